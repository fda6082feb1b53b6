/*
 * Turns the command line into one run of the game and its exit code. Parsing, help, icon writing
 * and launch checks come first and may return early, before the save is opened. After that one
 * engine is built, given its scenes, scripted clicks and first scene, and handed to the window or
 * a headless loop. A monkey, when asked for, drives either kind of run and decides its exit code.
 */
using CityPatrol.Engine;
using CityPatrol.Game;
using CityPatrol.Host.Platform;
using CityPatrol.Monkey;

namespace CityPatrol;

public static class Program
{
    private const int BadUsage = 2;
    /// <summary>Exit code of a headless autopilot run whose level was lost or not finished.</summary>
    private const int LevelLost = 1;

    public static int Main(string[] args)
    {
        // This engine only tells the parser which scene names exist; the one that plays is built
        // below, once the options are known.
        var sceneNames = new GameEngine();
        GameScenes.RegisterAll(sceneNames);
        if (!CommandLine.TryParse(args, sceneNames.Scenes.Has, out var options, out string error))
        {
            Console.Error.WriteLine($"city-patrol: {error} (see --help)");
            return BadUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.IconFolder is { } icons) return IconFiles.Write(icons, Console.Out, Console.Error);
        if (LaunchChecks.Problem(options) is { } problem)
        {
            Console.Error.WriteLine($"city-patrol: {problem}");
            return BadUsage;
        }

        // The store and the engine share this log, so messages from opening the save count in the
        // engine's totals.
        var log = new Log();
        var prefs = PreferenceStore.Open(options.PrefsPath ?? PreferenceStore.DefaultPath(), log);
        var engine = new GameEngine(prefs, log);
        // The call seed is the one given, else the monkey's seed so that its run can be repeated,
        // else the clock.
        GameScenes.RegisterAll(engine, new GameOptions(options.Autopilot, Driver: options.Driver, Demo: options.Autopilot && !options.Headless, CombineScenery: !options.Uncombined,
            CallSeed: options.CallSeed ?? (options.MonkeySeconds != null ? options.Seed : Environment.TickCount)));
        foreach (var (frame, path) in options.Clicks) engine.ScriptedClicks.Add(frame, path);
        foreach (var (frame, path) in options.Holds) engine.ScriptedClicks.AddHold(frame, path);
        engine.Scenes.LoadScene(options.Scene ?? SceneNames.Garage);

        // The constructor hooks the player into the engine's input and frame end, so the window
        // needs no knowledge of it.
        var monkey = options.MonkeySeconds is { } seconds ? new MonkeyPlayer(engine, options.Seed, seconds) : null;
        if (options.StartTime) StartClock.Watch(engine, options.Scene ?? SceneNames.Garage, Console.Out);
        // Disposed when Main returns, after the run, which flushes the last lines.
        using var trace = options.TracePath is { } tracePath ? new StreamWriter(tracePath) : null;
        if (monkey != null) monkey.Trace = trace;
        if (options.Headless)
        {
            // A component that throws ends a headless run loudly, naming it, rather than being contained as in the window.
            try { return Headless(engine, options, monkey); }
            catch (ComponentException e)
            {
                Console.Error.WriteLine($"city-patrol: headless run failed at frame {engine.Time.frameCount}: {e.Message}\n{e.InnerException?.StackTrace}");
                return 1;
            }
        }
        if (monkey == null) return Window.Run(engine, options);
        long startBytes = MonkeyRun.ResidentBytes();
        // The window's own exit code is dropped here; the report supplies it.
        try { Window.Run(engine, options); }
        catch (Exception e) { monkey.Fail(e); }
        return MonkeyRun.Report(monkey, startBytes, Console.Out, Console.Error);
    }

    private static int Headless(GameEngine engine, LaunchOptions options, MonkeyPlayer? monkey)
    {
        // The monkey goes first: with one, Frames and the autopilot's result play no part.
        if (monkey != null) return MonkeyRun.Headless(engine, monkey, Console.Out, Console.Error);
        if (!options.Autopilot)
        {
            Console.WriteLine(HeadlessRun.Run(engine, options.Frames));
            return 0;
        }
        var (line, won) = HeadlessRun.RunAutopilot(engine, options.Frames, Console.Out);
        Console.WriteLine(line);
        return won ? 0 : LevelLost;
    }
}
