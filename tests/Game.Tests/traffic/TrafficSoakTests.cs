/*
 * Runs city traffic without a player and judges it with TrafficProbe, which is sampled after each
 * engine tick and gathers overlaps, junction stops and stand-stills. The long test measures how
 * far the cars drive and prints its report before it asserts, so that a failing run still leaves
 * its figures. The short test sets up known incidents by hand and checks that the probe counts
 * them, without which zero counts in the long run would prove little.
 */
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
        // Path length is summed frame by frame against these last positions, so a car that laps
        // its route and ends where it began still counts as having driven.
        var last = cars.Select(c => c.transform.position).ToArray();
        var distance = new double[n];
        const float frame = 1f / 60f;
        // 600 s at 60 frames a second gives about 36,000 ticks. Engine and probe receive the same
        // frame time, which keeps the probe's clock in step with the game's.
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
        // A queue at a red light may stand for up to one signal cycle; a longer stand-still counts
        // as a lock-up. The first light's cycle serves as the limit for the whole city.
        Assert.True(probe.LongestStandStill <= built.Lights[0].cycle, why);
        Assert.All(distance, d => Assert.True(d >= MinimumDistance, summary));
    }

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
            // Both cars point along Z and their centres lie one car length less 1 m apart, so the
            // bodies share 1 m, the depth expected below.
            cars.Add(TrafficFixture.BotCar(s, j + new Vector3(1.75f, 0, -60f + BotCarModels.Of(BotCarKind.Saloon).Length - 1f)));
        });
        var probe = new TrafficProbe(cars, lights!, plan, []);
        for (int i = 0; i < 30; i++)
        {
            engine.Tick(1f / 60f);
            probe.Sample(1f / 60f);
        }
        // Thirty samples see the same pair, yet it counts once. The car held by the bar raises
        // both stop counts, as a stop for a crossing bar is also a stop in a junction.
        Assert.Equal(1, probe.Overlaps);
        Assert.Equal(1f, probe.DeepestOverlap, 2);
        Assert.Equal(1, probe.JunctionStops);
        Assert.Equal(1, probe.CrossingStops);
        Assert.Contains(probe.Incidents, i => i.Contains("Junction 4,5/StopZone/Bar"));
    }
}
