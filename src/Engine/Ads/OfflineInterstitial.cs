namespace CityPatrol.Engine;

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
