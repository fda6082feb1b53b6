using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Where a box collider stands on the ground: a rectangle seen from above, with its centre, axes and half sizes.</summary>
public readonly struct Footprint
{
    public readonly Vector2 Centre, Side, Ahead;
    public readonly float HalfWidth, HalfLength;

    public Footprint(BoxCollider box) : this(box, box.transform.position, box.transform.rotation) { }

    /// <summary>Where <paramref name="box"/> would stand with its object at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public Footprint(BoxCollider box, Vector3 position, Quaternion rotation)
    {
        var scale = box.transform.lossyScale;
        var c = position + Vector3.Transform(box.center * scale, rotation);
        Centre = new Vector2(c.X, c.Z);
        Side = Axis(Vector3.Transform(Vector3.UnitX, rotation));
        Ahead = Axis(Vector3.Transform(Vector3.UnitZ, rotation));
        var size = Vector3.Abs(box.size * scale);
        HalfWidth = size.X / 2;
        HalfLength = size.Z / 2;
    }

    private Footprint(Vector2 centre, Vector2 side, Vector2 ahead, float halfWidth, float halfLength)
    {
        Centre = centre;
        Side = side;
        Ahead = ahead;
        HalfWidth = halfWidth;
        HalfLength = halfLength;
    }

    /// <summary>
    /// The footprint of a box, or the square round an upright capsule or a sphere (a person); false for any other
    /// collider.
    /// </summary>
    public static bool Of(Collider collider, out Footprint print)
    {
        switch (collider)
        {
            case BoxCollider box:
                print = new Footprint(box);
                return true;
            case CapsuleCollider capsule:
                print = Round(capsule.transform, capsule.center, capsule.radius);
                return true;
            case SphereCollider sphere:
                print = Round(sphere.transform, sphere.center, sphere.radius);
                return true;
            default:
                print = default;
                return false;
        }
    }

    private static Footprint Round(Transform t, Vector3 centre, float radius)
    {
        var scale = t.lossyScale;
        return Around(t.TransformPoint(centre), radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
    }

    /// <summary>The square of half size <paramref name="radius"/> round <paramref name="point"/>, sides along the world's axes.</summary>
    public static Footprint Around(Vector3 point, float radius) => new(new Vector2(point.X, point.Z), Vector2.UnitX, Vector2.UnitY, radius, radius);

    /// <summary>The same rectangle grown by <paramref name="margin"/> on every side.</summary>
    public Footprint Grown(float margin) => new(Centre, Side, Ahead, HalfWidth + margin, HalfLength + margin);

    /// <summary>The farthest any part of the rectangle reaches along <paramref name="axis"/> (a unit vector) from its centre.</summary>
    public float Extent(Vector2 axis) => HalfWidth * MathF.Abs(Vector2.Dot(Side, axis)) + HalfLength * MathF.Abs(Vector2.Dot(Ahead, axis));

    private static Vector2 Axis(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() > 1e-12f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }

    /// <summary>
    /// How deep two footprints reach into each other: the least push along any of their sides that would part them,
    /// 0 or less when they are apart.
    /// </summary>
    public static float Depth(in Footprint a, in Footprint b)
    {
        var d = b.Centre - a.Centre;
        float reach = a.HalfWidth + a.HalfLength + b.HalfWidth + b.HalfLength;
        if (d.LengthSquared() > reach * reach) return -1f;
        return MathF.Min(MathF.Min(Overlap(a, b, d, a.Side), Overlap(a, b, d, a.Ahead)),
            MathF.Min(Overlap(a, b, d, b.Side), Overlap(a, b, d, b.Ahead)));
    }

    private static float Overlap(in Footprint a, in Footprint b, Vector2 d, Vector2 axis) =>
        a.Extent(axis) + b.Extent(axis) - MathF.Abs(Vector2.Dot(d, axis));
}
