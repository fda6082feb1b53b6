using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

/// <summary>
/// Small headless mission scenes: a player's car (a real police car copy on flat ground), and whatever judge the
/// test puts in front of it. Frames are one physics step long, so every frame runs exactly one step.
/// </summary>
public sealed class MissionFixture
{
    public const float Step = Time.FixedStep;

    public GameEngine Engine = null!;
    public GameObject Car = null!;
    public Scene Scene => Engine.ActiveScene!;
    public PreferenceStore Prefs => Engine.Prefs;
    public Rigidbody CarBody => Car.GetComponent<Rigidbody>()!;

    /// <param name="build">adds the level's objects; the car stands at the origin facing +Z</param>
    public static MissionFixture Build(Action<Scene> build, params (string Key, int Value)[] prefs)
    {
        var f = new MissionFixture();
        f.Engine = Headless.Engine(s =>
        {
            DrivingFixture.Ground(s, 2000);
            f.Car = s.Instantiate(CarTemplates.Get(0), Vector3.Zero, Quaternion.Identity);
            build(s);
        }, SceneNames.Missions, Headless.Store(prefs));
        f.Engine.Scenes.Register(SceneNames.GameOver, _ => { });
        f.Engine.Tick(Step);
        return f;
    }

    public void Steps(int count) => Engine.Steps(count);

    /// <summary>Holds the gas down until the condition holds; fails the test if it never does.</summary>
    public void DriveUntil(Func<bool> condition, int maxSteps = 1500)
    {
        var controller = Car.GetComponent<VehicleController2017>()!;
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return;
            controller.Move(1f, 0f, false);
            Engine.Tick(Step);
        }
        Assert.Fail("the car never got there");
    }

    /// <summary>A hidden panel to be shown by a judge.</summary>
    public static GameObject Panel(Scene s, string name)
    {
        var p = new GameObject(s, name);
        p.SetActive(false);
        return p;
    }

    /// <summary>A label as the judges write it.</summary>
    public static Text Label(Scene s, string name) => new GameObject(s, name).AddComponent<Text>();

    /// <summary>A standing body at <paramref name="at"/> with a solid box, tagged.</summary>
    public static GameObject Block(Scene s, string name, Vector3 at, string tag = "Untagged", bool kinematic = true)
    {
        var o = new GameObject(s, name) { tag = tag };
        o.transform.position = at;
        var rb = o.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(2f, 1.5f, 4f);
        box.center = new Vector3(0, 0.75f, 0);
        return o;
    }
}
