using System.Reflection;

namespace CityPatrol.Game;

/// <summary>
/// The ad unit identifiers of the four placements. They are settings of the build (properties in Game.csproj, which a
/// store build overrides with -p:BannerAdUnit=... and so on), so no identifier is written into the game's code.
/// </summary>
public static class AdUnitSettings
{
    public static readonly string AppOpen = Setting("AppOpenAdUnit");
    public static readonly string Banner = Setting("BannerAdUnit");
    public static readonly string GarageBanner = Setting("GarageBannerAdUnit");
    public static readonly string Interstitial = Setting("InterstitialAdUnit");

    private static string Setting(string name) =>
        typeof(AdUnitSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == name)?.Value is { Length: > 0 } value
            ? value
            : throw new InvalidOperationException($"the build sets no {name}");
}
