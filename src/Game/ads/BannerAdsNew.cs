using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The driving scene's banner across the top of the screen; the end panels remove it with <see cref="YoketAd"/>.</summary>
public sealed class BannerAdsNew : Behaviour
{
    public IBannerView? bannerView;

    protected override void Awake() => RequestBanner();

    // A banner view outlives its scene on an ad network; this one belongs to this drive only.
    protected override void OnDestroy() => YoketAd();

    public void RequestBanner()
    {
        bannerView = Engine.Ads.CreateBanner(AdUnitSettings.Banner, AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top);
        bannerView.LoadAd(new AdRequest());
    }

    public void hideAd() => bannerView?.Hide();

    public void ShowAd() => bannerView?.Show();

    /// <summary>Hides the banner and ends it for the rest of this drive; a second call finds nothing to remove.</summary>
    public void YoketAd()
    {
        if (bannerView == null) return;
        bannerView.Hide();
        bannerView.Destroy();
        bannerView = null;
    }
}
