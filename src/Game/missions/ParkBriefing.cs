using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On a parking level's object: when the level is shown, the one briefing line at the foot of the screen says what
/// it asks and what it pays, in the language in use, and fades out after a while.
/// </summary>
public sealed class ParkBriefing : Behaviour
{
    public BriefingLine? line;
    public Text? text;
    /// <summary>The key of what the level asks, in the game's text table.</summary>
    public string asksKey = "";
    public int number;
    public int reward;

    protected override void OnEnable()
    {
        if (line == null || text == null) return;
        text.text = GameTexts.Format(Prefs, "parking.briefing",
            (number + 1).ToString(CultureInfo.InvariantCulture), GameTexts.Get(Prefs, asksKey), CoinText.Format(Prefs, reward));
        line.gameObject.SetActive(false);
        line.gameObject.SetActive(true);
    }
}
