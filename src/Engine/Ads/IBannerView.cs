namespace CityPatrol.Engine;

/// <summary>A banner: it shows by itself once an ad has loaded, unless hidden.</summary>
public interface IBannerView
{
    string adUnitId { get; }
    AdSize size { get; }
    AdPosition position { get; }
    bool isLoaded { get; }
    bool isHidden { get; }
    bool isDestroyed { get; }
    /// <summary>Loaded, not hidden and not destroyed: what the player sees.</summary>
    bool isVisible => isLoaded && !isHidden && !isDestroyed;
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
