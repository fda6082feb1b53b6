using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The driving scene's advert components on one root object "Ads": the banner the end panels remove, the interstitial
/// their Main Menu and Continue buttons show before the next scene loads, and the count of ended drives.
/// </summary>
public sealed record DrivingAds(BannerAdsNew Banner, Reklam Interstitial, AdsOwn HouseAds)
{
    public const string ObjectName = "Ads";

    public static DrivingAds Build(Scene scene)
    {
        var holder = new GameObject(scene, ObjectName);
        return new DrivingAds(holder.AddComponent<BannerAdsNew>(), holder.AddComponent<Reklam>(), holder.AddComponent<AdsOwn>());
    }
}
