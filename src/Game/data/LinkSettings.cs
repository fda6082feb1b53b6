namespace CityPatrol.Game;

/// <summary>The outside pages the game's buttons open; settings of this build.</summary>
public static class LinkSettings
{
    /// <summary>Store page of our first sibling game (also the rewards menu's download gift).</summary>
    public const string SiblingGameA = GarageSettings.SiblingGameLink;
    public const string SiblingGameB = "https://citypatrol.example.com/store/city-patrol-rescue";
    /// <summary>Store page of the third sibling game (also the first house advert).</summary>
    public const string SiblingGameC = "https://citypatrol.example.com/store/city-patrol-parking";
    /// <summary>The studio's profile page.</summary>
    public const string StudioProfile = "https://citypatrol.example.com/studio/profile";
    /// <summary>The maker's list of games in the store.</summary>
    public const string DeveloperPage = "https://citypatrol.example.com/store/developer";
}
