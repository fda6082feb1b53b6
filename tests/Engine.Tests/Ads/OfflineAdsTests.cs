/*
 * Checks the offline ad provider as the game meets it: loads that fill after a set time,
 * full-screen ads that cover the game, and the pause required between them. Engine attaches an
 * OfflineAds to a fresh engine, and Seconds moves its clock, because loads and app-open events are
 * settled by running frames. ads.FullScreen holds the one ad on screen, and the tests read it
 * after each Show or close. Input, game time and sound are checked too, since a full-screen ad
 * holds them back from the game.
 */
using CityPatrol.Engine;

namespace CityPatrol.Tests.Ads;

public class OfflineAdsTests
{
    private static (GameEngine, OfflineAds) Engine(float loadSeconds = 1f)
    {
        var ads = new OfflineAds { LoadSeconds = loadSeconds };
        var e = new GameEngine { Ads = ads };
        e.Log.Echo = false;
        return (e, ads);
    }

    /// <summary>
    /// Rounding matters because the product may fall just short of a whole number, which a bare
    /// cast would cut down by a frame. 0.9 s gives 54 frames and 1.1 s gives 66.
    /// </summary>
    private static void Seconds(GameEngine e, float s) => e.Run((int)MathF.Round(s * 60));

    [Fact]
    public void A_banner_fills_after_the_load_time_even_while_the_game_is_paused()
    {
        var (e, ads) = Engine();
        // With the time scale at zero game time stands still, so the banner can fill only if
        // loading follows unscaled time.
        e.Time.timeScale = 0f;
        var banner = ads.CreateBanner("unit", AdSize.Banner, AdPosition.Top);
        banner.LoadAd(new AdRequest());
        // 54 frames fall short of the one-second load, and the 12 that follow bring the total to
        // 66, just past it.
        Seconds(e, 0.9f);
        Assert.False(banner.isVisible);
        Seconds(e, 0.2f);
        Assert.True(banner.isVisible);
        banner.Hide();
        Assert.False(banner.isVisible);
        banner.Show();
        Assert.True(banner.isVisible);
    }

    [Fact]
    public void Failing_loads_and_a_banner_destroyed_while_loading_leave_the_placement_empty()
    {
        var (e, ads) = Engine();
        var early = ads.CreateBanner("a", AdSize.Banner, AdPosition.Top);
        early.LoadAd(new AdRequest());
        early.Destroy();
        // Set after the first banner's request, so that banner covers destruction during a load
        // and the later requests cover failure.
        ads.FailLoads = true;
        var banner = ads.CreateBanner("b", AdSize.Banner, AdPosition.Top);
        banner.LoadAd(new AdRequest());
        var inter = ads.CreateInterstitial("i");
        inter.LoadAd(new AdRequest());
        var results = new List<(IAppOpenAd?, AdError?)>();
        ads.LoadAppOpenAd("o", AdOrientation.Portrait, new AdRequest(), (ad, err) => results.Add((ad, err)));
        Seconds(e, 3f);
        Assert.False(early.isLoaded);
        Assert.False(banner.isLoaded);
        Assert.False(inter.IsLoaded());
        inter.Show();
        Assert.Null(ads.FullScreen);
        // Comparing the whole list also proves that the callback came exactly once, with no ad and
        // the NoFill error.
        Assert.Equal(new (IAppOpenAd?, AdError?)[] { (null, OfflineAds.NoFill) }, results);
    }

    [Fact]
    public void An_interstitial_covers_the_screen_once_and_Escape_closes_it_without_reaching_the_game()
    {
        var (e, ads) = Engine();
        var inter = ads.CreateInterstitial("i");
        inter.LoadAd(new AdRequest());
        // Showing an ad that has not loaded does nothing, nor is the request remembered: the
        // screen is still empty until Show is called again after the load.
        inter.Show();
        Assert.Null(ads.FullScreen);
        Seconds(e, 1.1f);
        Assert.True(inter.IsLoaded());
        inter.Show();
        Assert.Same(inter, ads.FullScreen);
        Assert.False(inter.IsLoaded());

        e.Input.SetKey(KeyCode.Escape, true);
        e.Run(1);
        Assert.Null(ads.FullScreen);
        // The press that closed the ad is swallowed. GetKeyDown stays false on this frame and the
        // next, while GetKey turns true because the key is still held.
        Assert.False(e.Input.GetKeyDown(KeyCode.Escape));
        e.Run(1);
        Assert.False(e.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(e.Input.GetKey(KeyCode.Escape));

        // One load is good for one showing, so a second Show without a new LoadAd leaves the
        // screen empty.
        inter.Show();
        Assert.Null(ads.FullScreen);
    }

    [Fact]
    public void Keys_held_under_a_full_screen_ad_are_hidden_from_the_game_until_it_closes()
    {
        // A load time of zero still needs a frame to run before the ad is ready, hence the Run(1)
        // before Show.
        var (e, ads) = Engine(0f);
        var inter = ads.CreateInterstitial("i");
        inter.LoadAd(new AdRequest());
        e.Run(1);
        inter.Show();
        e.Input.SetKey(KeyCode.W, true);
        e.Run(1);
        Assert.False(e.Input.GetKey(KeyCode.W));
        Assert.Equal(0f, e.Input.GetAxisRaw("Vertical"));
        ads.CloseFullScreen();
        // W was never released, so it reappears to the game on the first frame after the close
        // without a new press.
        e.Run(1);
        Assert.True(e.Input.GetKey(KeyCode.W));
    }

    [Fact]
    public void An_app_open_ad_waits_ready_the_next_is_prepared_in_the_load_time_and_a_request_meanwhile_loads_its_own()
    {
        var (e, ads) = Engine();
        var got = new List<IAppOpenAd?>();
        void Load() => ads.LoadAppOpenAd("o", AdOrientation.Portrait, new AdRequest(), (ad, _) => got.Add(ad));
        Load();
        // The first request is answered inside the call from an ad that is already waiting. The
        // second finds none ready and has to sit out the load time.
        Assert.Single(got);
        Load();
        Assert.Single(got);
        Seconds(e, 1.1f);
        // After 1.1 s the second request has been served by its own load and another ad has been
        // prepared, which is why the third request is again answered at once.
        Assert.Equal(2, got.Count);
        Load();
        Assert.Equal(3, got.Count);
        Assert.All(got, ad => Assert.Equal(AdOrientation.Portrait, ((OfflineAppOpenAd)ad!).Orientation));
        // Three different creatives show that no ad was handed out twice.
        Assert.Equal(3, got.Select(ad => ((OfflineAppOpenAd)ad!).Creative).Distinct().Count());
    }

    [Fact]
    public void An_app_open_ad_reports_its_showing_as_an_sdk_does_one_frame_later()
    {
        var (e, ads) = Engine();
        IAppOpenAd? first = null, second = null;
        ads.LoadAppOpenAd("o", AdOrientation.Portrait, new AdRequest(), (ad, _) => first = ad);
        // The first request used up the waiting ad. This wait lets the next be prepared, so that
        // second is set before LoadAppOpenAd returns.
        Seconds(e, 1.1f);
        ads.LoadAppOpenAd("o", AdOrientation.Portrait, new AdRequest(), (ad, _) => second = ad);
        Assert.NotNull(second);

        var events = new List<string>();
        second!.OnAdFullScreenContentClosed += () => events.Add("closed");
        second.OnAdFullScreenContentFailed += err => events.Add("failed " + err.message);
        second.OnAdFullScreenContentOpened += () => events.Add("opened");
        second.OnAdImpressionRecorded += () => events.Add("impression");
        second.OnAdPaid += v => events.Add($"paid {v.currencyCode} {v.value}");
        second.Show();
        // Show takes the screen at once but raises nothing until the next frame, so a handler
        // cannot run inside the caller's own Show.
        Assert.Empty(events);
        Assert.Same(second, ads.FullScreen);
        e.Run(1);
        Assert.Equal(new[] { "opened", "impression", "paid USD 0" }, events);

        first!.Show();
        // The ad is on screen already, so this second Show is reported as AlreadyShown, ahead of
        // the close. The events of first have no listener here and leave no trace in the list.
        second.Show();
        ads.CloseFullScreen();
        e.Run(1);
        Assert.Equal(new[] { "opened", "impression", "paid USD 0", "failed " + OfflineAds.AlreadyShown.message, "closed" }, events);
        Assert.Null(ads.FullScreen);
    }

    [Fact]
    public void An_app_open_ad_shown_over_another_full_screen_ad_fails_to_present()
    {
        var (e, ads) = Engine(0f);
        var inter = ads.CreateInterstitial("i");
        inter.LoadAd(new AdRequest());
        IAppOpenAd? appOpen = null;
        ads.LoadAppOpenAd("o", AdOrientation.Portrait, new AdRequest(), (ad, _) => appOpen = ad);
        e.Run(1);
        inter.Show();
        string? failed = null;
        appOpen!.OnAdFullScreenContentFailed += err => failed = err.message;
        appOpen.Show();
        e.Run(1);
        // The refusal arrives through the failure event a frame later, and the interstitial keeps
        // the screen.
        Assert.Equal(OfflineAds.ScreenBusy.message, failed);
        Assert.Same(inter, ads.FullScreen);
    }

    /// <summary>Whether a full-screen ad of each kind asked for now fills, one load time later.</summary>
    private static (bool Interstitial, bool AppOpen) Fills(GameEngine e, OfflineAds ads)
    {
        var inter = ads.CreateInterstitial("i");
        inter.LoadAd(new AdRequest());
        IAppOpenAd? appOpen = null;
        AdError? error = null;
        ads.LoadAppOpenAd("o", AdOrientation.Portrait, new AdRequest(), (ad, err) => (appOpen, error) = (ad, err));
        Seconds(e, 1.1f);
        // Guards the callback's contract: an ad or the NoFill error, and never both or neither.
        Assert.Equal(appOpen == null, error == OfflineAds.NoFill);
        return (inter.IsLoaded(), appOpen != null);
    }

    [Fact]
    public void After_a_full_screen_ad_the_next_fills_only_once_three_minutes_of_play_have_passed()
    {
        var (e, ads) = Engine();
        Assert.Equal((true, true), Fills(e, ads)); // the first of a run fills at once
        // The last interstitial in the list is the one Fills has just created and loaded.
        var shown = ads.Interstitials[^1];
        shown.Show();
        Assert.Same(shown, ads.FullScreen);
        // Time under the advert is no play: the cap starts when it closes.
        Seconds(e, 300f);
        ads.CloseFullScreen();
        // Fills itself uses up 1.1 s, which counts towards the three minutes.
        Assert.Equal((false, false), Fills(e, ads));
        Seconds(e, 177f);
        Assert.Equal((false, false), Fills(e, ads)); // 179.2 s after it closed: not yet
        // This brings the clock to about 179.5 s after the close. The requests go out before 180 s
        // but their loads end at about 180.5 s, so they fill: the cap is judged when a load ends
        // and not when it is asked for.
        Seconds(e, 0.3f);
        Assert.Equal((true, true), Fills(e, ads));

        // An app-open ad on screen restarts the cap for interstitials too; a load that was under way when it came up stays empty.
        ads.LoadAppOpenAd("o", AdOrientation.Portrait, new AdRequest(), (ad, _) => ad!.Show());
        var late = ads.CreateInterstitial("i");
        late.LoadAd(new AdRequest());
        Assert.IsType<OfflineAppOpenAd>(ads.FullScreen);
        ads.CloseFullScreen();
        Seconds(e, 1.1f);
        Assert.False(late.IsLoaded());
        Assert.Equal((false, false), Fills(e, ads));
    }

    [Fact]
    public void The_game_stands_still_and_is_silent_under_a_full_screen_ad_and_goes_on_when_it_closes()
    {
        var (e, ads) = Engine(0f);
        e.Scenes.Register("Street", _ => { });
        e.Scenes.LoadScene("Street");
        var inter = ads.CreateInterstitial("i");
        inter.LoadAd(new AdRequest());
        e.Run(1);
        // Both clocks are compared exactly afterwards, so even a single step taken under the ad
        // would fail the test.
        float before = e.Time.time, fixedBefore = e.Time.fixedTime;
        inter.Show();
        e.Run(30);
        Assert.Equal((before, fixedBefore, 0f), (e.Time.time, e.Time.fixedTime, e.OutputVolume));
        ads.CloseFullScreen();
        e.Run(30);
        // 30 frames are 0.5 s, and asking for more than 0.4 s leaves room for a few frames lost
        // around the close.
        Assert.True(e.Time.time > before + 0.4f);
        Assert.True(e.Time.fixedTime > fixedBefore);
        Assert.Equal(1f, e.OutputVolume);
    }
}
