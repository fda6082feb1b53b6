using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Driving;

public class KeyHelpTests
{
    private const string Band = "Canvas/KeyHelp/Backing";
    private const string Brief = "Levels/Level1/HUD/Ana/Brief";
    private const string Tag = "Levels/Level1/HUD/Ana/LevelBelirt";
    private static readonly int PastBriefing = (int)((BriefingLine.ShowSeconds + 2f) * 60);

    /// <summary>Opens the driving scene again on the same save, as the next drive.</summary>
    private static void NextDrive(GameEngine engine)
    {
        engine.Scenes.LoadScene(SceneNames.Missions);
        engine.Run(3);
    }

    [Fact]
    public void The_key_help_shows_by_itself_in_the_first_drives_only_and_the_pause_panel_always_has_it()
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.startGame, Keys.Mode.FreeDrive));
        for (int drive = 1; drive <= KeyHelpLine.FirstDrives; drive++)
        {
            Assert.True(engine.Shown(Band), $"drive {drive}");
            NextDrive(engine);
        }
        Assert.False(engine.Shown(Band));
        // Past the first drives the settings switch reads off, the way the help is left.
        Assert.Equal(Keys.On, engine.Prefs.GetInt(Keys.HideKeyHelp));
        engine.Tap(KeyCode.Escape);
        Assert.True(engine.Shown("Canvas/Durdur/KeyHelp/Police"));

        // Switched on in the settings, it shows at once and in every drive after.
        engine.Click("Canvas/Durdur/Panel/Settings");
        engine.Click("Canvas/Ayarlar/Panel/KeyHelp");
        engine.Tap(KeyCode.P);
        Assert.True(engine.Shown(Band));
        for (int drive = 0; drive < 2; drive++)
        {
            NextDrive(engine);
            Assert.True(engine.Shown(Band));
        }
    }

    [Fact]
    public void F1_shows_or_hides_the_key_help_for_the_drive_whatever_the_setting()
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.startGame, Keys.Mode.FreeDrive), (Keys.HideKeyHelp, Keys.On));
        Assert.False(engine.Shown(Band));
        engine.Tap(KeyCode.F1);
        Assert.True(engine.Shown(Band));
        engine.Tap(KeyCode.F1);
        Assert.False(engine.Shown(Band));
        engine.Tap(KeyCode.F1);
        NextDrive(engine);
        Assert.False(engine.Shown(Band));
        Assert.Equal(Keys.On, engine.Prefs.GetInt(Keys.HideKeyHelp));
    }

    [Fact]
    public void The_briefing_has_the_band_for_its_seconds_and_comes_back_on_Tab_or_a_press_on_the_levels_tag()
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.startGame, Keys.Mode.Missions), (Keys.LevelID, 0));
        Assert.True(engine.Shown(Brief));
        Assert.False(engine.Shown(Band));
        engine.Run(PastBriefing);
        Assert.False(engine.Shown(Brief));
        Assert.True(engine.Shown(Band));

        engine.Tap(KeyCode.Tab);
        Assert.True(engine.Shown(Brief));
        Assert.False(engine.Shown(Band));
        // Asked for again, it stays its whole time on screen, not what was left of the first.
        engine.Run(PastBriefing - 180);
        Assert.True(engine.Shown(Brief));
        engine.Run(180);
        Assert.False(engine.Shown(Brief));

        engine.Click(Tag);
        Assert.True(engine.Shown(Brief));
        // F1 putting the key help up takes the band from the briefing.
        engine.Tap(KeyCode.F1);
        Assert.False(engine.Shown(Brief));
        Assert.True(engine.Shown(Band));

        // Under the pause panel Tab works the menu, not the briefing.
        engine.Tap(KeyCode.Escape);
        engine.Tap(KeyCode.Tab);
        engine.Tap(KeyCode.P);
        Assert.False(engine.Shown(Brief));
    }

    [Fact]
    public void A_parking_level_is_named_on_its_tag_and_Tab_or_the_tag_brings_its_briefing_back()
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.startGame, Keys.Mode.Parking), (Keys.ParkLevel, 2));
        Assert.Equal("PARKING 3", engine.ActiveScene!.Find("Canvas/ParkTag/Text")!.GetComponent<Text>()!.text);
        engine.Run(PastBriefing);
        Assert.False(engine.Shown("Canvas/ParkBrief"));
        engine.Tap(KeyCode.Tab);
        Assert.True(engine.Shown("Canvas/ParkBrief"));
        engine.Run(PastBriefing);
        engine.Click("Canvas/ParkTag");
        Assert.True(engine.Shown("Canvas/ParkBrief"));
    }
}
