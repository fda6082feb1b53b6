using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// Managed memory a steady frame allocates, headless (the game's own work and the engine's, without drawing): free
/// drive standing among the traffic and then with the gas held, and the garage with its camera settled. A frame that
/// allocates nothing never wakes the garbage collector in the middle of play. The warm-up runs past a whole cycle of the
/// traffic lights, so every stop zone has stood once: the measured frames are the ones a drive repeats from then on.
/// </summary>
public sealed class SteadyFrame : IBenchCase
{
    /// <summary>35 s: a signal cycle is 34 s (green, amber and all-red for each of the two ways).</summary>
    private const int WarmUpFrames = 2100;
    private const int Frames = 600;

    public string Name => "steady-frame";
    public string Description => $"managed bytes allocated a frame after {WarmUpFrames} frames, free drive and garage, headless (goal 0)";

    public void Run(Report report)
    {
        var drive = Open(SceneNames.Missions);
        Print(report, "free drive, standing", drive);
        report.Figure("free drive, standing: headless frame", Measure.MillisecondsPer(() => drive.Tick(1f / 60f), warmUp: 300, perBatch: 200), "ms (the game, the engine and physics, without drawing)");
        drive.Input.SetKey(KeyCode.UpArrow, true);
        Print(report, "free drive, gas held", drive);
        Print(report, "garage", Open(SceneNames.Garage));
    }

    private static void Print(Report report, string what, GameEngine engine)
    {
        var (average, allocating) = Allocations(engine);
        report.Figure($"{what}: allocated", average, "bytes/frame on average (goal 0)");
        report.Figure($"{what}: frames that allocate", allocating, $"of {Frames}");
    }

    internal static GameEngine Open(string scene)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.KontrollerFirst, 1);
        var engine = new GameEngine(prefs, new Log { Echo = false });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(scene);
        engine.Run(2);
        return engine;
    }

    private static (double Average, int Allocating) Allocations(GameEngine engine)
    {
        for (int i = 0; i < WarmUpFrames; i++) engine.Tick(1f / 60f);
        long total = 0;
        int allocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Tick(1f / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        return (total / (double)Frames, allocating);
    }
}
