/*
 * Drives the menus the way a player would, by key taps and clicks on object paths, and checks what
 * is shown after each one. The rule under test is that Escape closes just the topmost thing, so
 * the order of taps in a test mirrors how deep the screens are stacked. In the garage an Escape
 * with nothing open asks whether to quit, while in the driving scene it opens or closes the pause
 * panel. Where a question could delete saved data, the tests check that the FirstRun key is still
 * stored afterwards.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class EscapeAndQuitTests
{
    /// <summary>
    /// Both scenes keep the delete question at the same path, and the two names only tell which
    /// scene a test is in.
    /// </summary>
    private const string GarageQuestion = "Canvas/Ayarlar/Confirm";
    private const string DrivingQuestion = "Canvas/Ayarlar/Confirm";

    [Fact]
    public void Escape_in_the_garage_asks_whether_to_quit_and_the_answer_quits_or_stays()
    {
        var engine = FullGame.Start(SceneNames.Garage);
        engine.Tap(KeyCode.Escape);
        Assert.True(engine.Shown("Canvas/QuitQuestion"));
        engine.Click("Canvas/QuitQuestion/Box/No");
        Assert.False(engine.Shown("Canvas/QuitQuestion"));
        Assert.False(engine.Application.QuitRequested);

        // The button opens the same question as the key, and Escape then counts as No.
        engine.Click("Canvas/Top/Quit");
        Assert.True(engine.Shown("Canvas/QuitQuestion"));
        engine.Tap(KeyCode.Escape);
        Assert.False(engine.Shown("Canvas/QuitQuestion"));

        engine.Tap(KeyCode.Escape);
        engine.Click("Canvas/QuitQuestion/Box/Yes");
        Assert.True(engine.Application.QuitRequested);
        // The request must also reach the platform, not just set the flag on the application.
        Assert.True(((HeadlessPlatform)engine.Application.Platform).QuitRequested);
    }

    [Theory]
    [InlineData("Canvas/AnaMenu/Missions", "Canvas/CarSelect/Levels")]
    [InlineData("Canvas/AnaMenu/FreeDrive", "Canvas/FreeSurus/FreeDrive")]
    [InlineData("Canvas/AnaMenu/Customize", "Canvas/Kostumize/CustomizeMenu")]
    public void Escape_in_the_garage_closes_an_open_menu_before_it_asks_whether_to_quit(string opens, string menu)
    {
        var engine = FullGame.Start(SceneNames.Garage);
        engine.Click(opens);
        Assert.True(engine.Shown(menu));

        engine.Tap(KeyCode.Escape);
        // One tap may do one thing only. If the same press also reached the quit question, the
        // check after this one would fail.
        Assert.False(engine.Shown(menu));
        Assert.False(engine.Shown("Canvas/QuitQuestion"));
        engine.Tap(KeyCode.Escape);
        Assert.True(engine.Shown("Canvas/QuitQuestion"));
    }

    [Fact]
    public void Escape_in_the_garage_closes_the_delete_question_then_the_settings_and_the_question_stays_closed()
    {
        var engine = FullGame.Start(SceneNames.Garage);
        engine.Click("Canvas/Top/Settings");
        engine.Click("Canvas/Ayarlar/Panel/Delete");
        Assert.True(engine.Shown(GarageQuestion));

        engine.Tap(KeyCode.Escape);
        Assert.False(engine.Shown(GarageQuestion));
        Assert.True(engine.Shown("Canvas/Ayarlar"));
        engine.Tap(KeyCode.Escape);
        Assert.False(engine.Shown("Canvas/Ayarlar"));
        // The tap that closed the settings must not carry on to the quit question.
        Assert.False(engine.Shown("Canvas/QuitQuestion"));

        // Left open when the screen closes another way, the question is gone the next time the screen opens.
        engine.Click("Canvas/Top/Settings");
        engine.Click("Canvas/Ayarlar/Panel/Delete");
        // Hiding the screen directly skips its own way back, so the delete question is still open
        // inside it when it goes.
        engine.ActiveScene!.Find("Canvas/Ayarlar")!.SetActive(false);
        engine.Click("Canvas/Top/Settings");
        Assert.False(engine.Shown(GarageQuestion));
        // The key survives because no path through this test answered the delete question.
        Assert.True(engine.Prefs.HasKey(Keys.FirstRun));
    }

    [Fact]
    public void Escape_inside_the_pause_panel_goes_back_one_screen_at_a_time_and_P_continues_at_once()
    {
        var engine = FullGame.Start(SceneNames.Missions);
        engine.Tap(KeyCode.Escape);
        engine.Click("Canvas/Durdur/Panel/Settings");
        engine.Click("Canvas/Ayarlar/Panel/Delete");

        // The delete question, then the settings, then the pause panel itself, as their own buttons go back.
        engine.Tap(KeyCode.Escape);
        Assert.False(engine.Shown(DrivingQuestion));
        Assert.True(engine.Shown("Canvas/Ayarlar"));
        engine.Tap(KeyCode.Escape);
        Assert.False(engine.Shown("Canvas/Ayarlar"));
        Assert.True(engine.Shown("Canvas/Durdur/Panel"));
        // Going back through the screens must not let time run while the pause panel is still up.
        Assert.Equal(0f, engine.Time.timeScale);
        engine.Tap(KeyCode.Escape);
        Assert.False(engine.Shown("Canvas/Durdur"));
        Assert.Equal(1f, engine.Time.timeScale);

        // The level menu goes back to the pause panel too.
        engine.Tap(KeyCode.Escape);
        engine.Click("Canvas/Durdur/LevelMenu/Open");
        Assert.True(engine.Shown("Canvas/Durdur/LevelMenu/Levels"));
        engine.Tap(KeyCode.Escape);
        Assert.False(engine.Shown("Canvas/Durdur/LevelMenu/Levels"));
        Assert.True(engine.Shown("Canvas/Durdur/Panel"));

        // P continues from any screen of the panel, leaving the question unanswered.
        engine.Click("Canvas/Durdur/Panel/Settings");
        engine.Click("Canvas/Ayarlar/Panel/Delete");
        // Two screens and the pause panel are open here. Unlike Escape, one tap of P has to close
        // them all and restart time.
        engine.Tap(KeyCode.P);
        Assert.False(engine.Shown("Canvas/Ayarlar") || engine.Shown("Canvas/Durdur"));
        Assert.Equal(1f, engine.Time.timeScale);
        Assert.True(engine.Prefs.HasKey(Keys.FirstRun));
    }

    /// <summary>
    /// The third value is null where the first click already brings up the question; the other rows
    /// need a second click from the settings.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Garage, "Canvas/Top/Quit", null, "Canvas/QuitQuestion/Box/No")]
    [InlineData(SceneNames.Garage, "Canvas/Top/Settings", "Canvas/Ayarlar/Panel/Delete", GarageQuestion + "/Box/No")]
    [InlineData(SceneNames.Missions, "Canvas/Durdur/Panel/Settings", "Canvas/Ayarlar/Panel/Delete", DrivingQuestion + "/Box/No")]
    public void A_questions_focus_starts_on_its_safe_answer(string scene, string opens, string? asks, string safe)
    {
        var engine = FullGame.Start(scene);
        // The driving scene's settings are reached from the pause panel, so that has to be open
        // first.
        if (scene == SceneNames.Missions) engine.Tap(KeyCode.Escape);
        engine.Click(opens);
        if (asks != null) engine.Click(asks);
        // The first key shows the focus, on the safe answer; Enter takes it.
        engine.Tap(KeyCode.Tab);
        // Comparing the focused button itself, before Enter is pressed, shows that the safe answer
        // was chosen by the focus and not by the key.
        Assert.Equal(engine.ActiveScene!.Find(safe)!.GetComponent<Button>(), engine.UI.Focus.Focused);
        engine.Tap(KeyCode.Return);
        Assert.False(engine.Application.QuitRequested);
        Assert.True(engine.Prefs.HasKey(Keys.FirstRun));
        // The answer button going out of sight shows that Enter did press it and closed the
        // question.
        Assert.False(engine.Shown(safe));
    }

    [Fact]
    public void The_key_help_sits_clear_of_every_control_and_a_setting_hides_it()
    {
        var engine = FullGame.Start(SceneNames.Missions);
        var help = engine.ActiveScene!.Find("Canvas/KeyHelp/Backing")!.GetComponent<Image>()!.rectTransform.rect;
        // Every button of the driving screen, shown or not (the wheel, arrows, pedals, equipment), but not those of the
        // panels that cover the whole screen when open, nor dispatch's call line, which has the band while it shows.
        string[] panels = { "/Durdur/", "/Ayarlar/", "/KontrolSecPanel/" };
        var messages = engine.ActiveScene.FindObjectOfType<KeyHelpLine>()!.messages;
        // Inactive buttons are included because controls of other schemes can appear later in the
        // same place. The filter drops those inside full-screen panels and those on objects the
        // help line lists as messages.
        var controls = engine.ActiveScene.FindObjectsOfType<Button>(includeInactive: true)
            .Where(b => b.GetComponent<RectTransform>() != null && !panels.Any(b.gameObject.Path.Contains) && !messages.Contains(b.gameObject)).ToList();
        // These three guard the filter: were it to drop too much, the loop below would pass with
        // little or nothing to check.
        Assert.Contains(controls, b => b.gameObject.Path.EndsWith("/HandBrake"));
        Assert.Contains(controls, b => b.gameObject.Path.EndsWith("/Left"));
        Assert.Contains(controls, b => b.gameObject.Path.EndsWith("PolisPanel/Lamp"));
        foreach (var b in controls)
        {
            var r = b.GetComponent<RectTransform>()!.rect;
            // Two rectangles overlap when each starts before the other ends on both axes. The
            // comparisons are strict, so a button ending at x = 30 does not clash with help
            // starting at 30.
            bool overlaps = r.x < help.x + help.width && help.x < r.x + r.width && r.y < help.y + help.height && help.y < r.y + r.height;
            Assert.False(overlaps, b.gameObject.Path);
        }

        engine.Tap(KeyCode.Escape);
        engine.Click("Canvas/Durdur/Panel/Settings");
        engine.Click("Canvas/Ayarlar/Panel/KeyHelp");
        // The stored setting is a hide flag, so On means the help is gone.
        Assert.Equal(Keys.On, engine.Prefs.GetInt(Keys.HideKeyHelp));
        // The change shows at once, while the settings are still open.
        Assert.False(engine.Shown("Canvas/KeyHelp/Backing"));
        engine.Click("Canvas/Ayarlar/Panel/KeyHelp");
        Assert.True(engine.Shown("Canvas/KeyHelp/Backing"));
    }
}
