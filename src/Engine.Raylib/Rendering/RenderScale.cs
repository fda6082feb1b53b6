namespace CityPatrol.Host.Rendering;

/// <summary>
/// The fraction of the window's size the 3D view is drawn at (the interface is always drawn at full size). Fixed when
/// the player chose one; otherwise, on a slow renderer, it follows the measured frame times: down when frames run past
/// the budget, up again when there is clear headroom, one small step at a time and never more often than every half
/// second, so the picture does not visibly pump.
/// </summary>
internal sealed class RenderScale
{
    public const float Min = 0.5f, Max = 1f;
    private const float Step = 0.05f;
    /// <summary>Frames looked at before each decision; their 80th percentile is compared with the budgets.</summary>
    private const int Window = 30;
    /// <summary>Above this the frames miss 60 Hz too often; below <see cref="RoomyMs"/> a step up still fits.</summary>
    private const double SlowMs = 14.5, RoomyMs = 10.5;

    private readonly bool _automatic;
    private readonly float[] _recent = new float[Window];
    private int _count;
    /// <summary>Windows of headroom needed before a step up; doubles each time a step up proves too much.</summary>
    private int _patience = 2, _roomyWindows;
    private bool _justRaised;

    public float Value { get; private set; }

    /// <param name="fixedScale">the player's choice, or null to decide here</param>
    /// <param name="automatic">whether to follow frame times when there is no fixed choice (slow renderers)</param>
    public RenderScale(float? fixedScale, bool automatic)
    {
        _automatic = fixedScale == null && automatic;
        // A slow renderer starts at the floor and climbs while there is headroom: starting higher made the first
        // second of every scene stutter until the scale had come down.
        Value = fixedScale is { } f ? Math.Clamp(f, 0.25f, Max) : automatic ? Min : Max;
    }

    /// <summary>Takes the time of the whole last frame (work only, without waiting for the frame rate).</summary>
    public void Observe(double frameMs)
    {
        if (!_automatic) return;
        _recent[_count++] = (float)frameMs;
        if (_count < Window) return;
        _count = 0;
        Array.Sort(_recent);
        double p80 = _recent[(int)(Window * 0.8)];
        if (p80 > SlowMs)
        {
            // Fill rate goes with the pixel count, so the side shrinks with the square root of the overrun.
            float wanted = Value * (float)Math.Sqrt(SlowMs / p80);
            Lower(Math.Min(Value - Step, wanted));
            if (_justRaised) _patience = Math.Min(_patience * 2, 16);
            _roomyWindows = 0;
        }
        else if (p80 < RoomyMs && Value < Max && ++_roomyWindows >= _patience)
        {
            Value = Math.Min(Max, Snap(Value + Step));
            _roomyWindows = 0;
            _justRaised = true;
            return;
        }
        _justRaised = false;
    }

    private void Lower(float to) => Value = Math.Max(Min, Snap(to));

    // Whole steps keep the render target from being remade for every tiny change.
    private static float Snap(float v) => MathF.Round(v / Step) * Step;
}
