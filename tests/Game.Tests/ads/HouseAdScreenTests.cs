/*
 * Plays the game's own garage and driving scenes with house adverts supplied by OfflineAds, and
 * looks at the result as a player would: by object path, screen rectangle, tap and log line. Open
 * starts a scene with chosen preferences. Most tests then run LoadFrames so that a pending load
 * can come back before they look for a banner or a full-screen card. Taps on the garage's
 * FreeDrive button show whether a card still blocks the scene beneath it.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Ads;

/// <summary>The game's scenes on the offline provider: where its house adverts appear and how they are closed.</summary>
public class HouseAdScreenTests
{
    /// <summary>
    /// Frames enough for an offline load to come back: the garage strip is missing before them and
    /// present after.
    /// </summary>
    private const int LoadFrames = 70;
    private const string Strip = Paths.HouseAds + "/Banner";
    private const string Portrait = Paths.HouseAds + "/FullScreen/Portrait";
    private const string Landscape = Paths.HouseAds + "/FullScreen/Landscape";

    private static GameEngine Open(string scene, OfflineAds? ads = null, params (string Key, int Value)[] prefs)
    {
        var e = FullGame.Open(scene, FullGame.Returning(prefs), 2, setup: g => g.Ads = ads ?? new OfflineAds());
        return e;
    }

    /// <summary>
    /// Throws when the path or its RectTransform is missing, so a renamed object fails the test
    /// here.
    /// </summary>
    private static UIRect Rect(GameEngine e, string path) => e.Find(path)!.GetComponent<RectTransform>()!.rect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: a button
    /// starting at y 62.5 is clear of a strip ending there.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    private static string[] Lines(GameEngine e) => e.Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text).ToArray();

    [Fact]
    public void Garage_banner_is_a_standard_strip_at_the_top_centre_clear_of_every_button()
    {
        var e = Open(SceneNames.Garage);
        Assert.Null(e.Find(Strip));
        e.Run(LoadFrames);
        var strip = Rect(e, Strip);
        // Centred on a canvas 1920 wide: (1920 - 400) / 2 = 760.
        Assert.Equal(new UIRect(760, 0, 400, 62.5f), strip);
        var buttons = e.Find("Canvas")!.GetComponentsInChildren<Button>().Where(b => b.isActiveAndEnabled).ToList();
        // Assert.All passes on an empty list, so one known button must be found first.
        Assert.Contains(buttons, b => b.name == "FreeCoins");
        Assert.All(buttons, b => Assert.False(Overlap(strip, b.GetComponent<RectTransform>()!.rect), b.name));
    }

    [Fact]
    public void Garage_banner_text_follows_a_change_of_language()
    {
        var e = Open(SceneNames.Garage);
        e.Run(LoadFrames);
        var card = e.Find(Strip)!.GetComponent<HouseAdCard>()!;
        Assert.Equal(HouseAdverts.Short(e.Prefs, card.creative), card.line.text);
        string english = card.line.text;

        e.Tap("Canvas/Top/LanguageButton");
        e.Run(1);
        Assert.NotEqual(0, Languages.Current(e.Prefs));
        Assert.Equal(HouseAdverts.Short(e.Prefs, card.creative), card.line.text);
        // The check against Short would also pass if neither text had changed, so the line must
        // differ from the one kept before the tap.
        Assert.NotEqual(english, card.line.text);
    }

    [Fact]
    public void Driving_banner_spans_the_top_above_the_pause_button_speedometer_and_police_buttons_until_an_end_panel_removes_it()
    {
        var e = Open(SceneNames.Missions, prefs: (Keys.KontrollerFirst, 1));
        e.Run(LoadFrames);
        var strip = Rect(e, Strip);
        Assert.Equal(new UIRect(0, 0, 1920, HouseAdScreen.AdaptiveHeight), strip);
        // y grows downwards from the top edge, so an element is clear of the strip when it starts
        // at or below the strip's height.
        foreach (var path in new[] { "Canvas/DurButton", "Canvas/PolisPanel", "Canvas/Gosterge" })
            Assert.True(Rect(e, path).y >= strip.height, path);

        e.ActiveScene!.FindObjectOfType<BannerAdsNew>()!.YoketAd();
        e.Run(1);
        Assert.Null(e.Find(Strip));
    }

    [Fact]
    public void Failing_loads_leave_every_placement_empty_and_the_garage_playable()
    {
        // A stored count of 2 makes this the third start, the one that offers an app-open ad, so
        // the failure covers that placement as well as the banner.
        var e = Open(SceneNames.Garage, new OfflineAds { FailLoads = true }, (Keys.OpenAd, 2));
        e.Run(LoadFrames);
        Assert.Null(e.Find(Strip));
        Assert.Null(e.Find(Paths.HouseAds + "/FullScreen"));
        // The line is logged when a load returns, even with an error; no display line may follow
        // it.
        Assert.Equal(new[] { "app loaded" }, Lines(e));
        e.Tap("Canvas/AnaMenu/FreeDrive");
        Assert.NotNull(e.Find("Canvas/FreeSurus/FreeDrive"));
    }

    [Fact]
    public void Third_garage_start_shows_the_upright_app_open_card_that_closes_at_once_and_a_resume_soon_after_shows_none()
    {
        // The start raises the stored 2 to 3, which offers the ad and puts the count back to 0.
        var e = Open(SceneNames.Garage, prefs: (Keys.OpenAd, 2));
        Assert.NotNull(e.Find(Portrait));
        Assert.Null(e.Find(Landscape));
        Assert.Equal(0, e.Prefs.GetInt(Keys.OpenAd));
        Assert.Equal(new[] { "app loaded", "Displayed app open ad", "Recorded ad impression", "Received paid event. (currency: USD, value: 0" }, Lines(e));

        // The card must swallow this tap; the same tap opens the panel once the card is gone.
        e.Tap("Canvas/AnaMenu/FreeDrive");
        Assert.Null(e.Find("Canvas/FreeSurus/FreeDrive"));
        e.Tap(Portrait + "/Band/Close");
        Assert.Null(e.Find(Paths.HouseAds + "/FullScreen"));
        e.Run(1);
        Assert.Equal("Closed app open ad", Lines(e)[^1]);

        // The next ad is asked for at once, and no network fills it within three minutes of the last.
        e.Run(LoadFrames);
        // This shows only that the load came back, not that it brought an ad, which is why the
        // resume below finds nothing to show.
        Assert.Equal("app loaded", Lines(e)[^1]);
        e.SetApplicationPaused(true);
        e.SetApplicationPaused(false);
        e.Run(1);
        Assert.Null(e.Find(Paths.HouseAds + "/FullScreen"));
        e.Tap("Canvas/AnaMenu/FreeDrive");
        Assert.NotNull(e.Find("Canvas/FreeSurus/FreeDrive"));
    }

    [Fact]
    public void A_resume_shows_the_app_open_card_and_Escape_closes_it()
    {
        var e = Open(SceneNames.Garage);
        // No card at the start, so the one found later must come from the resume.
        Assert.Null(e.Find(Portrait));
        e.Run(LoadFrames);
        e.SetApplicationPaused(true);
        e.SetApplicationPaused(false);
        e.Run(1);
        Assert.NotNull(e.Find(Portrait));
        e.Input.SetKey(KeyCode.Escape, true);
        e.Run(1);
        e.Input.SetKey(KeyCode.Escape, false);
        e.Run(1);
        Assert.Null(e.Find(Paths.HouseAds + "/FullScreen"));
        e.Tap("Canvas/AnaMenu/FreeDrive");
        Assert.NotNull(e.Find("Canvas/FreeSurus/FreeDrive"));
    }

    [Fact]
    public void After_a_full_screen_advert_the_next_way_out_of_a_drive_shows_none_until_three_minutes_of_play_have_passed()
    {
        var e = Open(SceneNames.Garage, prefs: [(Keys.OpenAd, 2), (Keys.KontrollerFirst, 1)]);
        Assert.NotNull(e.Find(Portrait));
        e.Tap(Portrait + "/Band/Close");

        // Runs LoadFrames in the drive before leaving, so a missing card cannot be put down to a
        // load still under way.
        void LeaveADrive()
        {
            e.Scenes.LoadScene(SceneNames.Missions);
            e.Run(LoadFrames);
            e.Tap("Canvas/DurButton");
            e.Tap("Canvas/Durdur/Panel/AnaMenu");
        }
        LeaveADrive();
        Assert.Null(e.Find(Paths.HouseAds + "/FullScreen"));
        // The garage has to be reached before the waiting time is run, so that the second drive
        // starts from a finished scene change.
        Assert.True(e.RunUntil(() => e.ActiveScene!.name == SceneNames.Garage, 600));

        // 180 seconds of 60 frames each, the three minutes after which an advert may appear again.
        e.Run(180 * 60);
        LeaveADrive();
        Assert.NotNull(e.Find(Landscape));
    }

    [Fact]
    public void Leaving_a_drive_shows_the_interstitial_over_the_garage_load_and_the_pause_key_does_not_reach_the_drive()
    {
        var e = Open(SceneNames.Missions, prefs: (Keys.KontrollerFirst, 1));
        e.Run(LoadFrames);
        e.Tap("Canvas/DurButton");
        e.Tap("Canvas/Durdur/Panel/GarageyeDon");
        Assert.NotNull(e.Find(Landscape));
        // Escape closes the card and is also the drive's pause key. If the press leaked through,
        // the Durdur panel would be open again.
        e.Input.SetKey(KeyCode.Escape, true);
        e.Run(1);
        Assert.Null(e.Find(Paths.HouseAds + "/FullScreen"));
        Assert.Null(e.Find("Canvas/Durdur"));
        Assert.True(e.RunUntil(() => e.ActiveScene!.name == SceneNames.Garage, 600));
    }

    [Fact]
    public void An_interstitial_stays_over_the_next_scene_until_closed()
    {
        var e = Open(SceneNames.Missions, prefs: (Keys.KontrollerFirst, 1));
        e.Run(LoadFrames);
        e.ActiveScene!.FindObjectOfType<Reklam>()!.showInterstitialAd();
        // Starts the scene change while the card is up. Finding the card afterwards shows that it
        // outlives the scene it was opened from.
        e.ActiveScene!.FindObjectOfType<Fps>()!.GarageyeDon();
        Assert.True(e.RunUntil(() => e.ActiveScene!.name == SceneNames.Garage, 600));
        e.Run(1);
        Assert.NotNull(e.Find(Landscape));
        e.Tap(Landscape + "/Play");
        Assert.Null(e.Find(Paths.HouseAds + "/FullScreen"));
    }
}
