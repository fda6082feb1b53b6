using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;
using Xunit.Abstractions;

namespace CityPatrol.Tests;

/// <summary>Ten minutes of free drive with nobody at the wheel: the traffic must keep flowing by itself.</summary>
public class TrafficSoakTests(ITestOutputHelper output)
{
    private const float GameSeconds = 600f;
    private const float MinimumDistance = 200f;

    [Fact]
    public void Ten_minutes_of_traffic_with_the_player_parked_at_the_start_never_overlap_stop_for_a_crossing_way_or_lock_up()
    {
        var plan = new CityPlan();
        TrafficParts? built = null;
        BoxCollider? playerBody = null;
        var engine = TrafficFixture.Engine(s =>
        {
            var group = new GameObject(s, "BotCars");
            built = TrafficBuilder.Build(s, group.transform, plan);
            // The player's car waits at its free-drive start in the kerb lane, nobody touching the controls.
            var player = TrafficFixture.Thing(s, Tags.Player, plan.FreeSpawn.Position);
            player.transform.rotation = MathUtil.Euler(0, plan.FreeSpawn.Yaw, 0);
            player.transform.localScale = new Vector3(2f, 1f, 4.5f);
            playerBody = player.GetComponent<BoxCollider>();
        });
        var cars = built!.Cars;
        var probe = new TrafficProbe(cars, built.Lights, plan, [playerBody!]);
        int n = cars.Count;
        var last = cars.Select(c => c.transform.position).ToArray();
        var distance = new double[n];
        const float frame = 1f / 60f;
        int frames = (int)(GameSeconds / frame);
        for (int f = 0; f < frames; f++)
        {
            engine.Tick(frame);
            probe.Sample(frame);
            for (int i = 0; i < n; i++)
            {
                var p = cars[i].transform.position;
                distance[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
            }
        }

        for (int m = 0; m < probe.Minutes.Count; m++)
        {
            var minute = probe.Minutes[m];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"minute {m + 1,2}: {minute.Overlaps} overlaps, {minute.JunctionStops} stops in junctions ({minute.CrossingStops} for a crossing bar), longest stand-still {minute.LongestStill,4:0.0} s, moving {minute.MovingShare:P0}"));
        }
        foreach (var incident in probe.Incidents) output.WriteLine(incident);
        string summary = probe.Summary() + string.Create(CultureInfo.InvariantCulture, $", least distance {distance.Min():0} m");
        output.WriteLine(summary);
        Console.WriteLine("traffic soak: " + summary);

        string why = summary + Environment.NewLine + string.Join(Environment.NewLine, probe.Incidents);
        Assert.True(n >= 24);
        Assert.True(probe.Overlaps == 0, why);
        Assert.True(probe.CrossingStops == 0, why);
        Assert.True(probe.LongestStandStill <= built.Lights[0].cycle, why);
        Assert.All(distance, d => Assert.True(d >= MinimumDistance, summary));
    }

    /// <summary>Where the player's car is left for a minute, and where the officer stands meanwhile.</summary>
    private sealed record Spot(string What, Vector3 Car, Vector3 CarFacing, Vector3 Officer);

    /// <summary>
    /// Ten places on the busiest loops, two on each of five straights and the turn at their end: the police car in a
    /// bot lane, in the kerb lane beside it and beside a car waiting to turn, nosed into a bot lane from the kerb lane,
    /// across both lanes, at a stop line, on a turn's path and in the middle of a junction; the officer meanwhile just
    /// inside a bot lane's edge, or inside the corner a turning car sweeps round, each where a bus's side passes him
    /// outside the reach of its sensor.
    /// </summary>
    private static List<Spot> Spots(CityPlan plan, TrafficLayout layout)
    {
        var spots = new List<Spot>();
        float lane = CityPlan.LaneWidth;
        foreach (var (loop, straight) in new[] { (0, 0), (1, 1), (7, 2), (3, 3), (7, 0) })
        {
            var p = layout.Loops[loop].Points;
            int n = p.Length, first = 4 * straight + 4;
            Vector3 from = p[(first - 1) % n], to = p[first % n];
            var along = Vector3.Normalize(to - from);
            var right = CityPlan.RightOf(along);
            float length = Vector3.Distance(from, to);
            var junction = plan.Junctions.MinBy(j => Vector3.Distance(j.Position, to))!.Position;
            var turnMiddle = p[(first + 1) % n];
            var turnWay = Vector3.Normalize(p[(first + 2) % n] - p[first % n]);
            float stopLine = Vector3.Dot(junction - to, along) - TrafficLayout.StopLine - 3f;
            var laneEdge = from + along * (length * 0.3f) + right * (lane / 2 - 0.45f);
            // The turn's path circles this point; the officer stands a little inside the path's curve.
            var turnCentre = to + right * TrafficLayout.TurnRadius;
            var insideCorner = turnCentre + Vector3.Normalize(along - right) * (TrafficLayout.TurnRadius - 1.35f);
            string name = layout.Loops[loop].Name;
            spots.AddRange(straight switch
            {
                0 =>
                [
                    new Spot($"{name}: in the bot lane mid-block", from + along * length / 2, along, insideCorner),
                    new Spot($"{name}: in the kerb lane beside a car waiting to turn", to - along * 6f + right * lane, along, laneEdge),
                ],
                1 =>
                [
                    new Spot($"{name}: nosed into the bot lane from the kerb lane", from + along * length / 2 + right * 2.75f, Vector3.Normalize(along - right * 0.47f), insideCorner),
                    new Spot($"{name}: on a turn's path", turnMiddle, turnWay, laneEdge),
                ],
                2 =>
                [
                    new Spot($"{name}: across both lanes", from + along * length * 0.4f + right * (lane / 2), Vector3.Normalize(along + right * 0.4f), insideCorner),
                    new Spot($"{name}: at the stop line", to + along * stopLine, along, laneEdge),
                ],
                _ =>
                [
                    new Spot($"{name}: in the kerb lane mid-block", from + along * length * 0.6f + right * lane, along, insideCorner),
                    new Spot($"{name}: in the middle of a junction", junction, Vector3.Normalize(along + right), laneEdge),
                ],
            });
        }
        return spots;
    }

    [Fact]
    public void Ten_minutes_with_the_police_car_parked_in_lanes_and_at_junctions_and_the_officer_in_the_road_no_bot_car_overlaps_either()
    {
        var plan = new CityPlan();
        var layout = new TrafficLayout(plan);
        var spots = Spots(plan, layout);
        TrafficParts? built = null;
        GameObject? car = null;
        CapsuleCollider? officer = null;
        var engine = TrafficFixture.Engine(s =>
        {
            var ground = new GameObject(s, "Ground");
            ground.transform.position = new Vector3(0, CityPlan.RoadHeight - 0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(6000, 1, 6000);
            built = TrafficBuilder.Build(s, new GameObject(s, "BotCars").transform, plan, layout);
            car = s.Instantiate(CarTemplates.Get(0), plan.FreeSpawn.Position, MathUtil.Euler(0, plan.FreeSpawn.Yaw, 0));
            officer = TrafficFixture.Officer(s, plan.FreeSpawn.Position + new Vector3(0, 0, -9));
        });
        var cars = built!.Cars;
        var body = car!.GetComponent<Rigidbody>()!;
        // Parked as the officer leaves it, so that nothing can push it out of a bot car's way.
        body.FreezePosition = true;
        var shell = car.transform.Find(Paths.InCar.Cube)!.gameObject.GetComponent<BoxCollider>()!;
        var probe = new TrafficProbe(cars, built.Lights, plan, [shell, officer!]);
        var hulls = cars.Select(c => c.gameObject.GetComponents<BoxCollider>().First(b => !b.isTrigger)).ToArray();

        const float frame = 1f / 60f;
        var last = cars.Select(c => c.transform.position).ToArray();
        var distance = new double[cars.Count];
        void Tick()
        {
            engine.Tick(frame);
            probe.Sample(frame);
            for (int i = 0; i < cars.Count; i++)
            {
                var p = cars[i].transform.position;
                distance[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
            }
        }

        float secondsPerSpot = GameSeconds / spots.Count;
        for (int k = 0; k < spots.Count; k++)
        {
            var spot = spots[k];
            // Out of the traffic's way first, then left only where no bot car is at that moment, so that every overlap
            // counted is one a bot car drove into.
            car.transform.position = OffTheRoads;
            officer!.transform.position = OffTheRoads + new Vector3(10, 0, 0);
            int waited = 0;
            while (hulls.Any(h => Footprint.Depth(new Footprint(h).Grown(1f), Parked(shell, spot.Car, spot.CarFacing)) > 0f
                || Footprint.Depth(new Footprint(h).Grown(1f), Footprint.Around(spot.Officer, officer!.radius)) > 0f))
            {
                Assert.True(++waited < 60 * 60, $"{spot.What}: a bot car stood on the spot for a minute");
                Tick();
            }
            car.transform.SetPositionAndRotation(spot.Car, MathUtil.LookRotation(spot.CarFacing));
            officer!.transform.position = spot.Officer;
            int overlapsBefore = probe.Overlaps;
            for (int f = 0; f < secondsPerSpot / frame; f++) Tick();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{spot.What}: {probe.Overlaps - overlapsBefore} overlaps, {cars.Count(c => c.speed == 0f)} cars standing at the end"));
        }
        foreach (var incident in probe.Incidents) output.WriteLine(incident);
        string summary = probe.Summary() + string.Create(CultureInfo.InvariantCulture, $", least distance {distance.Min():0} m");
        output.WriteLine(summary);

        string why = summary + Environment.NewLine + string.Join(Environment.NewLine, probe.Incidents);
        Assert.True(probe.Overlaps == 0, why);
        // Held where there is no way round (a stop line, a junction, both lanes) a car waits while the police car
        // stands there, and a little longer for the cars in front; it is never left standing after that.
        Assert.True(probe.LongestStandStill < 2 * secondsPerSpot, why);
        Assert.All(distance, d => Assert.True(d >= MinimumDistance, summary));
    }

    private static readonly Vector3 OffTheRoads = new(2500, 0, 2500);

    private static Footprint Parked(BoxCollider shell, Vector3 at, Vector3 facing) => new(shell, at + Vector3.Transform(shell.transform.localPosition, MathUtil.LookRotation(facing)), MathUtil.LookRotation(facing));

    [Fact]
    public void The_probe_counts_cars_inside_each_other_once_and_a_car_held_in_a_junction_by_a_crossing_way_s_bar()
    {
        var plan = new CityPlan();
        var j = plan.JunctionAt(4, 5).Position;
        List<TrafficLight>? lights = null;
        var cars = new List<Waypoints>();
        var engine = TrafficFixture.Engine(s =>
        {
            lights = SignalBuilder.Build(s, new GameObject(s, "Signals").transform, new TrafficLayout(plan), 1);
            // The north-south way is green, so the bars of the east-west way stand.
            lights.Single(l => l.name == "Junction 4,5").offset = 0f;
            // Inside the junction, heading 60°, its sensor reaching over the westbound way's bar.
            var turning = TrafficFixture.BotCar(s, j + new Vector3(6f, 0, 0.5f));
            turning.transform.rotation = MathUtil.Euler(0, 60f, 0);
            cars.Add(turning);
            // Two cars a metre into each other, far from any junction.
            cars.Add(TrafficFixture.BotCar(s, j + new Vector3(1.75f, 0, -60f)));
            cars.Add(TrafficFixture.BotCar(s, j + new Vector3(1.75f, 0, -60f + BotCarModels.Of(BotCarKind.Saloon).Length - 1f)));
        });
        var probe = new TrafficProbe(cars, lights!, plan, []);
        for (int i = 0; i < 30; i++)
        {
            engine.Tick(1f / 60f);
            probe.Sample(1f / 60f);
        }
        Assert.Equal(1, probe.Overlaps);
        Assert.Equal(1f, probe.DeepestOverlap, 2);
        Assert.Equal(1, probe.JunctionStops);
        Assert.Equal(1, probe.CrossingStops);
        Assert.Contains(probe.Incidents, i => i.Contains("Junction 4,5/StopZone/Bar"));
    }
}
