using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The autopilot's mission driver: reads the shown level's brief, plans over the streets to its target (the finish
/// gate, the finish, or where the criminal car is heading), keeps clear of obstacles, closed gates and traffic, and
/// goes for the criminal car directly once it is near. It reads the end panels to know how the drive went.
/// </summary>
public sealed class MissionAutopilot : IAutopilotTask
{
    /// <summary>Seconds before a new meeting point with the criminal car is chosen, unless it has passed the old one.</summary>
    private const float AmbushReplan = 8f;
    /// <summary>Within this distance of the criminal car on open road the autopilot drives straight at it.</summary>
    private const float RamRange = 70f;
    /// <summary>The average speed, m/s, the autopilot counts on over a route with its corners.</summary>
    private const float ExpectedSpeed = 11f;

    private readonly CityPlan _plan;
    private readonly int _levelId;
    private readonly RouteFollower _follower = new();
    private readonly List<(Vector3 At, float Radius)> _obstacles = new();
    private readonly List<Vector3> _traffic = new();
    private StreetRoute? _route;
    private MissionBrief? _brief;
    private float _planAge = float.MaxValue;
    private Vector3 _plannedTo;
    private Vector3 _ambushAt, _ambushWay;

    public MissionAutopilot(CityPlan plan, int levelId)
    {
        _plan = plan;
        _levelId = levelId;
    }

    public string LevelName => "level " + MissionEnd.Plain(_levelId);

    private MissionBrief? Brief(Scene scene) => _brief != null && _brief.gameObject.activeInHierarchy ? _brief : _brief = scene.FindObjectOfType<MissionBrief>();

    public DriveInput Drive(AutopilotCar car)
    {
        var brief = Brief(car.Controller.scene);
        if (brief?.target == null) return DriveInput.Idle;
        var scene = car.Controller.scene;
        if (_route == null)
        {
            _route = new StreetRoute(_plan);
            foreach (var gate in brief.avoid)
                if (gate.GetComponentInChildren<Gecit>(true) != null) _route.Close(gate.transform.position);
        }

        var target = brief.target.transform.position;
        var criminal = brief.target.CompareTag(Tags.SucluCar) ? brief.target.GetComponent<Waypoints>() : null;

        Obstacles(scene, brief, car);
        _planAge += scene.Engine.Time.deltaTime;
        bool close = criminal != null && Vector3.Distance(Flat(target), Flat(car.Position)) < RamRange && ClearRun(car.Position, target);
        if (close)
        {
            // In sight on the same street: straight at it, a little past where it is now.
            _follower.Follow(new List<Vector3> { target });
            _planAge = 0f;
        }
        // A new plan is not made in the middle of a junction, where the car is between two streets.
        else if (criminal != null && (_follower.Points.Count == 0 || ((_planAge > AmbushReplan || Passed(criminal)) && !NearJunction(car.Position))))
        {
            _follower.Follow(Ambush(criminal, car));
            _planAge = 0f;
        }
        else if (criminal == null && (_follower.Points.Count == 0 || Vector3.Distance(_plannedTo, target) > 30f || _follower.Finished))
        {
            _follower.Follow(_route.Plan(car.Position, car.Forward, target));
            _plannedTo = target;
        }
        // Waiting in ambush: stand at the meeting point until the criminal car comes into sight.
        var input = _follower.Drive(car, _obstacles, _traffic, stopAtEnd: criminal != null && !close);
        // The last metres to the criminal car at a speed the steering can still aim with.
        if (close)
        {
            float d = Vector3.Distance(Flat(target), Flat(car.Position));
            input = input with { Throttle = MathF.Min(input.Throttle, car.ThrottleFor(5f + d * 0.35f)) };
        }
        return input;
    }

    /// <summary>
    /// The way to the first place on the criminal car's loop that the police car can reach before it does: its loop
    /// is known, so the autopilot cuts across and waits for it there rather than chasing its tail.
    /// </summary>
    private List<Vector3> Ambush(Waypoints criminal, AutopilotCar car)
    {
        var loop = criminal.waypoints;
        var from = car.Position;
        List<Vector3>? first = null;
        if (loop != null && loop.Length > 0)
        {
            float speed = MathF.Max(criminal.maxSpeed, 1f);
            var at = criminal.transform.position;
            float travelled = 0f;
            for (int k = 0; k < loop.Length * 2 && travelled < 2500f; k++)
            {
                var next = loop[(criminal.current + k) % loop.Length];
                if (next == null) break;
                var to = next.transform.position;
                float leg = Vector3.Distance(at, to);
                for (float d = 20f; d <= leg; d += 20f)
                {
                    var p = at + (to - at) * (d / leg);
                    // Corners are poor places to wait: meet it on a straight.
                    if (NearJunction(p)) continue;
                    var route = _route!.Plan(from, car.Forward, p, endAtTarget: true);
                    // Wait facing it: the route must come in against the criminal car's way.
                    var last = route.Count > 1 ? route[^1] - route[^2] : route[^1] - from;
                    if (Vector3.Dot(Flat(last), Flat(to - at)) >= 0f) continue;
                    float mine = StreetRoute.Length(from, route) / ExpectedSpeed + 4f;
                    if (mine < (travelled + d) / speed)
                    {
                        _ambushAt = p;
                        _ambushWay = Flat(to - at);
                        return route;
                    }
                    first ??= route;
                }
                travelled += leg;
                at = to;
            }
        }
        return first ?? _route!.Plan(from, car.Forward, criminal.transform.position);
    }

    /// <summary>True once the criminal car has gone by the place the autopilot waits at.</summary>
    private bool Passed(Waypoints criminal) =>
        _ambushWay != Vector3.Zero && Vector3.Dot(Flat(criminal.transform.position - _ambushAt), _ambushWay) > 5f;

    private bool NearJunction(Vector3 p)
    {
        foreach (float x in _plan.StreetX)
            foreach (float z in _plan.StreetZ)
                if (MathF.Abs(p.X - x) < 25f && MathF.Abs(p.Z - z) < 25f) return true;
        return false;
    }

    /// <summary>True when both points lie on the same street, so nothing but open road is between them.</summary>
    private bool ClearRun(Vector3 a, Vector3 b)
    {
        float half = CityPlan.RoadWidth / 2 + 1f;
        foreach (float x in _plan.StreetX)
            if (MathF.Abs(a.X - x) < half && MathF.Abs(b.X - x) < half) return true;
        foreach (float z in _plan.StreetZ)
            if (MathF.Abs(a.Z - z) < half && MathF.Abs(b.Z - z) < half) return true;
        return Vector3.Distance(a, b) < 25f;
    }

    /// <summary>Obstacles of the level (their centres and half-widths) and the traffic near the car.</summary>
    private void Obstacles(Scene scene, MissionBrief brief, AutopilotCar car)
    {
        _obstacles.Clear();
        _traffic.Clear();
        foreach (var o in brief.avoid)
        {
            if (!o.activeInHierarchy || o.GetComponent<Carparsa>() == null) continue;
            // Obstacles stand square to the street: the half of their width across it is what a passing car must clear.
            float r = o.GetComponent<BoxCollider>() is { } box ? box.size.X / 2 : 1f;
            _obstacles.Add((o.transform.position, r));
        }
        foreach (var bot in scene.FindObjectsOfType<Waypoints>())
        {
            if (bot.gameObject == brief.target) continue;
            var p = bot.transform.position;
            if (Vector3.DistanceSquared(p, car.Position) < 60f * 60f) _traffic.Add(p);
        }
    }

    public AutopilotOutcome? Outcome(Scene scene)
    {
        var brief = Brief(scene);
        if (brief == null) return null;
        (float, float)? Clock()
        {
            if (brief.countdown is { timegosterme: false } c) return (c.timeLeft, brief.timeAllowed);
            if (brief.clock is { } t) return (t.timeLeft, Timeleft.Allowed);
            return null;
        }
        if (brief.success is { activeInHierarchy: true }) return new AutopilotOutcome(true, "", Clock(), brief.continueButton);
        foreach (var (panel, reason) in brief.failures)
            if (panel.activeInHierarchy) return new AutopilotOutcome(false, reason, Clock(), brief.retryButton);
        return null;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
