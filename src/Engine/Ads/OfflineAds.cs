namespace CityPatrol.Engine;

/// <summary>
/// The ads provider of a build without an ad network: nothing ever loads, so no banner shows, no interstitial is ready
/// and app-open loads complete with an error. It remembers what the game asked for, so tests can check the placements.
/// </summary>
public sealed class OfflineAds : IAdsProvider
{
    public static readonly AdError NoNetwork = new("no ad network in this build");

    public List<OfflineBanner> Banners { get; } = new();
    public List<OfflineInterstitial> Interstitials { get; } = new();
    public int AppOpenLoads { get; private set; }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new OfflineBanner(adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new OfflineInterstitial(adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public void LoadAppOpenAd(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done)
    {
        AppOpenLoads++;
        done(null, NoNetwork);
    }
}

public sealed class OfflineBanner(string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    public string adUnitId { get; } = adUnitId;
    public AdSize size { get; } = size;
    public AdPosition position { get; } = position;
    public bool isLoaded => false;
    public bool isHidden { get; private set; }
    public bool isDestroyed { get; private set; }
    public int loadRequests { get; private set; }

    public void LoadAd(AdRequest request) { if (!isDestroyed) loadRequests++; }
    public void Show() { if (!isDestroyed) isHidden = false; }
    public void Hide() { if (!isDestroyed) isHidden = true; }
    public void Destroy() => isDestroyed = true;
}

public sealed class OfflineInterstitial(string adUnitId) : IInterstitialAd
{
    public string adUnitId { get; } = adUnitId;
    public int loadRequests { get; private set; }
    public void LoadAd(AdRequest request) => loadRequests++;
    public bool IsLoaded() => false;
    public void Show() { }
}
