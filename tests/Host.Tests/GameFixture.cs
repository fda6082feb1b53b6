using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Host.Tests;

/// <summary>The game's own scenes in a headless engine, started as the executable starts them.</summary>
public static class GameFixture
{
    /// <summary>A returning player (controls chosen, first car owned) starting in <paramref name="scene"/>.</summary>
    public static GameEngine Start(string scene, params (string Key, int Value)[] values) => Start(scene, null, values);

    /// <param name="setup">what to set on the engine before the first frame (a platform, say)</param>
    public static GameEngine Start(string scene, Action<GameEngine>? setup, params (string Key, int Value)[] values)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.FirstRun, Keys.On);
        prefs.SetInt(Keys.KontrollerFirst, 1);
        prefs.SetInt("Car0", Keys.On);
        foreach (var (key, value) in values) prefs.SetInt(key, value);
        var engine = new GameEngine(prefs);
        engine.Log.Echo = false;
        GameScenes.RegisterAll(engine);
        setup?.Invoke(engine);
        engine.Scenes.LoadScene(scene);
        engine.Run(3);
        return engine;
    }

    /// <summary>Clicks the active button at <paramref name="path"/> as a player would, then runs a frame.</summary>
    public static void Click(this GameEngine engine, string path)
    {
        var button = engine.ActiveScene!.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no active button at {path}");
        button.Click();
        engine.Run(1);
    }
}
