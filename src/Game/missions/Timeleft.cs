using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A fixed 300-second countdown label; when the time is up the game goes to the "gameOver" scene.</summary>
public sealed class Timeleft : Behaviour
{
    public const float Allowed = 300f;

    public float timeLeft { get; private set; } = Allowed;
    public Text? text;
    /// <summary>The level's end: once it has ended on a panel the clock stands still and never leaves for "gameOver".</summary>
    public LevelEnd? end;

    protected override void Update()
    {
        if (end is { ended: true })
        {
            enabled = false;
            return;
        }
        timeLeft -= Time.deltaTime;
        if (text != null) text.text = GameTexts.Get(Prefs, "mission.clock") + MissionEnd.WholeSeconds(timeLeft);
        if (timeLeft < 0f) SceneManager.LoadScene(SceneNames.GameOver);
    }
}
