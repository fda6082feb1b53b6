using System.Collections;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The garage banner at the top of the screen, its show, hide and remove buttons, and the delayed return to the garage.</summary>
public sealed class Garage : Behaviour
{
    /// <summary>Seconds between the return button and the garage load.</summary>
    public const float ReturnDelay = 3f;

    /// <summary>The garage banner's ad unit identifier (a build setting).</summary>
    public string adUnitId = AdUnitSettings.GarageBanner;
    public IBannerView? bannerView;

    protected override void Start() => RequestBanner();

    // An ad network keeps a banner view on screen across scene loads; this one belongs to its scene only.
    protected override void OnDestroy() => bannerView?.Destroy();

    public void RequestBanner()
    {
        bannerView = Engine.Ads.CreateBanner(adUnitId, AdSize.Banner, AdPosition.Top);
        bannerView.LoadAd(new AdRequest());
    }

    public void BannerKapat() => bannerView?.Hide();

    public void BannerGoster() => bannerView?.Show();

    public void Yoket()
    {
        bannerView?.Hide();
        bannerView?.Destroy();
    }

    public void MainMenu() => StartCoroutine(ReturnToGarage());

    private IEnumerator ReturnToGarage()
    {
        Engine.ResumePlay();
        Yoket();
        yield return new WaitForSeconds(ReturnDelay);
        SceneManager.LoadScene(SceneNames.Garage);
    }
}
