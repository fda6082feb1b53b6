/*
 * Checks what the parking mode tells the player: the briefing line and level tag at the start, the
 * briefing texts of the planned levels, and the key help. The scene tests start a ParkingFixture
 * from stored preferences and read the labels by path.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

public class ParkBriefingTests
{
    private static Text Line(ParkingFixture f) => f.Scene.Find("Canvas/ParkBrief/Text")!.GetComponent<Text>()!;

    [Theory]
    [InlineData(3, 2, "Parking\u00A04: Parallel park against the kerb between two cars   Reward:\u00A0200", "PARKING 4")]
    [InlineData(0, 3, "Parken\u00A01: Fahren Sie geradeaus in die Parklücke   Belohnung:\u00A0100", "PARKEN 1")]
    [InlineData(6, 5, "駐車 7：スロープを上って上階の駐車枠へ   報酬：250", "駐車 7")]
    // The bonus layouts are named as bonus, numbered as the save holds them.
    [InlineData(16, 2, "Bonus\u00A016: Turn into a slanted bay   Reward:\u00A0200", "BONUS 16")]
    public void A_parking_level_starts_with_a_line_that_says_what_it_asks_and_pays_in_the_language_in_use(int level, int language, string expected, string tag)
    {
        var f = new ParkingFixture((Keys.ParkLevel, level), (Keys.dilSec, language));

        Assert.Equal(expected, Line(f).text);
        Assert.Equal(tag, f.Scene.Find("Canvas/ParkTag/Text")!.GetComponent<Text>()!.text);
        // Converts seconds to frames at 60 a second, with two seconds to spare, after which the
        // line's object must be gone and not merely hidden.
        f.Run((int)((BriefingLine.ShowSeconds + 2f) * 60));
        Assert.Null(f.Scene.Find("Canvas/ParkBrief"));
    }

    [Fact]
    public void Every_parking_level_has_its_briefing_in_every_language()
    {
        // Here lang is a column of the text table, counted from 0, not a language code as stored
        // under dilSec.
        foreach (int n in ParkLevelPlans.Numbers)
            for (int lang = 0; lang < Languages.Count; lang++)
                Assert.False(string.IsNullOrWhiteSpace(GameTexts.Get(ParkLevelPlans.Get(n)!.AsksKey, lang)), $"level {n}, language {lang}");
    }

    [Fact]
    public void The_key_help_of_the_parking_mode_offers_no_getting_out()
    {
        var f = new ParkingFixture((Keys.ParkLevel, 0));
        f.Run(2);

        var help = f.Scene.FindObjectOfType<KeyHelpLine>()!.backing.transform.Find("Drive")!.gameObject;
        // The whole line is compared, so any added hint, such as a key for getting out, fails the
        // test.
        Assert.Equal("Arrows / WASD drive   Space hand brake   R reverse   C camera", help.GetComponent<Text>()!.text);
    }
}
