using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Host.Rendering;
using Raylib_cs;
using EngineColor = CityPatrol.Engine.Color;
using EngineImage = CityPatrol.Engine.Image;

namespace CityPatrol.Host.UI;

/// <summary>
/// Draws every canvas over the 3D view in the engine's draw order (the same order pointer hits use), each scaled
/// uniformly from its canvas units to window pixels. An element's own rotation about Z turns it about its pivot
/// (positive = counter-clockwise on screen, as a speedometer needle expects).
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly GpuTextures _textures;
    private readonly Dictionary<Text, TextLayout> _layouts = new();
    private readonly CanvasDrawList _list = new();
    private Scene? _scene;
    private readonly Vector2[] _fan = new Vector2[66];
    private readonly BatchOrder _batches = new();
    /// <summary>
    /// Batch keys: shapes come from raylib's white texel (apart when opaque, since they are drawn without blending),
    /// letters from the font atlas, images from their own texture.
    /// </summary>
    private const int ShapesKey = 0, OpaqueKey = 1, FontKey = 2, TextureKeys = 3;
    private bool _blending = true;

    public CanvasRenderer(FontLibrary fonts, GpuTextures textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(GameEngine engine, Scene scene)
    {
        if (scene != _scene)
        {
            foreach (var l in _layouts.Values) l.Dispose();
            _layouts.Clear();
            _fonts.Prepare(scene);
            _scene = scene;
        }
        _list.Build(engine, scene);
        var visible = _list.Visible;
        if (visible.Count == 0) return;
        _batches.Clear();
        foreach (var (g, color, scale) in visible) AddToBatches(g, color, scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (int i in _batches.Solve())
        {
            var (g, color, scale) = visible[i];
            Blend(!Opaque(g, color));
            DrawGraphic(g, color, scale);
        }
        Blend(true);
        FocusRing.Draw(engine);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Whether <paramref name="g"/> covers what is under it wholly: a plain or rounded panel, a disc or a pie of full
    /// colour. Those are drawn without blending, which spares a software renderer reading back every pixel under them.
    /// </summary>
    private static bool Opaque(Graphic g, EngineColor color) => g is EngineImage { sprite.texture: null } or EngineImage { sprite: null } && color.a >= 0.999f;

    /// <summary>Switches blending, handing raylib the shapes batched so far under the old setting first.</summary>
    private void Blend(bool on)
    {
        if (on == _blending) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        _blending = on;
    }

    /// <summary>Tells the batch order which texture <paramref name="g"/> is drawn from and where on screen it may draw.</summary>
    private void AddToBatches(Graphic g, EngineColor color, float scale)
    {
        var rt = g.rectTransform;
        var r = rt.rect;
        float x0 = r.x * scale, y0 = r.y * scale, x1 = (r.x + r.width) * scale, y1 = (r.y + r.height) * scale;
        float angle = ZAngle(g.transform.rotation);
        if (MathF.Abs(angle) > 0.01f)
        {
            // Turned about its pivot it stays inside the circle through its farthest corner; it flushes the batch anyway.
            var pivot = new Vector2(r.x + r.width * rt.pivot.X, r.y + r.height * rt.pivot.Y) * scale;
            float reach = MathF.Sqrt(MathF.Max(MathF.Max(Far(x0, y0), Far(x1, y0)), MathF.Max(Far(x0, y1), Far(x1, y1))));
            _batches.Add(BatchOrder.Alone, pivot.X - reach, pivot.Y - reach, pivot.X + reach, pivot.Y + reach);
            return;

            float Far(float x, float y) => Vector2.DistanceSquared(pivot, new Vector2(x, y));
        }
        int key = g switch
        {
            Text => FontKey,
            EngineImage { sprite.texture: { } texture } => TextureKeys + (int)_textures.Get(texture).Id,
            _ when Opaque(g, color) => OpaqueKey,
            _ => ShapesKey,
        };
        float padX = 1f, padY = 1f;
        if (g is Text t && !string.IsNullOrEmpty(t.text))
        {
            // Letters may run past their box (a word longer than the line, more lines than fit, the shadow).
            var layout = LayoutFor(t);
            float size = layout.Size * scale, widest = 0f;
            foreach (var (_, lineWidth) in layout.Lines) widest = MathF.Max(widest, lineWidth * scale);
            float blockHeight = layout.LineHeight * scale * layout.Lines.Count;
            padX = size + MathF.Max(0f, widest - (x1 - x0));
            padY = size + MathF.Max(0f, blockHeight - (y1 - y0));
        }
        _batches.Add(key, x0 - padX, y0 - padY, x1 + padX, y1 + padY);
    }

    private void DrawGraphic(Graphic g, EngineColor color, float scale)
    {
        var rt = g.rectTransform;
        var r = rt.rect;
        var pivot = new Vector2(r.x + r.width * rt.pivot.X, r.y + r.height * rt.pivot.Y);
        float angle = ZAngle(g.transform.rotation);
        bool rotated = MathF.Abs(angle) > 0.01f;
        // Rotated elements are drawn about their pivot; the others straight in window pixels.
        var origin = rotated ? pivot * scale : Vector2.Zero;
        if (rotated)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0);
            Rlgl.Rotatef(-angle, 0, 0, 1);
        }
        var rect = new Rectangle(r.x * scale - origin.X, r.y * scale - origin.Y, r.width * scale, r.height * scale);
        var tint = ColorConvert.ToRaylib(color);
        if (g is EngineImage img) DrawImage(img, rect, tint, scale);
        else if (g is Text t) DrawText(t, rect, tint, scale, color.a);
        else if (g is Shapes shapes) DrawShapes(shapes, new Vector2(rect.X, rect.Y), scale, color);
        if (rotated)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
        }
    }

    private static float ZAngle(Quaternion q)
    {
        // A quaternion with Z = 0 and W = -1 is no turn at all, yet the formula below would give
        // 360 degrees and send the element down the rotated path.
        if (q.Z == 0f) return 0f;
        return 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
    }

    private void DrawImage(EngineImage img, Rectangle rect, Raylib_cs.Color tint, float scale)
    {
        float fill = Math.Clamp(img.fillAmount, 0f, 1f);
        if (img.fillMethod != ImageFill.Simple && fill <= 0f) return;
        var sprite = img.sprite;
        if (img.fillMethod == ImageFill.Radial && fill < 1f)
        {
            DrawRadial(rect, fill, sprite?.Circle == true, tint);
            return;
        }
        var dest = rect;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (img.fillMethod == ImageFill.Horizontal) { dest.Width *= fill; u1 = fill; }
        else if (img.fillMethod == ImageFill.Vertical)
        {
            // Vertical fill grows from the bottom.
            float h = dest.Height * fill;
            dest.Y += dest.Height - h;
            dest.Height = h;
            v0 = 1 - fill;
        }
        if (sprite?.texture is { } texture)
        {
            var tex = _textures.Get(texture);
            if (img.preserveAspect) dest = FitAspect(dest, texture.width / (float)Math.Max(1, texture.height));
            var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
            Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, tint);
        }
        else if (sprite?.Circle == true)
            DrawRadial(dest, 1f, true, tint);
        else if (sprite != null && sprite.CornerRadius > 0f)
        {
            float radius = sprite.CornerRadius * scale;
            float roundness = Math.Clamp(2f * radius / Math.Max(1f, MathF.Min(dest.Width, dest.Height)), 0f, 1f);
            // Raylib works the count out itself below four a corner, so four is the fewest asked for.
            Raylib.DrawRectangleRounded(dest, roundness, Math.Max(4, ArcSegments.For(radius, MathF.PI / 2f, 8)), tint);
        }
        else Raylib.DrawRectangleRec(dest, tint);
    }

    /// <summary>The element's triangles, already cut to its outline, tinted by its colour.</summary>
    private static void DrawShapes(Shapes shapes, Vector2 corner, float scale, EngineColor tint)
    {
        var points = shapes.Points;
        var colors = shapes.Colors;
        for (int t = 0; t < colors.Length; t++)
        {
            var c = colors[t];
            var shade = ColorConvert.ToRaylib(new EngineColor(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a));
            // Raylib fills triangles given counter-clockwise on screen; culling is off here, so either way round draws.
            Raylib.DrawTriangle(corner + points[3 * t] * scale, corner + points[3 * t + 2] * scale, corner + points[3 * t + 1] * scale, shade);
        }
    }

    private static Rectangle FitAspect(Rectangle r, float aspect)
    {
        // Too wide a box keeps its height and is centred sideways: 200 x 100 at aspect 1 becomes
        // 100 x 100, moved right by 50. Otherwise the width is kept and the height follows.
        if (r.Width / Math.Max(1f, r.Height) > aspect)
        {
            float w = r.Height * aspect;
            return new Rectangle(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        float h = r.Width / Math.Max(0.001f, aspect);
        return new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    /// <summary>A pie from the bottom, clockwise, cut to the rectangle (or the ellipse of a round sprite).</summary>
    private void DrawRadial(Rectangle rect, float fill, bool ellipse, Raylib_cs.Color tint)
    {
        var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        float hw = rect.Width / 2, hh = rect.Height / 2;
        // A square's pie follows its edges, which its corners already trace; a disc needs as many sides as its size asks.
        int whole = ellipse ? ArcSegments.For(MathF.Max(hw, hh), MathF.Tau, _fan.Length - 2) : 64;
        int steps = Math.Max(2, (int)MathF.Ceiling(whole * fill));
        for (int k = 0; k <= steps; k++)
        {
            float a = fill * MathF.Tau * k / steps;
            var d = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            if (!ellipse)
            {
                float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
                d /= m;
            }
            _fan[k] = c + new Vector2(d.X * hw, d.Y * hh);
        }
        for (int k = 0; k < steps; k++) Raylib.DrawTriangle(c, _fan[k + 1], _fan[k], tint);
    }

    private void DrawText(Text t, Rectangle rect, Raylib_cs.Color tint, float scale, float alpha)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var layout = LayoutFor(t);

        float s = scale;
        float size = layout.Size * s;
        float lineHeight = layout.LineHeight * s;
        // The gap after the last line is left out so that centring looks even: 3 lines of height
        // 24 and size 20 make 68, not 72.
        float blockHeight = lineHeight * layout.Lines.Count - (lineHeight - size);
        // Alignment values run row by row, three to a row: 5 gives row 1, column 2, which is
        // middle right.
        int col = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Y + rect.Height - blockHeight,
        };
        // Fetched anew for each text, because FontLibrary replaces its font and unloads the old
        // one when the atlas is rebuilt.
        var font = _fonts.Font;
        float spacing = TextLayout.Spacing(size);
        var shadow = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)Math.Clamp((int)(alpha * 150), 0, 255));
        float shadowOffset = Math.Max(1f, size / 24f);
        foreach (var (utf8, lineWidth) in layout.Lines)
        {
            float w = lineWidth * s;
            float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2, _ => rect.X + rect.Width - w };
            unsafe
            {
                var text = (sbyte*)utf8;
                if (t.Shadow) Raylib.DrawTextEx(font, text, new Vector2(x + shadowOffset, y + shadowOffset), size, spacing, shadow);
                Raylib.DrawTextEx(font, text, new Vector2(x, y), size, spacing, tint);
            }
            y += lineHeight;
        }
    }

    private TextLayout LayoutFor(Text t)
    {
        var rect = t.rectTransform.rect;
        if (!_layouts.TryGetValue(t, out var layout)) _layouts[t] = layout = new TextLayout();
        if (!layout.Matches(t, rect.width, rect.height))
        {
            layout.Build(t, rect.width, rect.height, _fonts);
            float widest = 0f;
            foreach (var (_, lineWidth) in layout.Lines) widest = MathF.Max(widest, lineWidth);
            t.DrawnWidth = widest;
        }
        return layout;
    }

    /// <summary>
    /// Frees the layouts only; the fonts and textures were handed in and are left alone.
    /// </summary>
    public void Dispose()
    {
        foreach (var l in _layouts.Values) l.Dispose();
        _layouts.Clear();
    }
}
