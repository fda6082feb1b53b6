using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The crowns of the city's trees, as the upright cones they are drawn with. Leaves stop no car, so they have no
/// colliders, but a camera must neither stand in them nor look at the car through them. Kept in a grid of cells so
/// that a camera's line looks only at the few crowns near it.
/// </summary>
public sealed class TreeCrowns : Component
{
    /// <summary>An upright cone or cone piece standing on <see cref="Base"/>.</summary>
    public readonly record struct Cone(Vector3 Base, float BottomRadius, float TopRadius, float Height);

    private const float Cell = 16f;
    private readonly Dictionary<(int X, int Z), List<Cone>> _cells = new();

    public int Count { get; private set; }

    public void Add(Cone cone)
    {
        float r = Math.Max(cone.BottomRadius, cone.TopRadius);
        var (x0, z0) = CellOf(cone.Base.X - r, cone.Base.Z - r);
        var (x1, z1) = CellOf(cone.Base.X + r, cone.Base.Z + r);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) _cells[(x, z)] = list = new List<Cone>();
                list.Add(cone);
            }
        Count++;
    }

    /// <summary>
    /// How far from <paramref name="from"/> the line to <paramref name="to"/> first enters a crown, or null when it
    /// enters none. A crown the line starts inside is passed over: seen from within, leaves hide nothing behind them.
    /// </summary>
    public float? FirstHit(Vector3 from, Vector3 to)
    {
        var line = to - from;
        float length = line.Length();
        if (length < 1e-5f) return null;
        var dir = line / length;
        var (x0, z0) = CellOf(Math.Min(from.X, to.X), Math.Min(from.Z, to.Z));
        var (x1, z1) = CellOf(Math.Max(from.X, to.X), Math.Max(from.Z, to.Z));
        float best = float.PositiveInfinity;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue((x, z), out var list)) continue;
                foreach (var cone in list)
                    if (Entry(cone, from, dir, length) is { } t && t < best) best = t;
            }
        return best <= length ? best : null;
    }

    private static (int X, int Z) CellOf(float x, float z) => ((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell));

    /// <summary>Where the ray first enters the cone within <paramref name="length"/>; null when it misses or starts inside.</summary>
    private static float? Entry(in Cone c, Vector3 o, Vector3 d, float length)
    {
        if (Inside(c, o, 0f)) return null;
        float best = float.PositiveInfinity;
        // The cone's side: the radius grows by k a metre up; the side is where the distance from the axis equals it.
        float k = (c.TopRadius - c.BottomRadius) / c.Height;
        float ex = o.X - c.Base.X, ez = o.Z - c.Base.Z;
        float s = c.BottomRadius + (o.Y - c.Base.Y) * k, m = d.Y * k;
        float a = d.X * d.X + d.Z * d.Z - m * m, b = 2f * (ex * d.X + ez * d.Z - s * m), cc = ex * ex + ez * ez - s * s;
        if (MathF.Abs(a) < 1e-9f)
        {
            if (MathF.Abs(b) > 1e-9f) Consider(c, o, d, -cc / b, length, ref best);
        }
        else
        {
            float disc = b * b - 4f * a * cc;
            if (disc >= 0f)
            {
                float root = MathF.Sqrt(disc);
                Consider(c, o, d, (-b - root) / (2f * a), length, ref best);
                Consider(c, o, d, (-b + root) / (2f * a), length, ref best);
            }
        }
        // The flat underside and top.
        if (MathF.Abs(d.Y) > 1e-9f)
        {
            Consider(c, o, d, (c.Base.Y - o.Y) / d.Y, length, ref best);
            Consider(c, o, d, (c.Base.Y + c.Height - o.Y) / d.Y, length, ref best);
        }
        return best <= length ? best : null;
    }

    private static void Consider(in Cone c, Vector3 o, Vector3 d, float t, float length, ref float best)
    {
        if (t < 0f || t > length || t >= best) return;
        if (Inside(c, o + d * t, 1e-3f)) best = t;
    }

    private static bool Inside(in Cone c, Vector3 p, float slack)
    {
        float h = p.Y - c.Base.Y;
        if (h < -slack || h > c.Height + slack) return false;
        float r = c.BottomRadius + (c.TopRadius - c.BottomRadius) * MathUtil.Clamp01(h / c.Height) + slack;
        float dx = p.X - c.Base.X, dz = p.Z - c.Base.Z;
        return dx * dx + dz * dz <= r * r;
    }
}
