using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// Drives a mission level on what a player has and nothing more (<see cref="PlayerView"/>): down the route the corner
/// map draws, round the obstacles and traffic in sight, and in a pursuit after the criminal car: along the route to
/// where the map last showed it, and once it is in sight close by, straight at it from behind to ram it.
/// </summary>
public sealed class MissionDriver
{
    /// <summary>Within this distance of the criminal car in sight the driver goes straight for it.</summary>
    public const float RamRange = 80f;
    /// <summary>How much faster than the criminal car the ram comes in, metres a second, at the last metres.</summary>
    private const float RamCloseSpeed = 5f;
    /// <summary>Traffic slower than this, metres a second, is passed rather than followed.</summary>
    private const float StandingTraffic = 3f;

    private readonly bool _pursuit;
    private readonly RouteFollower _follower = new();
    private readonly List<(Vector3 At, float Radius)> _obstacles = new();
    private readonly List<Vector3> _traffic = new();
    private int _routeVersion = -1;
    private bool _ramming;

    /// <param name="pursuit">true when the briefing asks to ram the criminal car</param>
    /// <param name="lateness">seconds the driver's hands lag his eyes</param>
    public MissionDriver(bool pursuit, float lateness = 0f)
    {
        _pursuit = pursuit;
        _follower.Lateness = lateness;
    }

    public DriveInput Drive(AutopilotCar car)
    {
        var view = car.View;
        Look(view);
        var criminal = _pursuit ? view.Nearest(SightKind.Criminal) : null;
        if (criminal is { } c && Vector3.Distance(Flat(c.Position), Flat(view.Position)) < RamRange && Ahead(view, c.Position))
            return Ram(car, c);
        if (_ramming || view.RouteVersion != _routeVersion)
        {
            _ramming = false;
            if (view.Route.Count == 0) return DriveInput.Idle;
            _routeVersion = view.RouteVersion;
            _follower.Follow(new List<Vector3>(view.Route));
        }
        return _follower.Drive(car, _obstacles, _traffic, stopAtEnd: false);
    }

    /// <summary>
    /// At the criminal car: aim where it will be when the police car gets there, and come up behind it faster than
    /// it goes, by less and less as the gap closes, so the ram lands on its tail.
    /// </summary>
    private DriveInput Ram(AutopilotCar car, Sighting c)
    {
        _ramming = true;
        var view = car.View;
        float gap = MathF.Max(0f, Vector3.Distance(Flat(c.Position), Flat(view.Position)) - view.Length / 2 - c.HalfLength);
        float theirs = c.Velocity.Length();
        float closing = MathF.Max(2f, view.ForwardSpeed - Vector3.Dot(c.Velocity, view.Forward));
        float lead = MathF.Min(1.5f, gap / closing);
        var aim = c.Position + c.Velocity * lead;
        float target = theirs + RamCloseSpeed + gap * 0.35f;
        float steer = car.SteerToward(aim, 25f);
        return new DriveInput(car.ThrottleFor(target), steer, false);
    }

    private static bool Ahead(PlayerView view, Vector3 p) => Vector3.Dot(Flat(p - view.Position), view.Forward) > 0f;

    private void Look(PlayerView view)
    {
        _obstacles.Clear();
        _traffic.Clear();
        foreach (var s in view.InSight)
        {
            if (s.Kind == SightKind.Obstacle) _obstacles.Add((s.Position, s.HalfWidth));
            else if (s.Kind == SightKind.Traffic)
            {
                _traffic.Add(s.Position);
                // A car standing in the lane between junctions is driven round like anything else in the way; a queue
                // at the lights is waited in, as the crossing traffic goes by there.
                if (s.Velocity.Length() < StandingTraffic && !NearJunction(view.Streets, s.Position)) _obstacles.Add((s.Position, s.HalfWidth));
            }
        }
    }

    private static bool NearJunction(CityPlan? streets, Vector3 p)
    {
        if (streets == null) return false;
        const float reach = 45f;
        bool x = false, z = false;
        foreach (float sx in streets.StreetX) x |= MathF.Abs(p.X - sx) < reach;
        foreach (float sz in streets.StreetZ) z |= MathF.Abs(p.Z - sz) < reach;
        return x && z;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
