/*
 * Drives the real car controller on the flat ground of a DrivingFixture and checks its gears,
 * brakes, steering, lights and crashes. A test sets the input with Drive, which holds until the
 * next call, then steps the engine with Run or RunUntil and reads the wheels and body. Some tests
 * overwrite the body's velocity to get an exact speed. Wheels 0 and 1 are the front pair and
 * steer, 2 and 3 are the rear pair. Speeds on the controller are in miles per hour, those on the
 * body in metres per second.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class CarControllerTests
{
    /// <summary>
    /// Turns a speed in mph into one for the body: 20 mph is about 8.9 m/s.
    /// </summary>
    private const float MetresPerSecondPerMph = 1f / 2.23694f;

    [Fact]
    public void Full_throttle_from_rest_passes_the_first_gear_s_band_and_takes_gear_1_one_shift_delay_later()
    {
        var f = DrivingFixture.Flat();
        var c = f.Controller;
        // The speed range up to nextGearSpeed is shared evenly among the gears, so this is where
        // gear 0 ends.
        float firstBand = c.nextGearSpeed / c.numberOfGears;
        f.Drive(1f);
        f.RunUntil(() => c.currentSpeed > firstBand, 900);
        // The speed alone must not shift the gear: at the moment of crossing, the delay has still
        // to run.
        Assert.Equal(0, c.currentGear);
        float crossed = f.Engine.Time.time;
        f.RunUntil(() => c.currentGear == 1, 120);
        float waited = f.Engine.Time.time - crossed;
        // The crossing and the shift are each seen only at the end of a step, hence the few
        // hundredths of slack on both sides.
        Assert.InRange(waited, c.GearShiftDelay - 0.02f, c.GearShiftDelay + 0.06f);
        Assert.True(c.Revs > 0f && c.Revs <= 1f);
    }

    [Theory]
    [InlineData(1f, -0.02f)]
    [InlineData(1f, 0.02f)]
    [InlineData(-1f, 0.02f)]
    public void A_standing_car_drives_off_the_way_the_throttle_asks_whatever_way_it_last_crept(float throttle, float creep)
    {
        var f = DrivingFixture.Flat();
        var c = f.Controller;
        f.Body.velocity = f.Car.transform.forward * creep;
        f.Drive(throttle);
        f.Run(60);
        // A creep of 2 cm/s against the throttle must count as standing. Taken for rolling, it
        // would put the brakes on and hold the car in place.
        Assert.All(c.Wheel_Colliders, w => Assert.Equal(0f, w.brakeTorque));
        // Multiplying by the throttle makes the speed positive whenever the car goes the way it
        // was asked, so one check serves both directions.
        Assert.True(Vector3.Dot(f.Body.velocity, f.Car.transform.forward) * throttle > 1f, $"speed {c.localVel.Z} on throttle {throttle}");
    }

    [Fact]
    public void Switching_the_controller_off_and_on_keeps_a_single_gear_routine()
    {
        var f = DrivingFixture.Flat();
        var c = f.Controller;
        c.enabled = false;
        f.Run(1);
        c.enabled = true;
        f.Drive(1f);
        // Stops at the first step on which the gear has changed, so a double shift would show as
        // gear 2 below.
        f.RunUntil(() => c.currentGear >= 1, 900);
        Assert.Equal(1, c.currentGear); // two routines would shift twice at once
    }

    [Fact]
    public void Coasting_puts_a_fifth_of_brake_power_on_all_wheels_and_slows_the_car()
    {
        var f = DrivingFixture.Flat();
        var c = f.Controller;
        f.Drive(1f);
        f.RunUntil(() => c.currentSpeed > 25f, 900);
        // A throttle this small still counts as coasting, so the limit is not exactly zero.
        f.Drive(0.05f);
        f.Run(2);
        float before = c.currentSpeed;
        Assert.All(c.Wheel_Colliders, w => Assert.Equal(c.brakePower / 5f, w.brakeTorque));
        // The drag of coasting is not braking by the driver, so the brake lights must stay dark.
        Assert.All(c.brakeLights, l => Assert.Equal(0f, l.intensity));
        f.Run(120);
        Assert.True(c.currentSpeed < before - 2f, $"{before} -> {c.currentSpeed}");
    }

    [Fact]
    public void Reverse_throttle_from_a_standstill_backs_the_car_away()
    {
        var f = DrivingFixture.Flat();
        var c = f.Controller;
        f.Drive(-1f);
        f.Run(2);
        // With the car at rest there is nothing to brake, so reverse throttle has to drive at
        // once.
        Assert.All(c.Wheel_Colliders, w => Assert.Equal(0f, w.brakeTorque));
        f.RunUntil(() => c.reversing && c.currentSpeed > 3f, 300);
        // currentSpeed is above zero when backing too, so the direction has to come from the
        // velocity along the car's nose.
        Assert.True(Vector3.Dot(f.Body.velocity, f.Car.transform.forward) < 0f);
    }

    [Fact]
    public void Reverse_throttle_while_rolling_forward_brakes_then_drives_backwards()
    {
        var f = DrivingFixture.Flat();
        var c = f.Controller;
        f.Drive(1f);
        f.RunUntil(() => c.currentSpeed > 20f, 900);
        f.Drive(-1f);
        f.Run(2);
        // While the car still rolls forward the same throttle means braking: full brake power in
        // front, half at the rear. The rear wheels already get their backward torque, half the
        // engine power, so the car drives off backwards as soon as the brakes let go.
        Assert.False(c.reversing);
        Assert.Equal(c.brakePower, c.Wheel_Colliders[0].brakeTorque);
        Assert.Equal(c.brakePower, c.Wheel_Colliders[1].brakeTorque);
        Assert.Equal(c.brakePower / 2f, c.Wheel_Colliders[2].brakeTorque);
        Assert.Equal(-0.5f * c.enginePower, c.Wheel_Colliders[2].motorTorque);
        Assert.All(c.brakeLights, l => Assert.Equal(1f, l.intensity));
        Assert.Equal(0.1f, c.lightMaterial!.GetFloat(MaterialProps.Intensity));
        Assert.All(c.reverseLights, l => Assert.Equal(0f, l.intensity));

        // Once the car is moving backwards the brakes must be off and the lights must have changed
        // over from brake to reverse.
        f.RunUntil(() => c.reversing && c.currentSpeed > 3f, 900);
        f.Run(2);
        Assert.Equal(0, c.currentGear);
        Assert.All(c.Wheel_Colliders, w => Assert.Equal(0f, w.brakeTorque));
        Assert.All(c.reverseLights, l => Assert.Equal(1f, l.intensity));
        Assert.All(c.brakeLights, l => Assert.Equal(0f, l.intensity));
        Assert.Equal(0f, c.lightMaterial.GetFloat(MaterialProps.Intensity));
        Assert.True(Vector3.Dot(f.Body.velocity, f.Car.transform.forward) < 0f);
    }

    /// <summary>
    /// The cases follow a share of 10 / mph, capped at 1: 10 / 20 = 0.5 and 10 / 40 = 0.25, while
    /// 10 / 5 = 2 is cut to full lock.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.5f)]
    [InlineData(40f, 0.25f)]
    [InlineData(5f, 1f)]
    [InlineData(0f, 1f)] // at a standstill the limit is unbounded
    public void The_steer_limit_narrows_with_speed(float mph, float shareOfMaxSteer)
    {
        var f = DrivingFixture.Flat();
        var c = f.Controller;
        f.Drive(1f, 1f);
        for (int i = 0; i < 3; i++)
        {
            // Set again before each step, as the full throttle would otherwise carry the car away
            // from the speed under test.
            f.Body.velocity = f.Car.transform.forward * (mph * MetresPerSecondPerMph);
            f.Run(1);
        }
        Assert.InRange(c.Wheel_Colliders[0].steerAngle, c.maxSteer * shareOfMaxSteer - 0.3f, c.maxSteer * shareOfMaxSteer + 0.3f);
        Assert.Equal(c.Wheel_Colliders[0].steerAngle, c.Wheel_Colliders[1].steerAngle);
    }

    [Fact]
    public void Hand_brake_brakes_the_rear_wheels_fully_the_front_as_the_wheels_are_straight_and_lets_the_rear_slide()
    {
        // Returns the greatest sideways slip of one rear wheel in a full-lock turn entered at
        // about 40 mph. Each call builds its own car, so the runs with and without the hand brake
        // start alike and differ only by the brake.
        float RearSlipInATurn(bool hand)
        {
            var f = DrivingFixture.Flat();
            var c = f.Controller;
            f.Drive(1f);
            f.RunUntil(() => c.currentSpeed > 40f, 1200);
            f.Drive(0f);
            f.Run(1);
            if (hand)
            {
                // Wheels straight, as on the down key: all four brake. Steered 0.4 of the way: the front keeps 0.6.
                f.Drive(0f, 0f, true);
                f.Run(1);
                Assert.All(c.Wheel_Colliders, w => Assert.Equal(c.brakePower, w.brakeTorque));
                f.Drive(0f, 0.4f, true);
                f.Run(1);
                Assert.Equal(c.brakePower * 0.6f, c.Wheel_Colliders[0].brakeTorque, 1);
                Assert.Equal(c.brakePower * 0.6f, c.Wheel_Colliders[1].brakeTorque, 1);
            }
            f.Drive(0f, 1f, hand);
            f.Run(2);
            if (hand)
            {
                // Full lock: the rear brakes alone.
                Assert.Equal(c.brakePower, c.Wheel_Colliders[2].brakeTorque);
                Assert.Equal(c.brakePower, c.Wheel_Colliders[3].brakeTorque);
                Assert.Equal(0f, c.Wheel_Colliders[0].brakeTorque);
                Assert.Equal(0f, c.Wheel_Colliders[1].brakeTorque);
                Assert.Equal(0.1f, c.lightMaterial!.GetFloat(MaterialProps.Intensity));
            }
            float maxSlip = 0f;
            for (int i = 0; i < 60; i++)
            {
                f.Run(1);
                // Slip exists only while the wheel touches the ground; steps in the air are passed
                // over. The absolute value makes the side of the slide irrelevant.
                if (c.Wheel_Colliders[2].GetGroundHit(out var hit)) maxSlip = Math.Max(maxSlip, Math.Abs(hit.sidewaysSlip));
            }
            Assert.True(f.Car.transform.up.Y > 0.9f, "stays on its wheels");
            return maxSlip;
        }

        float gripping = RearSlipInATurn(false), sliding = RearSlipInATurn(true);
        // A ratio between the two runs, not a fixed slip, so that the check holds when the tyres
        // are tuned.
        Assert.True(sliding > 2f * gripping, $"rear slip {gripping} without, {sliding} with the hand brake");
    }

    [Fact]
    public void Without_control_the_revolutions_follow_the_speed_but_nothing_else_changes()
    {
        var f = DrivingFixture.Flat();
        var c = f.Controller;
        f.Drive(0.5f, 0.5f);
        f.Run(5);
        // Copied out as plain values before control is taken away, so that they can be compared
        // one by one afterwards.
        var torques = c.Wheel_Colliders.Select(w => (w.motorTorque, w.brakeTorque, w.steerAngle)).ToArray();
        var lights = c.brakeLights.Concat(c.reverseLights).Select(l => l.intensity).ToArray();
        c.canControll = false;
        // Every input is now set against the earlier one, so any that still got through would
        // change a torque, a steering angle or a light.
        f.Drive(-1f, -1f, true);
        float revsBefore = c.Revs;
        for (int i = 0; i < 60; i++)
        {
            // With the engine cut off from the input, the test supplies the speed itself; the
            // revolutions have to climb to match it.
            f.Body.velocity = f.Car.transform.forward * (20f * MetresPerSecondPerMph);
            f.Run(1);
        }
        Assert.True(c.Revs > revsBefore + 0.2f, $"revs {revsBefore} -> {c.Revs}");
        Assert.Equal(torques, c.Wheel_Colliders.Select(w => (w.motorTorque, w.brakeTorque, w.steerAngle)).ToArray());
        Assert.Equal(lights, c.brakeLights.Concat(c.reverseLights).Select(l => l.intensity).ToArray());
    }

    [Fact]
    public void A_car_at_top_speed_driven_into_a_wall_stays_on_its_side()
    {
        var f = DrivingFixture.Flat(more: s =>
        {
            var wall = new GameObject(s, "Wall");
            wall.transform.position = new Vector3(0, 2f, 600f);
            // At 70 mph the car covers about 0.5 m in a sixtieth of a second, more than the wall's
            // 0.4 m, so a check of positions alone could miss it between two steps.
            wall.AddComponent<BoxCollider>().size = new Vector3(40, 4, 0.4f);
        });
        var c = f.Controller;
        f.Drive(1f);
        f.RunUntil(() => c.currentSpeed > 70f, 2400);
        // Makes sure the speed was reached on the open road and not with the car already at the
        // wall, which would make the next check worthless.
        Assert.True(f.Car.transform.position.Z < 560f, "reached top speed before the wall");
        f.Run(600);
        Assert.True(f.Car.transform.position.Z < 600f, $"z {f.Car.transform.position.Z}");
    }

    /// <summary>
    /// The thin barrier is the hard case: at 200 km/h a car moves over 0.9 m in a sixtieth of a
    /// second, nine times the 0.1 m thickness.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(7, 0.1f)]
    [InlineData(7, 1f)]
    public void A_barrier_met_at_top_speed_is_seen_and_resets_the_car(int carId, float thickness)
    {
        // Far enough off for the car to reach its top speed first (the fastest car's is 200 km/h).
        var f = DrivingFixture.Flat(carId, s =>
        {
            var barrier = new GameObject(s, "Barrier") { tag = Tags.Bariyer };
            barrier.transform.position = new Vector3(0, 1f, 1400f);
            barrier.AddComponent<BoxCollider>().size = new Vector3(10, 2, thickness);
            var parking = new GameObject(s, "Parking");
            // The reset point lies high above no other ground here, so the test lays a slab for
            // the car to land on: 1 m thick with its middle 0.5 m down, its top is level with the
            // point.
            parking.transform.position = WorldPoints.BarrierReset - new Vector3(0, 0.5f, 0);
            parking.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
        });
        var c = f.Controller;
        f.Drive(1f);
        float fastest = 0f;
        f.RunUntil(() =>
        {
            // Recorded on the way, because the reset ends the run and the speed before the hit
            // can't be read afterwards.
            fastest = Math.Max(fastest, c.currentSpeed);
            return Vector3.Distance(f.Car.transform.position, WorldPoints.BarrierReset) < 5f;
        }, 3600);
        // Proves that the barrier was really met near top speed; a car still gathering speed would
        // make the test too easy.
        Assert.True(fastest > 0.97f * c.maxSpeed, $"{fastest} of {c.maxSpeed} mph");
        // One hit must start the crash sound once, not again for each step of contact.
        Assert.Equal(1, c.kazaSes!.PlayVersion);
    }

    /// <summary>
    /// Car ids count from 0 and the names from 1, so id 6 is Car7.
    /// </summary>
    [Theory]
    [InlineData(0, "Car1(Clone)")]
    [InlineData(6, "Car7(Clone)")]
    public void Hitting_a_barrier_puts_the_car_on_the_parking_map(int carId, string copyName)
    {
        var f = DrivingFixture.Flat(carId, s =>
        {
            var barrier = new GameObject(s, "Barrier") { tag = Tags.Bariyer };
            barrier.transform.position = new Vector3(0, 1f, 30f);
            barrier.AddComponent<BoxCollider>().size = new Vector3(10, 2, 0.5f);
            var parking = new GameObject(s, "Parking");
            parking.transform.position = WorldPoints.BarrierReset - new Vector3(0, 0.5f, 0);
            parking.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
        });
        Assert.Equal(copyName, f.Car.name);
        f.Drive(1f);
        // The barrier is only 30 m off, so this hit comes at a modest speed; the wait ends when
        // the car is within 5 m of the reset point.
        f.RunUntil(() => Vector3.Distance(f.Car.transform.position, WorldPoints.BarrierReset) < 5f, 900);
        f.Run(2);
        // Compared to the whole degree, as the car may still be settling on its wheels.
        Assert.Equal(90f, f.Car.transform.eulerAngles.Y, 0);
        // The crash sound was started (the car's own source falls silent as the car is switched off and on).
        Assert.Equal(1, f.Controller.kazaSes!.PlayVersion);
        // The gear routine runs again after the car was switched off and on.
        f.Drive(1f);
        f.RunUntil(() => f.Controller.currentGear == 1, 1200);
    }
}
