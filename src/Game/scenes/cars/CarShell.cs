using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A car's shell: the lower body lofted from tail to nose through cross-sections (bevelled along its top edges, its
/// corners rounded in plan, the wheel arches cut up out of its sides, the bonnet and the deck falling to the ends), the
/// cabin on it with its roof, pillars and windows leaning as its kind of car has them, and the livery painted into the
/// body's own faces. Its parts: the paint, the livery's accent and second colour, the windows, the dark underside and
/// arch linings. A police car's shell is one mesh with a sub-mesh for each part; a traffic car puts its parts where
/// its own mesh wants them (<see cref="ShellTarget"/>).
/// </summary>
internal static class CarShell
{
    public const int Paint = 0, Accent = 1, Second = 2, Window = 3, Underside = 4, Parts = 5;
    private const float Underbevel = 0.04f, StationStep = 0.2f;

    public static Mesh Build(CarFrame f)
    {
        var b = new MeshBuilder("Car Shell");
        var white = new Color[Parts];
        Array.Fill(white, Color.white);
        // Every sub-mesh exists, each for its own material, used or not.
        Add(f, ShellDetail.Police, new ShellTarget(Enumerable.Range(0, Parts).Select(b.Part).ToArray(), white));
        var mesh = b.Build().Single();
        mesh.name = "Car Shell " + f.Outline.Name;
        return mesh;
    }

    /// <summary>Adds the shell of <paramref name="f"/>, cut as finely as <paramref name="detail"/> says, to <paramref name="to"/>.</summary>
    public static void Add(CarFrame f, ShellDetail detail, ShellTarget to)
    {
        var livery = new LiveryRegions(f);
        LowerBody(to, f, detail, livery);
        Cabin(to, f, livery);
    }

    /// <summary>
    /// The z of the cross-sections: close together along the falling bonnet and deck, over the arches and the tapering
    /// ends, and at every livery edge; between the arches the body keeps one section, so none is needed there.
    /// </summary>
    private static List<float> Stations(CarFrame f, ShellDetail detail, LiveryRegions livery)
    {
        float half = f.Length / 2, front = f.FrontAxle + f.ArchRadius, back = f.RearAxle - f.ArchRadius;
        var z = new List<float> { -half, half };
        for (float s = front; s < half; s += StationStep) z.Add(s);
        for (float s = back; s > -half; s -= StationStep) z.Add(s);
        foreach (float axle in new[] { f.FrontAxle, f.RearAxle })
            for (int i = 0; i <= detail.ArchCuts; i++) z.Add(axle - f.ArchRadius + 2 * f.ArchRadius * i / detail.ArchCuts);
        for (int i = 1; i < detail.EndCuts; i++)
        {
            z.Add(half - CarFrame.EndZone * i / detail.EndCuts);
            z.Add(-half + CarFrame.EndZone * i / detail.EndCuts);
        }
        z.AddRange(livery.ZEdges.Where(e => e > -half && e < half));
        z.Sort();
        var kept = new List<float>();
        foreach (float v in z)
            if (kept.Count == 0 || v - kept[^1] > 0.01f) kept.Add(v);
        return kept;
    }

    private readonly record struct Section(float Z, float HalfWidth, float Bottom, float Top);

    private static void LowerBody(ShellTarget b, CarFrame f, ShellDetail detail, LiveryRegions livery)
    {
        float bevel = f.Lines.Bevel;
        var sections = Stations(f, detail, livery).Select(z => new Section(z, f.HalfWidthAt(z), f.BottomAt(z), f.TopAt(z))).ToList();
        for (int i = 0; i + 1 < sections.Count; i++)
        {
            var a = sections[i];
            var c = sections[i + 1];
            float zMid = (a.Z + c.Z) / 2;
            var inside = new Vector3(0, (a.Bottom + a.Top) / 2, zMid);
            foreach (float side in new[] { -1f, 1f })
            {
                // The side, cut into bands at the livery's heights.
                float lo0 = a.Bottom + Underbevel, hi0 = a.Top - bevel, lo1 = c.Bottom + Underbevel, hi1 = c.Top - bevel;
                var levels = livery.YEdges.Append(float.MinValue).Append(float.MaxValue).Order().ToArray();
                for (int k = 0; k + 1 < levels.Length; k++)
                {
                    float y0a = Math.Clamp(levels[k], lo0, hi0), y1a = Math.Clamp(levels[k + 1], lo0, hi0);
                    float y0c = Math.Clamp(levels[k], lo1, hi1), y1c = Math.Clamp(levels[k + 1], lo1, hi1);
                    if (y1a - y0a < 1e-4f && y1c - y0c < 1e-4f) continue;
                    float yMid = (MathF.Max(y0a, y0c) + MathF.Min(y1a, y1c)) / 2;
                    if (MathF.Max(y0a, y0c) >= MathF.Min(y1a, y1c)) yMid = (y0a + y1a + y0c + y1c) / 4;
                    Face(b, livery.Side(zMid, yMid), inside,
                        new(side * a.HalfWidth, y0a, a.Z), new(side * c.HalfWidth, y0c, c.Z), new(side * c.HalfWidth, y1c, c.Z), new(side * a.HalfWidth, y1a, a.Z));
                }
                int top = livery.Top(zMid, side * (a.HalfWidth - bevel));
                Face(b, top, inside,
                    new(side * a.HalfWidth, a.Top - bevel, a.Z), new(side * c.HalfWidth, c.Top - bevel, c.Z), new(side * (c.HalfWidth - bevel), c.Top, c.Z), new(side * (a.HalfWidth - bevel), a.Top, a.Z));
                Face(b, Underside, inside,
                    new(side * (a.HalfWidth - Underbevel), a.Bottom, a.Z), new(side * (c.HalfWidth - Underbevel), c.Bottom, c.Z), new(side * c.HalfWidth, c.Bottom + Underbevel, c.Z), new(side * a.HalfWidth, a.Bottom + Underbevel, a.Z));
            }
            // The top, in strips where the livery runs a stripe along it.
            var cuts = livery.XEdges.Where(x => x > -(a.HalfWidth - bevel) && x < a.HalfWidth - bevel).Prepend(-(a.HalfWidth - bevel)).Append(a.HalfWidth - bevel).ToArray();
            for (int k = 0; k + 1 < cuts.Length; k++)
            {
                float ka = cuts[k] / (a.HalfWidth - bevel), kb = cuts[k + 1] / (a.HalfWidth - bevel);
                float wc = c.HalfWidth - bevel;
                Face(b, livery.Top(zMid, (cuts[k] + cuts[k + 1]) / 2), inside,
                    new(cuts[k], a.Top, a.Z), new(ka * wc, c.Top, c.Z), new(kb * wc, c.Top, c.Z), new(cuts[k + 1], a.Top, a.Z));
            }
            // The floor: a traffic car's is never seen where it is flat, only over the arches, as their roofs.
            if (detail.FlatFloor || a.Bottom > f.Clearance || c.Bottom > f.Clearance)
                Face(b, Underside, inside,
                new(-(a.HalfWidth - Underbevel), a.Bottom, a.Z), new(a.HalfWidth - Underbevel, a.Bottom, a.Z), new(c.HalfWidth - Underbevel, c.Bottom, c.Z), new(-(c.HalfWidth - Underbevel), c.Bottom, c.Z));
        }
        Cap(b, sections[^1], bevel, 1f);
        Cap(b, sections[0], bevel, -1f);
    }

    /// <summary>The flat nose or tail: the paint above, the dark valance below.</summary>
    private static void Cap(ShellTarget b, Section s, float bevel, float facing)
    {
        float w = s.HalfWidth, z = s.Z;
        var behind = new Vector3(0, (s.Bottom + s.Top) / 2, z - facing);
        Face(b, Underside, behind, new(-(w - Underbevel), s.Bottom, z), new(w - Underbevel, s.Bottom, z), new(w, s.Bottom + Underbevel, z), new(-w, s.Bottom + Underbevel, z));
        Face(b, Paint, behind, new(-w, s.Bottom + Underbevel, z), new(w, s.Bottom + Underbevel, z), new(w, s.Top - bevel, z), new(-w, s.Top - bevel, z));
        Face(b, Paint, behind, new(-w, s.Top - bevel, z), new(w, s.Top - bevel, z), new(w - bevel, s.Top, z), new(-(w - bevel), s.Top, z));
    }

    /// <summary>
    /// The cabin: the windscreen from its foot back and up to the roof, the roof, the rear window down to its foot, and
    /// the sides leaning in, each a frame of paint round its glass: pillars at the corners, and a middle pillar on a car
    /// with back doors.
    /// </summary>
    private static void Cabin(ShellTarget b, CarFrame f, LiveryRegions livery)
    {
        float y0 = f.BodyTop, y1 = f.RoofTop;
        float zf0 = f.Windscreen, zr0 = f.Backlight, zf1 = f.RoofFront, zr1 = f.RoofBack;
        float gb = f.Width / 2 - f.Lines.Bevel - 0.01f, gt = f.Width / 2 * f.Lines.RoofShare;
        var inside = new Vector3(0, (y0 + y1) / 2, (zf0 + zr0) / 2);
        float[] across = SideWindows(f);
        float[] up = { 0f, 0.12f, 0.9f, 1f };
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 At(float u, float v) => Vector3.Lerp(new Vector3(side * gb, y0, zr0 + (zf0 - zr0) * u), new Vector3(side * gt, y1, zr1 + (zf1 - zr1) * u), v);
            Frame(b, across, up, At, inside, (col, row) => row == 1 && col % 2 == 1);
        }
        float[] edge = { 0f, 0.04f, 0.96f, 1f };
        float[] screenUp = { 0f, 0.06f, 0.93f, 1f };
        Vector3 Front(float u, float v) => Vector3.Lerp(new Vector3(-gb + 2 * gb * u, y0, zf0), new Vector3(-gt + 2 * gt * u, y1, zf1), v);
        Vector3 Rear(float u, float v) => Vector3.Lerp(new Vector3(-gb + 2 * gb * u, y0, zr0), new Vector3(-gt + 2 * gt * u, y1, zr1), v);
        Frame(b, edge, screenUp, Front, inside, (col, row) => col == 1 && row == 1);
        Frame(b, edge, screenUp, Rear, inside, (col, row) => col == 1 && row == 1);
        Face(b, livery.Roof, inside, new(-gt, y1, zr1), new(gt, y1, zr1), new(gt, y1, zf1), new(-gt, y1, zf1));
    }

    /// <summary>
    /// Where the cabin's side is cut, from its back (0) to its front (1): paint and glass in turn, so every odd cell is a
    /// window. Two windows where the car has back doors, one where it has none, three on an estate (the last over the
    /// load space), the cab's alone on a van, and a row of them down a bus.
    /// </summary>
    private static float[] SideWindows(CarFrame f) => f.Outline.Shape switch
    {
        BodyShape.Sedan or BodyShape.Interceptor or BodyShape.Suv or BodyShape.Hatch => [0f, 0.09f, 0.49f, 0.54f, 0.95f, 1f],
        BodyShape.Estate => [0f, 0.05f, 0.27f, 0.31f, 0.61f, 0.65f, 0.95f, 1f],
        BodyShape.Van => [0f, 0.8f, 0.97f, 1f],
        BodyShape.Bus => Panes(f.Outline.CabinLength),
        _ => [0f, 0.1f, 0.94f, 1f],
    };

    /// <summary>A bus's windows, about 1.3 m each between narrow posts.</summary>
    private static float[] Panes(float length)
    {
        int n = Math.Max(1, (int)MathF.Round(length / 1.3f));
        float post = 0.12f / length;
        var cuts = new List<float> { 0f };
        for (int i = 0; i < n; i++)
        {
            cuts.Add((float)i / n + post / 2 + (i == 0 ? post / 2 : 0));
            cuts.Add((float)(i + 1) / n - post / 2 - (i == n - 1 ? post / 2 : 0));
        }
        cuts.Add(1f);
        return cuts.ToArray();
    }

    /// <summary>
    /// A flat panel cut into cells at <paramref name="us"/> × <paramref name="vs"/>: glass where <paramref name="glass"/>
    /// says, paint elsewhere. Cells side by side of one kind are one face: a row's lines run straight across the panel.
    /// </summary>
    private static void Frame(ShellTarget b, float[] us, float[] vs, Func<float, float, Vector3> at, Vector3 inside, Func<int, int, bool> glass)
    {
        for (int j = 0; j + 1 < vs.Length; j++)
            for (int i = 0; i + 1 < us.Length;)
            {
                bool isGlass = glass(i, j);
                int end = i + 1;
                while (end + 1 < us.Length && glass(end, j) == isGlass) end++;
                Face(b, isGlass ? Window : Paint, inside, at(us[i], vs[j]), at(us[end], vs[j]), at(us[end], vs[j + 1]), at(us[i], vs[j + 1]));
                i = end;
            }
    }

    /// <summary>A quad on part <paramref name="part"/>, wound to face away from <paramref name="inside"/>; a quad of no size is left out.</summary>
    private static void Face(ShellTarget b, int part, Vector3 inside, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0) + Vector3.Cross(p2 - p0, p3 - p0);
        if (n.LengthSquared() < 1e-10f) return;
        var centre = (p0 + p1 + p2 + p3) / 4;
        if (Vector3.Dot(n, centre - inside) < 0) (p1, p3) = (p3, p1);
        b.Quad(part, p0, p1, p2, p3);
    }

    /// <summary>Where a car's livery colours lie on its body: which sub-mesh a face at a place takes, and the edges the faces are cut at.</summary>
    private sealed class LiveryRegions
    {
        private readonly CarFrame _f;
        private readonly float _midY, _l, _h;
        private readonly int _checks;
        public readonly List<float> YEdges = new(), ZEdges = new(), XEdges = new();

        public LiveryRegions(CarFrame f)
        {
            _f = f;
            _l = f.Length; _h = f.Height;
            _midY = f.Clearance + f.Height / 2;
            _checks = Math.Max(1, (int)(f.Length / 0.38f));
            switch (f.Outline.Livery)
            {
                case Livery.Doors:
                    Band(_midY - 0.25f * _h, 0.04f); Band(_midY + 0.02f, 0.35f * _h);
                    ZEdges.AddRange(new[] { -0.45f * _l, 0.45f * _l, f.CabinZ + 0.1f - 1f, f.CabinZ + 0.1f + 1f });
                    break;
                case Livery.BlackAndWhite:
                    ZEdges.AddRange(new[] { 0.2f * _l, -0.25f * _l, -0.28f * _l });
                    break;
                case Livery.Checker:
                    YEdges.AddRange(new[] { _midY - 0.3f * _h, _midY, _midY + 0.3f * _h });
                    for (int i = 1; i < _checks; i++) ZEdges.Add(-_l / 2 + i * _l / _checks);
                    break;
                case Livery.Stripe:
                    Band(_midY, 0.15f * _h); Band(_midY + 0.22f * _h, 0.025f);
                    ZEdges.AddRange(new[] { -0.48f * _l, 0.48f * _l });
                    XEdges.AddRange(new[] { -0.18f, 0.18f });
                    break;
                case Livery.LowerHalf:
                    YEdges.Add(f.Clearance + 0.5f * _h); Band(f.Clearance + 0.52f * _h, 0.035f);
                    break;
                case Livery.Plain:
                    break;
                default:
                    Band(_midY + 0.05f * _h, 0.225f * _h);
                    ZEdges.AddRange(new[] { -0.49f * _l, 0.49f * _l, 0.19f * _l });
                    break;
            }
        }

        private void Band(float centre, float half) { YEdges.Add(centre - half); YEdges.Add(centre + half); }

        public int Side(float z, float y)
        {
            float l = _l, h = _h, m = _midY;
            switch (_f.Outline.Livery)
            {
                case Livery.Doors:
                    if (Math.Abs(y - (m - 0.25f * h)) <= 0.04f && Math.Abs(z) <= 0.45f * l) return Second;
                    return Math.Abs(y - (m + 0.02f)) <= 0.35f * h && Math.Abs(z - (_f.CabinZ + 0.1f)) <= 1f ? Accent : Paint;
                case Livery.BlackAndWhite:
                    return z >= 0.2f * l || z <= -0.25f * l ? Accent : Paint;
                case Livery.Checker:
                    if (y < m - 0.3f * h || y > m + 0.3f * h) return Paint;
                    int cell = Math.Clamp((int)((z + l / 2) / (l / _checks)), 0, _checks - 1), row = y < m ? 0 : 1;
                    return (cell + row) % 2 == 0 ? Accent : Second;
                case Livery.Stripe:
                    if (Math.Abs(z) > 0.48f * l) return Paint;
                    if (Math.Abs(y - (m + 0.22f * h)) <= 0.025f) return Second;
                    return Math.Abs(y - m) <= 0.15f * h ? Accent : Paint;
                case Livery.LowerHalf:
                    if (Math.Abs(y - (_f.Clearance + 0.52f * h)) <= 0.035f) return Second;
                    return y < _f.Clearance + 0.5f * h ? Accent : Paint;
                case Livery.Plain:
                    return Paint;
                default:
                    return Math.Abs(y - (m + 0.05f * h)) <= 0.225f * h && Math.Abs(z) <= 0.49f * l ? Second : Paint;
            }
        }

        public int Top(float z, float x) => _f.Outline.Livery switch
        {
            Livery.BlackAndWhite => z >= 0.2f * _l || z <= -0.28f * _l ? Accent : Paint,
            Livery.TwoTone => z >= 0.19f * _l && z <= 0.49f * _l ? Accent : Paint,
            Livery.Stripe => Math.Abs(x) <= 0.18f ? Accent : Paint,
            _ => Paint,
        };

        public int Roof => _f.Outline.Livery == Livery.TwoTone ? Accent : Paint;
    }
}
