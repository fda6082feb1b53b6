using System.Numerics;
using CityPatrol.Game;

namespace CityPatrol.Tests.Driving;

/// <summary>
/// The quick driver in a chase, on a made-up view: a police car going north up an avenue, 60 m short of the next
/// junction, its route straight on up the avenue.
/// </summary>
public class ChaseDrivingTests
{
    private static readonly CityPlan Plan = new();
    private const float NextJunction = 60f;
    private static readonly Vector3 Start = new(Plan.StreetX[5] + StreetRoute.FastLane, 0f, Plan.StreetZ[6] - NextJunction);

    private static PlayerView View(float speed, params Sighting[] seen) => View(speed, Vector3.UnitZ, seen);

    private static PlayerView View(float speed, Vector3 heading, params Sighting[] seen)
    {
        var view = new PlayerView { Position = Start, Forward = heading, Velocity = heading * speed, ForwardSpeed = speed, DeltaTime = 1f / 60f, Streets = Plan, RouteVersion = 1 };
        view.Route.Add(Start + heading * 300f);
        view.InSight.AddRange(seen);
        return view;
    }

    private static Sighting Criminal(Vector3 at, Vector3 velocity, Vector3 facing) => new(SightKind.Criminal, at, velocity, facing, 0.95f, 2.25f);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    public void A_criminal_car_standing_in_the_traffic_ahead_is_rammed_not_queued_behind(float x, float z)
    {
        var heading = new Vector3(x, 0f, z);
        var view = View(5f, heading, Criminal(Start + heading * 10f, Vector3.Zero, heading));
        var wish = new MissionDriver(pursuit: true).Drive(new AutopilotCar(view));
        Assert.True(wish.Throttle > 0f, $"throttle {wish.Throttle:0.00}: it waits behind the car it should ram");
        Assert.InRange(wish.Steer, -0.2f, 0.2f);
    }

    [Fact]
    public void Coming_fast_up_to_a_junction_where_the_criminal_car_turns_off_the_police_car_slows_for_the_turn()
    {
        // It turns right into the cross street, a lane to the side of the police car's path, 10 m before the junction.
        var turning = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        var criminal = Criminal(Start + new Vector3(3f, 0f, NextJunction - 10f), turning * 10f, turning);
        var wish = new MissionDriver(pursuit: true).Drive(new AutopilotCar(View(25f, criminal)));
        Assert.True(wish.Throttle < 0f, $"throttle {wish.Throttle:0.00} at 25 m/s, {NextJunction:0} m from the turn");

        // One moving over a lane well short of the junction is followed at the route's speed.
        var onTheStraight = Criminal(Start + new Vector3(3f, 0f, 20f), turning * 10f, turning);
        Assert.True(new MissionDriver(pursuit: true).Drive(new AutopilotCar(View(25f, onTheStraight))).Throttle > 0f);
    }

    [Theory]
    // The standing car's middle this far to the right of the police car's (negative: to the left).
    [InlineData(2f)]
    [InlineData(-2f)]
    public void Standing_beside_the_tail_of_a_car_that_does_not_move_it_backs_off_with_the_nose_swinging_away(float side)
    {
        var follower = new RouteFollower();
        follower.Follow([Start + Vector3.UnitZ * 300f]);
        var car = new AutopilotCar(View(0f));
        var traffic = new List<CarInSight> { new(Start + new Vector3(side, 0f, 6f), Vector3.Zero, Vector3.UnitZ, 0.95f) };
        var obstacles = new List<(Vector3, float)>();
        var wish = DriveInput.Idle;
        for (int frame = 0; frame < 60 * 6 && !follower.Reversing; frame++) wish = follower.Drive(car, obstacles, traffic, stopAtEnd: false);
        Assert.True(follower.Reversing, "it stood behind the car for good");
        wish = follower.Drive(car, obstacles, traffic, stopAtEnd: false);
        Assert.Equal(-1f, wish.Throttle);
        // Backing with the wheels toward the car swings the nose away from it.
        Assert.Equal(MathF.Sign(side), MathF.Sign(wish.Steer));
    }
}
