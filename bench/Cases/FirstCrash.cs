using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// What the first crash of a drive costs. Free drive from the spawn with the gas held from frame 60 and the wheel turned
/// left on the on-screen arrows from frame 260, into the low wall across the pavement (about 46 km/h).
/// Headless, in a fresh process so the crash's code is compiled then, as it is for a player: the session's first drive
/// and a second drive of the same scene, each with its frames of driving before the crash (median, 99th percentile,
/// longest; the first two seconds left out), the frame the crash is felt in (sound, shake, sparks, scuff) with the code
/// compiled in it, and the longest frame of the second after. Game logic and physics only.
/// Then the same drive in the real window under Xvfb, stepped by exactly 1/60 s a frame so the crash falls on the same
/// frame as headless: whether that frame is among the run's three longest (drawing, uploads and sound included).
/// </summary>
public sealed class FirstCrash : IBenchCase
{
    public const string ChildFlag = "--first-crash-child";
    private const double FrameBudgetMs = 16.7;
    private const int SettleFrames = 120, MaxFrames = 900, AfterFrames = 60, GasAt = 60, LeftAt = 260;
    /// <summary>Free drive by day with the on-screen arrows.</summary>
    private const string ArrowsSave = "{\"KontrollerFirst\": 1, \"startGame\": 2, \"ControlType\": 1, \"Weather\": 1}";
    private const string Gas = "Canvas/DrivingControls/Accelk/Gas", Left = "Canvas/DrivingControls/ArrowKeys/Left";

    public string Name => "first-crash";
    public string Description => "the frame a drive's first crash is felt in against the drive's other frames, headless in a fresh process (goal: no longer than the drive's longest other frame, under 16.7 ms)";

    public void Run(Report report)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(FirstCrash).Assembly.Location);
        start.ArgumentList.Add(ChildFlag);
        using var p = Process.Start(start)!;
        var lines = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        p.WaitForExit();
        int firstCrashFrame = -1;
        foreach (var line in lines)
        {
            // "drive|what|ms", "goal|drive|crash ms|longest other ms", "frame|drive|number" or "note|text"
            var parts = line.Trim().Split('|');
            if (parts is ["note", var text]) report.Figure(text, 0, "");
            else if (parts is ["frame", var which, var number])
            {
                if (which == "first drive") firstCrashFrame = int.Parse(number, CultureInfo.InvariantCulture);
            }
            else if (parts.Length == 3) report.Figure($"{parts[0]}: {parts[1]}", double.Parse(parts[2], CultureInfo.InvariantCulture), "ms");
            else if (parts is ["goal", var drive, var crash, var longest])
            {
                double c = double.Parse(crash, CultureInfo.InvariantCulture), l = double.Parse(longest, CultureInfo.InvariantCulture);
                report.PerFrame($"{drive}: crash frame", c, FrameBudgetMs);
                GoalTable.Add($"{drive}: crash frame vs its longest other frame", $"<= {l:0.00} ms", $"{c:0.00} ms", c <= l && c < FrameBudgetMs);
            }
        }
        if (firstCrashFrame > 0) InTheWindow(report, firstCrashFrame);
    }

    private static void InTheWindow(Report report, int crashFrame)
    {
        string? root = GameWindow.RepositoryRoot();
        if (root == null) { report.Figure("window: skipped, repository not found", 0, ""); return; }
        string shot = Path.Combine(Path.GetTempPath(), $"city-patrol-bench-crash-{Environment.ProcessId}.png");
        var stats = GameWindow.Run(root, ArrowsSave, crashFrame + AfterFrames, drive: true, null,
            "--hold", $"{Left}@{LeftAt}", "--screenshot", shot);
        File.Delete(shot);
        if (stats == null) { report.Figure("window: no frame statistics (is xvfb-run installed?)", 0, ""); return; }
        report.Figure($"window: median / 99th percentile / longest frame", stats.P50, $"ms / {stats.P99} ms / {stats.Max} ms");
        foreach (var (ms, frame) in stats.Longest) report.Figure($"window: one of the longest frames, frame {frame}", ms, "ms");
        // The window counts its frames from 1 as the engine does; a frame either side allows for where the hit lands in it.
        var hit = stats.Longest.Where(f => Math.Abs(f.Frame - crashFrame) <= 1).ToList();
        report.Figure($"window: the crash frame, {crashFrame}, is among the three longest", hit.Count > 0 ? 1 : 0, hit.Count > 0 ? $"(yes, {hit[0].Ms} ms)" : "(no)");
        GoalTable.Add("window: crash frame among the run's 3 longest", "no", hit.Count > 0 ? $"yes, {hit[0].Ms:0.00} ms" : "no", hit.Count == 0);
    }

    /// <summary>The measuring run, in its own process.</summary>
    public static int Child()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.KontrollerFirst, 1);
        prefs.SetInt(Keys.startGame, Keys.Mode.FreeDrive);
        prefs.SetInt(Keys.ControlType, ControlScheme.Arrows);
        var engine = new GameEngine(prefs, new Log { Echo = false });
        GameScenes.RegisterAll(engine);
        Drive(engine, "first drive");
        Drive(engine, "second drive");
        return 0;
    }

    private static void Drive(GameEngine engine, string label)
    {
        // Frames count from the load, as they do from the start of a window run on this scene.
        int begin = engine.Time.frameCount;
        engine.ScriptedClicks.AddHold(begin + GasAt, Gas);
        engine.ScriptedClicks.AddHold(begin + LeftAt, Left);
        engine.Scenes.LoadScene(SceneNames.Missions);
        engine.Run(2);
        var car = engine.ActiveScene!.FindWithTag(Tags.Player)!.GetComponent<CrashFeedback>()!;

        var before = new List<double>();
        double crash = -1, after = 0, crashCompileMs = 0;
        long crashCompiled = 0;
        int crashAt = -1;
        var sw = new Stopwatch();
        for (int i = 0; i < MaxFrames && (crashAt < 0 || i < crashAt + AfterFrames); i++)
        {
            int hits = car.Hits;
            long compiled = JitInfo.GetCompiledMethodCount();
            var compiling = JitInfo.GetCompilationTime();
            sw.Restart();
            engine.Tick(1f / 60f);
            double ms = sw.Elapsed.TotalMilliseconds;
            if (crashAt < 0 && car.Hits > hits)
            {
                crash = ms;
                crashAt = i;
                crashCompiled = JitInfo.GetCompiledMethodCount() - compiled;
                crashCompileMs = (JitInfo.GetCompilationTime() - compiling).TotalMilliseconds;
                int frame = engine.Time.frameCount - begin;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame|{label}|{frame}"));
                Note($"{label}: crash felt at frame {frame} ({car.Last.Sound}, {car.Last.Strength:0.0} m/s off the car, {car.Last.Sparks} sparks)");
            }
            else if (crashAt >= 0) after = Math.Max(after, ms);
            else if (i >= SettleFrames) before.Add(ms);
        }
        if (crashAt < 0 || before.Count == 0)
        {
            Note($"{label}: the car never crashed in {MaxFrames} frames");
            return;
        }
        before.Sort();
        double longestOther = Math.Max(before[^1], after);
        Print(label, "driving frames before it, median", before[before.Count / 2]);
        Print(label, "driving frames before it, 99th percentile", before[Math.Min(before.Count - 1, (int)(before.Count * 0.99))]);
        Print(label, "driving frames before it, longest", before[^1]);
        Print(label, "crash frame", crash);
        // What the runtime compiled in that frame: code running for the first time in the process.
        Print(label, $"compiling code in the crash frame ({crashCompiled} methods)", crashCompileMs);
        Print(label, $"longest of the {AfterFrames} frames after it", after);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"goal|{label}|{crash:0.000}|{longestOther:0.000}"));
    }

    private static void Note(string text) => Console.WriteLine($"note|{text}");

    private static void Print(string label, string what, double ms) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}|{what}|{ms:0.000}"));
}
