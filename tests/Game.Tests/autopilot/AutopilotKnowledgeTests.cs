using System.Reflection;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>The autopilot drives on what a player has: a view of plain values, and nothing of the scene behind it.</summary>
public class AutopilotKnowledgeTests
{
    /// <summary>Every type a value of <paramref name="root"/> can hold, field by field, that opens a way into the scene.</summary>
    private static List<string> WaysIntoTheScene(Type root)
    {
        var found = new List<string>();
        var seen = new HashSet<Type>();
        void Walk(Type t, string path)
        {
            if (!seen.Add(t)) return;
            if (Opens(t)) { found.Add($"{path}: {t.Name}"); return; }
            if (t.IsPrimitive || t.IsEnum || t == typeof(string)) return;
            if (t.IsArray) { Walk(t.GetElementType()!, path + "[]"); return; }
            foreach (var arg in t.IsGenericType ? t.GetGenericArguments() : []) Walk(arg, $"{path}<{arg.Name}>");
            // What a collection of the standard library holds is named by its type arguments, walked above.
            if (t.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return;
            for (var c = t; c != null && c != typeof(object); c = c.BaseType)
                foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    Walk(f.FieldType, path + "." + f.Name);
        }
        Walk(root, root.Name);
        return found;
    }

    private static bool Opens(Type t) =>
        t == typeof(object) || typeof(Delegate).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) ||
        t == typeof(GameObject) || t == typeof(Scene) || t == typeof(GameEngine) || (t.Namespace == "CityPatrol.Engine" && !t.IsValueType);

    private sealed class PeekingView
    {
        public List<Sighting> fair = new();
        private readonly Dictionary<int, Waypoints> _criminalsLoop = new();
        public float CriminalCap() => _criminalsLoop.Count;
    }

    [Fact]
    public void The_view_and_the_mission_driver_hold_plain_values_only()
    {
        Assert.Empty(WaysIntoTheScene(typeof(PlayerView)));
        Assert.Empty(WaysIntoTheScene(typeof(MissionDriver)));
        Assert.Empty(WaysIntoTheScene(typeof(AutopilotCar)));
        // The check sees a driver's waypoints however deep they hide.
        Assert.Equal(["PeekingView._criminalsLoop<Waypoints>: Waypoints"], WaysIntoTheScene(typeof(PeekingView)));
    }

    [Fact]
    public void A_pursuit_is_won_by_ramming_the_criminal_car_it_saw_from_behind()
    {
        var engine = FullGame.Open(SceneNames.Missions, Headless.Store((Keys.startGame, Keys.Mode.Missions), (Keys.LevelID, 1), (Keys.KontrollerFirst, 1)), 2, options: new GameOptions(Autopilot: true));
        var pilot = engine.ActiveScene!.FindObjectOfType<Autopilot>()!;
        var criminal = engine.ActiveScene.FindWithTag(Tags.SucluCar)!;
        float closestBehind = float.MaxValue;
        for (int frame = 0; frame < 60 * 120 && pilot.outcome == null; frame++)
        {
            engine.Tick(1f / 60f);
            var police = engine.ActiveScene.FindWithTag(Tags.Player)!.transform;
            var gap = criminal.transform.position - police.position;
            // Behind: the criminal car ahead of the police car and going the same way.
            if (System.Numerics.Vector3.Dot(gap, police.forward) > 0 && System.Numerics.Vector3.Dot(criminal.transform.forward, police.forward) > 0.7f)
                closestBehind = MathF.Min(closestBehind, gap.Length());
        }
        Assert.NotNull(pilot.outcome);
        Assert.True(pilot.outcome!.Won, pilot.outcome.Reason);
        Assert.True(closestBehind < 8f, $"never closer than {closestBehind:0} m behind the criminal car");
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
