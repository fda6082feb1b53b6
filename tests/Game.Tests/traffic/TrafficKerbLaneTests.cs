using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>
/// The kerb lane is the player's: a police car driven straight down it, through its own controls, passes a bot car
/// turning right from the inner lane beside it without being touched, at a junction with lights and at a plain corner.
/// </summary>
public class TrafficKerbLaneTests
{
    private static readonly CityPlan Plan = new();
    private static readonly TrafficLayout City = new(Plan);
    private const float Frame = 1f / 60f;
    private const float Cruise = 10f;

    /// <summary>A loop's right turns: the index of each turn's first corner, the way in and the junction it is at.</summary>
    private static IEnumerable<(string Loop, int First, Vector3 In, Junction At)> Turns() =>
        City.Loops.SelectMany(l => Enumerable.Range(0, l.Points.Length / 4).Select(c =>
        {
            var p = l.Points;
            int first = 4 * c;
            var dIn = Vector3.Normalize(p[first] - p[(first + p.Length - 1) % p.Length]);
            return (l.Name, first, dIn, Plan.Junctions.MinBy(j => Vector3.Distance(j.Position, p[first]))!);
        }));

    private static bool Signalled(Junction j) => City.Signals.Any(s => s.Ix == j.Ix && s.Iz == j.Iz);

    [Theory]
    [InlineData(true, -3f, BotCarKind.Saloon)]
    [InlineData(true, 0f, BotCarKind.Saloon)]
    [InlineData(true, 3f, BotCarKind.Van)]
    [InlineData(false, -3f, BotCarKind.Van)]
    [InlineData(false, 0f, BotCarKind.Saloon)]
    [InlineData(false, 3f, BotCarKind.Saloon)]
    public void A_player_going_straight_in_the_kerb_lane_is_never_touched_by_a_bot_turning_right_beside_it(bool lights, float offset, BotCarKind kind)
    {
        var turn = Turns().First(t => Signalled(t.At) == lights);
        var right = CityPlan.RightOf(turn.In);
        var junction = turn.At.Position;
        // Along the way in, measured from the junction's centre; the lanes across it.
        float Along(Vector3 p) => Vector3.Dot(p - junction, turn.In);
        float Across(Vector3 p) => Vector3.Dot(p - junction, right);
        float kerbLane = CityPlan.LaneWidth * 1.5f;

        Waypoints? bot = null;
        GameObject? player = null;
        var engine = Headless.Engine(s =>
        {
            s.Physics.Deterministic = true;
            var ground = new GameObject(s, "Ground");
            ground.transform.position = new Vector3(0, CityPlan.RoadHeight - 0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(3000, 1, 3000);

            // The city's loops and lights, with one car on the turning loop.
            var loops = TrafficLayout.CityLoops.Select(l => l with { Cars = l.Name == turn.Loop ? [kind] : [] }).ToArray();
            var built = TrafficBuilder.Build(s, new GameObject(s, "BotCars").transform, Plan, new TrafficLayout(Plan, loops));
            // The bot car's way stays green while it comes.
            var light = built.Lights.SingleOrDefault(l => l.name == $"Junction {turn.At.Ix},{turn.At.Iz}");
            if (light != null)
            {
                int group = new Approach(turn.In).Group;
                light.greenTime = 1000f;
                light.offset = group * (light.greenTime + light.amberTime + light.clearTime);
            }

            bot = built.Cars.Single();
            var start = junction + right * (CityPlan.LaneWidth / 2) - turn.In * 90f;
            bot.transform.SetPositionAndRotation(start, MathUtil.LookRotation(turn.In));
            var wanted = s.Find($"BotCars/Loops/{turn.Loop}/WP{turn.First}");
            int from = Array.IndexOf(bot.waypoints!, wanted);
            bot.waypoints = bot.waypoints!.Skip(from).Concat(bot.waypoints!.Take(from)).ToArray();
            bot.speed = 0f;

            player = s.Instantiate(CarTemplates.Get(0), junction + right * kerbLane - turn.In * (90f - offset), MathUtil.LookRotation(turn.In));
        });
        engine.Run(2);
        var controller = player!.GetComponent<VehicleController2017>()!;
        var shell = player.transform.Find(Paths.InCar.Cube)!.gameObject.GetComponent<BoxCollider>()!;
        var hull = bot!.gameObject.GetComponents<BoxCollider>().First(b => !b.isTrigger);

        bool escorting = true;
        float worstHeading = 0f, worstDrift = 0f, deepest = 0f;
        for (int f = 0; f < 60 * 40 && Along(player.transform.position) < 60f; f++)
        {
            var p = player.transform.position;
            float v = Vector3.Dot(controller.velocity, turn.In);
            // Beside the bot until it nears its turn, then straight on at a steady speed whatever the bot does.
            if (Along(bot.transform.position) > -22f) escorting = false;
            float target = escorting ? MathUtil.Clamp(bot.speed + 0.8f * (Along(bot.transform.position) + offset - Along(p)), 0f, 14f) : Cruise;
            var forward = player.transform.forward;
            float heading = MathF.Atan2(Vector3.Dot(forward, right), Vector3.Dot(forward, turn.In));
            float steer = MathUtil.Clamp(-0.25f * (Across(p) - kerbLane) - 2f * heading, -1f, 1f);
            controller.Move(v < target - 0.2f ? 1f : 0f, steer, false);
            engine.Tick(Frame);

            if (!escorting)
            {
                worstHeading = Math.Max(worstHeading, MathF.Abs(heading) * MathUtil.Rad2Deg);
                worstDrift = Math.Max(worstDrift, MathF.Abs(Across(p) - kerbLane));
            }
            deepest = Math.Max(deepest, Footprint.Depth(new Footprint(shell), new Footprint(hull)));
        }

        Assert.True(Along(player.transform.position) >= 60f, "the player car never got through the junction");
        Assert.True(deepest <= TrafficProbe.Tolerance, $"the bot car reached {deepest:0.00} m into the player's car");
        Assert.True(worstHeading < 5f, $"the player car was turned {worstHeading:0.0}° off its way");
        Assert.True(worstDrift < 1f, $"the player car was pushed {worstDrift:0.00} m out of its lane");

        // The bot car waited for the player and then made its turn.
        var outWay = right;
        Assert.True(engine.RunUntil(() => Vector3.Dot(bot.transform.position - junction, outWay) > 15f, 60 * 30, Frame), "the bot car never made its turn");
        Assert.True(Vector3.Dot(bot.transform.forward, outWay) > 0.95f);
    }
}
