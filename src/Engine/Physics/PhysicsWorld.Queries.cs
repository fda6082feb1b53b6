/*
 * Answers ray casts through Jitter's dynamic tree and works out collider bounds. Raycast and
 * BoundsOf call Sync first so that pending changes count, while CastRay works on the world as it
 * stands. Hits are turned back into colliders through _byShape.
 */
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
