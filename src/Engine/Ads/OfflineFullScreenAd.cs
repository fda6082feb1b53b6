namespace CityPatrol.Engine;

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
