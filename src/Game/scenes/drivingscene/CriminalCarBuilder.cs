using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The criminal car of a pursuit level: a low black-and-magenta coupé with a rear wing, unlike any car of the traffic,
/// driving its own clockwise loop in the kerb lane, with the smoke it gives off when rammed and a green marker over it.
/// </summary>
public static class CriminalCarBuilder
{
    public static readonly Color Paint = new(0.78f, 0.05f, 0.5f);
    private static readonly Color Wing = new(0.08f, 0.08f, 0.09f);

    public sealed record Built(GameObject Car, Waypoints Driver, GameObject Marker, ParticleSystem Smoke);

    public static Built Build(Scene s, Transform level, CityPlan plan, CriminalLoop loop, BotCarModels.Parts parts, MissionProps.Looks looks)
    {
        var points = LoopPoints(plan, loop);
        var route = new GameObject(s, "SucluWaypoints", level);
        var wps = new GameObject?[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            wps[i] = new GameObject(s, "WP" + i, route.transform);
            wps[i]!.transform.position = points[i];
        }

        var car = BotCarModels.Build(s, level, "SucluCar", BotCarKind.Saloon, Paint, parts);
        car.tag = Tags.SucluCar;
        var dress = new MeshBuilder("SucluCar dress");
        var k = BotCarModels.Of(BotCarKind.Saloon);
        dress.AddBox(new Vector3(0, 1.05f, -k.Length / 2 + 0.35f), new Vector3(k.Width - 0.1f, 0.08f, 0.45f), Wing);
        foreach (float x in new[] { -0.7f, 0.7f })
            dress.AddBox(new Vector3(x, 0.8f, -k.Length / 2 + 0.35f), new Vector3(0.08f, 0.27f, 0.3f), Wing);
        dress.AddBox(new Vector3(0, 0.86f, 0.6f), new Vector3(0.45f, 0.02f, 2.6f), Wing);
        MeshParts.Show(s, car.transform, "Dress", dress, looks.paint);

        // It starts at the loop's south-east straight, heading for the next corner.
        int first = 15 % points.Length;
        car.transform.SetPositionAndRotation(points[first] + Vector3.UnitX * 40f, MathUtil.LookRotation(-Vector3.UnitX));
        var driver = car.GetComponent<Waypoints>()!;
        driver.waypoints = wps.Skip(first).Concat(wps.Take(first)).ToArray();
        driver.maxSpeed = loop.Speed;
        driver.speed = loop.Speed * 0.5f;
        driver.DonusHizi = 6f;

        var marker = Marker(s, car.transform, "Yesil", MissionPalette.FinishGreen, looks);
        var smoke = Smoke(s, car.transform, new Vector3(0, 1.1f, k.Length / 2 - 0.6f));
        return new Built(car, driver, marker, smoke);
    }

    /// <summary>A glowing diamond over a car with a tall beam above it, so the car a player is after shows across the city.</summary>
    public static GameObject Marker(Scene s, Transform car, string name, Color colour, MissionProps.Looks looks)
    {
        var marker = new GameObject(s, name, car);
        marker.transform.localPosition = new Vector3(0, 4.2f, 0);
        var diamond = new MeshBuilder(name);
        diamond.AddFrustum(new Vector3(0, -0.9f, 0), 0.05f, 0.8f, 0.9f, 4, colour);
        diamond.AddFrustum(Vector3.Zero, 0.8f, 0.05f, 0.9f, 4, colour);
        MeshParts.Show(s, marker.transform, "Mesh", diamond, looks.Beam(colour));
        var beam = new MeshBuilder(name + " beam");
        beam.AddFrustum(new Vector3(0, 1.2f, 0), 0.6f, 0.3f, 60f, 8, Color.white);
        MeshParts.Show(s, marker.transform, "Beam", beam, looks.Beam(colour));
        return marker;
    }

    /// <summary>The smoke a wrecked car gives off from under its bonnet, made still.</summary>
    public static ParticleSystem Smoke(Scene s, Transform car, Vector3 at)
    {
        var smokeAt = new GameObject(s, "Duman", car);
        smokeAt.transform.localPosition = at;
        var smoke = smokeAt.AddComponent<ParticleSystem>();
        // A thick plume that climbs above both cars, so it shows from the chase camera behind the police car.
        smoke.Rate = 16f;
        smoke.Lifetime = 3f;
        smoke.StartSize = 0.9f;
        smoke.EndSize = 5f;
        smoke.RiseSpeed = 4.5f;
        smoke.MaxParticles = 48;
        smoke.Color = new Color(0.16f, 0.16f, 0.17f, 0.9f);
        return smoke;
    }

    /// <summary>
    /// The loop's points clockwise (north up the west side), in the kerb lane: at each corner the end of the straight,
    /// the middle of a quarter turn and the start of the next straight.
    /// </summary>
    public static Vector3[] LoopPoints(CityPlan plan, CriminalLoop l)
    {
        var corners = new (int Ix, int Iz, Vector3 In, Vector3 Out)[]
        {
            (l.Ix0, l.Iz0, -Vector3.UnitX, Vector3.UnitZ),
            (l.Ix0, l.Iz1, Vector3.UnitZ, Vector3.UnitX),
            (l.Ix1, l.Iz1, Vector3.UnitX, -Vector3.UnitZ),
            (l.Ix1, l.Iz0, -Vector3.UnitZ, -Vector3.UnitX),
        };
        float lane = StreetRoute.KerbLane;
        const float cut = 16f;
        var points = new List<Vector3>();
        foreach (var (ix, iz, dIn, dOut) in corners)
        {
            var j = plan.JunctionAt(ix, iz).Position;
            var inSide = CityPlan.RightOf(dIn) * lane;
            var outSide = CityPlan.RightOf(dOut) * lane;
            var a = j - dIn * cut + inSide;
            var c = j + dOut * cut + outSide;
            points.Add(a);
            points.Add((a + c) / 2 + (inSide + outSide) * 0.15f);
            points.Add(c);
            points.Add(j + dOut * (CityPlan.BlockPitch / 2) + outSide);
        }
        return points.ToArray();
    }
}
