using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A label with the time since the level started, as minutes, seconds and hundredths.</summary>
public sealed class Timer : Behaviour
{
    public Text? timerLabel;
    public float timecount { get; private set; }
    public float time { get; private set; }
    public float starttime { get; private set; }
    public int fraction { get; private set; }
    public int minutes { get; private set; }
    public int seconds { get; private set; }
    /// <summary>The level's end: once it has ended on a panel the stopwatch keeps the time it ended at.</summary>
    public LevelEnd? end;

    protected override void Start() => starttime = Time.time;

    protected override void Update()
    {
        if (end is { ended: true })
        {
            enabled = false;
            return;
        }
        Show(Time.time - starttime);
    }

    /// <summary>The label for <paramref name="t"/> seconds since the start.</summary>
    public void Show(float t)
    {
        timecount = t;
        minutes = (int)MathF.Floor(t / 60f);
        seconds = (int)MathF.Floor(t % 60f);
        fraction = (int)MathF.Floor(t * 100f % 100f);
        if (timerLabel != null) timerLabel.text = Format(minutes, seconds, fraction);
    }

    public static string Format(int minutes, int seconds, int fraction) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00}", minutes, seconds, fraction);
}
