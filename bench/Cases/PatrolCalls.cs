using System.Diagnostics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// What an open call from dispatch costs in free drive: headless, the frame's time and the managed memory it
/// allocates with a stolen car's call taken (its car fleeing through the streets, the route and the arrow following
/// it) beside the same drive with dispatch switched off; and in the 1920 × 1080 window under Xvfb, the frame times
/// of a drive whose first call is taken beside one whose calls are left to lapse.
/// </summary>
public sealed class PatrolCalls : IBenchCase
{
    private const int WarmUpFrames = 1500;
    /// <summary>Frames measured: fewer than a fleeing car takes to get clear of a police car standing still.</summary>
    private const int Frames = 900;
    private const int WindowFrames = 1800;
    private const double GoalLogicMs = 0.2;

    public string Name => "patrol-calls";
    public string Description => $"free drive with a call open beside one without: logic and allocation headless (goal < {GoalLogicMs} ms, 0 bytes), p99 in the window";

    public void Run(Report report)
    {
        int seed = FirstCallSeed(CallKind.StolenCar);
        var (withMs, withBytes) = Headless(seed, takeCall: true);
        var (withoutMs, withoutBytes) = Headless(seed, takeCall: false);
        report.Figure("headless frame, call open (mean)", withMs, "ms");
        report.Figure("headless frame, no dispatch (mean)", withoutMs, "ms");
        report.PerFrame("calls' logic (the difference)", Math.Max(0, withMs - withoutMs), GoalLogicMs);
        report.Figure("allocated, call open", withBytes, "bytes/frame on average (goal 0)");
        report.Figure("allocated, no dispatch", withoutBytes, "bytes/frame on average");

        string? root = GameWindow.RepositoryRoot();
        if (root == null) { report.Figure("window: skipped, repository not found", 0, ""); return; }
        const string save = "{\"KontrollerFirst\": 1, \"Weather\": 1, \"startGame\": 2, \"DriveCount\": 3, \"HideKeyHelp\": 3}";
        string s = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The first call comes within 14 s of game time; taking it at frame 900 takes it while it waits on the line.
        var open = GameWindow.Run(root, save, WindowFrames, false, null, "--seed", s, "--click", "FreeSpawn/Dispatch/HUD/CallLine@900");
        var lapsing = GameWindow.Run(root, save, WindowFrames, false, null, "--seed", s);
        if (open == null || lapsing == null) { report.Figure("window: no frame statistics (is xvfb-run installed?)", 0, ""); return; }
        GameWindow.Print(report, "window, call taken", open, 16.7);
        GameWindow.Print(report, "window, calls lapse", lapsing, 16.7);
    }

    /// <summary>A seed whose first call is of the kind, drawn as dispatch draws it.</summary>
    private static int FirstCallSeed(CallKind kind)
    {
        var order = new List<CallKind>();
        for (int seed = 1; ; seed++)
        {
            var pacing = new CallPacing(seed);
            pacing.FirstCall();
            pacing.Order(order);
            if (order[0] == kind) return seed;
        }
    }

    /// <summary>Mean milliseconds and managed bytes a frame, the police car standing at its start, over the frames after the warm-up.</summary>
    private static (double Ms, double Bytes) Headless(int seed, bool takeCall)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.KontrollerFirst, 1);
        prefs.SetInt(Keys.startGame, Keys.Mode.FreeDrive);
        var engine = new GameEngine(prefs, new Log { Echo = false });
        GameScenes.RegisterAll(engine, new GameOptions(CallSeed: seed));
        engine.Scenes.LoadScene(SceneNames.Missions);
        engine.Run(2);
        var dispatch = engine.ActiveScene!.FindObjectOfType<Dispatch>()!;
        // Warmed up quiet, so the call is young when the measure starts.
        dispatch.enabled = false;
        for (int i = 0; i < WarmUpFrames; i++) engine.Tick(1f / 60f);
        if (takeCall)
        {
            dispatch.enabled = true;
            engine.RunUntil(() => dispatch.Phase == CallPhase.Offered, 60 * 20);
            dispatch.Take();
            engine.Run(60);
        }
        var sw = new Stopwatch();
        long bytes = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            engine.Tick(1f / 60f);
            sw.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (takeCall && dispatch.Phase != CallPhase.Open) throw new InvalidOperationException("the call ended before the measure did");
        return (sw.Elapsed.TotalMilliseconds / Frames, bytes / (double)Frames);
    }
}
