using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>One interstitial per scene load, requested at start and shown between drives by <see cref="showInterstitialAd"/>.</summary>
public sealed class Reklam : Behaviour
{
    public IInterstitialAd? interstitial;

    protected override void Start() => RequestInterstitial();

    public void RequestInterstitial()
    {
        interstitial = Engine.Ads.CreateInterstitial(AdUnitSettings.Interstitial);
        interstitial.LoadAd(new AdRequest());
    }

    /// <summary>Shows the interstitial if it has loaded; otherwise nothing, and nothing is queued for later.</summary>
    public void showInterstitialAd()
    {
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
    }
}
