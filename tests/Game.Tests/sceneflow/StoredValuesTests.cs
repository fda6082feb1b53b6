using System.Numerics;
using System.Reflection;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

/// <summary>
/// A save edited by hand, or written by an older or newer game, can hold any int32 under any key. Every scene and
/// every driving mode must start and run on such a save without a fault.
/// </summary>
public class StoredValuesTests
{
    public static readonly int[] OddValues = [int.MinValue, -1, 0, 2, 3, 15, 99, int.MaxValue];

    /// <summary>Every key the game stores: the named ones and the per-car ones.</summary>
    public static IEnumerable<string> AllKeys() =>
        typeof(Keys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(0, 8).SelectMany(n => new[] { Keys.Car(n), Keys.CarColor(n) }));

    public static TheoryData<string, int, int> Stops()
    {
        var data = new TheoryData<string, int, int>();
        foreach (int value in OddValues)
        {
            data.Add(SceneNames.Garage, value, value);
            data.Add(SceneNames.GameOver, value, value);
            // The driving scene in each mode, and in a mode that is none of them (laid out as free drive).
            foreach (int mode in new[] { 1, 2, 3, 4, value })
                data.Add(SceneNames.Missions, mode, value);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void Every_scene_and_mode_runs_on_a_save_with_every_key_at_an_odd_value(string scene, int mode, int value)
    {
        var prefs = PreferenceStore.InMemory();
        foreach (var key in AllKeys()) prefs.SetInt(key, value);
        prefs.SetInt(Keys.startGame, mode);
        var engine = FullGame.Open(scene, prefs, 150);


        Assert.Equal(0, engine.Log.Count(LogLevel.Error));
        foreach (var body in engine.ActiveScene!.FindObjectsOfType<Rigidbody>())
            Assert.True(Finite(body.position) && Finite(body.velocity), $"{body.gameObject.Path} at {body.position}");
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
