using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// Answers one taken call on what a player has (<see cref="PlayerView"/>): down the route the corner map draws to the
/// call; then, for a speeder or a runner, onto its tail a few car lengths back and there until it has pulled over;
/// for a stolen car, ramming it from behind as a pursuit's criminal car is rammed; for an accident, a stop a little
/// short of the scene.
/// </summary>
public sealed class CallChaser
{
    /// <summary>Within this distance of the car to pull over, in sight ahead, the chaser sits on its tail.</summary>
    public const float TailRange = 70f;
    /// <summary>The gap the chaser keeps behind a car it pulls over, bumper to bumper, metres: well inside the 25 m.</summary>
    public const float TailGap = 9f;
    /// <summary>The chaser stops this far from the middle of an accident scene, well inside the 15 m.</summary>
    public const float StopShort = 11f;

    private readonly CallKind _kind;
    private readonly MissionDriver _route;

    public CallChaser(CallKind kind, float lateness)
    {
        _kind = kind;
        _route = new MissionDriver(pursuit: kind == CallKind.StolenCar, lateness);
    }

    public DriveInput Drive(AutopilotCar car) => _kind switch
    {
        CallKind.StolenCar => _route.Drive(car),
        CallKind.Accident => Accident(car),
        _ => PullOver(car),
    };

    /// <summary>
    /// Down the route, which ends at the car; once it is in sight ahead, a lane over from it toward the middle of the
    /// street (clear of the kerb its lane runs along) and at the speed that keeps the gap behind it.
    /// </summary>
    private DriveInput PullOver(AutopilotCar car)
    {
        var view = car.View;
        var route = _route.Drive(car);
        if (view.Nearest(SightKind.Suspect) is not { } s) return route;
        var gap = Flat(s.Position - view.Position);
        float distance = gap.Length();
        if (distance > TailRange || Vector3.Dot(gap, view.Forward) <= 0f || Vector3.Dot(s.Facing, view.Forward) < 0.5f) return route;
        var besideIt = s.Position - CityPlan.RightOf(s.Facing) * CityPlan.LaneWidth;
        float steer = car.SteerToward(besideIt + s.Facing * 8f, 25f);
        float between = MathF.Max(0f, distance - view.Length / 2 - s.HalfLength);
        float theirs = MathF.Max(0f, Vector3.Dot(s.Velocity, view.Forward));
        float want = MathF.Max(0f, theirs + Math.Clamp((between - TailGap) * 0.5f, -8f, 12f));
        if (want < 0.3f && car.ForwardSpeed < 1f) return new DriveInput(0f, steer, true);
        return new DriveInput(MathF.Min(route.Throttle, car.ThrottleFor(want)), steer, false);
    }

    private DriveInput Accident(AutopilotCar car)
    {
        var view = car.View;
        var route = _route.Drive(car);
        if (view.Route.Count == 0) return route;
        float left = Flat(view.Route[^1] - view.Position).Length() - StopShort;
        if (left > 45f) return route;
        if (left <= 0.5f || car.ForwardSpeed < 0.5f && left < 3f) return new DriveInput(car.ForwardSpeed > 0.5f ? -1f : 0f, route.Steer, car.ForwardSpeed <= 0.5f);
        float cap = MathF.Sqrt(2f * 3f * left);
        return car.ForwardSpeed > cap ? route with { Throttle = car.ThrottleFor(cap) } : route with { Throttle = MathF.Min(route.Throttle, car.ThrottleFor(cap)) };
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
