using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class CarForecastTests
{
    private const float Lateness = 0.5f;

    /// <summary>A car going north at the speed, half a second into a drive in which the driver meant <paramref name="wish"/> from the given moment on (and nothing before it).</summary>
    private static PlayerView Pictured(float speed, DriveInput wish, float meantFrom)
    {
        var forecast = new CarForecast(Lateness);
        var view = new PlayerView { Velocity = Vector3.UnitZ * speed, ForwardSpeed = speed };
        for (float t = 0f; t <= 1f + 1e-3f; t += 1f / 60f)
        {
            view.Time = t;
            view.DeltaTime = 1f / 60f;
            forecast.Look(view);
            forecast.Meant(t, t >= meantFrom - 1e-4f ? wish : DriveInput.Idle);
        }
        return forecast.Look(view);
    }

    [Fact]
    public void A_car_left_alone_is_pictured_straight_on_by_the_lateness()
    {
        var a = Pictured(10f, DriveInput.Idle, 0f);
        Assert.Equal(0f, a.Position.X, 3);
        // Rolling with no key down it loses a little speed, so it gets not quite 5 m on.
        Assert.InRange(a.Position.Z, 4.5f, 5f);
        Assert.Equal(Vector3.UnitZ, a.Forward);
    }

    [Theory]
    // Meant just now: the hands have not begun it, so the car is pictured as it goes.
    [InlineData(1.0f, false)]
    // Meant half a second ago: the hands are turning the wheel now, so the car is pictured turned right.
    [InlineData(0.5f, true)]
    public void Only_what_the_hands_will_do_before_then_turns_the_pictured_car(float meantFrom, bool turned)
    {
        var a = Pictured(12f, new DriveInput(0f, 1f, false), meantFrom);
        if (turned)
        {
            Assert.True(a.Forward.X > 0.1f, $"facing {a.Forward}");
            Assert.True(a.Position.X > 0.2f, $"at {a.Position}");
            Assert.Equal(1f, a.Steering, 2);
        }
        else
        {
            Assert.Equal(0f, a.Forward.X, 3);
            Assert.Equal(0f, a.Steering, 3);
        }
    }

    [Fact]
    public void A_brake_already_meant_is_pictured_as_a_slower_car_not_so_far_on()
    {
        var braking = Pictured(15f, new DriveInput(-1f, 0f, false), 0.5f);
        var rolling = Pictured(15f, DriveInput.Idle, 0f);
        Assert.True(braking.ForwardSpeed < rolling.ForwardSpeed - 3f, $"{braking.ForwardSpeed} against {rolling.ForwardSpeed}");
        Assert.True(braking.Position.Z < rolling.Position.Z - 0.5f);
    }

    /// <summary>
    /// The real car on flat ground, its arrow keys pressed by hands carrying out <paramref name="steer"/> as the game's
    /// keys ease, the gas holding the speed: the car half a second after the hands began against the forecast made
    /// just as they began.
    /// </summary>
    [Theory]
    // Full lock: the tyres, not the wheels, set the turn; slower, the car takes its time to swing into it.
    [InlineData(20f, 1f, 1.5f)]
    [InlineData(10f, 1f, 3f)]
    // A light touch: the hands tap the key, and at speed even the narrowed lock turns the car smartly.
    [InlineData(20f, 0.1f, 1.5f)]
    [InlineData(8f, 0.3f, 1.5f)]
    public void The_pictured_car_turns_as_the_real_car_does(float speed, float steer, float degrees)
    {
        var f = DrivingFixture.Flat();
        var c = f.Controller;
        f.RunUntil(() => { f.Drive(1f); return c.velocity.Length() >= speed; }, 3000);
        var view = Seen(f);
        var forecast = new CarForecast(Lateness);
        var wish = new DriveInput(0f, steer, false);
        // Meant half a second ago: the hands start on it now.
        float t0 = view.Time;
        forecast.Meant(t0 - Lateness, wish);
        var pictured = forecast.Look(view);
        var expected = (pictured.Position, pictured.Forward);

        var hands = new KeyboardHands();
        float steering = 0f;
        for (int i = 0; i < 30; i++)
        {
            var keys = hands.Press(wish, view, 1f / 60f);
            float toward = (keys.Right ? 1f : 0f) - (keys.Left ? 1f : 0f);
            steering = MathUtil.MoveTowards(steering, toward, 3f / 60f);
            f.Drive(c.velocity.Length() < speed ? 0.3f : 0f, steering);
            f.Run(1);
            view = Seen(f);
            view.Steering = steering;
        }
        float turned = Degrees(expected.Forward, view.Forward);
        Assert.True(MathF.Abs(turned) < degrees, $"pictured facing {expected.Forward}, real {view.Forward}: {turned:F1} degrees apart");
        Assert.True(Vector3.Distance(expected.Position, view.Position) < 0.6f, $"pictured at {expected.Position}, real at {view.Position}");
    }

    private static PlayerView Seen(DrivingFixture f)
    {
        var c = f.Controller;
        var t = f.Car.transform;
        var w = c.Wheel_Colliders;
        float Z(int i) => t.InverseTransformPoint(w[i].transform.position).Z;
        return new PlayerView
        {
            Position = new Vector3(t.position.X, 0f, t.position.Z),
            Forward = AutopilotCar.Flat(t.forward),
            Velocity = c.velocity,
            ForwardSpeed = Vector3.Dot(c.velocity, t.forward),
            Steering = c.steerInput,
            Wheelbase = MathF.Abs((Z(0) + Z(1)) / 2 - (Z(2) + Z(3)) / 2),
            MaxSteer = c.maxSteer,
            Time = f.Engine.Time.time,
            DeltaTime = 1f / 60f,
        };
    }

    private static float Degrees(Vector3 a, Vector3 b) => MathF.Atan2(a.Z * b.X - a.X * b.Z, a.X * b.X + a.Z * b.Z) * 180f / MathF.PI;
}
