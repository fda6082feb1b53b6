using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Monkey;

/// <summary>
/// A player of random habits: presses visible buttons that are on top and can be pressed, taps and holds keys,
/// drags the pointer over whatever takes a drag (the steering wheel, the sticks), and now and then moves on to the
/// next stop of its tour. The same seed gives the same play.
/// </summary>
public sealed class MonkeyPlayer
{
    private const int ActionsKept = 20;

    private static readonly KeyCode[] KeysToPress =
    [
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D,
        KeyCode.Space, KeyCode.Escape, KeyCode.P, KeyCode.Return, KeyCode.Tab, KeyCode.LeftShift, KeyCode.B, KeyCode.C,
        KeyCode.E, KeyCode.F, KeyCode.H, KeyCode.I, KeyCode.K, KeyCode.L, KeyCode.M, KeyCode.N, KeyCode.O, KeyCode.Q,
        KeyCode.R, KeyCode.T, KeyCode.V, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.F11,
    ];

    private readonly GameEngine _engine;
    private readonly Random _random;
    private readonly MonkeyTour _tour;
    private readonly MonkeyChecks _checks;
    private readonly MonkeyCalls _calls;
    private readonly Queue<string> _recent = new();
    private readonly Dictionary<KeyCode, int> _heldKeys = new();
    private readonly List<KeyCode> _released = new();
    private readonly List<Button> _buttons = new();
    private readonly HashSet<string> _visited = new();
    private Vector2 _dragAt, _dragVelocity;
    private int _dragFrames;
    private double _nextStopAt;
    private readonly bool _touring;

    public int Seed { get; }
    public int Presses { get; private set; }
    public int KeyTaps { get; private set; }
    public int Drags { get; private set; }
    public int Frames { get; private set; }
    /// <summary>What went wrong, once something has; the monkey stops at the first fault.</summary>
    public string? Failure { get; private set; }
    public IReadOnlyCollection<string> RecentActions => _recent;
    /// <summary>
    /// Gets every action as it is taken and, at the end of every frame, where the player's car (or the officer on foot)
    /// is, so two runs of one seed can be compared line by line.
    /// </summary>
    public TextWriter? Trace { get; set; }
    public IReadOnlyCollection<string> Visited => _visited;

    /// <summary>Game clock (unscaled) at which the run ends.</summary>
    public double EndsAt { get; }
    public bool Finished { get; private set; }

    /// <param name="tour">whether it moves through the game's scenes and modes on its own (off for a test's own scene)</param>
    public MonkeyPlayer(GameEngine engine, int seed, double seconds, bool tour = true)
    {
        EndsAt = seconds;
        _touring = tour;
        _engine = engine;
        Seed = seed;
        _random = new Random(seed);
        _tour = new MonkeyTour(_random);
        _checks = new MonkeyChecks(engine);
        _calls = new MonkeyCalls(_random);
        engine.ScriptedInput = Play;
        engine.FrameEnded = Check;
    }

    public int NaNs => _checks.NaNs;
    /// <summary>Dispatch's calls the monkey took, and those it let lapse.</summary>
    public int CallsTaken => _calls.Taken;
    public int CallsLapsed => _calls.Lapsed;
    /// <summary>Times the save file was written during the run.</summary>
    public int Saves => _engine.Prefs.WriteCount;
    public int Falls => _checks.Falls;

    /// <summary>Fails the run with an exception that escaped the frame (tests and headless runs let them through).</summary>
    public void Fail(Exception e) => Failure ??= $"exception: {e.GetType().Name}: {e.Message}\n{e.StackTrace}";

    private void Play(InputState input)
    {
        if (_engine.Application.Platform is not MonkeyPlatform)
            _engine.Application.Platform = new MonkeyPlatform(_engine.Application.Platform, Note);
        if (_engine.ActiveScene is { } scene) _visited.Add(SceneLabel(scene));

        if (_touring && _engine.Time.UnscaledElapsed >= _nextStopAt)
        {
            var (what, seconds) = _tour.Visit(_engine);
            _nextStopAt = _engine.Time.UnscaledElapsed + seconds;
            Note($"tour: {what}");
        }

        if (_calls.Play(_engine, input) is { } call) Note(call);
        PlayKeys(input);
        PlayPointer(input);
    }

    private void PlayKeys(InputState input)
    {
        _released.Clear();
        foreach (var (key, frames) in _heldKeys)
            if (frames <= 1) _released.Add(key);
        foreach (var key in _released) { _heldKeys.Remove(key); input.SetKey(key, false); }
        foreach (var key in _heldKeys.Keys) { _heldKeys[key]--; input.SetKey(key, true); }

        if (_random.NextDouble() < 0.05)
        {
            var key = KeysToPress[_random.Next(KeysToPress.Length)];
            // Mostly taps of a frame or two; sometimes a key held down for up to three seconds, as a driver does.
            int frames = _random.NextDouble() < 0.7 ? _random.Next(1, 3) : _random.Next(10, 180);
            if (_calls.Spares(key)) return;
            if (_heldKeys.TryAdd(key, frames))
            {
                input.SetKey(key, true);
                KeyTaps++;
                Note($"key {key} for {frames} frames");
            }
        }
    }

    private void PlayPointer(InputState input)
    {
        var screen = new Vector2(_engine.Application.ScreenWidth, _engine.Application.ScreenHeight);
        if (_dragFrames > 0)
        {
            _dragFrames--;
            _dragAt = Vector2.Clamp(_dragAt + _dragVelocity, Vector2.Zero, screen - Vector2.One);
            input.mousePosition = _dragAt;
            input.MouseButton = _dragFrames > 0;
            return;
        }
        input.MouseButton = false;
        if (_random.NextDouble() >= 0.03) return;

        // A finger goes down somewhere, half the time on something that takes a drag or a hold (the wheel, a stick, a
        // pedal); it stays down and wanders only there, and taps elsewhere.
        _dragAt = _random.NextDouble() < 0.5 && DragTarget() is { } target
            ? target
            : new Vector2((float)_random.NextDouble() * screen.X, (float)_random.NextDouble() * screen.Y);
        var under = _engine.ActiveScene is { } scene ? _engine.UI.HitTest(scene, _engine.UI.ScreenToCanvas(_dragAt)) : null;
        if (under != null && _calls.Spares(under)) return;
        bool dragsHere = under != null && TakesAHold(under);
        _dragFrames = dragsHere ? _random.Next(20, 120) : 2;
        float speed = dragsHere ? (float)_random.NextDouble() * 12f : 0f;
        double angle = _random.NextDouble() * Math.Tau;
        _dragVelocity = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * speed;
        input.mousePosition = _dragAt;
        input.MouseButton = true;
        if (dragsHere) Drags++;
        Note(string.Create(CultureInfo.InvariantCulture, $"{(dragsHere ? "drag" : "tap")} at ({_dragAt.X:0}, {_dragAt.Y:0})"));
    }

    private readonly List<Vector2> _dragTargets = new();

    // The wheel and the sticks take drags; the pedals and other buttons listen for a finger held down.
    private static bool TakesAHold(GameObject o) =>
        o.GetComponentInParent<IDragHandler>() != null || o.GetComponentInParent<IPointerDownHandler>() != null;

    /// <summary>A screen point on a visible element that takes drags or holds, if there is one.</summary>
    private Vector2? DragTarget()
    {
        if (_engine.ActiveScene is not { } scene) return null;
        _dragTargets.Clear();
        // The pointer mapping is a scale and an offset: invert it from two points.
        var origin = _engine.UI.ScreenToCanvas(Vector2.Zero);
        var unit = _engine.UI.ScreenToCanvas(Vector2.One) - origin;
        foreach (var g in _engine.UI.DrawOrder(scene))
        {
            if (!g.isActiveAndEnabled || !g.raycastTarget || !TakesAHold(g.gameObject)) continue;
            var rect = g.rectTransform.rect;
            var canvas = new Vector2(rect.x + (float)_random.NextDouble() * rect.width, rect.y + (float)_random.NextDouble() * rect.height);
            _dragTargets.Add((canvas - origin) / unit);
        }
        return _dragTargets.Count == 0 ? null : _dragTargets[_random.Next(_dragTargets.Count)];
    }

    private void PressButton()
    {
        if (_engine.ActiveScene is not { } scene) return;
        _buttons.Clear();
        foreach (var b in scene.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled || !b.interactable || b.GetComponent<RectTransform>() is not { } rt) continue;
            // Only what a player could reach: the button itself (or a child of it) is what the pointer finds there.
            var hit = _engine.UI.HitTest(scene, rt.rect.center);
            if (hit != null && hit.transform.IsChildOf(b.transform) && !_calls.Spares(b.gameObject)) _buttons.Add(b);
        }
        if (_buttons.Count == 0) return;
        var button = _buttons[_random.Next(_buttons.Count)];
        Presses++;
        Note($"press {button.gameObject.Path}");
        button.Click();
    }

    private void Check()
    {
        Frames++;
        if (Trace != null) TracePlayer(Trace);
        if (Failure == null) Failure = _checks.After(_engine);
        // Presses come between frames, once the frame's scene has started, as a player's click does.
        if (Failure == null && _random.NextDouble() < 0.06)
        {
            try { PressButton(); }
            catch (Exception e) { Fail(e); }
        }
        if (Failure == null && _engine.Time.UnscaledElapsed < EndsAt) return;
        Finished = true;
        // In the window the run ends as a closed window does.
        if (_engine.Application.Platform is MonkeyPlatform p) p.Inner.Quit();
    }

    private void Note(string action)
    {
        if (_recent.Count == ActionsKept) _recent.Dequeue();
        string line = string.Create(CultureInfo.InvariantCulture, $"frame {_engine.Time.frameCount}: {action}");
        _recent.Enqueue(line);
        Trace?.WriteLine(line);
    }

    private void TracePlayer(TextWriter trace)
    {
        // Positions are written in full ("R"), so the smallest drift between two runs shows.
        if (_engine.ActiveScene?.FindWithTag(Tags.Player) is { } player)
        {
            var p = player.transform.position;
            trace.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {_engine.Time.frameCount}: player {p.X:R} {p.Y:R} {p.Z:R}"));
        }
        else trace.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {_engine.Time.frameCount}: no player"));
    }

    private string SceneLabel(Scene scene)
    {
        if (scene.name != SceneNames.Missions) return scene.name;
        int mode = _engine.Prefs.GetInt(Keys.startGame);
        return mode is >= 1 and <= 4 ? $"missions (mode {mode})" : "missions (other modes)";
    }
}
