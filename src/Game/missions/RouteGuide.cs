using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The way to the level's target that the corner map draws and the objective arrow follows: over the streets from
/// the player's car to the target, round the closed roads. It is planned again when the car leaves it,
/// when the target (a fleeing car) has moved on from where it was planned to, but never while the car is in a
/// junction; in between, its end follows the target. Points the car has passed drop off its front, so the route
/// always starts at the car.
/// </summary>
public sealed class RouteGuide : Behaviour
{
    /// <summary>Farther than this from the route, the car has left it.</summary>
    public const float OffRoute = 14f;
    /// <summary>A target that moved farther than this from the route's end gets a new route.</summary>
    public const float TargetMoved = 25f;
    /// <summary>Seconds between new plans at most, so a fleeing car's route does not flicker.</summary>
    public const float ReplanEvery = 0.5f;

    public CityPlan? plan;
    public GameObject? target;
    /// <summary>
    /// The route ends in its lane level with a standing target instead of at the target itself: a crash scene by the
    /// far kerb is stopped beside, from the lane the car comes in by, not driven across the street to.
    /// </summary>
    public bool endBeside;
    /// <summary>The lane the route keeps to: its offset from the centre line.</summary>
    public float lane = StreetRoute.FastLane;
    /// <summary>Left turns drawn on the curve a car drives, for a route among the traffic (see <see cref="StreetRoute"/>).</summary>
    public bool curvedLeftTurns;
    /// <summary>Places on closed streets (the red gates) that the route keeps off.</summary>
    public List<Vector3> closedRoads = new();

    private readonly List<Vector3> _route = new();
    private StreetRoute? _streets;
    private Transform? _car;
    // Where the route's first piece starts: the last point passed, or where the car was when it was planned.
    private Vector3 _passed;
    private float _sinceReplan = float.MaxValue;

    /// <summary>The route's points in driving order from the car, ending at the target; empty when there is none.</summary>
    public IReadOnlyList<Vector3> Route => _route;
    /// <summary>Rises by one each time the route is planned anew, so a reader knows when to take it again.</summary>
    public int Version { get; private set; }
    /// <summary>Where the target stood when the route was last planned.</summary>
    public Vector3 TargetAt { get; private set; }
    public bool HasRoute => _route.Count > 0;

    protected override void Update()
    {
        if (plan == null) return;
        _car ??= scene.FindWithTag(Tags.Player)?.transform;
        if (_car == null || target == null || !target.activeInHierarchy)
        {
            _route.Clear();
            return;
        }
        _sinceReplan += Time.deltaTime;
        var car = _car.position;
        var goal = target.transform.position;
        DropPassed(car);
        if (NeedsPlan(car, goal)) Replan(car, Flat(_car.forward), goal);
        // Between plans the route's end goes with a target on the move, so it ends where the target is.
        else if (!endBeside) _route[^1] = goal;
    }

    private bool NeedsPlan(Vector3 car, Vector3 goal)
    {
        if (_route.Count == 0) return true;
        if (_sinceReplan < ReplanEvery) return false;
        // In a junction the car is between two streets: a route planned there can send it either way.
        if (InJunction(car)) return false;
        if (Flat(goal - TargetAt).Length() > TargetMoved) return true;
        return DistanceToRoute(car) > OffRoute;
    }

    private void Replan(Vector3 car, Vector3 heading, Vector3 goal)
    {
        if (_streets == null)
        {
            _streets = new StreetRoute(plan!, lane, curvedLeftTurns);
            foreach (var closed in closedRoads) _streets.Close(closed);
        }
        _streets.Plan(car, heading, goal, _route, endAtTarget: !endBeside);
        _passed = car;
        TargetAt = goal;
        _sinceReplan = 0f;
        Version++;
    }

    /// <summary>The first points go once the car is level with them; the last stays, it is the target.</summary>
    private void DropPassed(Vector3 car)
    {
        while (_route.Count > 1)
        {
            var next = Flat(_route[1] - _route[0]);
            if (next == Vector3.Zero || Vector3.Dot(Flat(car - _route[0]), next) < 0f) break;
            _passed = _route[0];
            _route.RemoveAt(0);
        }
    }

    /// <summary>Ground distance from the point to the nearest piece of the route, the way in to its first point included.</summary>
    public float DistanceToRoute(Vector3 p)
    {
        if (_route.Count == 0) return float.MaxValue;
        float best = ToSegment(p, _passed, _route[0]);
        for (int i = 1; i < _route.Count; i++) best = MathF.Min(best, ToSegment(p, _route[i - 1], _route[i]));
        return best;
    }

    /// <summary>The point <paramref name="metres"/> on along the route from the car, or the target when the route is shorter.</summary>
    public Vector3 PointAhead(Vector3 car, float metres)
    {
        if (_route.Count == 0) return car;
        var at = car;
        foreach (var p in _route)
        {
            float leg = Ground(at, p);
            if (leg >= metres) return at + (p - at) * (metres / leg);
            metres -= leg;
            at = p;
        }
        return _route[^1];
    }

    /// <summary>Length of the route from the car to the target along the streets.</summary>
    public float Length(Vector3 car) => _route.Count == 0 ? 0f : StreetRoute.Length(car, _route);

    private bool InJunction(Vector3 p)
    {
        const float reach = CityPlan.RoadWidth / 2 + 8f;
        bool x = false, z = false;
        // Indexed: a foreach over the read-only lists would box their enumerators each frame of a chase.
        for (int i = 0; i < plan!.StreetX.Count; i++) x |= MathF.Abs(p.X - plan.StreetX[i]) < reach;
        for (int i = 0; i < plan.StreetZ.Count; i++) z |= MathF.Abs(p.Z - plan.StreetZ[i]) < reach;
        return x && z;
    }

    private static float ToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = Flat(b - a);
        float len = ab.Length();
        if (len < 1e-4f) return Ground(p, a);
        float t = Math.Clamp(Vector3.Dot(Flat(p - a), ab) / (len * len), 0f, 1f);
        return Ground(p, a + ab * t);
    }

    private static float Ground(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
