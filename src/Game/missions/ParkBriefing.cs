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
    /// <summary>The level's stored number (<see cref="Keys.ParkLevel"/>); the screen shows it as <see cref="LevelNumbers.Parking"/>.</summary>
    public int number;
    public int reward;

    protected override void OnEnable()
    {
        if (line == null || text == null) return;
        bool bonus = LevelNumbers.IsBonusParking(number);
        string shown = LevelNumbers.Parking(number).ToString(CultureInfo.InvariantCulture);
        text.text = GameTexts.Format(Prefs, bonus ? "parking.briefing.bonus" : "parking.briefing", shown, GameTexts.Get(Prefs, asksKey), CoinText.Format(Prefs, reward));
        line.ShowAgain();
        if (levelTag == null) return;
        levelTag.text = GameTexts.Format(Prefs, bonus ? "parking.bonus" : "parking.level", shown);
        levelTag.transform.parent!.gameObject.SetActive(true);
    }
}
