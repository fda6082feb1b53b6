/*
 * Follows one banner from the scene's start to its end. Drive brings up a scene holding only the
 * BannerAdsNew script, and the scripted provider keeps each banner with the calls made on it, so
 * the tests compare whole call lists: an extra or repeated call fails as surely as a missing one.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Ads;

public class BannerAdsNewTests
{
    private static (GameEngine, ScriptedAds, BannerAdsNew) Drive()
    {
        var (e, ads) = AdsFixture.Engine(s => new GameObject(s, "Banner").AddComponent<BannerAdsNew>());
        return (e, ads, e.Single<BannerAdsNew>());
    }

    [Fact]
    public void A_full_width_adaptive_banner_is_requested_at_the_top_once_when_the_scene_comes_up()
    {
        var (_, ads, _) = Drive();
        var banner = Assert.Single(ads.Banners);
        Assert.Equal((AdUnitSettings.Banner, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top), (banner.adUnitId, banner.size, banner.position));
        Assert.Equal(new[] { "LoadAd" }, banner.Calls);
    }

    [Fact]
    public void Hide_and_show_reuse_the_one_banner()
    {
        var (_, ads, script) = Drive();
        script.hideAd();
        // Show acts on the banner already loaded; a second LoadAd in the list would mean a new
        // request.
        script.ShowAd();
        Assert.Equal(new[] { "LoadAd", "Hide", "Show" }, ads.Banners.Single().Calls);
    }

    [Fact]
    public void YoketAd_hides_then_destroys_and_a_second_call_or_a_later_show_does_nothing()
    {
        var (_, ads, script) = Drive();
        script.YoketAd();
        script.YoketAd();
        script.ShowAd();
        script.hideAd();
        var banner = Assert.Single(ads.Banners);
        Assert.Equal(new[] { "LoadAd", "Hide", "Destroy" }, banner.Calls);
        // The cleared reference is what the later calls have to cope with: they must neither throw
        // nor reach the destroyed banner.
        Assert.Null(script.bannerView);
    }

    [Fact]
    public void Leaving_the_scene_ends_the_banner_and_the_next_load_requests_a_new_one()
    {
        var (e, ads, _) = Drive();
        // Loading the same scene again ends the old script and starts a new one, so the provider
        // now knows two banners.
        e.Scenes.LoadScene("Scene");
        e.Run(1);
        Assert.Equal(2, ads.Banners.Count);
        Assert.True(ads.Banners[0].isDestroyed);
        Assert.False(ads.Banners[1].isDestroyed);
    }
}
