namespace CityPatrol.Game;

/// <summary>Build settings of the garage: its banner placement and the pages its reward buttons open.</summary>
public static class GarageSettings
{
    /// <summary>The garage banner's ad unit identifier; this build has no ad network, so it names the offline placement.</summary>
    public const string GarageBannerAdUnit = "offline/garage-banner";

    public const string RateLink = "https://citypatrol.example.com/rate";
    public const string SocialLink = "https://citypatrol.example.com/follow";
    public const string SiblingGameLink = "https://citypatrol.example.com/more-games";
}
