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

/// <summary>An advert that covers the window until it is closed.</summary>
public abstract class OfflineFullScreenAd
{
    protected OfflineFullScreenAd(string adUnitId, AdOrientation orientation)
    {
        this.adUnitId = adUnitId;
        Orientation = orientation;
    }

    public string adUnitId { get; }
    /// <summary>The shape of the advert: a portrait one is drawn as an upright card in the landscape window.</summary>
    public AdOrientation Orientation { get; }
    public int Creative { get; protected set; }

    internal abstract void OnClosed();
}

/// <summary>An interstitial of the offline provider: it loads once (unless the full-screen cap holds) and can be shown once.</summary>
public sealed class OfflineInterstitial : OfflineFullScreenAd, IInterstitialAd
{
    private readonly OfflineAds _ads;
    private bool _loaded;

    internal OfflineInterstitial(OfflineAds ads, string adUnitId) : base(adUnitId, AdOrientation.Landscape) { _ads = ads; }

    public int LoadRequests { get; private set; }
    /// <summary>Shown once already; an interstitial is not shown twice.</summary>
    public bool Used { get; private set; }

    public void LoadAd(AdRequest request)
    {
        LoadRequests++;
        if (_ads.FailLoads || Used) return;
        // The cap is the network's answer, so it counts when the load completes.
        _ads.After(() =>
        {
            if (_ads.FailLoads || Used || _ads.FullScreenCapped) return;
            Creative = _ads.NextCreative();
            _loaded = true;
        });
    }

    public bool IsLoaded() => _loaded && !Used;

    public void Show()
    {
        if (!IsLoaded() || !_ads.Present(this)) return;
        Used = true;
    }

    internal override void OnClosed() { }
}

/// <summary>An app-open ad of the offline provider; it reports its showing through the SDK's five events.</summary>
public sealed class OfflineAppOpenAd : OfflineFullScreenAd, IAppOpenAd
{
    private readonly OfflineAds _ads;
    private bool _shown;

    internal OfflineAppOpenAd(OfflineAds ads, string adUnitId, AdOrientation orientation, int creative) : base(adUnitId, orientation)
    {
        _ads = ads;
        this.Creative = creative;
    }

    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdImpressionRecorded;
    public event Action<AdValue>? OnAdPaid;

    public void Show()
    {
        if (_shown)
        {
            _ads.Raise(() => OnAdFullScreenContentFailed?.Invoke(OfflineAds.AlreadyShown));
            return;
        }
        if (!_ads.Present(this))
        {
            _ads.Raise(() => OnAdFullScreenContentFailed?.Invoke(OfflineAds.ScreenBusy));
            return;
        }
        _shown = true;
        _ads.Raise(() => OnAdFullScreenContentOpened?.Invoke());
        _ads.Raise(() => OnAdImpressionRecorded?.Invoke());
        _ads.Raise(() => OnAdPaid?.Invoke(OfflineAds.HouseValue));
    }

    internal override void OnClosed() => _ads.Raise(() => OnAdFullScreenContentClosed?.Invoke());
}
