using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>
/// Small headless scenes for the traffic tests. Frames are one physics step long (0.02 s), so every frame runs
/// exactly one physics step before its per-frame callbacks.
/// </summary>
public static class TrafficFixture
{
    public const float Step = Time.FixedStep;

    /// <summary>An engine with the scene loaded and started; no game time has passed yet.</summary>
    public static GameEngine Engine(Action<Scene> build)
    {
        var engine = Headless.Engine(build, "Traffic");
        engine.Tick(0f);
        return engine;
    }

    /// <summary>A bare driven body (kinematic, no colliders) at <paramref name="at"/>, facing +Z, with its waypoint loop.</summary>
    public static Waypoints Driver(Scene scene, Vector3 at, float speed, float maxSpeed, params Vector3[] points)
    {
        var car = new GameObject(scene, "Car") { tag = Tags.BotCar };
        car.transform.position = at;
        car.AddComponent<Rigidbody>().isKinematic = true;
        var driver = car.AddComponent<Waypoints>();
        driver.speed = speed;
        driver.maxSpeed = maxSpeed;
        driver.waypoints = Points(scene, points);
        return driver;
    }

    public static GameObject?[] Points(Scene scene, params Vector3[] points) =>
        points.Select((p, i) =>
        {
            var wp = new GameObject(scene, "WP" + i);
            wp.transform.position = p;
            return (GameObject?)wp;
        }).ToArray();

    /// <summary>A real bot car of the traffic, standing at <paramref name="at"/> facing +Z, with nowhere to drive.</summary>
    public static Waypoints BotCar(Scene scene, Vector3 at, BotCarKind kind = BotCarKind.Saloon)
    {
        var car = BotCarModels.Build(scene, null, "BotCar " + kind, kind, BotCarModels.Paints[0], new BotCarModels.Parts());
        car.transform.position = at;
        var driver = car.GetComponent<Waypoints>()!;
        driver.maxSpeed = 0f;
        return driver;
    }

    /// <summary>A 1 × 1.5 × 1 box carrying <paramref name="tag"/>: with a kinematic body (a car, a person) or as fixed scenery.</summary>
    public static GameObject Thing(Scene scene, string tag, Vector3 at, bool withBody = true)
    {
        var thing = new GameObject(scene, "Thing " + tag) { tag = tag };
        thing.transform.position = at;
        if (withBody)
        {
            var rb = thing.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            rb.useGravity = false;
        }
        var box = thing.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1.5f, 1f);
        box.center = new Vector3(0, 0.75f, 0);
        return thing;
    }

    /// <summary>The officer on foot as the traffic meets him: an upright capsule of his size, tagged "Oyuncu", on a kinematic body.</summary>
    public static CapsuleCollider Officer(Scene scene, Vector3 at)
    {
        var officer = new GameObject(scene, "Officer") { tag = Tags.Oyuncu };
        officer.transform.position = at;
        var rb = officer.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        var capsule = officer.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 1.1f, 0);
        capsule.radius = 0.3f;
        capsule.height = 1.5f;
        return capsule;
    }
}
