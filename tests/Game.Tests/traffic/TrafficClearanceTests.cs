using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>
/// A bot car's sensor looks along its way, no wider than a small car: the side of a bus, and the body of any car
/// swinging round a corner, sweep where it does not look. The police car or the officer standing there is never
/// driven into: the bot car stops short, the margin away.
/// </summary>
public class TrafficClearanceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>North up x = 0, a right turn of radius 4 round (4, 0, 0) at z = 0, then east along z = 4.</summary>
    private static readonly TrafficLoop Corner = new("Corner",
    [
        new(0, 0, -200), new(0, 0, 0), new(4 - 4 * MathF.Cos(MathF.PI / 6), 0, 4 * MathF.Sin(MathF.PI / 6)),
        new(4 - 4 * MathF.Cos(MathF.PI / 3), 0, 4 * MathF.Sin(MathF.PI / 3)), new(4, 0, 4), new(200, 0, 4),
    ], []);

    /// <summary>Where the corner's path is half way round, and the way toward the middle of its curve.</summary>
    private static readonly Vector3 TurnMiddle = new(4 - 4 / MathF.Sqrt(2), 0, 4 / MathF.Sqrt(2)), Inward = Vector3.Normalize(new Vector3(1, 0, -1));

    public static TheoryData<string, BotCarKind, bool, Vector3, float> Cases => new()
    {
        // The police car's side a hand's breadth into the lane: inside a bus's width, outside its sensor.
        { "a bus passing the police car", BotCarKind.Bus, true, new(BotCarModels.Of(BotCarKind.Bus).Width / 2 + 0.75f, 0, -100), 0f },
        { "a bus passing the officer", BotCarKind.Bus, false, new(BotCarModels.Of(BotCarKind.Bus).Width / 2 + 0.1f, 0, -100), 0f },
        // A bus turned round its middle swings its tail out over the oncoming lane.
        { "a bus turning right past the officer in the oncoming lane", BotCarKind.Bus, false, new(-1.6f, 0, -4f), 0f },
        { "a bus turning right past the police car in the oncoming lane", BotCarKind.Bus, true, new(-2.1f, 0, -6.5f), 180f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bot_car_stops_short_of_the_police_car_or_the_officer_beside_its_way(string what, BotCarKind kind, bool policeCar, Vector3 at, float yaw)
    {
        // The same drive with nobody there sweeps through the spot: the case is one the sensor alone would miss.
        var free = Drive(kind, policeCar, at, yaw, standing: false);
        Assert.True(free.Deepest > 0.1f, $"{what}: the bot car only reaches {free.Deepest:0.00} m into the spot (less than 0: apart)");
        Assert.True(free.Reached, $"{what}: the bot car never got past the spot");

        var held = Drive(kind, policeCar, at, yaw, standing: true);
        Assert.True(held.Deepest < -PlayerClearance.Margin + 0.01f, $"{what}: the bot car reached {held.Deepest:0.00} m into it (less than 0: apart)");
        Assert.False(held.Reached, $"{what}: the bot car got past");
    }

    private static void Untag(Transform t)
    {
        t.gameObject.tag = "Untagged";
        foreach (var child in t.Children) Untag(child);
    }

    private sealed record Run(float Deepest, bool Reached);

    /// <summary>
    /// Thirty seconds of a bot car driving the corner's way from 60 m south of it, with the police car or the officer
    /// at <paramref name="at"/> (or, not standing there, a shape of the same footprint that no car heeds).
    /// </summary>
    private static Run Drive(BotCarKind kind, bool policeCar, Vector3 at, float yaw, bool standing)
    {
        Waypoints? bot = null;
        Collider? there = null;
        var engine = Headless.Engine(s =>
        {
            var ground = new GameObject(s, "Ground");
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(1000, 1, 1000);
            var car = BotCarModels.Build(s, null, "BotCar " + kind, kind, BotCarModels.Paints[0], new BotCarModels.Parts());
            car.transform.position = new Vector3(0, 0, -160);
            bot = car.GetComponent<Waypoints>()!;
            bot.waypoints = TrafficFixture.Points(s, Corner.Waypoints(Waypoints.ReachRadius).Skip(1).ToArray());
            bot.speed = bot.maxSpeed;
            bot.passOffset = CityPlan.LaneWidth;

            var rotation = MathUtil.Euler(0, yaw, 0);
            if (policeCar)
            {
                var police = s.Instantiate(CarTemplates.Get(0), at, rotation);
                police.GetComponent<Rigidbody>()!.FreezePosition = true;
                there = police.transform.Find(Paths.InCar.Cube)!.gameObject.GetComponent<BoxCollider>();
            }
            else there = TrafficFixture.Officer(s, at);
            if (!standing) Untag(there!.transform.root);
        });
        engine.Run(1);
        var hull = bot!.gameObject.GetComponents<BoxCollider>().First(b => !b.isTrigger);
        float deepest = float.NegativeInfinity;
        bool reached = false;
        for (int f = 0; f < 60 * 30; f++)
        {
            engine.Tick(Frame);
            Footprint.Of(there!, out var print);
            deepest = Math.Max(deepest, Footprint.Depth(new Footprint(hull), print));
            var p = bot.transform.position;
            reached |= p.Z > at.Z + 12f || p.X > at.X + 12f;
        }
        return new Run(deepest, reached);
    }
}
