namespace CityPatrol.Engine;

/// <summary>Frame and game time of one engine. Game time is scaled by <see cref="timeScale"/>; fixed steps are 0.02 s of game time.</summary>
public sealed class Time
{
    public const float FixedStep = 0.02f;
    /// <summary>Longest game-time step one frame may take, so a stall does not become a huge jump.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private float _timeScale = 1f;
    internal bool InFixedStep;

    /// <summary>Scaled seconds of this frame (the fixed step while inside a physics step).</summary>
    public float deltaTime => InFixedStep ? fixedDeltaTime : FrameDelta;
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime => FixedStep;
    /// <summary>Scaled game time at the start of this frame.</summary>
    public float time => (float)Elapsed;
    /// <summary>Game time of the physics steps done so far.</summary>
    public float fixedTime => (float)FixedElapsed;
    public float unscaledTime => (float)UnscaledElapsed;

    // The clocks are summed in double precision: a float sum of frame steps drifts by seconds over an hour of play.
    /// <summary>Scaled game time at the start of this frame, in double precision.</summary>
    public double Elapsed { get; internal set; }
    public double FixedElapsed { get; internal set; }
    public double UnscaledElapsed { get; internal set; }
    public int frameCount { get; internal set; }

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal float FrameDelta;
}
