/*
 * Drives a simulated four-wheeled car on a flat slab to check how its wheels carry, power, brake,
 * steer and slide it. OnFlatGround sets up a headless engine, has TestCar.Build place the car in
 * the scene, runs one frame and returns both. A test then sets wheel inputs through Drive, lets
 * time pass with engine.Run and reads position, speed or wheel state. Inputs hold from frame to
 * frame until Drive is called again.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.Physics;

/// <summary>A plain four-wheeled car for the wheel tests: 1,500 kg, rear-wheel drive.</summary>
public sealed class TestCar
{
    public Rigidbody Body = null!;
    /// <summary>
    /// Build fills the slots in this order and Drive relies on it, steering 0 and 1 and powering 2
    /// and 3; the tests read index 2 as a rear wheel.
    /// </summary>
    public WheelCollider[] Wheels = null!; // front left, front right, rear left, rear right

    public static TestCar Build(Scene s, Vector3 at, float yaw = 0f)
    {
        var car = new TestCar();
        var root = new GameObject(s, "Car") { tag = "Player" };
        root.transform.position = at;
        root.transform.rotation = MathUtil.Euler(0, yaw, 0);
        var chassis = new GameObject(s, "Cube", root.transform);
        chassis.transform.localPosition = new Vector3(0, 0.75f, 0);
        var box = chassis.AddComponent<BoxCollider>();
        box.size = new Vector3(1.9f, 0.9f, 4.6f);
        box.friction = 0.3f;
        car.Wheels = new WheelCollider[4];
        // Mounts sit 0.6 above the root, 0.01 less than radius plus travel (0.36 + 0.25), so a
        // wheel hanging at full travel below its mount just touches ground that is level with the
        // root.
        var spots = new[] { new Vector3(-0.8f, 0.6f, 1.4f), new Vector3(0.8f, 0.6f, 1.4f), new Vector3(-0.8f, 0.6f, -1.4f), new Vector3(0.8f, 0.6f, -1.4f) };
        for (int i = 0; i < 4; i++)
        {
            var w = new GameObject(s, "Wheel" + i, root.transform);
            w.transform.localPosition = spots[i];
            var wc = w.AddComponent<WheelCollider>();
            wc.radius = 0.36f;
            wc.suspensionDistance = 0.25f;
            wc.forwardFriction.stiffness = 1.5f;
            car.Wheels[i] = wc;
        }
        car.Body = root.AddComponent<Rigidbody>();
        car.Body.mass = 1500f;
        car.Body.centerOfMass = new Vector3(0, 0.35f, 0);
        car.Body.ContinuousCollision = true;
        car.Body.SleepDelay = 5f;
        return car;
    }

    public float SpeedMph => Body.velocity.Length() * 2.23694f;

    /// <summary>
    /// Omitted arguments are 0, so Drive(1400f) also releases both brakes and straightens the front
    /// wheels.
    /// </summary>
    public void Drive(float torque, float steer = 0f, float brakeFront = 0f, float brakeRear = 0f)
    {
        for (int i = 0; i < 4; i++)
        {
            Wheels[i].motorTorque = i >= 2 ? torque : 0f;
            Wheels[i].brakeTorque = i < 2 ? brakeFront : brakeRear;
            if (i < 2) Wheels[i].steerAngle = steer;
        }
    }
}

public class WheelTests
{
    private static (GameEngine, TestCar) OnFlatGround(Vector3? at = null, Action<Scene>? more = null)
    {
        TestCar? car = null;
        var engine = Headless.Engine(s =>
        {
            s.Physics.Deterministic = true;
            var g = new GameObject(s, "Ground");
            g.transform.position = new Vector3(0, -0.5f, 0);
            // Centred at -0.5 and 1 thick, the slab has its top at y = 0, so heights in the tests
            // are heights above ground.
            g.AddComponent<BoxCollider>().size = new Vector3(2000, 1, 2000);
            car = TestCar.Build(s, at ?? Vector3.Zero);
            more?.Invoke(s);
        });
        engine.Run(1);
        return (engine, car!);
    }

    [Fact]
    public void A_car_settles_on_its_springs_and_stays_still()
    {
        var (engine, car) = OnFlatGround(new Vector3(0, 0.3f, 0));
        engine.Run(180);
        Assert.All(car.Wheels, w => Assert.True(w.isGrounded));
        var rest = car.Body.transform.position;
        engine.Run(120);
        Assert.True(Vector3.Distance(rest, car.Body.transform.position) < 0.005f, $"moved {Vector3.Distance(rest, car.Body.transform.position)}");
        Assert.True(car.Body.velocity.Length() < 0.02f);
        car.Wheels[0].GetWorldPose(out var pos, out _);
        // With the ground at y = 0, a wheel that neither sinks nor floats has its centre one
        // radius up, here 0.33 to 0.39.
        Assert.InRange(pos.Y, car.Wheels[0].radius - 0.03f, car.Wheels[0].radius + 0.03f);
    }

    [Fact]
    public void Drive_torque_accelerates_and_brakes_stop_the_car()
    {
        var (engine, car) = OnFlatGround();
        engine.Run(60);
        car.Drive(1400f);
        engine.Run(300);
        Assert.True(car.SpeedMph > 30f, $"speed {car.SpeedMph}");
        Assert.True(car.Body.transform.position.Z > 30f);
        Assert.True(Math.Abs(car.Body.transform.position.X) < 1f, "drives straight");
        Assert.True(car.Wheels[2].rpm > 100f);
        car.Drive(0f, 0f, 1400f, 700f);
        engine.Run(300);
        Assert.True(car.SpeedMph < 0.5f, $"speed {car.SpeedMph}");
    }

    [Fact]
    public void Steering_turns_the_car_toward_the_steered_side()
    {
        var (engine, car) = OnFlatGround();
        engine.Run(30);
        car.Drive(1000f, 20f);
        engine.Run(240);
        Assert.True(car.Body.transform.position.X > 3f, $"x {car.Body.transform.position.X}");
        // The X check settles the side; this one rejects a heading still within 20 degrees of
        // straight ahead, on either side of zero.
        Assert.InRange(MathUtil.ToEuler(car.Body.transform.rotation).Y, 20f, 340f);
    }

    [Fact]
    public void Hand_brake_at_speed_lets_the_rear_slide_while_turning()
    {
        var (engine, car) = OnFlatGround();
        engine.Run(30);
        car.Drive(1400f);
        engine.Run(400);
        car.Drive(0f, 12f, 0f, 4000f);
        float maxSlip = 0f;
        for (int i = 0; i < 60; i++)
        {
            engine.Run(1);
            // Keeps the peak over the 60 frames. The absolute value counts a slide to either side,
            // and a frame without a ground hit adds nothing.
            if (car.Wheels[2].GetGroundHit(out var hit)) maxSlip = Math.Max(maxSlip, Math.Abs(hit.sidewaysSlip));
        }
        Assert.Equal(0f, car.Wheels[2].rpm, 1);
        Assert.True(maxSlip > 0.3f, $"rear slip {maxSlip}");
        Assert.True(car.Body.transform.position.Y < 2f, "stays on its wheels");
    }

    [Fact]
    public void A_car_dropped_25_m_lands_without_bouncing_away_or_sinking()
    {
        var (engine, car) = OnFlatGround(new Vector3(0, 25f, 0));
        float lowest = float.MaxValue, highestAfter = float.MinValue;
        bool landed = false;
        for (int i = 0; i < 300; i++)
        {
            engine.Run(1);
            float y = car.Body.transform.position.Y;
            lowest = Math.Min(lowest, y);
            if (car.Wheels[0].isGrounded) landed = true;
            // Sampling starts late and after first contact, so the height of the fall is not
            // mistaken for a bounce; the lowest point is tracked from the start to catch the
            // impact.
            if (landed && i > 200) highestAfter = Math.Max(highestAfter, y);
        }
        // The chassis underside is 0.3 above the root (0.75 - 0.9 / 2), so an upright car at -0.3
        // would have it level with the ground.
        Assert.True(lowest > -0.3f, $"sank to {lowest}");
        Assert.True(highestAfter < 0.5f, $"still bouncing at {highestAfter}");
        Assert.True(Vector3.Dot(car.Body.transform.up, Vector3.UnitY) > 0.95f, "lands upright");
    }

    [Fact]
    public void A_car_at_top_speed_stays_on_its_side_of_a_wall()
    {
        var (engine, car) = OnFlatGround(null, s =>
        {
            var wall = new GameObject(s, "Wall");
            wall.transform.position = new Vector3(0, 1.5f, 150f);
            wall.AddComponent<BoxCollider>().size = new Vector3(30, 3, 0.3f);
        });
        engine.Run(30);
        // At 40 m/s a step of 1/60 s, for example, covers 0.67 m, more than the wall's 0.3 m
        // thickness, so comparing end positions alone could miss the wall. ContinuousCollision,
        // set in Build, matters here.
        car.Body.velocity = new Vector3(0, 0, 40f);
        car.Drive(1400f);
        engine.Run(400);
        Assert.True(car.Body.transform.position.Z < 150f, $"z {car.Body.transform.position.Z}");
    }
}
