using System.Diagnostics;
using CityPatrol.Engine;
using CityPatrol.Host.Audio;
using CityPatrol.Host.Platform;
using CityPatrol.Host.Rendering;
using CityPatrol.Host.UI;
using Raylib_cs;

namespace CityPatrol.Host;

/// <summary>One frame after another: input, the engine's frame (which draws through <see cref="GameEngine.Draw"/>), sound, pacing.</summary>
internal sealed class WindowLoop : IDisposable
{
    private readonly GameEngine _engine;
    private readonly HostOptions _options;
    private readonly DesktopPlatform _platform;
    private readonly DeviceInput _input = new();
    private readonly GpuTextures _textures = new();
    private readonly SceneRenderer _scene;
    private readonly FrameCompositor _compositor;
    private readonly FontLibrary _fonts;
    private readonly CanvasRenderer _canvas;
    private readonly SoundOutput _sound;
    private readonly FrameStats _stats = new(), _statsWithout = new();
    private readonly EffectsAlternation? _alternation;
    private readonly RenderScale _renderScale;
    private bool _drew;
    private double _drawMs;
    private readonly FocusWatch _focus = new();

    public WindowLoop(GameEngine engine, HostOptions options, DesktopPlatform platform)
    {
        _engine = engine;
        _options = options;
        _platform = platform;
        engine.Application.Platform = _platform;
        // A player's game goes on past one faulty component; tests and headless runs keep failing loudly.
        engine.Errors.Contain = true;
        _scene = new SceneRenderer(_textures);
        _compositor = new FrameCompositor(_scene);
        _fonts = new FontLibrary(engine.Log, options.InterfaceTexts);
        _canvas = new CanvasRenderer(_fonts, _textures);
        _sound = new SoundOutput(engine.Log);
        _renderScale = new RenderScale(options.RenderScale, automatic: GraphicsDriver.IsSoftware());
        if (options.Stats && options.AlternateEffectsEvery > 0) _alternation = new EffectsAlternation(options.AlternateEffectsEvery);
        engine.PollInput = _input.Poll;
        engine.Draw = DrawScene;
    }

    public int Run()
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        // Screenshot runs step game time by exactly 1/60 s a frame, so the same frame count shows the same moment.
        float? fixedDelta = _options.ScreenshotPath != null ? 1f / 60f : null;
        while (!Raylib.WindowShouldClose() && !_platform.QuitRequested)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            _engine.Application.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            TrackFocus();

            _alternation?.FrameStarts(frames, _stats, _statsWithout);
            Raylib.BeginDrawing();
            _drew = false;
            _drawMs = 0;
            _engine.Tick(fixedDelta);
            double gameMs = clock.Elapsed.TotalMilliseconds - start - _drawMs;
            if (!_drew) Raylib.ClearBackground(Raylib_cs.Color.Black);
            _sound.Update(_engine, _engine.ActiveScene, _engine.ActiveScene is { } s ? Camera.DrawnOf(s) : null);
            frames++;
            if (_options.ScreenshotPath != null && frames >= Math.Max(1, _options.Frames))
            {
                int code = Screenshot.Save(_options.ScreenshotPath);
                Raylib.EndDrawing();
                PrintStats();
                return code;
            }
            Raylib.EndDrawing();
            double workMs = clock.Elapsed.TotalMilliseconds - start;
            if (_alternation is not { Settling: true })
                (_alternation is { EffectsOff: true } ? _statsWithout : _stats).Add(workMs, gameMs, _scene.DrawCalls, _scene.Triangles, GC.GetAllocatedBytesForCurrentThread() - allocated, _renderScale.Value,
                _scene.SceneryDrawCalls, _scene.SceneryTriangles, _drew && _scene.ShadowsDrawn, _drew && _compositor.Smoothed);
            _renderScale.Observe(workMs, FrameBudgetMs());
            if (_options.Frames > 0 && frames >= _options.Frames) break;
            Pace(clock, start);
        }
        PrintStats();
        return 0;
    }

    private void DrawScene(Scene scene)
    {
        long begin = Stopwatch.GetTimestamp();
        _drew = true;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var cam = Camera.DrawnOf(scene);
        bool effects = _alternation is not { EffectsOff: true };
        if (cam != null) _compositor.Render(scene, cam, w, h, _engine.Time.frameCount, _renderScale.Value, effects && _renderScale.Shadows, effects && _renderScale.SmoothEdges);
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        _canvas.Draw(_engine, scene);
        _drawMs = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
    }

    private bool _vsync;

    /// <summary>
    /// Waits out the rest of the frame for the game's target frame rate; none when it asks for no limit. With vertical
    /// sync the driver waits for the display, and the pace is the display's rate, so a driver that cannot wait still
    /// does not run away.
    /// </summary>
    private void Pace(Stopwatch clock, double start)
    {
        var app = _engine.Application;
        if (app.VSync != _vsync)
        {
            _vsync = app.VSync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        int rate = FrameRate();
        if (rate <= 0) return;
        double end = start + 1000.0 / rate;
        double left = end - clock.Elapsed.TotalMilliseconds;
        if (left > 2) Thread.Sleep((int)(left - 1.5));
        while (clock.Elapsed.TotalMilliseconds < end) Thread.SpinWait(64);
    }

    /// <summary>The frames a second paced to: the display's with vertical sync, else the game's target (0: no limit).</summary>
    private int FrameRate() => _vsync ? DisplayRate() : _engine.Application.targetFrameRate;

    /// <summary>The time a frame may take: of the paced rate, or of 60 a second when there is no limit.</summary>
    private double FrameBudgetMs() => 1000.0 / (FrameRate() is > 0 and var rate ? rate : 60);

    /// <summary>The refresh rate of the display the window is on, 60 where it cannot be told (a virtual screen).</summary>
    private static int DisplayRate()
    {
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return hz > 0 ? hz : 60;
    }

    // Losing the window's focus sends the app to the background (a drive pauses), getting it back brings it back.
    private void TrackFocus()
    {
        if (_focus.Next(Raylib.IsWindowFocused()) is { } paused) _engine.SetApplicationPaused(paused);
    }

    private void PrintStats()
    {
        if (!_options.Stats) return;
        Console.WriteLine(_stats.Summary());
        if (_alternation != null) Console.WriteLine(_statsWithout.Summary().Replace("stats:", "stats without shadows and smooth edges:", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        _engine.Draw = null;
        _engine.PollInput = null;
        _sound.Dispose();
        _canvas.Dispose();
        _fonts.Dispose();
        _compositor.Dispose();
        _scene.Dispose();
        _textures.Dispose();
    }
}
