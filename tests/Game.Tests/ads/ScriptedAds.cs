using CityPatrol.Engine;

namespace CityPatrol.Tests.Ads;

/// <summary>
/// An ads provider the test drives by hand: it records every request, completes loads only when told to, and lets
/// the test raise an app-open ad's events or make its show fail.
/// </summary>
public sealed class ScriptedAds : IAdsProvider
{
    public List<ScriptedBanner> Banners { get; } = new();
    public List<ScriptedInterstitial> Interstitials { get; } = new();
    public List<AppOpenLoad> AppOpenLoads { get; } = new();

    public sealed record AppOpenLoad(string AdUnitId, AdOrientation Orientation, AdRequest Request, Action<IAppOpenAd?, AdError?> Done);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var b = new ScriptedBanner(adUnitId, size, position);
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new ScriptedInterstitial(adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    /// <summary>Completes every app-open load at once with a fresh ad, as a provider with one waiting would.</summary>
    public bool DeliverAtOnce { get; set; }
    /// <summary>Called when the game shows an app-open ad, before anything else happens.</summary>
    public Action<ScriptedAppOpenAd>? OnAppOpenShow { get; set; }

    public void LoadAppOpenAd(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done)
    {
        AppOpenLoads.Add(new AppOpenLoad(adUnitId, orientation, request, done));
        if (DeliverAtOnce) DeliverAppOpen();
    }

    public void Update(float unscaledDelta, InputState input) { }

    public bool CoversScreen => false;

    /// <summary>Completes the newest app-open load with a fresh ad; returns it.</summary>
    public ScriptedAppOpenAd DeliverAppOpen()
    {
        var ad = new ScriptedAppOpenAd(this);
        AppOpenLoads[^1].Done(ad, null);
        return ad;
    }

    public void FailAppOpen(string message) => AppOpenLoads[^1].Done(null, new AdError(message));
}

public sealed class ScriptedBanner(string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    public string adUnitId { get; } = adUnitId;
    public AdSize size { get; } = size;
    public AdPosition position { get; } = position;
    public bool isLoaded { get; set; }
    public bool isHidden { get; private set; }
    public bool isDestroyed { get; private set; }
    public List<string> Calls { get; } = new();
    public List<AdRequest> Requests { get; } = new();

    public void LoadAd(AdRequest request) { Requests.Add(request); Calls.Add("LoadAd"); }
    public void Show() { Calls.Add("Show"); isHidden = false; }
    public void Hide() { Calls.Add("Hide"); isHidden = true; }
    public void Destroy() { Calls.Add("Destroy"); isDestroyed = true; }
}

public sealed class ScriptedInterstitial(string adUnitId) : IInterstitialAd
{
    public string adUnitId { get; } = adUnitId;
    public bool Loaded { get; set; }
    public List<AdRequest> Requests { get; } = new();
    public int Shows { get; private set; }

    public void LoadAd(AdRequest request) => Requests.Add(request);
    public bool IsLoaded() => Loaded;
    public void Show() => Shows++;
}

/// <summary>An app-open ad whose events the test raises; it also remembers the order handlers were subscribed in.</summary>
public sealed class ScriptedAppOpenAd(ScriptedAds provider) : IAppOpenAd
{
    private Action? _closed, _opened, _impression;
    private Action<AdError>? _failed;
    private Action<AdValue>? _paid;

    public List<string> Subscriptions { get; } = new();
    public int Shows { get; private set; }

    public event Action? OnAdFullScreenContentClosed { add { Subscriptions.Add("closed"); _closed += value; } remove => _closed -= value; }
    public event Action<AdError>? OnAdFullScreenContentFailed { add { Subscriptions.Add("failed"); _failed += value; } remove => _failed -= value; }
    public event Action? OnAdFullScreenContentOpened { add { Subscriptions.Add("opened"); _opened += value; } remove => _opened -= value; }
    public event Action? OnAdImpressionRecorded { add { Subscriptions.Add("impression"); _impression += value; } remove => _impression -= value; }
    public event Action<AdValue>? OnAdPaid { add { Subscriptions.Add("paid"); _paid += value; } remove => _paid -= value; }

    public void Show()
    {
        Shows++;
        provider.OnAppOpenShow?.Invoke(this);
    }

    public void RaiseOpened() => _opened?.Invoke();
    public void RaiseImpression() => _impression?.Invoke();
    public void RaisePaid(AdValue value) => _paid?.Invoke(value);
    public void RaiseClosed() => _closed?.Invoke();
    public void RaiseFailed(string message) => _failed?.Invoke(new AdError(message));
}
