namespace CityPatrol.Engine;

/// <summary>
/// The ads provider of a build without an ad network: it serves the game's own house adverts. Each load takes
/// <see cref="LoadSeconds"/> of real time (so loads finish while the game is paused); what a served advert shows is
/// up to the game, which draws <see cref="Banners"/> and <see cref="FullScreen"/> and closes full-screen ads with
/// <see cref="CloseFullScreen"/>. One full-screen ad is on screen at a time. Like a network SDK that preloads, it
/// keeps one app-open ad per unit waiting, so a load that finds one completes at once and the next is prepared.
/// Like a network's frequency cap, it fills no full-screen ad (interstitial or app-open) until
/// <see cref="FullScreenCapSeconds"/> of play have passed since the last one closed.
/// </summary>
public sealed class OfflineAds : IAdsProvider
{
    public static readonly AdError NoFill = new("no advert to serve");
    public static readonly AdError AlreadyShown = new("the ad has already been shown");
    public static readonly AdError ScreenBusy = new("another full-screen ad is on screen");
    /// <summary>What an app-open impression earns: house adverts earn nothing.</summary>
    public static readonly AdValue HouseValue = new("USD", 0);

    /// <summary>Seconds of real time a load takes.</summary>
    public float LoadSeconds { get; set; } = 1f;
    /// <summary>Every load fails from now on (for tests): banners stay empty, interstitials never load, app-open loads return no ad.</summary>
    public bool FailLoads { get; set; }
    /// <summary>
    /// Seconds of play (real time with no full-screen ad on screen) after a full-screen ad before the next is filled:
    /// on a desktop, where a session runs long, one every three minutes is as often as a player accepts.
    /// </summary>
    public float FullScreenCapSeconds { get; set; } = 180f;

    /// <summary>Banners not yet destroyed, and the ones destroyed since the last banner was created.</summary>
    public List<OfflineBanner> Banners { get; } = new();
    public List<OfflineInterstitial> Interstitials { get; } = new();
    public int AppOpenLoads { get; private set; }
    /// <summary>The full-screen ad covering the window, if any.</summary>
    public OfflineFullScreenAd? FullScreen { get; private set; }
    public bool CoversScreen => FullScreen != null;
    /// <summary>Adverts served so far; each served advert takes the next number as its <c>creative</c>.</summary>
    public int Served { get; private set; }

    private float _clock;
    /// <summary>Play since the last full-screen ad closed; none has been shown yet in this run.</summary>
    private float _sinceFullScreen = float.PositiveInfinity;
    private readonly List<(float Due, Action Done)> _pending = new();
    private readonly List<Action> _events = new();
    /// <summary>
    /// Per app-open unit: the creative of the ad waiting to be handed out, or none while the next is being prepared.
    /// A unit not asked for yet has one waiting: house adverts are drawn by the game, so the first needs no fetching.
    /// </summary>
    private readonly Dictionary<string, int?> _nextAppOpen = new();

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Banners.RemoveAll(b => b.isDestroyed);
        var banner = new OfflineBanner(this, adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        Interstitials.RemoveAll(i => i.Used);
        var ad = new OfflineInterstitial(this, adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    public void LoadAppOpenAd(string adUnitId, AdOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> done)
    {
        AppOpenLoads++;
        if (FailLoads)
        {
            After(() => done(null, NoFill));
            return;
        }
        if (!FullScreenCapped)
        {
            if (!_nextAppOpen.TryGetValue(adUnitId, out var waiting)) waiting = NextCreative();
            if (waiting is int ready)
            {
                PrepareNextAppOpen(adUnitId);
                done(new OfflineAppOpenAd(this, adUnitId, orientation, ready), null);
                return;
            }
        }
        // Asked while the next one is still being prepared, or while the cap holds: this request waits for a load of
        // its own, and the cap decides when it answers, as it does for interstitials.
        After(() =>
        {
            if (FullScreenCapped) done(null, NoFill);
            else done(new OfflineAppOpenAd(this, adUnitId, orientation, NextCreative()), null);
        });
    }

    private void PrepareNextAppOpen(string adUnitId)
    {
        _nextAppOpen[adUnitId] = null;
        After(() =>
        {
            if (FailLoads) _nextAppOpen.Remove(adUnitId);
            else _nextAppOpen[adUnitId] = NextCreative();
        });
    }

    public void Update(float unscaledDelta, InputState input)
    {
        if (FullScreen != null)
        {
            // Escape closes a full-screen ad as the back button does on a phone; the game sees none of the keys.
            if (input.GetKeyDown(KeyCode.Escape)) CloseFullScreen();
            input.ClaimKeys();
        }
        if (float.IsFinite(unscaledDelta) && unscaledDelta > 0)
        {
            _clock += unscaledDelta;
            if (FullScreen == null) _sinceFullScreen += unscaledDelta;
        }
        for (int i = 0; i < _pending.Count; i++)
        {
            var (due, done) = _pending[i];
            if (due > _clock) continue;
            _pending.RemoveAt(i--);
            done();
        }
        // Events that handlers raise while these run wait for the next frame, as they would from an SDK.
        int raised = _events.Count;
        for (int i = 0; i < raised; i++) _events[i]();
        _events.RemoveRange(0, raised);
    }

    /// <summary>Closes the full-screen ad on screen (its close button, or Escape).</summary>
    public void CloseFullScreen()
    {
        var ad = FullScreen;
        if (ad == null) return;
        FullScreen = null;
        ad.OnClosed();
    }

    internal int NextCreative() => Served++;

    /// <summary>A full-screen ad was on screen within the last <see cref="FullScreenCapSeconds"/> of play: no fill.</summary>
    internal bool FullScreenCapped => _sinceFullScreen < FullScreenCapSeconds;

    internal void After(Action done) => _pending.Add((_clock + Math.Max(0, LoadSeconds), done));

    internal void Raise(Action e) => _events.Add(e);

    /// <summary>Puts <paramref name="ad"/> on screen unless another covers it; returns whether it is shown.</summary>
    internal bool Present(OfflineFullScreenAd ad)
    {
        if (FullScreen != null) return false;
        FullScreen = ad;
        _sinceFullScreen = 0;
        return true;
    }
}
