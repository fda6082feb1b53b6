/*
 * Shows one app-open ad through OfflineAds, which holds the single screen slot and the event
 * queue. Show never calls handlers directly: each outcome is queued with Raise and run by
 * OfflineAds.Update, so handlers attached before that still hear it.
 */
namespace CityPatrol.Engine;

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
        // Set only once Present accepts the ad, so a show refused with ScreenBusy can be tried
        // again.
        _shown = true;
        _ads.Raise(() => OnAdFullScreenContentOpened?.Invoke());
        _ads.Raise(() => OnAdImpressionRecorded?.Invoke());
        _ads.Raise(() => OnAdPaid?.Invoke(OfflineAds.HouseValue));
    }

    /// <summary>
    /// CloseFullScreen empties the slot before calling this, so a handler can present another ad.
    /// </summary>
    internal override void OnClosed() => _ads.Raise(() => OnAdFullScreenContentClosed?.Invoke());
}
