using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The app-open advert: offered on every third start of this component and whenever the app comes back to the
/// foreground. Empty (no ad), Ready (<see cref="ad"/> set) or Shown (<see cref="isShowingAd"/>).
/// </summary>
public sealed class OpenAd : Behaviour
{
    public static readonly string AD_UNIT_ID = AdUnitSettings.AppOpen;
    public IAppOpenAd? ad;
    public bool isShowingAd;

    /// <summary>Starts counted before the ad is offered again.</summary>
    public const int StartsPerShow = 3;

    protected override void Start()
    {
        LoadAd();
        if (Prefs.Add(Keys.OpenAd, 1) >= StartsPerShow)
        {
            ShowAdIfAvailable();
            Prefs.SetInt(Keys.OpenAd, 0);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ShowAdIfAvailable();
    }

    /// <summary>Asks for an ad in portrait: the app-open format is portrait even though the game plays in landscape.</summary>
    public void LoadAd()
    {
        var request = new AdRequest();
        Engine.Ads.LoadAppOpenAd(AD_UNIT_ID, AdOrientation.Portrait, request, (loaded, _) =>
        {
            Log.Info("app loaded");
            ad = loaded;
        });
    }

    public void ShowAdIfAvailable()
    {
        if (ad == null || isShowingAd) return;
        ad.OnAdFullScreenContentClosed += HandleAdDismissed;
        ad.OnAdFullScreenContentFailed += HandleAdFailedToPresent;
        ad.OnAdFullScreenContentOpened += HandleAdPresented;
        ad.OnAdImpressionRecorded += HandleImpression;
        ad.OnAdPaid += HandlePaid;
        ad.Show();
    }

    private void HandleAdDismissed()
    {
        Log.Info("Closed app open ad");
        ad = null;
        isShowingAd = false;
        LoadAd();
    }

    private void HandleAdFailedToPresent(AdError error)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.message));
        ad = null;
        LoadAd();
    }

    private void HandleAdPresented()
    {
        Log.Info("Displayed app open ad");
        isShowingAd = true;
    }

    private void HandleImpression() => Log.Info("Recorded ad impression");

    // Log readers match this line as it stands, without a closing parenthesis.
    private void HandlePaid(AdValue value) =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.currencyCode, value.value));
}
