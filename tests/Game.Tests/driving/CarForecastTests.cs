using System.Numerics;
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
}
