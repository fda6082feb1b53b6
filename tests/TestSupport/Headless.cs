using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests;

/// <summary>
/// Headless engines for tests, each on a scene the test builds in code, and what a test does to a running engine as a
/// player would (buttons, keys, a finger) or looks up in it.
/// </summary>
public static class Headless
{
    /// <summary>An engine with one scene built by <paramref name="build"/>, loading on the first frame.</summary>
    public static GameEngine Engine(Action<Scene> build, string name = "Test", PreferenceStore? prefs = null)
    {
        var engine = new GameEngine(prefs);
        engine.Log.Echo = false;
        engine.Scenes.Register(name, build);
        engine.Scenes.LoadScene(name);
        return engine;
    }

    /// <summary>A store in memory holding <paramref name="values"/>.</summary>
    public static PreferenceStore Store(params (string Key, int Value)[] values)
    {
        var prefs = PreferenceStore.InMemory();
        foreach (var (key, value) in values) prefs.SetInt(key, value);
        return prefs;
    }

    /// <summary>Runs <paramref name="count"/> frames of one physics step each.</summary>
    public static void Steps(this GameEngine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.Tick(Time.FixedStep);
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

    /// <summary>Presses and lets go of a pad button over two frames.</summary>
    public static void Tap(this GameEngine engine, GamepadButton button)
    {
        engine.Input.SetGamepadButton(button, true);
        engine.Run(1);
        engine.Input.SetGamepadButton(button, false);
        engine.Run(1);
    }

    /// <summary>Presses and releases the mouse over the element at <paramref name="path"/>, one frame each.</summary>
    public static void Tap(this GameEngine engine, string path)
    {
        engine.Press(path);
        engine.Lift();
    }

    /// <summary>Puts the mouse, acting as one finger, down on the element at <paramref name="path"/>, offset from its centre in canvas units.</summary>
    public static void Press(this GameEngine engine, string path, Vector2 offset = default)
    {
        var target = engine.Find(path) ?? throw new InvalidOperationException($"no active object at {path}");
        engine.Input.mousePosition = target.GetComponent<RectTransform>()!.rect.center + offset;
        engine.Input.MouseButton = true;
        engine.Tick(1f / 60f);
    }

    public static void MoveFinger(this GameEngine engine, Vector2 canvasPoint)
    {
        engine.Input.mousePosition = canvasPoint;
        engine.Tick(1f / 60f);
    }

    public static void Lift(this GameEngine engine)
    {
        engine.Input.MouseButton = false;
        engine.Tick(1f / 60f);
    }

    public static GameObject? Find(this GameEngine engine, string path) => engine.ActiveScene!.Find(path);
    public static bool Shown(this GameEngine engine, string path) => engine.Find(path) != null;
    public static T Single<T>(this GameEngine engine) where T : class => engine.ActiveScene!.FindObjectOfType<T>()!;
    public static string[] Errors(this GameEngine engine) => engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();

    /// <summary>Every object of the scene, shown or hidden, in hierarchy order.</summary>
    public static IEnumerable<GameObject> FindAllObjects(this Scene scene)
    {
        IEnumerable<GameObject> Walk(GameObject o) => new[] { o }.Concat(o.transform.Children.SelectMany(c => Walk(c.gameObject)));
        return scene.RootObjects.SelectMany(Walk);
    }
}
