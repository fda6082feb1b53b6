/*
 * Checks the junction lights, first alone and then with a bot car that must obey them. The first
 * test steps a light through two cycles and compares aspects, lamps and stop zones after every
 * step. The second builds the signals of two loops that share a junction and drives a car up to
 * the red one. Time moves only through the fixture's fixed steps, so durations can be counted in
 * frames.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class TrafficLightTests
{
    [Fact]
    public void The_two_ways_take_turns_with_an_all_red_between_and_stop_zones_stand_whenever_a_way_is_not_green()
    {
        TrafficLight? light = null;
        var zones = new GameObject[2];
        var engine = TrafficFixture.Engine(s =>
        {
            light = new GameObject(s, "Junction").AddComponent<TrafficLight>();
            for (int g = 0; g < 2; g++)
            {
                // Each way gets its own zone and lamps, so the light's effect on one can be told
                // from the other.
                zones[g] = new GameObject(s, "StopZone" + g);
                light.approaches.Add(new SignalApproach
                {
                    group = g, stopZone = zones[g],
                    red = new Lamp("r", Color.red), amber = new Lamp("a", Color.yellow), green = new Lamp("g", Color.green),
                });
            }
        });
        var a = light!.approaches;
        float greenSeen0 = 0, greenSeen1 = 0, allRed = 0;
        // Rounded because a float quotient just under a whole number would lose a frame when cast.
        // A 20 s cycle, for example, gives 40 / 0.02 = 2000 frames.
        int frames = (int)MathF.Round(light.cycle * 2 / TrafficFixture.Step);
        for (int i = 0; i < frames; i++)
        {
            engine.Steps(1);
            // The rule that keeps crossing traffic apart, checked on every frame and not only at
            // the changes.
            Assert.False(a[0].aspect == SignalAspect.Green && a[1].aspect == SignalAspect.Green);
            for (int g = 0; g < 2; g++)
            {
                // The zone stands during amber as well as red, so cars are held back before the
                // lamp turns red.
                Assert.Equal(a[g].aspect != SignalAspect.Green, zones[g].activeSelf);
                Assert.Equal(a[g].aspect == SignalAspect.Red, a[g].red!.on);
                Assert.Equal(a[g].aspect == SignalAspect.Green, a[g].green!.on);
            }
            if (a[0].aspect == SignalAspect.Green) greenSeen0 += TrafficFixture.Step;
            if (a[1].aspect == SignalAspect.Green) greenSeen1 += TrafficFixture.Step;
            // Amber on either way does not count, so this adds up only the clearing gaps.
            if (a[0].aspect == SignalAspect.Red && a[1].aspect == SignalAspect.Red) allRed += TrafficFixture.Step;
        }
        // Two cycles: each way green twice, and two short all-red gaps per cycle.
        Assert.Equal(2 * light.greenTime, greenSeen0, 1);
        Assert.Equal(2 * light.greenTime, greenSeen1, 1);
        // One gap after each way's turn makes two per cycle and four over the run; one decimal
        // place leaves room for the 0.02 s steps.
        Assert.Equal(4 * light.clearTime, allRed, 1);
    }

    [Fact]
    public void A_car_waits_at_a_red_stop_line_and_drives_on_when_its_light_turns_green()
    {
        Waypoints? car = null;
        TrafficLight? light = null;
        var j = new CityPlan().JunctionAt(4, 5).Position;
        var engine = TrafficFixture.Engine(s =>
        {
            // Two loops meet at junction (4,5): one comes in northbound, the other eastbound.
            var layout = new TrafficLayout(new CityPlan(), [new BlockLoop("One", 4, 4, 5, 5, []), new BlockLoop("Two", 3, 4, 4, 5, [])]);
            light = SignalBuilder.Build(s, new GameObject(s, "Signals").transform, layout, 1).Single(l => l.name == "Junction 4,5");
            // The eastbound way goes first, so the northbound way starts on red.
            light.offset = light.cycle / 2;
            // 60 m short of the junction and 1.75 m to the right of the centre line for a
            // northbound car.
            car = TrafficFixture.BotCar(s, j + new Vector3(1.75f, 0, -60));
            // The fixture builds its bot cars with a top speed of 0, so without this the car would
            // stay where it is.
            car.maxSpeed = 10f;
            car.speed = 10f;
            // The only waypoint lies straight ahead, 200 m past the junction, so the car has no
            // turn or end of route to slow for there.
            car.waypoints = TrafficFixture.Points(s, j + new Vector3(1.75f, 0, 200));
        });
        var northbound = light!.approaches.Single(a => a.group == 0);
        Assert.NotEqual(SignalAspect.Green, northbound.aspect);

        // 400 steps are 8 s, enough to cover the distance at 10 m/s and brake while the light is
        // still against the car.
        engine.Steps(400);
        float stopLine = j.Z - TrafficLayout.StopLine;
        // The car's position is its middle, so half its length is added to reach the front bumper.
        float front = car!.transform.position.Z + BotCarModels.Of(BotCarKind.Saloon).Length / 2;
        Assert.Equal(0f, car.speed);
        // The front may stop up to 4 m short of the line but not beyond it.
        Assert.InRange(front, stopLine - 4f, stopLine);

        // Waits at most 3000 steps, or 60 s, so a light that never changes fails the test instead
        // of hanging it.
        Assert.True(engine.RunUntil(() => northbound.aspect == SignalAspect.Green, 3000, TrafficFixture.Step));
        engine.Steps(200);
        // After 4 s of green the car's middle must be well past the line, which shows that it set
        // off again by itself.
        Assert.True(car.transform.position.Z > stopLine + 5f);
    }
}
