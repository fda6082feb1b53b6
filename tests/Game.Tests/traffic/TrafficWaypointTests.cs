/*
 * Pins down the motion rules of Waypoints: braking, speeding up, the cap, turning and the choice
 * of the next target. Most tests use Drive to put one car at the origin with a given speed, cap
 * and route, then advance it in steps of 0.02 s and compare its state with hand-worked numbers. A
 * cap of 0 keeps the car in place where only steering or target choice is under test.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class TrafficWaypointTests
{
    /// <summary>
    /// So far off that no run here comes near it: even 40 s at 20 units/s cover only 800.
    /// </summary>
    private static readonly Vector3 FarAhead = new(0, 0, 10_000);

    private static (GameEngine Engine, Waypoints Car) Drive(float speed, float maxSpeed, params Vector3[] points)
    {
        Waypoints? car = null;
        var engine = TrafficFixture.Engine(s => car = TrafficFixture.Driver(s, Vector3.Zero, speed, maxSpeed, points));
        return (engine, car!);
    }

    [Fact]
    public void Braking_from_20_loses_25_per_second_down_to_10_then_15_and_stops_at_exactly_0()
    {
        var (engine, car) = Drive(20f, 20f, FarAhead);
        car.hizEvet = true;
        var speeds = new List<float> { car.speed };
        for (int i = 0; i < 70; i++)
        {
            engine.Steps(1);
            speeds.Add(car.speed);
        }

        for (int i = 1; i < speeds.Count; i++)
        {
            float before = speeds[i - 1];
            // At exactly 10 the faster rate still applies, giving 9.5. From there a step takes
            // 0.3, so 31 steps leave 0.2 and the clamp turns the last one into 0 instead of -0.1.
            float expected = before >= 10f ? before - 25f * TrafficFixture.Step : Math.Max(0f, before - 15f * TrafficFixture.Step);
            Assert.Equal(expected, speeds[i], 4);
        }
        // 20 → 10 in 0.4 s (20 steps and one more at 10 itself), then 9.5 → 0 at 15 units/s² in 32 steps.
        Assert.Equal(53, speeds.FindIndex(s => s == 0f));
        Assert.All(speeds.Skip(53), s => Assert.Equal(0f, s));
        Assert.True(car.transform.position.Z > 0f);
    }

    [Fact]
    public void A_clear_car_speeds_up_at_2_and_holds_its_cap_which_a_lower_cap_takes_over_at_once()
    {
        var (engine, car) = Drive(0f, 20f, FarAhead);
        float top = 0f;
        int frames = 0;
        // The frame limit, 40 s of game time, ends the loop if the car never reaches its cap; the
        // range check below then fails.
        while (car.speed < 20f && frames < 2000)
        {
            engine.Steps(1);
            frames++;
            top = Math.Max(top, car.speed);
        }
        // 10 s at 2 units/s²; the last increment may pass the cap, and the next frame sets it back.
        Assert.InRange(frames * TrafficFixture.Step, 9.96f, 10.04f);
        engine.Steps(2);
        Assert.Equal(20f, car.speed);
        Assert.True(top < 20f + 2f * TrafficFixture.Step + 1e-4f);

        car.maxSpeed = 5f;
        engine.Steps(1);
        Assert.Equal(5f, car.speed);
    }

    [Theory]
    [InlineData(3f, 0)]
    [InlineData(2.99f, 1)]
    public void A_waypoint_counts_as_reached_only_when_strictly_nearer_than_3(float distance, int expected)
    {
        var (engine, car) = Drive(0f, 0f, new Vector3(0, 0, distance), FarAhead);
        engine.Steps(1);
        Assert.Equal(expected, car.current);
    }

    /// <summary>
    /// The three points coincide 1 m from a car that cannot move, so the target is within reach in
    /// each frame. Only the limit of one advance a frame keeps the sequence at 1, 2, 0, 1, 2.
    /// </summary>
    [Fact]
    public void The_target_advances_at_most_once_a_frame_and_wraps_from_the_last_to_the_first()
    {
        var near = new Vector3(0, 0, 1);
        var (engine, car) = Drive(0f, 0f, near, near, near);
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            engine.Steps(1);
            seen.Add(car.current);
        }
        Assert.Equal(new[] { 1, 2, 0, 1, 2 }, seen);
    }

    [Fact]
    public void A_one_waypoint_loop_drives_straight_onto_the_point_climbing_and_stays_there_level()
    {
        // The point is 10 away (a 6, 8, 10 triangle). At 10 units/s a step covers 0.2, so the car
        // arrives after about 50 steps and the other 50 check that it rests there.
        var target = new Vector3(0, 6, 8);
        var (engine, car) = Drive(10f, 10f, target);
        for (int i = 0; i < 100; i++)
        {
            engine.Steps(1);
            var p = car.transform.position;
            // On the straight line from the start to the target, never past it.
            Assert.Equal(p.Y / 6f, p.Z / 8f, 4);
            Assert.True(p.Z <= 8f + 1e-4f);
            Assert.Equal(0, car.current);
        }
        Assert.Equal(target, car.transform.position);
        // The heading is horizontal: the climb does not tilt the car.
        Assert.Equal(0f, car.transform.forward.Y, 4);
    }

    [Fact]
    public void The_turn_eases_toward_the_target_by_turn_rate_times_frame_time_clamped_to_a_full_turn()
    {
        var right = new Vector3(50, 0, 0);
        var (engine, easy) = Drive(0f, 0f, right);
        engine.Steps(1);
        float yaw = MathUtil.DeltaAngle(0, easy.transform.eulerAngles.Y);
        // Weight 3 × 0.02 = 0.06 of a quarter turn.
        Assert.InRange(yaw, 4f, 7f);

        var (engine2, snappy) = Drive(0f, 0f, right);
        // 100 × 0.02 gives a weight of 2, which is clamped to 1: the car faces +X after one step
        // instead of swinging past it.
        snappy.DonusHizi = 100f;
        engine2.Steps(1);
        Assert.Equal(1f, snappy.transform.forward.X, 4);
    }

    [Fact]
    public void At_time_scale_0_no_car_moves_turns_or_changes_speed_and_each_goes_on_from_where_it_was()
    {
        var (engine, car) = Drive(4f, 20f, new Vector3(20, 0, 20), new Vector3(-20, 0, 40));
        engine.Steps(30);
        // 30 steps at 2 units/s² have brought the speed from 4 to about 5.2, so the cap of 1 set
        // during the pause would show if it were applied early.
        var pose = (car.transform.position, car.transform.rotation, car.speed, car.current);

        engine.Time.timeScale = 0f;
        car.maxSpeed = 1f; // a change during the pause takes effect only once time runs again
        engine.Steps(120);
        Assert.Equal(pose, (car.transform.position, car.transform.rotation, car.speed, car.current));

        engine.Time.timeScale = 1f;
        engine.Steps(1);
        Assert.Equal(1f, car.speed);
        Assert.NotEqual(pose.position, car.transform.position);
    }

    [Fact]
    public void A_car_without_a_usable_waypoint_stands_still()
    {
        // Three ways to have no target: no array, an empty array and an array whose entry is null.
        // All three cars start with a speed of 5, so standing still comes from the missing target.
        Waypoints? none = null, empty = null, hole = null;
        var engine = TrafficFixture.Engine(s =>
        {
            none = TrafficFixture.Driver(s, new Vector3(0, 0, 0), 5f, 20f);
            none.waypoints = null;
            empty = TrafficFixture.Driver(s, new Vector3(10, 0, 0), 5f, 20f);
            hole = TrafficFixture.Driver(s, new Vector3(20, 0, 0), 5f, 20f);
            hole.waypoints = new GameObject?[] { null };
        });
        engine.Steps(30);
        Assert.Equal(new Vector3(0, 0, 0), none!.transform.position);
        Assert.Equal(new Vector3(10, 0, 0), empty!.transform.position);
        Assert.Equal(new Vector3(20, 0, 0), hole!.transform.position);
    }

    [Fact]
    public void The_obstacle_flag_reaches_the_brake_at_the_next_physics_step()
    {
        Waypoints? car = null;
        var engine = TrafficFixture.Engine(s => car = TrafficFixture.Driver(s, Vector3.Zero, 10f, 10f, FarAhead));
        car!.hizEvet = true;
        engine.Tick(0.01f); // half a step: no physics step yet
        Assert.False(car.hiz);
        Assert.Equal(10f, car.speed);
        engine.Tick(0.01f);
        Assert.True(car.hiz);
        Assert.True(car.speed < 10f);
    }
}
