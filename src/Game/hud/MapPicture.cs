using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A fixed picture of the ground for a map, built once: flat convex shapes in ground coordinates (X, Z), each with its
/// colour, drawn in order onto a <see cref="Shapes"/> element through a <see cref="MapView"/>. Shapes that lie wholly
/// beyond the map's rim are skipped before they are turned.
/// </summary>
public sealed class MapPicture
{
    private readonly record struct Piece(int Start, int Count, Color Color, Vector2 Centre, float Reach);

    private readonly List<Vector2> _points = new();
    private readonly List<Piece> _pieces = new();
    private readonly Vector2[] _turned = new Vector2[Shapes.MaxPoints];

    public int Count => _pieces.Count;

    /// <summary>A convex shape with its corners in order.</summary>
    public void Add(ReadOnlySpan<Vector2> ground, Color color)
    {
        if (ground.Length < 3 || ground.Length > Shapes.MaxPoints) throw new ArgumentException("a map shape has 3 to " + Shapes.MaxPoints + " corners", nameof(ground));
        var centre = Vector2.Zero;
        foreach (var p in ground) centre += p;
        centre /= ground.Length;
        float reach = 0f;
        foreach (var p in ground) reach = MathF.Max(reach, Vector2.Distance(p, centre));
        _pieces.Add(new Piece(_points.Count, ground.Length, color, centre, reach));
        foreach (var p in ground) _points.Add(p);
    }

    public void AddRect(Vector2 min, Vector2 max, Color color) =>
        Add([min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)], color);

    /// <summary>A rectangle centred on <paramref name="centre"/>, <paramref name="length"/> along <paramref name="along"/> (a unit direction).</summary>
    public void AddBox(Vector2 centre, Vector2 along, float length, float width, Color color)
    {
        var l = along * (length / 2);
        var w = new Vector2(along.Y, -along.X) * (width / 2);
        Add([centre - l - w, centre + l - w, centre + l + w, centre - l + w], color);
    }

    public void AddDisc(Vector2 centre, float radius, Color color, int sides = 8)
    {
        Span<Vector2> ring = stackalloc Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            ring[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        Add(ring, color);
    }

    public void Draw(Shapes into, in MapView view)
    {
        // The map's corners reach √2 times the rim's distance; anything farther cannot show.
        float seen = view.Reach * 1.42f;
        foreach (var piece in _pieces)
        {
            if (Vector2.Distance(piece.Centre, view.Centre) - piece.Reach > seen) continue;
            for (int i = 0; i < piece.Count; i++) _turned[i] = view.ToMap(_points[piece.Start + i]);
            into.AddPolygon(_turned.AsSpan(0, piece.Count), piece.Color);
        }
    }
}
