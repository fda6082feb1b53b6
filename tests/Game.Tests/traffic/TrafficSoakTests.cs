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
    private const float LongestStandstill = 60f;

    [Fact]
    public void Ten_minutes_of_traffic_with_the_player_parked_at_the_start_never_lock_up()
    {
        var plan = new CityPlan();
        TrafficParts? built = null;
        var engine = TrafficFixture.Engine(s =>
        {
            var group = new GameObject(s, "BotCars");
            built = TrafficBuilder.Build(s, group.transform, plan);
            // The player's car waits at its free-drive start in the kerb lane, nobody touching the controls.
            var player = TrafficFixture.Thing(s, Tags.Player, plan.FreeSpawn.Position);
            player.transform.rotation = MathUtil.Euler(0, plan.FreeSpawn.Yaw, 0);
            player.transform.localScale = new Vector3(2f, 1f, 4.5f);
        });
        var cars = built!.Cars;
        int n = cars.Count;
        var last = cars.Select(c => c.transform.position).ToArray();
        var distance = new double[n];
        var still = new float[n];
        var longest = new float[n];
        const float frame = 1f / 60f;
        int frames = (int)(GameSeconds / frame);
        for (int f = 0; f < frames; f++)
        {
            engine.Tick(frame);
            for (int i = 0; i < n; i++)
            {
                var p = cars[i].transform.position;
                float moved = Vector3.Distance(p, last[i]);
                last[i] = p;
                distance[i] += moved;
                still[i] = moved < 1e-4f ? still[i] + frame : 0f;
                longest[i] = Math.Max(longest[i], still[i]);
            }
        }

        for (int i = 0; i < n; i++)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{cars[i].name,-26} {distance[i],8:0} m   longest stand-still {longest[i],5:0.0} s"));
        string summary = string.Create(CultureInfo.InvariantCulture,
            $"{n} bot cars, {GameSeconds / 60:0} min: least distance {distance.Min():0} m, longest stand-still {longest.Max():0.0} s");
        output.WriteLine(summary);
        Console.WriteLine("traffic soak: " + summary);

        Assert.True(n >= 24);
        Assert.All(distance, d => Assert.True(d >= MinimumDistance, summary));
        Assert.All(longest, s => Assert.True(s <= LongestStandstill, summary));
    }
}
