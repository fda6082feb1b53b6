using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On a parking level's object: when the level is shown, the briefing line at the top of the view says what it asks
/// and what it pays, in the language in use, and fades out after a while; the level's tag names it and brings the line back.
/// </summary>
public sealed class ParkBriefing : Behaviour
{
    public BriefingLine? line;
    public Text? text;
    /// <summary>The text of the level's tag.</summary>
    public Text? levelTag;
    /// <summary>The key of what the level asks, in the game's text table.</summary>
    public string asksKey = "";
    public int number;
    public int reward;

    protected override void OnEnable()
    {
        if (line == null || text == null) return;
        text.text = GameTexts.Format(Prefs, "parking.briefing",
            (number + 1).ToString(CultureInfo.InvariantCulture), GameTexts.Get(Prefs, asksKey), CoinText.Format(Prefs, reward));
        line.ShowAgain();
        if (levelTag == null) return;
        levelTag.text = GameTexts.Format(Prefs, "parking.level", (number + 1).ToString(CultureInfo.InvariantCulture));
        levelTag.transform.parent!.gameObject.SetActive(true);
    }
}
