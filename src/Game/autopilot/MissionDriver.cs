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
    /// <summary>The most a late driver steers while ramming.</summary>
    private const float GentleRam = 0.3f;
    /// <summary>Degrees off the bonnet within which a criminal car counts as straight ahead.</summary>
    private const float StraightAhead = 15f;
    /// <summary>Within this gap, metres, a ram goes on whatever lies ahead.</summary>
    private const float LastMetres = 12f;
    /// <summary>Within this many metres short of a junction the criminal car may be about to turn there.</summary>
    private const float NearJunction = 25f;
    /// <summary>How much faster than the criminal car the ram comes in, metres a second, at the last metres.</summary>
    private const float RamCloseSpeed = 5f;

    private readonly bool _pursuit;
    private readonly RouteFollower _follower = new();
    private readonly CarForecast? _forecast;
    private readonly AutopilotCar? _late;
    private readonly List<(Vector3 At, float Radius)> _obstacles = new();
    private readonly List<CarInSight> _traffic = new();
    private int _routeVersion = -1;
    private bool _ramming;

    /// <param name="pursuit">true when the briefing asks to ram the criminal car</param>
    /// <param name="lateness">
    /// seconds the driver's hands lag his eyes. A late driver steers and brakes for the car as it will be when his
    /// hands act (<see cref="CarForecast"/>), and knowing he is slow he takes a course of obstacles slower, plans on
    /// gentler braking and keeps the wheels straight while he brakes hard.
    /// </param>
    public MissionDriver(bool pursuit, float lateness = 0f)
    {
        _pursuit = pursuit;
        if (lateness > 0f)
        {
            _forecast = new CarForecast(lateness);
            _follower.CourseSpeed = 11f;
            _follower.TightSpeed = 7f;
            _follower.SteerWhileBraking = 0.1f;
            _follower.Braking = 3.5f;
            _late = new AutopilotCar(_forecast.Ahead);
        }
    }

    public DriveInput Drive(AutopilotCar car) => Drive(car, car.View.Route, car.View.RouteVersion);

    /// <summary>Down a way of the driver's own (planned on the street map), version by version as <see cref="Drive(AutopilotCar)"/> takes the corner map's.</summary>
    public DriveInput Drive(AutopilotCar car, List<Vector3> route, int version)
    {
        var view = car.View;
        var wish = DriveFor(_forecast != null ? Forecast(view) : car, car, route, version);
        _forecast?.Meant(view.Time, wish);
        return wish;
    }

    /// <summary>A late driver drives the car as it will be when his hands act, among things where they will be then.</summary>
    private AutopilotCar Forecast(PlayerView view)
    {
        _forecast!.Look(view);
        return _late!;
    }

    private DriveInput DriveFor(AutopilotCar car, AutopilotCar now, List<Vector3> route, int version)
    {
        var view = now.View;
        float later = _forecast?.Lateness ?? 0f;
        Look(view, later);
        var criminal = _pursuit ? view.Nearest(SightKind.Criminal) : null;
        if (criminal is { } seen && Vector3.Distance(Flat(seen.Position), Flat(view.Position)) < RamRange && Ahead(view, seen.Position) && GoingOurWay(view, seen))
        {
            var then = seen with { Position = seen.Position + seen.Velocity * later };
            if (DownTheStreet(car, then)) return Ram(car, then);
        }
        // Not rammed from behind, the criminal car is kept clear of like any other car.
        if (criminal is { } other) _traffic.Add(new CarInSight(other.Position + other.Velocity * later, other.Velocity, other.Facing, other.HalfWidth));
        if (_ramming || version != _routeVersion)
        {
            _ramming = false;
            if (route.Count == 0) return DriveInput.Idle;
            _routeVersion = version;
            _follower.Follow(new List<Vector3>(route));
        }
        var wish = _follower.Drive(car, _obstacles, _traffic, stopAtEnd: false, standing: _forecast != null ? now : null);
        return criminal is { } near && Vector3.Distance(Flat(near.Position), Flat(view.Position)) < RamRange && Ahead(view, near.Position)
            ? ReadyToTurn(car, wish, near) : wish;
    }

    /// <summary>
    /// A criminal car close ahead that has come up to the next junction may turn there, and on the way to it the route
    /// runs straight at it: the police car comes up to that junction no faster than it could follow it round.
    /// </summary>
    private DriveInput ReadyToTurn(AutopilotCar car, DriveInput wish, Sighting c)
    {
        var view = car.View;
        float junction = ToNextJunction(view);
        if (Vector3.Dot(Flat(c.Position - view.Position), view.Forward) < junction - NearJunction) return wish;
        float cap = _follower.TurnSpeedFrom(junction);
        if (car.ForwardSpeed <= cap) return wish;
        return RouteFollower.BrakingStraight(wish with { Throttle = MathF.Min(wish.Throttle, car.ThrottleFor(cap)) }, car, _follower.SteerWhileBraking);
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
        // It may turn at the next junction. A quick driver, with speed to spare, who will not catch it before it gets
        // there comes up to the junction no faster than he could follow it round.
        float junction = ToNextJunction(view);
        float theirsToJunction = junction - Vector3.Dot(Flat(c.Position - view.Position), view.Forward);
        if (_forecast == null && gap > LastMetres && theirsToJunction > 0f && gap / closing > theirsToJunction / MathF.Max(theirs, 1f))
            target = MathF.Min(target, _follower.TurnSpeedFrom(junction));
        float steer = car.SteerToward(aim, 25f);
        float throttle = car.ThrottleFor(target);
        // A late driver comes up behind it on a light wheel and never brakes: a hard brake with the wheels turned, half
        // a second after he meant it, swings the car round in front of the criminal's bumper.
        if (_forecast != null) return new DriveInput(MathF.Max(0f, throttle), Math.Clamp(steer, -GentleRam, GentleRam), false);
        return RouteFollower.BrakingStraight(new DriveInput(throttle, steer, false), car, _follower.SteerWhileBraking);
    }

    /// <summary>Metres along our way to the middle of the next junction ahead, on the street map.</summary>
    private static float ToNextJunction(PlayerView view)
    {
        if (view.Streets is not { } streets) return float.MaxValue;
        bool alongX = MathF.Abs(view.Forward.X) > MathF.Abs(view.Forward.Z);
        float at = alongX ? view.Position.X : view.Position.Z, way = MathF.Sign(alongX ? view.Forward.X : view.Forward.Z);
        float best = float.MaxValue;
        foreach (float line in alongX ? streets.StreetX : streets.StreetZ)
        {
            float ahead = (line - at) * way;
            if (ahead > 0f) best = MathF.Min(best, ahead);
        }
        return best;
    }

    /// <summary>
    /// True when the criminal car is straight ahead going our way, so the straight line to it runs down the street: a
    /// late driver who went for it round a corner would be into the houses before his hands caught up.
    /// </summary>
    private static bool DownTheStreet(AutopilotCar car, Sighting c) =>
        MathF.Abs(car.BearingTo(c.Position)) < StraightAhead && Vector3.Dot(Way(c), car.Forward) > 0.9f;

    /// <summary>True when the criminal car goes the way we go, or stands facing it: rammed then, it is rammed from behind.</summary>
    private static bool GoingOurWay(PlayerView view, Sighting c) => Vector3.Dot(Way(c), view.Forward) > 0.3f;

    /// <summary>The way the car goes, or faces while it stands (a stolen car waits in the traffic at the lights).</summary>
    private static Vector3 Way(Sighting c) => c.Velocity.LengthSquared() > 1f ? AutopilotCar.Flat(c.Velocity) : c.Facing;

    private static bool Ahead(PlayerView view, Vector3 p) => Vector3.Dot(Flat(p - view.Position), view.Forward) > 0f;

    /// <param name="later">seconds on: moving things are taken where they will be then</param>
    private void Look(PlayerView view, float later)
    {
        _obstacles.Clear();
        _traffic.Clear();
        foreach (var s in view.InSight)
        {
            if (s.Kind == SightKind.Obstacle) _obstacles.Add((s.Position, s.HalfWidth));
            else if (s.Kind == SightKind.Traffic) _traffic.Add(new CarInSight(s.Position + s.Velocity * later, s.Velocity, s.Facing, s.HalfWidth));
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
