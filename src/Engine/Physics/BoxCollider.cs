/*
 * Builds a box shape from size and scale; the centre is left for the world to apply when placing
 * it.
 */
using System.Numerics;

namespace CityPatrol.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Vector3 LocalCenter => center;
    internal override Vector3 ShapeSize => size;
    internal override Jitter2.Collision.Shapes.RigidBodyShape BuildShape(Vector3 scale)
    {
        // A mirrored (negative) scale still gives positive sides, and a flat one keeps 1e-3.
        var s = Vector3.Abs(size * scale);
        return new Jitter2.Collision.Shapes.BoxShape(Math.Max(s.X, 1e-3f), Math.Max(s.Y, 1e-3f), Math.Max(s.Z, 1e-3f));
    }
}
