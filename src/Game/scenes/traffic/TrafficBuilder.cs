using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Fills the city's traffic group: the waypoint loops and the bot cars on them, the junction lights with their stop
/// zones, the signposted route with its turn hints and the gate barriers.
/// </summary>
/// <summary>What the traffic builder made, for the scene and for checks.</summary>
public sealed record TrafficParts(List<Waypoints> Cars, List<TrafficLight> Lights, List<GoLeft> TurnHints, List<Bariyer> Barriers);

public static class TrafficBuilder
{
    public const int Seed = 4127;
    /// <summary>Cars are not placed this close to a corner, so none starts in a junction or at a stop line.</summary>
    private const float ClearOfCorners = 30f;
    private const float MinimumGap = 14f;

    /// <summary>Half-widths of the openings in the police yard fence and the car park wall.</summary>
    public const float PoliceGateHalfWidth = 7f, CarParkGateHalfWidth = 6f;

    public static TrafficParts Build(Scene scene, Transform botCars, CityPlan plan) => Build(scene, botCars, plan, new TrafficLayout(plan));

    public static TrafficParts Build(Scene scene, Transform botCars, CityPlan plan, TrafficLayout layout)
    {
        var paint = new Material("Traffic paint", Color.white);
        var parts = new BotCarModels.Parts();
        var cars = new List<Waypoints>();
        var placed = new List<Vector3>();
        var horn = TrafficSounds.Horn();
        int carNumber = 0;

        var loops = Group(scene, botCars, "Loops");
        foreach (var loop in layout.Loops)
        {
            var group = new GameObject(scene, loop.Name, loops);
            var aims = loop.Waypoints(Waypoints.ReachRadius);
            var points = new GameObject?[aims.Length];
            for (int i = 0; i < points.Length; i++)
            {
                var wp = new GameObject(scene, "WP" + i, group.transform);
                wp.transform.position = aims[i];
                points[i] = wp;
            }
            foreach (var (kind, at, next) in Spawns(loop, placed))
            {
                var paintColor = BotCarModels.Paints[carNumber % BotCarModels.Paints.Length];
                var car = BotCarModels.Build(scene, botCars, $"BotCar {++carNumber} {kind}", kind, paintColor, parts);
                car.transform.SetPositionAndRotation(at, MathUtil.LookRotation(loop.Points[next] - at));
                var driver = car.GetComponent<Waypoints>()!;
                // Each car's list starts at the waypoint ahead of it: the loop is the same, only the first target differs.
                driver.waypoints = points.Skip(next).Concat(points.Take(next)).ToArray();
                driver.speed = driver.maxSpeed * 0.6f;
                // Bot cars keep to the inner lane; a car standing in it is passed through the kerb lane at their right.
                driver.passOffset = CityPlan.LaneWidth;
                var hornSource = car.AddComponent<AudioSource>();
                hornSource.clip = horn;
                hornSource.spatialBlend = 1f;
                hornSource.Group = SoundGroup.Ambient;
                driver.korna = hornSource;
                cars.Add(driver);
            }
        }

        var signals = Group(scene, botCars, "Signals");
        var lights = SignalBuilder.Build(scene, signals, layout, Seed);

        var signs = Group(scene, botCars, "Signs");
        var tick = TrafficSounds.Tick();
        var hints = new List<GoLeft>();
        for (int i = 0; i < layout.Route.Count; i++)
            hints.Add(TurnSignBuilder.Build(scene, signs, "TurnSign " + (i + 1), layout.Route[i], tick, paint).GetComponentInChildren<GoLeft>(true)!);

        var gates = Group(scene, botCars, "Barriers");
        var barriers = new List<Bariyer>
        {
            BarrierBuilder.Build(scene, gates, "PoliceBarrier", plan.PoliceGate.Position, -Forward(plan.PoliceGate.Yaw), PoliceGateHalfWidth, paint)
                .GetComponentInChildren<Bariyer>(true)!,
            BarrierBuilder.Build(scene, gates, "CarParkBarrier", plan.CarParkEntrance.Position, Forward(plan.CarParkEntrance.Yaw), CarParkGateHalfWidth, paint)
                .GetComponentInChildren<Bariyer>(true)!,
        };

        JunctionView(scene, signals, plan.JunctionAt(CityPlan.ParkIx, CityPlan.ParkIz).Position);
        return new TrafficParts(cars, lights, hints, barriers);
    }

    /// <summary>
    /// A camera over the busiest junction, by the police station and the park, left off. It has no place in play:
    /// its button is in no canvas, so only a scripted click ("BotCars/Signals/JunctionView") switches to it, for
    /// screenshots of the traffic.
    /// </summary>
    private static void JunctionView(Scene scene, Transform parent, Vector3 junction)
    {
        var view = new GameObject(scene, "JunctionView", parent);
        // High over the street south of the junction, looking down across the crossing and up the street beyond.
        view.transform.position = junction + new Vector3(3, 34, -44);
        view.transform.LookAt(junction + new Vector3(0, 0, 10));
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.depth = 100f;
        camera.enabled = false;
        view.AddComponent<Button>().onClick.AddListener(() => camera.enabled = true);
    }

    private static Vector3 Forward(float yaw) => Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, yaw, 0));

    /// <summary>A child group at the world origin, whatever the traffic group's own placement: parts are made in world coordinates.</summary>
    private static Transform Group(Scene scene, Transform parent, string name)
    {
        var g = new GameObject(scene, name, parent);
        g.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return g.transform;
    }

    /// <summary>
    /// Spreads a loop's cars evenly over its straight stretches, clear of the corners and of cars already placed on
    /// other loops. Yields each car's kind, its position and the index of the waypoint it heads for first.
    /// </summary>
    private static IEnumerable<(BotCarKind Kind, Vector3 At, int Next)> Spawns(TrafficLoop loop, List<Vector3> placed)
    {
        var p = loop.Points;
        // Straight stretches run from the last point of one corner (every fourth point, +3) to the start of the next.
        var straights = new List<(int From, int To, float Length)>();
        for (int i = 3; i < p.Length; i += 4)
        {
            int to = (i + 1) % p.Length;
            float usable = Vector3.Distance(p[i], p[to]) - 2 * ClearOfCorners;
            if (usable > 0) straights.Add((i, to, usable));
        }
        float total = straights.Sum(s => s.Length);
        for (int c = 0; c < loop.Cars.Length; c++)
        {
            float s = (c + 0.5f) / loop.Cars.Length * total;
            for (int attempt = 0; attempt < 20; attempt++, s = (s + MinimumGap) % total)
            {
                var (_, to, at) = Locate(straights, p, s);
                if (placed.Any(q => Vector3.Distance(q, at) < MinimumGap)) continue;
                placed.Add(at);
                yield return (loop.Cars[c], at, to);
                break;
            }
        }
    }

    private static (int From, int To, Vector3 At) Locate(List<(int From, int To, float Length)> straights, Vector3[] p, float s)
    {
        foreach (var (from, to, length) in straights)
        {
            if (s <= length)
            {
                var dir = Vector3.Normalize(p[to] - p[from]);
                return (from, to, p[from] + dir * (ClearOfCorners + s));
            }
            s -= length;
        }
        var last = straights[^1];
        return (last.From, last.To, p[last.To] - Vector3.Normalize(p[last.To] - p[last.From]) * ClearOfCorners);
    }
}
