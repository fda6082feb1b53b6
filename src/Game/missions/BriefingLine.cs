using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The line that tells the player what the level asks, shown when it starts (and when asked for again) and faded out after a while.</summary>
public sealed class BriefingLine : Behaviour
{
    public const float ShowSeconds = 9f;
    private const float FadeSeconds = 1.5f;

    public Text? line;
    public Image? backing;
    private float _shown;

    // Shown again (the next parking level, or asked for), the line starts its time on screen afresh.
    protected override void OnEnable() => _shown = 0f;

    /// <summary>Shows the line again from the start of its time on screen.</summary>
    public void ShowAgain()
    {
        gameObject.SetActive(false);
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        _shown += Time.deltaTime;
        float a = MathUtil.Clamp01((ShowSeconds + FadeSeconds - _shown) / FadeSeconds);
        if (line != null) line.color = line.color with { a = a };
        if (backing != null) backing.color = backing.color with { a = 0.72f * a };
        if (a <= 0f) gameObject.SetActive(false);
    }
}
