using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

/// <summary>The game's own three scenes in a headless engine, played through buttons and keys.</summary>
public static class FullGame
{
    /// <summary>A returning player (controls chosen, first car owned) starting in <paramref name="scene"/>.</summary>
    public static GameEngine Start(string scene, params (string Key, int Value)[] values)
    {
        var prefs = GarageFixture.Store((Keys.FirstRun, Keys.On), (Keys.KontrollerFirst, 1), ("Car0", Keys.On));
        foreach (var (key, value) in values) prefs.SetInt(key, value);
        var engine = new GameEngine(prefs);
        engine.Log.Echo = false;
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(scene);
        engine.Run(3);
        return engine;
    }

    /// <summary>Clicks the active button at <paramref name="path"/>, then runs a frame.</summary>
    public static void Click(this GameEngine engine, string path)
    {
        var button = engine.ActiveScene!.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no active button at {path}");
        button.Click();
        engine.Run(1);
    }

    /// <summary>Presses and lets go of a key over two frames.</summary>
    public static void Tap(this GameEngine engine, KeyCode key)
    {
        engine.Input.SetKey(key, true);
        engine.Run(1);
        engine.Input.SetKey(key, false);
        engine.Run(1);
    }

    public static bool Shown(this GameEngine engine, string path) => engine.ActiveScene!.Find(path) != null;
}
