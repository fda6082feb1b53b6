using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A fixed 300-second countdown label; when the time is up the game goes to the "gameOver" scene.</summary>
public sealed class Timeleft : Behaviour
{
    public const float Allowed = 300f;

    public float timeLeft { get; private set; } = Allowed;
    public Text? text;

    protected override void Update()
    {
        timeLeft -= Time.deltaTime;
        if (text != null) text.text = GameTexts.Get(Prefs, "mission.clock") + MissionEnd.WholeSeconds(timeLeft);
        if (timeLeft < 0f) SceneManager.LoadScene(SceneNames.GameOver);
    }
}
