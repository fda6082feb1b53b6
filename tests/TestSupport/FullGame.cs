using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>The game's own three scenes in a headless engine, started as the executable starts them.</summary>
public static class FullGame
{
    /// <summary>A returning player (controls chosen, first car owned) starting in <paramref name="scene"/>.</summary>
    public static GameEngine Start(string scene, params (string Key, int Value)[] values) => Start(scene, null, values);

    /// <param name="setup">what to set on the engine before the first frame (a platform, say)</param>
    public static GameEngine Start(string scene, Action<GameEngine>? setup, params (string Key, int Value)[] values) =>
        Open(scene, Returning([(Keys.KontrollerFirst, 1), .. values]), setup: setup);

    /// <summary>The game on <paramref name="prefs"/>, loaded into <paramref name="scene"/> and run <paramref name="frames"/> frames.</summary>
    /// <param name="setup">what to set on the engine before the scenes are registered (a platform, a tilt sensor)</param>
    public static GameEngine Open(string scene, PreferenceStore? prefs, int frames = 3, GameOptions? options = null, Action<GameEngine>? setup = null)
    {
        var engine = new GameEngine(prefs);
        engine.Log.Echo = false;
        setup?.Invoke(engine);
        GameScenes.RegisterAll(engine, options);
        engine.Scenes.LoadScene(scene);
        engine.Run(frames);
        return engine;
    }

    /// <summary>A store of a player past the first run, with car 0 owned, and <paramref name="values"/>.</summary>
    public static PreferenceStore Returning(params (string Key, int Value)[] values) =>
        Headless.Store([(Keys.FirstRun, Keys.On), (Keys.Car(0), Keys.On), .. values]);
}
