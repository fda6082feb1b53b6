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
    /// <summary>Seconds between fresh plans while the target moves.</summary>
    private const float ReplanMoving = 1f;
    /// <summary>Within this distance of the criminal car on open road the autopilot drives straight at it.</summary>
    private const float RamRange = 70f;

    private readonly CityPlan _plan;
    private readonly int _levelId;
    private readonly RouteFollower _follower = new();
    private readonly List<(Vector3 At, float Radius)> _obstacles = new();
    private readonly List<Vector3> _traffic = new();
    private StreetRoute? _route;
    private MissionBrief? _brief;
    private float _planAge = float.MaxValue;
    private Vector3 _plannedTo;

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
        bool moving = brief.target.CompareTag(Tags.SucluCar);
        if (moving) target = Lead(brief.target, car);

        Obstacles(scene, brief, car);
        _planAge += scene.Engine.Time.deltaTime;
        if (moving && Vector3.Distance(Flat(target), Flat(car.Position)) < RamRange && ClearRun(car.Position, target))
        {
            _follower.Follow(new List<Vector3> { target + (target - car.Position) * 0.2f });
            _planAge = 0f;
        }
        else if (_follower.Points.Count == 0 || (moving && _planAge > ReplanMoving) || Vector3.Distance(_plannedTo, target) > 30f || _follower.Finished)
        {
            _follower.Follow(_route.Plan(car.Position, car.Forward, target));
            _plannedTo = target;
            _planAge = 0f;
        }
        return _follower.Drive(car, _obstacles, _traffic, stopAtEnd: false);
    }

    /// <summary>Where to meet the criminal car: a little ahead of it along its way, more the farther off it is.</summary>
    private static Vector3 Lead(GameObject criminal, AutopilotCar car)
    {
        var p = criminal.transform.position;
        float d = Vector3.Distance(p, car.Position);
        var driver = criminal.GetComponent<Waypoints>();
        float speed = driver?.speed ?? 0f;
        float lead = MathF.Min(d / 30f, 2.5f) * speed;
        return p + AutopilotCar.Flat(criminal.transform.forward) * lead;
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

    /// <summary>Obstacles of the level (as circles on the ground) and the traffic near the car.</summary>
    private void Obstacles(Scene scene, MissionBrief brief, AutopilotCar car)
    {
        _obstacles.Clear();
        _traffic.Clear();
        foreach (var o in brief.avoid)
        {
            if (!o.activeInHierarchy || o.GetComponent<Carparsa>() == null) continue;
            var b = o.GetComponent<Collider>()?.bounds;
            float r = b is { } box ? MathF.Max(box.size.X, box.size.Z) / 2 : 1f;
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
