using CityPatrol.Engine;

namespace CityPatrol.Tests.Ads;

/// <summary>A headless engine on the scripted provider, with one scene holding the components the test puts in it.</summary>
public static class AdsFixture
{
    public static (GameEngine Engine, ScriptedAds Ads) Engine(Action<Scene> build, PreferenceStore? prefs = null)
    {
        var ads = new ScriptedAds();
        var engine = Headless.Engine(build, "Scene", prefs);
        engine.Ads = ads;
        engine.Run(1);
        return (engine, ads);
    }
}
