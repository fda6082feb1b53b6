namespace CityPatrol.Game;

/// <summary>Build settings of the garage: the pages its reward buttons open.</summary>
public static class GarageSettings
{
    public const string RateLink = "https://citypatrol.example.com/rate";
    public const string SocialLink = "https://citypatrol.example.com/follow";
    public const string SiblingGameLink = "https://citypatrol.example.com/more-games";
}
