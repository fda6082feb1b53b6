/*
 * Handed to the LoadAppOpenAd callback on success; its events arrive on the main thread, during
 * IAdsProvider.Update.
 */
namespace CityPatrol.Engine;

public interface IAppOpenAd
{
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdImpressionRecorded;
    event Action<AdValue>? OnAdPaid;
    void Show();
}
