/*
 * Drives the OpenAd component through its life with a scripted provider: the count of starts,
 * loading, showing, and what follows a close or a failure. Garage builds a scene holding only that
 * component, and Restart loads the scene again to stand for another start with the same
 * preferences and provider. Loads stay pending until a test delivers or fails them, unless
 * DeliverAtOnce is set. The tests raise the ad's events themselves, so each state of the component
 * is reached by an explicit step.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Ads;

public class OpenAdTests
{
    private static (GameEngine E, ScriptedAds Ads) Garage(PreferenceStore? prefs = null, bool deliverAtOnce = false)
    {
        var ads = new ScriptedAds { DeliverAtOnce = deliverAtOnce };
        var e = Headless.Engine(s => new GameObject(s, "OpenAd").AddComponent<OpenAd>(), "Garage", prefs);
        // The provider must be in place before the first frame, because the component asks for its
        // ad as it starts.
        e.Ads = ads;
        e.Run(1);
        return (e, ads);
    }

    private static void Restart(GameEngine e)
    {
        e.Scenes.LoadScene("Garage");
        e.Run(1);
    }

    private static OpenAd Component(GameEngine e) => e.Single<OpenAd>();
    private static string[] Lines(GameEngine e) => e.Log.Lines.Select(l => l.Text).ToArray();

    [Fact]
    public void Every_third_start_offers_the_ad_and_the_count_goes_back_to_zero()
    {
        var (e, ads) = Garage(deliverAtOnce: true);
        // Garage has already made the first start, so the list opens with its count and the loop
        // begins at 2.
        var counts = new List<int> { e.Prefs.GetInt(Keys.OpenAd) };
        var shownAt = new List<int>();
        // Reads the count at the moment of showing. It is still 3 there, so the reset to 0 comes
        // after the show.
        ads.OnAppOpenShow = _ => shownAt.Add(e.Prefs.GetInt(Keys.OpenAd));
        for (int start = 2; start <= 4; start++)
        {
            Restart(e);
            counts.Add(e.Prefs.GetInt(Keys.OpenAd));
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, counts);
        Assert.Equal(new[] { 3 }, shownAt);
        // One load for each start. The shown ad is never closed here, so no further load is asked
        // for.
        Assert.Equal(4, ads.AppOpenLoads.Count);
    }

    [Fact]
    public void A_stored_count_beyond_three_is_raised_offered_and_reset()
    {
        // Built by hand rather than through Garage, because the show callback has to be set before
        // the first frame.
        var ads = new ScriptedAds { DeliverAtOnce = true };
        int? seen = null;
        var prefs = Headless.Store((Keys.OpenAd, 7));
        var e = Headless.Engine(s => new GameObject(s, "OpenAd").AddComponent<OpenAd>(), "Garage", prefs);
        e.Ads = ads;
        ads.OnAppOpenShow = _ => seen = e.Prefs.GetInt(Keys.OpenAd);
        e.Run(1);
        // 7 is raised to 8 and still offered, so three is a threshold and not an exact match.
        Assert.Equal(8, seen);
        Assert.Equal(0, e.Prefs.GetInt(Keys.OpenAd));
    }

    [Fact]
    public void The_third_start_shows_nothing_when_its_own_load_has_not_come_back()
    {
        var (e, ads) = Garage(Headless.Store((Keys.OpenAd, 2)));
        // The count goes 2, 3, 0 although no ad was ready, so this turn is used up and not carried
        // to the next start.
        Assert.Equal(0, e.Prefs.GetInt(Keys.OpenAd));
        Assert.Null(Component(e).ad);
        var ad = ads.DeliverAppOpen();
        Assert.Same(ad, Component(e).ad);
        Assert.Equal(0, ad.Shows);
        // A late ad is kept but not shown, and handlers are attached only when a show is
        // attempted.
        Assert.Empty(ad.Subscriptions);
    }

    [Fact]
    public void Each_load_asks_in_portrait_for_the_app_open_unit_with_a_fresh_request_and_logs_when_it_returns()
    {
        var (e, ads) = Garage();
        // A failed load writes the same log line as a good one but leaves the ad null.
        ads.FailAppOpen("no fill");
        Assert.Equal(new[] { "app loaded" }, Lines(e));
        Assert.Null(Component(e).ad);
        Component(e).LoadAd();
        ads.DeliverAppOpen();
        Assert.Equal(new[] { "app loaded", "app loaded" }, Lines(e));
        Assert.NotNull(Component(e).ad);
        Assert.All(ads.AppOpenLoads, l => Assert.Equal((OpenAd.AD_UNIT_ID, AdOrientation.Portrait), (l.AdUnitId, l.Orientation)));
        Assert.Equal(AdUnitSettings.AppOpen, OpenAd.AD_UNIT_ID);
        Assert.NotSame(ads.AppOpenLoads[0].Request, ads.AppOpenLoads[1].Request);
    }

    [Fact]
    public void Resume_shows_a_ready_ad_but_not_one_already_on_screen_and_pausing_does_nothing()
    {
        var (e, ads) = Garage();
        var ad = ads.DeliverAppOpen();
        e.SetApplicationPaused(true);
        Assert.Equal(0, ad.Shows);
        e.SetApplicationPaused(false);
        Assert.Equal(1, ad.Shows);
        // The opened event, not the call to Show, sets isShowingAd. Without it the second resume
        // would show the ad again.
        ad.RaiseOpened();
        Assert.True(Component(e).isShowingAd);
        e.SetApplicationPaused(true);
        e.SetApplicationPaused(false);
        Assert.Equal(1, ad.Shows);
    }

    [Fact]
    public void A_whole_showing_is_logged_and_a_new_ad_is_asked_for_when_it_closes()
    {
        var (e, ads) = Garage();
        var ad = ads.DeliverAppOpen();
        Component(e).ShowAdIfAvailable();
        ad.RaiseOpened();
        ad.RaiseImpression();
        ad.RaisePaid(new AdValue("USD", 0));
        // An amount beyond the range of an int must be logged in full.
        ad.RaisePaid(new AdValue("EUR", 1_250_000_000_000L));
        Assert.True(Component(e).isShowingAd);
        ad.RaiseClosed();
        Assert.Equal(new[]
        {
            "app loaded", "Displayed app open ad", "Recorded ad impression",
            "Received paid event. (currency: USD, value: 0", "Received paid event. (currency: EUR, value: 1250000000000",
            "Closed app open ad",
        }, Lines(e));
        // Closing clears both the ad and the flag, then asks for a second load, which is still
        // pending here.
        Assert.Equal((null, false), (Component(e).ad, Component(e).isShowingAd));
        Assert.Equal(2, ads.AppOpenLoads.Count);
    }

    [Fact]
    public void A_failed_show_logs_the_reason_drops_the_ad_and_loads_again()
    {
        var (e, ads) = Garage();
        var ad = ads.DeliverAppOpen();
        Component(e).ShowAdIfAvailable();
        ad.RaiseFailed("another ad is on screen");
        Assert.Equal("Failed to present the ad (reason: another ad is on screen)", Lines(e)[^1]);
        Assert.Null(Component(e).ad);
        Assert.False(Component(e).isShowingAd);
        Assert.Equal(2, ads.AppOpenLoads.Count);
        // The failed ad was dropped and its replacement has not been delivered, so a resume has
        // nothing to show and the old ad stays at one show.
        e.SetApplicationPaused(false);
        Assert.Equal(1, ad.Shows);
    }

    [Fact]
    public void Every_show_attempt_subscribes_the_five_handlers_again_in_their_order()
    {
        var (e, ads) = Garage();
        var ad = ads.DeliverAppOpen();
        Component(e).ShowAdIfAvailable();
        // No opened event came after the first call, so isShowingAd does not hold this one back.
        Component(e).ShowAdIfAvailable();
        string[] once = { "closed", "failed", "opened", "impression", "paid" };
        Assert.Equal(once.Concat(once), ad.Subscriptions);
        Assert.Equal(2, ad.Shows);
    }

    [Fact]
    public void A_new_component_starts_empty()
    {
        var (e, ads) = Garage();
        // This ad goes to the first component. The load made by the new one stays pending, so an
        // ad found after the restart could only have been carried over.
        ads.DeliverAppOpen();
        Restart(e);
        Assert.Null(Component(e).ad);
        Assert.False(Component(e).isShowingAd);
    }
}
