/*
 * Gives physics a sphere built from a radius and the object's scale.
 */
using System.Numerics;

namespace CityPatrol.Engine;

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override Vector3 LocalCenter => center;
    internal override Vector3 ShapeSize => new(radius, 0, 0);
    /// <summary>
    /// A sphere cannot stretch, so the largest axis scale counts: radius 0.5 at scale (1, 2, 3)
    /// gives 1.5, and radius 0 gives 0.001.
    /// </summary>
    internal override Jitter2.Collision.Shapes.RigidBodyShape BuildShape(Vector3 scale) =>
        new Jitter2.Collision.Shapes.SphereShape(Math.Max(1e-3f, radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z)));
}
