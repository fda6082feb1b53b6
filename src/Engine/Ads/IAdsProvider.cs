namespace CityPatrol.Engine;

/// <summary>
/// The ads SDK as the game sees it: banners, interstitials and app-open ads. Every call is made on the main thread and
/// every callback and event arrives there too.
/// </summary>
public interface IAdsProvider
{
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    /// <summary>Loads an app-open ad; <paramref name="done"/> receives the ad, or none and the error.</summary>
    void LoadAppOpenAd(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done);

    /// <summary>
    /// The engine calls this once a frame, right after polling input: finished loads and ad events are delivered here.
    /// While a full-screen ad covers the window it takes the frame's keys (<see cref="InputState.ClaimKeys"/>).
    /// </summary>
    void Update(float unscaledDelta, InputState input);

    /// <summary>A full-screen ad covers the window: the game's time stands still and its sound is silent until it closes.</summary>
    bool CoversScreen { get; }
}
