using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// An element drawn as flat-coloured triangles: convex polygons, thick lines and discs given in its own units (canvas
/// units from its rectangle's top-left corner, y down), cut to its rectangle or to the ellipse inside it. The owner
/// clears and refills it whenever the picture changes (every frame for a moving map); the buffers grow once and are
/// then reused, so refilling allocates nothing. The graphic's <see cref="Graphic.color"/> tints every shape.
/// </summary>
public sealed class Shapes : Graphic
{
    /// <summary>Corners a polygon may have; discs use fewer.</summary>
    public const int MaxPoints = 64;
    private const int EllipseSides = 40;

    public ShapeClip Clip = ShapeClip.Ellipse;

    private Vector2[] _points = new Vector2[3 * 256];
    private Color[] _colors = new Color[256];
    private readonly Vector2[] _edge = new Vector2[EllipseSides];
    private int _edges;
    private readonly Vector2[] _a = new Vector2[MaxPoints + EllipseSides + 4];
    private readonly Vector2[] _b = new Vector2[MaxPoints + EllipseSides + 4];
    private readonly Vector2[] _quad = new Vector2[4];
    private Vector2 _size;
    private ShapeClip _cut;

    public Shapes() { raycastTarget = false; }

    public int TriangleCount { get; private set; }
    /// <summary>Three corners per triangle, in the element's units.</summary>
    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, 3 * TriangleCount);
    /// <summary>One colour per triangle.</summary>
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, TriangleCount);
    /// <summary>The size the shapes are cut to, taken from the rectangle at the last <see cref="Clear"/>.</summary>
    public Vector2 Size => _size;

    /// <summary>Removes every shape and takes the rectangle's current size for the cut.</summary>
    public void Clear()
    {
        TriangleCount = 0;
        var r = rectTransform.rect;
        if (r.width == _size.X && r.height == _size.Y && _edges > 0 && _cut == Clip) return;
        _size = new Vector2(r.width, r.height);
        _cut = Clip;
        if (Clip == ShapeClip.Rectangle)
        {
            _edges = 4;
            _edge[0] = Vector2.Zero; _edge[1] = new Vector2(_size.X, 0); _edge[2] = _size; _edge[3] = new Vector2(0, _size.Y);
            return;
        }
        _edges = EllipseSides;
        var c = _size / 2;
        for (int i = 0; i < EllipseSides; i++)
        {
            float a = MathF.Tau * i / EllipseSides;
            _edge[i] = c + new Vector2(MathF.Cos(a) * c.X, MathF.Sin(a) * c.Y);
        }
    }

    /// <summary>A filled convex polygon, its corners in order either way round.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) return;
        if (points.Length > MaxPoints) throw new ArgumentException($"a polygon has at most {MaxPoints} corners", nameof(points));
        if (_edges == 0) Clear();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        if (x1 <= 0 || y1 <= 0 || x0 >= _size.X || y0 >= _size.Y) return;
        points.CopyTo(_a);
        int n = points.Length;
        var from = _a;
        var to = _b;
        // Sutherland–Hodgman: keep the part inside each edge of the (convex, clockwise on screen) clip outline in turn.
        for (int e = 0; e < _edges && n > 0; e++)
        {
            var ea = _edge[e];
            var eb = _edge[(e + 1) % _edges];
            int m = 0;
            for (int i = 0; i < n; i++)
            {
                var p = from[i];
                var q = from[(i + 1) % n];
                float dp = Side(ea, eb, p), dq = Side(ea, eb, q);
                if (dp >= 0) to[m++] = p;
                if (dp >= 0 != dq >= 0) to[m++] = p + (q - p) * (dp / (dp - dq));
            }
            n = m;
            (from, to) = (to, from);
        }
        if (n < 3) return;
        Reserve(n - 2);
        for (int i = 1; i + 1 < n; i++)
        {
            int t = TriangleCount++;
            _points[3 * t] = from[0];
            _points[3 * t + 1] = from[i];
            _points[3 * t + 2] = from[i + 1];
            _colors[t] = color;
        }
    }

    /// <summary>A straight band <paramref name="width"/> wide from <paramref name="a"/> to <paramref name="b"/>, square at its ends.</summary>
    public void AddLine(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var side = new Vector2(-d.Y, d.X) / len * (width / 2);
        _quad[0] = a + side; _quad[1] = b + side; _quad[2] = b - side; _quad[3] = a - side;
        AddPolygon(_quad, color);
    }

    /// <summary>A filled disc drawn as a polygon of <paramref name="sides"/> sides.</summary>
    public void AddDisc(Vector2 centre, float radius, Color color, int sides = 16)
    {
        sides = Math.Clamp(sides, 3, MaxPoints);
        Span<Vector2> ring = stackalloc Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            ring[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        AddPolygon(ring, color);
    }

    /// <summary>Positive on the inner side of the clip edge a→b (the outline runs clockwise on a y-down screen).</summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private void Reserve(int more)
    {
        if (TriangleCount + more <= _colors.Length) return;
        int size = Math.Max(_colors.Length * 2, TriangleCount + more);
        Array.Resize(ref _colors, size);
        Array.Resize(ref _points, 3 * size);
    }
}
