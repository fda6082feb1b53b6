namespace CityPatrol.Host.Rendering;

/// <summary>
/// The fraction of the window's size the 3D view is drawn at (the interface is always drawn at full size). Fixed when
/// the player chose one; otherwise, on a slow renderer, it starts at full resolution and keeps it while the frames
/// fit the frame rate's budget, steps down a level when they run late, and climbs back when there is clear
/// headroom. It only ever rests at <see cref="Levels"/>: a view drawn at 0.8 to 0.95 of the window's sides costs as
/// much as the full one, because filtering it up to the window costs what the spared pixels would have.
/// </summary>
internal sealed class RenderScale
{
    /// <summary>The scales the automatic choice rests at, smallest first.</summary>
    public static readonly IReadOnlyList<float> Levels = [0.5f, 0.6f, 0.75f, 1f];
    public const float Min = 0.5f, Max = 1f;
    /// <summary>Frames looked at before each decision.</summary>
    private const int Window = 30;
    /// <summary>A window is late when this many of its frames ran past the budget: a loading hitch or two is not.</summary>
    private const int LateFrames = 4;
    /// <summary>A window far too slow for its level (its 80th percentile this far past the budget) drops two levels.</summary>
    private const double FarTooSlow = 1.4;
    /// <summary>Below this share of the budget (80th percentile) the next level up is likely to fit.</summary>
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
        Value = Levels[_level];
    }
}
