/*
 * Drives the paused missions scene by clicks and key taps to check the list of links that opens
 * over the pause panel. Both tests begin with Paused, open the list with More, and judge it by
 * what is shown, what the pointer hits, where the focus goes and which addresses the platform
 * recorded. Objects are found by their path in the scene, so renaming or moving one there breaks
 * these tests.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Scenes.Drivingscene;

/// <summary>The pause panel's outside links, behind its MORE button.</summary>
public class PauseLinksTests
{
    private const string List = "Canvas/Durdur/Links";
    /// <summary>
    /// The order matters twice: it is the order down the list, and it matches the addresses
    /// expected after clicking each in turn.
    /// </summary>
    private static readonly string[] Links = ["Reklam", "AdsNew", "PuanVermelisin", "InstagramNew", "MoreGames"];

    private static GameEngine Paused()
    {
        var engine = FullGame.Start(SceneNames.Missions);
        engine.Click("Canvas/DurButton");
        return engine;
    }

    [Fact]
    public void MORE_opens_the_five_links_as_a_list_over_the_whole_pause_panel_and_each_opens_its_page()
    {
        var engine = Paused();
        var scene = engine.ActiveScene!;
        Assert.DoesNotContain(scene.Find("Canvas/Durdur")!.GetComponentsInChildren<Button>(), b => Links.Contains(b.name));
        Assert.False(engine.Shown(List));

        engine.Click("Canvas/Durdur/Panel/More");
        var buttons = Links.Select(name => scene.Find(List + "/Box/" + name)!.GetComponent<Button>()!).ToList();
        // One above the other, each what the pointer finds there (the level menu's button under the list included),
        // and the keyboard's focus keeps to the list.
        Assert.Equal(buttons.OrderBy(b => b.GetComponent<RectTransform>()!.rect.y), buttons);
        foreach (var b in buttons.Append(scene.Find(List + "/Box/Back")!.GetComponent<Button>()!))
            Assert.Equal(b.gameObject.Path, engine.UI.HitTest(scene, b.GetComponent<RectTransform>()!.rect.center)?.Path);
        engine.Tap(KeyCode.Tab);
        // The focus holds the five links and then Back, in that order, and nothing of the panel
        // beneath.
        Assert.Equal(Links.Append("Back").Select(n => List + "/Box/" + n), engine.UI.Focus.Buttons.Select(b => b.gameObject.Path));

        // The list has to stay open through these clicks, since each next button is clicked in it.
        foreach (var b in buttons) engine.Click(b.gameObject.Path);
        var opened = ((HeadlessPlatform)engine.Application.Platform).OpenedUrls;
        Assert.Equal(new[] { LinkSettings.SiblingGameA, LinkSettings.SiblingGameB, LinkSettings.SiblingGameC, LinkSettings.StudioProfile, LinkSettings.DeveloperPage }, opened);
        Assert.Equal(0f, engine.Time.timeScale); // the drive waits on the panel

        engine.Click(List + "/Box/Back");
        Assert.False(engine.Shown(List));
        Assert.True(engine.Shown("Canvas/Durdur/Panel/Devamet"));
        // Escape goes back from the list as BACK does, then on into the drive.
        engine.Click("Canvas/Durdur/Panel/More");
        engine.Tap(KeyCode.Escape);
        Assert.False(engine.Shown(List));
        Assert.True(engine.Shown("Canvas/Durdur/Panel/Devamet"));
        engine.Tap(KeyCode.Escape);
        Assert.False(engine.Shown("Canvas/Durdur"));
        Assert.Empty(engine.Errors());
    }

    [Fact]
    public void The_list_left_open_when_P_continues_the_drive_is_closed_at_the_next_pause()
    {
        var engine = Paused();
        engine.Click("Canvas/Durdur/Panel/More");
        // P continues the drive with neither Back nor Escape having closed the list, so the next
        // pause must not bring it up again.
        engine.Tap(KeyCode.P);
        Assert.False(engine.Shown("Canvas/Durdur"));
        engine.Tap(KeyCode.P);
        Assert.True(engine.Shown("Canvas/Durdur/Panel"));
        Assert.False(engine.Shown(List));
    }
}
