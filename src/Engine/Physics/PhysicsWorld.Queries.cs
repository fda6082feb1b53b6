using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityPatrol.Engine;

// Queries against the world: rays and collider bounds.
public sealed partial class PhysicsWorld
{
    private Jitter2.Dynamics.RigidBody? _rayIgnore;
    /// <summary>
    /// Created once and reused, so a cast allocates no new closure. It reads the body to skip from
    /// _rayIgnore, which is why casts must not overlap.
    /// </summary>
    private DynamicTree.RayCastFilterPre? _rayFilter;

    /// <summary>Casts a ray; hits nothing that is a trigger or that belongs to <paramref name="ignore"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = 1000f, Rigidbody? ignore = null)
    {
        hit = default;
        Sync();
        // Written as a negation so that NaN is refused along with zero and negative distances.
        if (_world == null || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        return CastRay(origin, Vector3.Normalize(direction), maxDistance, ignore?.Body, out hit);
    }

    /// <summary>
    /// The direction must have length 1, because lambda is used directly as the distance.
    /// </summary>
    internal bool CastRay(Vector3 origin, Vector3 unitDirection, float maxDistance, Jitter2.Dynamics.RigidBody? ignore, out RaycastHit hit)
    {
        hit = default;
        if (_world == null) return false;
        _rayIgnore = ignore;
        _rayFilter ??= proxy => proxy is RigidBodyShape s && s.RigidBody != _rayIgnore && _byShape.ContainsKey(s);
        bool found = _world.DynamicTree.RayCast(origin, unitDirection, maxDistance, _rayFilter, null, out var proxy, out var normal, out float lambda);
        _rayIgnore = null;
        if (!found || proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape, out var c)) return false;
        var n = (Vector3)normal;
        hit = new RaycastHit
        {
            point = origin + unitDirection * lambda,
            normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -unitDirection,
            distance = lambda,
            collider = c,
        };
        return true;
    }

    private readonly List<IDynamicTreeProxy> _sweepCandidates = new();

    /// <summary>
    /// Sweeps the colliders of <paramref name="body"/> along its velocity and spin for <paramref name="seconds"/> and
    /// fills <paramref name="hits"/> with the colliders of other objects it would meet, each once at its first touch.
    /// Triggers are never met; <paramref name="accept"/>, when given, picks the colliders worth the exact test.
    /// </summary>
    /// <returns>how many hits were found</returns>
    public int SweepTest(Rigidbody body, float seconds, List<SweepHit> hits, Predicate<Collider>? accept = null)
    {
        hits.Clear();
        Sync();
        var rb = body.Body;
        if (_world == null || rb == null || !(seconds > 0f)) return 0;
        JVector velocity = rb.Velocity, spin = rb.AngularVelocity;
        var position = rb.Position;
        var orientation = rb.Orientation;
        foreach (var c in body.Colliders)
            foreach (var shape in c.Shapes)
            {
                shape.CalculateBoundingBox(orientation, position, out var box);
                float extent = Reach(box, position);
                // The box grown by the move and by how far a corner can swing with the spin.
                var move = (Vector3)velocity * seconds;
                var swing = new Vector3(extent * Math.Min(((Vector3)spin).Length() * seconds, 2f));
                var from = Vector3.Min(box.Min, box.Min + move) - swing;
                var to = Vector3.Max(box.Max, box.Max + move) + swing;
                _sweepCandidates.Clear();
                _world.DynamicTree.Query(_sweepCandidates, new JBoundingBox(from, to));
                foreach (var proxy in _sweepCandidates)
                {
                    if (proxy is not RigidBodyShape other || other.RigidBody == rb || !_byShape.TryGetValue(other, out var met)) continue;
                    if (accept != null && !accept(met)) continue;
                    var ob = other.RigidBody;
                    other.CalculateBoundingBox(ob.Orientation, ob.Position, out var otherBox);
                    var status = NarrowPhase.Sweep(shape, other, orientation, ob.Orientation, position, ob.Position, velocity, ob.Velocity,
                        spin, ob.AngularVelocity, extent, Reach(otherBox, ob.Position), seconds, out var pointA, out _, out var normal, out float lambda);
                    if (status != NarrowPhase.SweepStatus.Hit) continue;
                    var n = (Vector3)normal;
                    // Already touching: the sweep gives no normal, the closest (or deepest) points do.
                    if (n.LengthSquared() < 1e-12f && NarrowPhase.Collision(shape, other, orientation, ob.Orientation, position, ob.Position,
                            out pointA, out _, out normal, out _))
                        n = (Vector3)normal;
                    if (n.LengthSquared() < 1e-12f) n = Direction((Vector3)ob.Position - (Vector3)position);
                    Keep(hits, new SweepHit { Collider = met, Point = pointA, Normal = n, Time = lambda });
                }
            }
        _sweepCandidates.Clear();
        return hits.Count;
    }

    /// <summary>The radius round <paramref name="origin"/> that holds the whole box.</summary>
    private static float Reach(in JBoundingBox box, JVector origin) =>
        Vector3.Max(Vector3.Abs((Vector3)box.Min - (Vector3)origin), Vector3.Abs((Vector3)box.Max - (Vector3)origin)).Length();

    private static Vector3 Direction(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitZ;

    /// <summary>Adds a hit, or keeps the earlier of two on one collider (a body of several shapes meets it more than once).</summary>
    private static void Keep(List<SweepHit> hits, SweepHit hit)
    {
        for (int i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider != hit.Collider) continue;
            if (hit.Time < hits[i].Time) hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }

    /// <summary>The world-space box around a collider's shapes; empty when it is not in the world.</summary>
    internal Bounds BoundsOf(Collider c)
    {
        Sync();
        // A trigger's shape is not in c.Shapes, and its box may predate the object's last move, so
        // it is posed first.
        if (c.Volume != null) { Pose(c.Volume); return ToBounds(c.Volume.Box); }
        if (c.Shapes.Count == 0) return new Bounds(c.transform.position, c.transform.position);
        var b = Bounds.Empty;
        foreach (var s in c.Shapes)
        {
            var box = Current(s);
            b.Encapsulate(box.Min);
            b.Encapsulate(box.Max);
        }
        return b;
    }

    /// <summary>
    /// Computes the box from the body's present pose, so it also fits a body moved since the last
    /// step.
    /// </summary>
    private static JBoundingBox Current(RigidBodyShape s)
    {
        var body = s.RigidBody;
        s.CalculateBoundingBox(body.Orientation, body.Position, out var box);
        return box;
    }

    private static Bounds ToBounds(JBoundingBox box) => new(box.Min, box.Max);
}
