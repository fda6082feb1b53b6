using System.Numerics;
using CityPatrol.Engine;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// Draws the camera's view straight to the window, or, when the camera has an enabled <see cref="Bloom"/>,
/// <see cref="SunShafts"/> or <see cref="Antialiasing"/> or the view is drawn smaller than the window (a render scale
/// below 1), into a render texture first and then through those effects. The effects work at a quarter of the view's
/// size; only the final blend, which also smooths edges or filters a smaller view up to the window, touches every
/// window pixel. Edges are smoothed only in a full-size view: filtering a smaller one up softens them already.
/// </summary>
internal sealed class FrameCompositor : IDisposable
{
    private readonly SceneRenderer _renderer;
    private RenderTarget _scene = new(), _lastView = new();
    private Scene? _lastViewScene;
    private int _lastViewFrame = -1;
    private readonly RenderTarget _bright = new(), _blurA = new(), _blurB = new(), _shafts = new();
    private PostPass? _brightPass, _blur, _sunShafts, _composite, _compositeSmooth, _smooth;
    private Texture2D _black;
    private bool _blackLoaded;

    public FrameCompositor(SceneRenderer renderer) { _renderer = renderer; }

    /// <summary>Whether the last frame's view had its edges smoothed.</summary>
    public bool Smoothed { get; private set; }

    /// <param name="scale">the fraction of the window's sides the 3D view is drawn at</param>
    /// <param name="shadows">whether the sun's shadows may be drawn, when the scene's sun casts them</param>
    /// <param name="smooth">whether edges may be smoothed, when the camera asks for it</param>
    public void Render(Scene scene, Camera cam, int width, int height, int frame, float scale, bool shadows = true, bool smooth = true)
    {
        _renderer.RenderShadows(scene, cam, width / (float)Math.Max(1, height), frame, shadows);
        var bloom = cam.gameObject.GetComponent<Bloom>();
        var shafts = cam.gameObject.GetComponent<SunShafts>();
        bool useBloom = bloom is { isActiveAndEnabled: true } && bloom.intensity > 0f;
        // Shafts need the sun in the picture; last frame's sun decides, as it barely moves from one frame to the next.
        var view = ViewMatrices.For(cam, width / (float)Math.Max(1, height));
        bool useShafts = shafts is { isActiveAndEnabled: true } && shafts.intensity > 0f && SunOnScreen(view, out _, out _);
        int sw = Math.Clamp((int)MathF.Round(width * scale), 1, width), sh = Math.Clamp((int)MathF.Round(height * scale), 1, height);
        smooth = smooth && sw == width && sh == height && cam.gameObject.GetComponent<Antialiasing>() is { isActiveAndEnabled: true };
        Smoothed = smooth;
        if (!useBloom && !useShafts && sw == width && sh == height && !smooth)
        {
            _renderer.Render(scene, cam, width, height, frame);
            return;
        }
        if (!useBloom && !useShafts)
        {
            RenderOneFrameLate(scene, cam, sw, sh, width, height, frame, smooth);
            return;
        }
        int qw = Math.Max(1, sw / 4), qh = Math.Max(1, sh / 4);
        _scene.Fit(sw, sh);

        // With effects, the scene writes how much each pixel glows (its linear brightness over the threshold) into alpha.
        Raylib.BeginTextureMode(_scene.Texture);
        view = _renderer.Render(scene, cam, sw, sh, frame, useBloom ? Math.Max(0f, bloom!.threshold) : useShafts ? 1e9f : null);
        Raylib.EndTextureMode();

        EnsurePasses();
        _bright.Fit(qw, qh);
        var bright = Begin(_bright, _brightPass!);
        bright.SetTexture("source", _scene.Texture.Texture);
        bright.Set("sourceTexel", new Vector2(1f / sw, 1f / sh));
        End(_bright, bright);

        // Everything added to the frame ends up in one quarter-size texture, so the full-size blend reads two.
        Texture2D glow = Black();
        var glowScale = Vector3.Zero;
        if (useBloom)
        {
            _blurA.Fit(qw, qh);
            _blurB.Fit(qw, qh);
            Blur(_bright, _blurA, new Vector2(1f / qw, 0));
            Blur(_blurA, _blurB, new Vector2(0, 1f / qh));
            Blur(_blurB, _blurA, new Vector2(2f / qw, 0));
            Blur(_blurA, _blurB, new Vector2(0, 2f / qh));
            glow = _blurB.Texture.Texture;
            glowScale = new Vector3(bloom!.intensity);
        }
        if (useShafts && SunOnScreen(view, out var sunPos, out float visibility))
        {
            _shafts.Fit(qw, qh);
            var sun = _renderer.Lighting.SunColor;
            float peak = MathF.Max(sun.X, MathF.Max(sun.Y, sun.Z));
            var shaftColor = (peak > 0 ? Vector3.SquareRoot(sun / peak) : Vector3.One) * (shafts!.intensity * visibility);
            var p = Begin(_shafts, _sunShafts!);
            p.SetTexture("source", _bright.Texture.Texture);
            p.SetTexture("bloom", glow);
            p.Set("sunPos", sunPos);
            p.Set("aspect", width / (float)height);
            p.Set("shaftColor", shaftColor);
            p.Set("bloomScale", glowScale);
            End(_shafts, p);
            glow = _shafts.Texture.Texture;
            glowScale = Vector3.One;
        }

        var c = smooth ? _compositeSmooth! : _composite!;
        c.SetTexture("scene", _scene.Texture.Texture);
        if (smooth) c.Set("sceneTexel", new Vector2(1f / sw, 1f / sh));
        c.SetTexture("glow", glow);
        c.Set("glowScale", glowScale);
        c.Draw(width, height);
    }

    /// <summary>
    /// Shows a view without glow one frame late, filtered up or with its edges smoothed: the window gets the last
    /// frame's view, finished by now, while this frame's is drawn into a second target. A software renderer then
    /// rasterises the view while the game thread lays out the interface, instead of the game thread waiting for the
    /// view before it can copy it to the window. The first frame of a scene, and the first after the view changed
    /// size, is drawn and shown at once.
    /// </summary>
    private void RenderOneFrameLate(Scene scene, Camera cam, int sw, int sh, int width, int height, int frame, bool smooth)
    {
        bool late = _lastViewScene == scene && _lastViewFrame == frame - 1 && _lastView.Width == sw && _lastView.Height == sh;
        if (late) Show(_lastView, width, height, smooth);
        _scene.Fit(sw, sh);
        Raylib.BeginTextureMode(_scene.Texture);
        _renderer.Render(scene, cam, sw, sh, frame);
        Raylib.EndTextureMode();
        GraphicsDriver.Flush();
        if (!late) Show(_scene, width, height, smooth);
        (_scene, _lastView) = (_lastView, _scene);
        _lastViewScene = scene;
        _lastViewFrame = frame;
    }

    private void Show(RenderTarget view, int width, int height, bool smooth)
    {
        if (!smooth)
        {
            FilterUp(view, width, height);
            return;
        }
        _smooth ??= new PostPass(PostShaderSources.Smooth);
        _smooth.SetTexture("scene", view.Texture.Texture);
        _smooth.Set("sceneTexel", new Vector2(1f / view.Width, 1f / view.Height));
        _smooth.Draw(width, height);
        GraphicsDriver.Flush();
    }

    /// <summary>
    /// Stretches a smaller view over the window with one bilinear read a pixel (the composite would take two), and
    /// hands the copy to the driver at once.
    /// </summary>
    private static void FilterUp(RenderTarget view, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (GraphicsDriver.BlitToWindow(view.Texture.Id, view.Width, view.Height, width, height))
        {
            GraphicsDriver.Flush();
            return;
        }
        Rlgl.DisableColorBlend(); // the view's alpha is not coverage
        // Render textures are stored bottom-up: the source is read with a negative height.
        Raylib.DrawTexturePro(view.Texture.Texture, new Rectangle(0, 0, view.Width, -view.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Where the sun is on screen, and how much it is in view (fading out as it leaves the picture or goes behind).</summary>
    private bool SunOnScreen(in ViewMatrices view, out Vector2 pos, out float visibility)
    {
        var toSun = -_renderer.Lighting.SunDirection;
        visibility = 0f;
        if (_renderer.Lighting.SunColor == Vector3.Zero || !view.ToViewport(view.Position + toSun * 1000f, out pos)) { pos = default; return false; }
        float outside = MathF.Max(MathF.Max(-pos.X, pos.X - 1f), MathF.Max(-pos.Y, pos.Y - 1f));
        float facing = Math.Clamp(Vector3.Dot(view.Forward, toSun) * 3f, 0f, 1f);
        visibility = Math.Clamp(1f - outside * 2f, 0f, 1f) * facing;
        return visibility > 0.01f;
    }

    private void Blur(RenderTarget from, RenderTarget to, Vector2 direction)
    {
        var p = Begin(to, _blur!);
        p.SetTexture("source", from.Texture.Texture);
        p.Set("direction", direction);
        End(to, p);
    }

    // Textures are handed to a pass after its target is bound: binding flushes raylib's batch and frees the texture slots.
    private static PostPass Begin(RenderTarget target, PostPass pass)
    {
        Raylib.BeginTextureMode(target.Texture);
        return pass;
    }

    private static void End(RenderTarget target, PostPass pass)
    {
        pass.Draw(target.Width, target.Height);
        Raylib.EndTextureMode();
    }

    private Texture2D Black()
    {
        if (_blackLoaded) return _black;
        var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.Black);
        _black = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        _blackLoaded = true;
        return _black;
    }

    private void EnsurePasses()
    {
        _brightPass ??= new PostPass(PostShaderSources.BrightPass);
        _blur ??= new PostPass(PostShaderSources.Blur);
        _sunShafts ??= new PostPass(PostShaderSources.SunShafts);
        _composite ??= new PostPass(PostShaderSources.Composite);
        _compositeSmooth ??= new PostPass(PostShaderSources.CompositeSmooth);
    }

    public void Dispose()
    {
        _scene.Dispose(); _lastView.Dispose(); _bright.Dispose(); _blurA.Dispose(); _blurB.Dispose(); _shafts.Dispose();
        _brightPass?.Dispose(); _blur?.Dispose(); _sunShafts?.Dispose(); _composite?.Dispose();
        _compositeSmooth?.Dispose(); _smooth?.Dispose();
        if (_blackLoaded) Raylib.UnloadTexture(_black);
    }
}
