using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Where a box collider stands on the ground: a rectangle seen from above, with its centre, axes and half sizes.</summary>
public readonly struct Footprint
{
    public readonly Vector2 Centre, Side, Ahead;
    public readonly float HalfWidth, HalfLength;

    public Footprint(BoxCollider box)
    {
        var t = box.transform;
        var c = t.TransformPoint(box.center);
        Centre = new Vector2(c.X, c.Z);
        Side = Axis(t.right);
        Ahead = Axis(t.forward);
        var size = Vector3.Abs(box.size * t.lossyScale);
        HalfWidth = size.X / 2;
        HalfLength = size.Z / 2;
    }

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

    private float Extent(Vector2 axis) => HalfWidth * MathF.Abs(Vector2.Dot(Side, axis)) + HalfLength * MathF.Abs(Vector2.Dot(Ahead, axis));
}
