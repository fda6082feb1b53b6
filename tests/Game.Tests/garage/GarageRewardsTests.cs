/*
 * Tests the rewards menu: the coins each action pays, the stored flags, the done markers and the
 * opening and closing of the panel. Actions are called on the Extra component, and the effects are
 * read from the store, the markers and the addresses the headless platform recorded. Reloading the
 * garage shows which markers come back from the store at start. The button test taps the canvas
 * and counts frames, since buttons stay blocked while a clip plays.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class GarageRewardsTests
{
    /// <summary>
    /// Looked up again after each scene load, because the new garage has its own Extra.
    /// </summary>
    private static Extra Rewards(GameEngine e) => e.ActiveScene!.FindObjectOfType<Extra>()!;

    [Fact]
    public void A_fresh_store_shows_no_done_marker()
    {
        var x = Rewards(GarageFixture.Full(FullGame.Returning()));
        Assert.All(new[] { x.done1, x.done2, x.done3, x.done4 }, m => Assert.False(m!.activeSelf));
    }

    /// <summary>
    /// Each row holds a method name, the coins it pays, the flag it sets and the link it opens,
    /// with an empty link where no page should open.
    /// </summary>
    public static TheoryData<string, int, string, string> LinkRewards => new()
    {
        { nameof(Extra.RateUs), 1500, Keys.Extra1, GarageSettings.RateLink },
        { nameof(Extra.FollowInstagram), 1500, Keys.Extra2, GarageSettings.SocialLink },
        { nameof(Extra.FollowTwitter), 2000, Keys.Extra3, GarageSettings.SiblingGameLink },
        { nameof(Extra.DailyCoin), 1500, Keys.Extra5, "" },
    };

    /// <summary>
    /// The daily reward falls through to done4, the marker it shares with the videos.
    /// </summary>
    private static GameObject Marker(Extra x, string flag) => flag switch
    {
        Keys.Extra1 => x.done1!, Keys.Extra2 => x.done2!, Keys.Extra3 => x.done3!, _ => x.done4!,
    };

    [Theory]
    [MemberData(nameof(LinkRewards))]
    public void Each_reward_pays_on_every_press_and_its_marker_shows_now_and_at_the_next_start(string action, int coins, string flag, string link)
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.Coins, 100)));
        var x = Rewards(e);
        // Found by name through reflection, so each action must stay a public method without
        // parameters or overloads.
        var press = typeof(Extra).GetMethod(action)!;
        press.Invoke(x, null);
        Assert.Equal(100 + coins, e.Prefs.GetInt(Keys.Coins));
        Assert.Equal(Keys.Taken, e.Prefs.GetInt(flag));
        Assert.True(Marker(x, flag).activeSelf);
        Assert.True(x.click!.isPlaying);
        var opened = ((HeadlessPlatform)e.Application.Platform).OpenedUrls;
        // Checked before the second press, so the list holds what one press opened.
        Assert.Equal(link == "" ? Array.Empty<string>() : new[] { link }, opened);

        // The flag does not block another payout: 100 coins plus two presses at 1,500 make 3,100.
        press.Invoke(x, null);
        Assert.Equal(100 + 2 * coins, e.Prefs.GetInt(Keys.Coins));

        e.Scenes.LoadScene(SceneNames.Garage);
        e.Run(1);
        Assert.True(Marker(Rewards(e), flag).activeSelf);
    }

    /// <summary>
    /// At start a stored 2 shows the marker for the daily flag but not for Extra1, and a video
    /// count of 5 shows nothing.
    /// </summary>
    [Theory]
    [InlineData(Keys.Extra1, 2, false)]
    [InlineData(Keys.Extra5, 2, true)]
    [InlineData(Keys.Extra4, 5, false)]
    public void Stored_flags_show_markers_by_their_own_rule(string flag, int value, bool daily)
    {
        var x = Rewards(GarageFixture.Full(FullGame.Returning((flag, value))));
        Assert.False(x.done1!.activeSelf);
        Assert.Equal(daily, x.done4!.activeSelf);
    }

    [Fact]
    public void Three_video_presses_show_the_shared_marker_without_coins_and_it_does_not_come_back_by_itself()
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.Coins, 10)));
        var x = Rewards(e);
        x.WatchVideo();
        x.WatchVideo();
        Assert.False(x.done4!.activeSelf);
        // The third press is the one that brings up the marker. The count reaches 3 and the
        // balance stays at 10.
        x.WatchVideo();
        Assert.True(x.done4.activeSelf);
        Assert.Equal(3, e.Prefs.GetInt(Keys.Extra4));
        Assert.Equal(10, e.Prefs.GetInt(Keys.Coins));

        e.Scenes.LoadScene(SceneNames.Garage);
        e.Run(1);
        Assert.False(Rewards(e).done4!.activeSelf);
    }

    [Fact]
    public void Menu_buttons_ignore_presses_while_the_clips_play()
    {
        var e = GarageFixture.Full(FullGame.Returning());
        var x = Rewards(e);
        e.Tap("Canvas/Top/FreeCoins");
        Assert.True(x.ExtraMenu!.activeSelf);
        Assert.Equal(Clips.Extra, x.extra!.PlayingClip);
        Assert.False(x.EButton1!.interactable);
        Assert.False(x.PButton3!.interactable);
        // Long enough for the opening clip to finish, after which both buttons accept presses
        // again.
        e.Run(62);
        Assert.True(x.EButton1.interactable);
        Assert.True(x.PButton3.interactable);

        e.Tap("Canvas/ExtraMenu/Panel/Close");
        Assert.Equal(Clips.ExtraTers, x.extra.PlayingClip);
        int calls = 0;
        // Counts the clicks that get through. It stays at 0 because the button is not interactable
        // while the closing clip plays.
        x.PButton3.onClick.AddListener(() => calls++);
        x.PButton3.Click();
        Assert.Equal(0, calls);
        // The panel is still up after these 62 frames and gone five later, so hiding it waits for
        // the closing clip and not for the tap.
        e.Run(62);
        Assert.True(x.ExtraMenu.activeSelf);
        e.Run(5);
        Assert.False(x.ExtraMenu.activeSelf);
        Assert.True(x.PButton3.interactable);
        x.PButton3.onClick.RemoveAllListeners();
        x.EButton1.Click();
        Assert.True(x.ExtraMenu.activeSelf);
    }
}
