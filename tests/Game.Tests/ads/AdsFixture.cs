using CityPatrol.Engine;

namespace CityPatrol.Tests.Ads;

/// <summary>A headless engine on the scripted provider, with one scene holding the components the test puts in it.</summary>
public static class AdsFixture
{
    public static (GameEngine Engine, ScriptedAds Ads) Engine(Action<Scene> build, PreferenceStore? prefs = null)
    {
        var ads = new ScriptedAds();
        var engine = new GameEngine(prefs) { Ads = ads };
        engine.Log.Echo = false;
        engine.Scenes.Register("Scene", build);
        engine.Scenes.LoadScene("Scene");
        engine.Run(1);
        return (engine, ads);
    }

    public static T Single<T>(this GameEngine e) where T : class => e.ActiveScene!.FindObjectOfType<T>()!;
}
