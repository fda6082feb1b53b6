/*
 * Checks that Reklam requests one interstitial per scene load and shows it on demand once the
 * scripted ad reports itself loaded.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Ads;

public class ReklamTests
{
    [Fact]
    public void The_interstitial_is_requested_once_at_start_and_shown_only_once_it_has_loaded()
    {
        var (e, ads) = AdsFixture.Engine(s => new GameObject(s, "Ads").AddComponent<Reklam>());
        var ad = Assert.Single(ads.Interstitials);
        Assert.Equal(AdUnitSettings.Interstitial, ad.adUnitId);
        Assert.Single(ad.Requests);

        var reklam = e.Single<Reklam>();
        // This call comes before Loaded is set and must leave no trace: the show is neither made
        // now nor remembered for when loading ends.
        reklam.showInterstitialAd();
        ad.Loaded = true;
        Assert.Equal(0, ad.Shows);
        reklam.showInterstitialAd();
        Assert.Equal(1, ad.Shows);
        Assert.Single(ads.Interstitials);
        Assert.Single(ad.Requests);
    }

    [Fact]
    public void The_next_scene_load_requests_a_new_interstitial()
    {
        var (e, ads) = AdsFixture.Engine(s => new GameObject(s, "Ads").AddComponent<Reklam>());
        e.Scenes.LoadScene("Scene");
        e.Run(1);
        Assert.Equal(2, ads.Interstitials.Count);
        // The old ad object and its request are not reused after a reload.
        Assert.NotSame(ads.Interstitials[0].Requests[0], ads.Interstitials[1].Requests[0]);
    }
}
