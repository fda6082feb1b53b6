using System.Globalization;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// The city drawn with its chunks merged at scene start against the same city with every chunk's surface objects
/// drawn apart (--uncombined), side by side in one run: draw calls, triangles and frame time at 1920 × 1080 under
/// Xvfb, by day, with the 3D view at full scale.
/// </summary>
public sealed class CityCombine : IBenchCase
{
    private const int Frames = 600;
    private const string Day = "{\"KontrollerFirst\": 1, \"Weather\": 1}";

    public string Name => "city-combine";
    public string Description => $"city merged vs not, {Frames} frames by day at 1920x1080 under Xvfb (goal 10x fewer calls, frame at most half)";

    public void Run(Report report)
    {
        string? root = GameWindow.RepositoryRoot();
        if (root == null) { report.Figure("skipped: repository not found", 0, ""); return; }
        var apart = GameWindow.Run(root, Day, Frames, drive: true, "1", "--uncombined");
        var merged = GameWindow.Run(root, Day, Frames, drive: true, "1");
        if (apart == null || merged == null) { report.Figure("no frame statistics (is xvfb-run installed?)", 0, ""); return; }
        foreach (var (label, s) in new[] { ("not merged", apart), ("merged", merged) })
        {
            report.Figure($"{label}: draw calls / triangles", s.Calls, $"calls, {s.Triangles} triangles");
            report.Figure($"{label}: frame p50 / p99", s.P50, $"ms / {s.P99} ms");
        }
        double calls = apart.Calls / (double)Math.Max(1, merged.Calls);
        double frame = merged.P50 / apart.P50;
        report.Figure("fewer draw calls", calls, "x");
        report.Figure("fewer triangles", apart.Triangles / (double)Math.Max(1, merged.Triangles), "x");
        report.Figure("merged frame / unmerged frame", frame, "");
        GoalTable.Add("city: draw calls, unmerged / merged", ">= 10x", F($"{calls:0.0}x ({apart.Calls} / {merged.Calls})"), calls >= 10);
        GoalTable.Add("city: median frame, merged / unmerged", "<= 0.5", F($"{frame:0.00} ({merged.P50:0.0} / {apart.P50:0.0} ms)"), frame <= 0.5);
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
