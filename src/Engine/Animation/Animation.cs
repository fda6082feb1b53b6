/*
 * Play picks one state by clip name, sets its start time and poses the object at once. Each Update
 * then moves the time on, wraps or clamps it, applies the tracks and calls the events passed in
 * that step. One clip plays at a time, and each keeps its own time and speed in its
 * AnimationState.
 */
namespace CityPatrol.Engine;

/// <summary>Plays named clips on its object. <see cref="clip"/> is the default clip, played by <see cref="Play()"/>.</summary>
public sealed class Animation : Behaviour
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private AnimationState? _playing;

    public AnimationClip? clip;
    public bool playAutomatically;

    public void AddClip(AnimationClip c)
    {
        // A clip with the same name replaces the earlier state, including its speed and time.
        _states[c.name] = new AnimationState(c);
        clip ??= c;
    }

    public AnimationState? this[string clipName] => _states.TryGetValue(clipName, out var s) ? s : null;

    public bool isPlaying => _playing != null;
    public bool IsPlaying(string clipName) => _playing?.name == clipName;
    public string? PlayingClip => _playing?.name;

    public bool Play() => clip != null && Play(clip.name);

    public bool Play(string clipName)
    {
        if (!_states.TryGetValue(clipName, out var s)) return false;
        _playing = s;
        // Negative speed plays backwards, so it starts from the end.
        s.time = s.speed < 0 ? s.length : 0f;
        Apply(s);
        return true;
    }

    /// <summary>
    /// The object keeps its last pose, since nothing is reset.
    /// </summary>
    public void Stop() => _playing = null;

    protected override void Start()
    {
        if (playAutomatically) Play();
    }

    protected override void Update()
    {
        var s = _playing;
        if (s == null) return;
        float before = s.time;
        s.time += Time.deltaTime * s.speed;
        bool ended = s.speed >= 0 ? s.time >= s.length : s.time <= 0f;
        // With length 2, time 2.1 wraps to 0.1, and backwards -0.1 wraps to 1.9. The minimum
        // divisor keeps a zero-length clip from giving NaN.
        if (ended && s.clip.loop) s.time = s.speed >= 0 ? s.time % Math.Max(s.length, 1e-4f) : s.length + s.time;
        else if (ended) s.time = MathUtil.Clamp(s.time, 0f, s.length);
        Apply(s);
        foreach (var (t, call) in s.clip.events)
            if (Passed(before, s.time, t, s.speed)) call();
        // An event may have started another clip, which must keep playing.
        if (ended && !s.clip.loop && _playing == s) _playing = null;
    }

    /// <summary>
    /// The start is excluded and the end included, so an event on a frame boundary is not called
    /// twice.
    /// </summary>
    private static bool Passed(float from, float to, float at, float speed) =>
        speed >= 0 ? at > from && at <= to : at < from && at >= to;

    /// <summary>Puts every track of the clip at its value for the clip's current time.</summary>
    public void Apply(AnimationState s)
    {
        foreach (var track in s.clip.Tracks)
        {
            var target = track.path.Length == 0 ? transform : transform.Find(track.path);
            // A path that finds no child skips only its own track.
            if (target == null) continue;
            var v = track.Sample(s.time);
            switch (track.property)
            {
                case AnimatedProperty.LocalPosition: target.localPosition = v; break;
                case AnimatedProperty.LocalEulerAngles: target.localRotation = MathUtil.Euler(v); break;
                case AnimatedProperty.LocalScale: target.localScale = v; break;
                case AnimatedProperty.AnchoredPosition:
                    if (target.gameObject.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = new System.Numerics.Vector2(v.X, v.Y);
                    break;
                case AnimatedProperty.Alpha:
                    foreach (var g in target.gameObject.GetComponentsInChildren<Graphic>(true)) g.color = g.color.WithAlpha(v.X);
                    break;
            }
        }
    }
}
