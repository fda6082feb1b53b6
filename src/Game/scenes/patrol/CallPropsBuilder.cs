using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Dispatch's things in the city, built once and hidden: a few ordinary-looking cars for the calls that chase a car
/// (each with its ring of waypoints, the marker its call shows over it and the smoke of a rammed car), and a crash
/// scene of two cars at odd angles by the kerb with cones before them and smoke over them.
/// </summary>
public static class CallPropsBuilder
{
    private static readonly (BotCarKind Kind, Color Paint)[] Cars =
    [
        (BotCarKind.Saloon, new Color(0.85f, 0.85f, 0.87f)),
        (BotCarKind.Hatchback, new Color(0.72f, 0.1f, 0.1f)),
        (BotCarKind.Saloon, new Color(0.1f, 0.25f, 0.6f)),
    ];

    public static List<CallCar> BuildCars(Scene s, Transform parent, CityPlan plan, MissionProps.Looks looks)
    {
        var parts = new BotCarModels.Parts();
        var cars = new List<CallCar>();
        for (int i = 0; i < Cars.Length; i++)
        {
            var (kind, paint) = Cars[i];
            string name = "CallCar " + (i + 1);
            var car = BotCarModels.Build<CallCarDriver>(s, parent, name, kind, paint, parts);
            var ring = new GameObject(s, name + " Ring", parent);
            var points = new GameObject?[StreetRunner.RingSize];
            for (int k = 0; k < points.Length; k++) points[k] = new GameObject(s, "WP" + k, ring.transform);
            var driver = car.GetComponent<CallCarDriver>()!;
            driver.waypoints = points;
            driver.DonusHizi = 6f;
            var runner = car.AddComponent<StreetRunner>();
            runner.driver = driver;
            runner.plan = plan;
            var call = car.AddComponent<CallCar>();
            call.runner = runner;
            call.driver = driver;
            call.marker = CriminalCarBuilder.Marker(s, car.transform, "Marker", MissionPalette.CallColour, looks);
            call.smoke = CriminalCarBuilder.Smoke(s, car.transform, new Vector3(0, 1.1f, BotCarModels.Of(kind).Length / 2 - 0.6f));
            cars.Add(call);
        }
        return cars;
    }

    /// <summary>The crash scene, its middle in the kerb lane and facing the way of that lane's traffic.</summary>
    public static AccidentScene BuildAccident(Scene s, Transform parent)
    {
        var root = new GameObject(s, "Accident", parent);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var look = new MeshBuilder("Accident");
        // One car slewed across the lane, the one that ran into it nose-first against the kerb; x is toward the kerb.
        Wreck(s, root.transform, look, BotCarKind.Saloon, BotCarModels.Paints[1], new Vector3(-0.2f, 0, 2.5f), 28f);
        Wreck(s, root.transform, look, BotCarKind.Hatchback, BotCarModels.Paints[6], new Vector3(0.7f, 0, -3.6f), 128f);
        var glass = new Color(0.55f, 0.65f, 0.72f);
        for (int i = 0; i < 7; i++)
            look.AddBox(new Vector3(-1.2f + 0.37f * i, 0.02f, -0.6f + 0.23f * (i % 3)), new Vector3(0.16f, 0.02f, 0.12f), glass);
        var orange = new Color(1f, 0.42f, 0.05f);
        // Cones along the lane line beside the wrecks, keeping the traffic of the next lane off them.
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3(-CityPlan.LaneWidth / 2 - 0.2f, 0, -12f + 4.5f * i);
            look.AddBox(at, new Vector3(0.5f, 0.06f, 0.5f), orange);
            look.AddFrustum(at, 0.22f, 0.04f, 0.75f, 10, orange);
            look.AddFrustum(at + new Vector3(0, 0.38f, 0), 0.14f, 0.1f, 0.12f, 10, Color.white);
        }
        MeshParts.Show(s, root.transform, "Look", look, new Material("Accident paint", Color.white));
        var scene = root.AddComponent<AccidentScene>();
        scene.smoke = CriminalCarBuilder.Smoke(s, root.transform, new Vector3(-0.2f, 1.1f, 4.2f));
        return scene;
    }

    /// <summary>A standing car at an angle, tipped a little, with its solid box.</summary>
    private static void Wreck(Scene s, Transform root, MeshBuilder look, BotCarKind kind, Color paint, Vector3 at, float yaw)
    {
        var k = BotCarModels.Of(kind);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 3f * MathF.PI / 180f);
        look.AddMesh(BotCarModels.ParkedLook(kind, paint), Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), Color.white);
        var solid = new GameObject(s, "Wreck " + kind, root);
        solid.transform.localPosition = at;
        solid.transform.localRotation = turn;
        var box = solid.AddComponent<BoxCollider>();
        box.size = new Vector3(k.Width, k.Height - 0.2f, k.Length);
        box.center = new Vector3(0, k.Height / 2 + 0.1f, 0);
    }
}
