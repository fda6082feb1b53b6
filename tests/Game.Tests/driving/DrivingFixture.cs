using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>A car copy on a big flat ground, optionally with a wall or barrier ahead, ticking at 60 frames a second.</summary>
public sealed class DrivingFixture
{
    public GameEngine Engine = null!;
    public GameObject Car = null!;
    public VehicleController2017 Controller => Car.GetComponent<VehicleController2017>()!;
    public Rigidbody Body => Car.GetComponent<Rigidbody>()!;
    public Scene ActiveScene => Engine.ActiveScene!;
    /// <summary>Metres a second, whichever way the car goes.</summary>
    public float Speed => Body.velocity.Length();
    /// <summary>Where the car points, in degrees (0 = +Z, 90 = +X).</summary>
    public float Heading
    {
        get
        {
            var fw = Car.transform.forward;
            return MathF.Atan2(fw.X, fw.Z) * MathUtil.Rad2Deg;
        }
    }

    public static DrivingFixture Flat(int carId = 0, Action<Scene>? more = null, PreferenceStore? prefs = null)
    {
        var f = new DrivingFixture();
        f.Engine = Headless.Engine(s =>
        {
            Ground(s);
            more?.Invoke(s);
            f.Car = s.Instantiate(CarTemplates.Get(carId), Vector3.Zero, Quaternion.Identity);
        }, SceneNames.Missions, prefs);
        f.Engine.Run(30);
        return f;
    }

    /// <summary>Car <paramref name="carId"/> with the driving input on a big flat ground, driven by the keys as a keyboard player drives it.</summary>
    public static DrivingFixture OnKeys(int carId)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.CarID, carId);
        var f = new DrivingFixture();
        f.Engine = Headless.Engine(s =>
        {
            Ground(s);
            DrivingRig.Build(s, Vector3.Zero, Quaternion.Identity);
        }, SceneNames.Missions, prefs);
        f.Engine.Run(30);
        f.Car = f.ActiveScene.FindObjectOfType<VehicleController2017>()!.gameObject;
        return f;
    }

    /// <summary>Flat ground <paramref name="size"/> metres square with its top at y = 0, in a scene whose physics repeats exactly.</summary>
    public static void Ground(Scene s, float size = 3000)
    {
        s.Physics.Deterministic = true;
        var g = new GameObject(s, "Ground");
        g.transform.position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
    }

    /// <summary>Every police car copied into the scene being built, in a row along +X ten metres apart, in car order.</summary>
    public static List<GameObject> LineUp(Scene s) =>
        Enumerable.Range(0, CarTemplates.Count).Select(n => s.Instantiate(CarTemplates.Get(n), new Vector3(n * 10, 0, 0), Quaternion.Identity)).ToList();

    public void Run(int frames) => Engine.Run(frames);
    public void Drive(float throttle, float steer = 0f, bool hand = false) => Controller.Move(throttle, steer, hand);

    /// <summary>Runs until the condition holds; fails the test if it never does.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Engine.Run(1);
        }
        Assert.Fail("condition never held");
        return -1;
    }
}
