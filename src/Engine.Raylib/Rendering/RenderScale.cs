namespace CityPatrol.Host.Rendering;

/// <summary>
/// How much of the picture the frame can afford: the fraction of the window's size the 3D view is drawn at (the
/// interface is always drawn at full size), and whether the sun's shadows and smoothed edges may be drawn (the
/// player's settings still decide whether they are). Fixed when the player chose a scale; otherwise, on a slow
/// renderer, it starts with everything at full resolution and keeps it while the frames fit the frame rate's budget.
/// When they run late it steps down a rung: smoothed edges go first, then shadows, then the view shrinks; when there
/// is clear headroom it climbs back. It only ever rests on <see cref="Levels"/>: a view drawn at 0.8 to 0.95 of the
/// window's sides costs as much as the full one, because filtering it up to the window costs what the spared pixels
/// would have.
/// </summary>
internal sealed class RenderScale
{
    /// <summary>One rung: the view's scale, and whether shadows and smoothed edges may be drawn on it.</summary>
    public readonly record struct Level(float Scale, bool Shadows, bool SmoothEdges);

    /// <summary>The rungs of the automatic choice, cheapest first.</summary>
    public static readonly IReadOnlyList<Level> Levels =
    [
        new(0.5f, false, false), new(0.6f, false, false), new(0.75f, false, false),
        new(1f, false, false), new(1f, true, false), new(1f, true, true),
    ];
    public const float Min = 0.5f, Max = 1f;
    /// <summary>Frames looked at before each decision.</summary>
    private const int Window = 30;
    /// <summary>A window is late when this many of its frames ran past the budget: a loading hitch or two is not.</summary>
    private const int LateFrames = 4;
    /// <summary>A window far too slow for its rung (its 80th percentile this far past the budget) drops two rungs.</summary>
    private const double FarTooSlow = 1.4;
    /// <summary>Below this share of the budget (80th percentile) the next rung up is likely to fit.</summary>
    private const double RoomyShare = 0.8;
    private const int MaxPatience = 16;

    private readonly bool _automatic;
    private readonly float[] _recent = new float[Window];
    private int _count, _late;
    private int _level;
    /// <summary>Quick windows needed before a step up; doubles each time a step up proves too much.</summary>
    private int _patience = 2, _roomyWindows;
    private bool _justRaised;

    public float Value { get; private set; }
    /// <summary>Whether the frame can afford the sun's shadows.</summary>
    public bool Shadows => !_automatic || Levels[_level].Shadows;
    /// <summary>Whether the frame can afford smoothed edges.</summary>
    public bool SmoothEdges => !_automatic || Levels[_level].SmoothEdges;

    /// <param name="fixedScale">the player's choice, or null to decide here</param>
    /// <param name="automatic">whether to follow frame times when there is no fixed choice (slow renderers)</param>
    public RenderScale(float? fixedScale, bool automatic)
    {
        _automatic = fixedScale == null && automatic;
        _level = Levels.Count - 1;
        Value = fixedScale is { } f ? Math.Clamp(f, 0.25f, Max) : Max;
    }

    /// <summary>Takes the time of the whole last frame (work only, without waiting for the frame rate) and the frame's budget.</summary>
    public void Observe(double frameMs, double budgetMs = 1000.0 / 60.0)
    {
        if (!_automatic) return;
        if (frameMs > budgetMs) _late++;
        _recent[_count++] = (float)frameMs;
        if (_count < Window) return;
        _count = 0;
        int late = _late;
        _late = 0;
        Array.Sort(_recent);
        double p80 = _recent[(int)(Window * 0.8)];
        if (late >= LateFrames)
        {
            Move(p80 > budgetMs * FarTooSlow ? -2 : -1);
            if (_justRaised) _patience = Math.Min(_patience * 2, MaxPatience);
            _roomyWindows = 0;
        }
        else if (p80 < budgetMs * RoomyShare && _level < Levels.Count - 1 && ++_roomyWindows >= _patience)
        {
            Move(+1);
            _roomyWindows = 0;
            _justRaised = true;
            return;
        }
        _justRaised = false;
    }

    private void Move(int levels)
    {
        _level = Math.Clamp(_level + levels, 0, Levels.Count - 1);
        Value = Levels[_level].Scale;
    }
}
