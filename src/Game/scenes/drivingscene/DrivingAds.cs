using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The driving scene's advert components, on one root object "Ads", for the end panels to call.</summary>
public sealed record DrivingAds(BannerAdsNew Banner, AdsOwn HouseAds)
{
    public const string ObjectName = "Ads";

    public static DrivingAds Build(Scene scene)
    {
        var holder = new GameObject(scene, ObjectName);
        return new DrivingAds(holder.AddComponent<BannerAdsNew>(), holder.AddComponent<AdsOwn>());
    }
}
