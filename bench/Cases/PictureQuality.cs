using System.Globalization;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// What sun shadows and smoothed edges cost: free drive by day and by night (gas held) and a pursuit (the autopilot)
/// at 1920 × 1080 under Xvfb, the 3D view at full resolution, each in one run that switches both off and back on every
/// second, so that other work on the machine weighs on both halves alike; then each with them on and the render scale
/// left to the game. Frame times count wall time; the processor time a frame (the game thread and the software
/// renderer's threads together) is steadier when other programs share the cores. The load average of the machine is
/// printed around each run.
/// </summary>
public sealed class PictureQuality : IBenchCase
{
    private const int Frames = 1200;
    private const int Every = 60;
    private const double GoalP99Ms = 16.7;

    public string Name => "picture";
    public string Description => $"free drive by day, at night and a pursuit at 1920x1080, scale 1, shadows and smooth edges switched off and on every {Every} frames in one run of {Frames}, then the automatic scale (goal p99 < {GoalP99Ms} ms with them on)";

    private sealed record Drive(string Label, string Save, bool Autopilot);

    private static readonly Drive[] Drives =
    [
        new("free drive by day", "{\"KontrollerFirst\": 1, \"Weather\": 1}", false),
        new("free drive at night", "{\"KontrollerFirst\": 1, \"Weather\": 3}", false),
        new("pursuit by day", Pursuit.LevelSave, true),
    ];

    public void Run(Report report)
    {
        string? root = GameWindow.RepositoryRoot();
        if (root == null) { report.Figure("skipped: repository not found", 0, ""); return; }
        foreach (var drive in Drives)
        {
            double before = LoadAverage();
            var run = Play(root, drive, Every, "1");
            double load = (before + LoadAverage()) / 2;
            if (run is not (var on, { } off)) { report.Figure($"{drive.Label}: no frame statistics (is xvfb-run installed?)", 0, ""); continue; }
            report.Figure($"{drive.Label}, off: p50 / p99 / cpu", off.P50, F($"ms / {off.P99:0.00} ms / {off.ProcessorMs:0.0} ms a frame"));
            report.Figure($"{drive.Label}, on: p50 / p99 / cpu", on.P50, F($"ms / {on.P99:0.00} ms / {on.ProcessorMs:0.0} ms a frame"));
            report.Figure($"{drive.Label}, on / off: p50 / p99 / cpu", on.P50 / off.P50, F($"x / {on.P99 / off.P99:0.00}x / {on.ProcessorMs / off.ProcessorMs:0.00}x, load average {load:0.0}"));
            GoalTable.Add($"{drive.Label} at scale 1, shadows and smooth edges on: p99", "< 16.7 ms", F($"{on.P99:0.0} ms (load {load:0.0})"), on.P99 < GoalP99Ms);
        }
        foreach (var drive in Drives)
        {
            double before = LoadAverage();
            if (Play(root, drive, 0, null) is not (var s, _)) continue;
            report.Figure($"{drive.Label}, on, automatic scale: p99 / scale", s.P99,
                F($"ms, scale {s.Scale:0.00} on average, shadows in {s.ShadowsShare:P0} and smooth edges in {s.SmoothShare:P0} of frames, load average {(before + LoadAverage()) / 2:0.0}"));
        }
    }

    /// <summary>A run with both settings on; with <paramref name="every"/> above 0 they are switched off and on in turn, and the second figures are those without them.</summary>
    private static (WindowStats On, WindowStats? Off)? Play(string root, Drive drive, int every, string? scale)
    {
        string save = "{\"Shadows\": 3, \"SmoothEdges\": 3, " + drive.Save.TrimStart('{');
        string[] more = drive.Autopilot ? ["--autopilot"] : [];
        if (every > 0) return GameWindow.RunAlternating(root, save, Frames, every, !drive.Autopilot, scale, more) is var (on, off) ? (on, off) : null;
        return GameWindow.Run(root, save, Frames, !drive.Autopilot, scale, more) is { } s ? (s, null) : null;
    }

    private static double LoadAverage()
    {
        try { return double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture); }
        catch (IOException) { return double.NaN; }
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
