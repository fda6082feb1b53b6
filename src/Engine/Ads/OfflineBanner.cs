namespace CityPatrol.Engine;

/// <summary>A banner of the offline provider: filled <see cref="OfflineAds.LoadSeconds"/> after each load request, unless loads fail.</summary>
public sealed class OfflineBanner : IBannerView
{
    private readonly OfflineAds _ads;

    internal OfflineBanner(OfflineAds ads, string adUnitId, AdSize size, AdPosition position)
    {
        _ads = ads;
        this.adUnitId = adUnitId;
        this.size = size;
        this.position = position;
    }

    public string adUnitId { get; }
    public AdSize size { get; }
    public AdPosition position { get; }
    public bool isLoaded { get; private set; }
    public bool isHidden { get; private set; }
    public bool isDestroyed { get; private set; }
    public int LoadRequests { get; private set; }
    /// <summary>Which house advert it shows (the provider's serving number), once loaded.</summary>
    public int Creative { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (isDestroyed) return;
        LoadRequests++;
        if (_ads.FailLoads) return;
        _ads.After(() =>
        {
            if (isDestroyed || _ads.FailLoads) return;
            Creative = _ads.NextCreative();
            isLoaded = true;
        });
    }

    public void Show() { if (!isDestroyed) isHidden = false; }
    public void Hide() { if (!isDestroyed) isHidden = true; }
    public void Destroy() => isDestroyed = true;
}
