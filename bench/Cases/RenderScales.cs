using System.Globalization;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// Free drive and a pursuit level at 1920 × 1080 under Xvfb with the 3D view's render scale fixed at 0.5, 0.75 and 1,
/// the gas held from the first second, side by side in one run.
/// </summary>
public sealed class RenderScales : IBenchCase
{
    private const int Frames = 600;
    private const double GoalP99Ms = 16.7;

    public string Name => "render-scale";
    public string Description => $"free drive and the last (pursuit) level at render scale 0.5, 0.75, 1; {Frames} frames each (goal 60 fps, p99 < {GoalP99Ms} ms at 0.75)";

    public void Run(Report report)
    {
        string? root = GameWindow.RepositoryRoot();
        if (root == null) { report.Figure("skipped: repository not found", 0, ""); return; }
        foreach (var (label, prefs, pilot) in new[]
        {
            ("free drive", "{\"KontrollerFirst\": 1, \"Weather\": 1}", false),
            ("pursuit", Pursuit.LevelSave, true),
        })
        {
            WindowStats? full = null;
            foreach (var scale in new[] { "0.5", "0.75", "1" })
            {
                // Free drive holds the gas; the pursuit is played by the autopilot, so the view moves as in play.
                var s = pilot ? GameWindow.Run(root, prefs, Frames, drive: false, scale, "--autopilot") : GameWindow.Run(root, prefs, Frames, drive: true, scale);
                if (s == null) { report.Figure($"{label} at {scale}: no frame statistics", 0, ""); continue; }
                report.Figure($"{label} at {scale}: fps / p50 / p99", s.Fps, $"fps / {s.P50} ms / {s.P99} ms");
                if (scale == "1") full = s;
                if (scale != "0.75") continue;
                GoalTable.Add($"{label} at scale 0.75: frames per second", ">= 60", F($"{s.Fps:0.0}"), s.Fps >= 59.5);
                GoalTable.Add($"{label} at scale 0.75: p99 frame", "< 16.7 ms", F($"{s.P99:0.0} ms"), s.P99 < GoalP99Ms);
            }
            if (full != null) report.Figure($"{label}: draw calls / triangles at 1", full.Calls, $"calls, {full.Triangles} triangles");
        }
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
