/*
 * Builds an upright capsule from radius, height and scale, leaving the centre to the world's
 * placement.
 */
using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>A capsule standing along the object's Y axis; <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;

    internal override Vector3 LocalCenter => center;
    internal override Vector3 ShapeSize => new(radius, height, 0);
    internal override Jitter2.Collision.Shapes.RigidBodyShape BuildShape(Vector3 scale)
    {
        // The cross-section stays round, so the larger of the X and Z scales wins.
        float r = Math.Max(1e-3f, radius * MaxAbs(scale.X, scale.Z));
        float h = height * Math.Abs(scale.Y);
        // The shape takes the length between the caps: height 2 and radius 0.5 give 1.
        return new Jitter2.Collision.Shapes.CapsuleShape(r, Math.Max(1e-3f, h - 2f * r));
    }
}
