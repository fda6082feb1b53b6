using System.Globalization;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// The city drawn with its chunks merged at scene start against the same city with every building, prop and tile
/// drawn on its own (--uncombined), side by side in one run: draw calls and triangles of the static scenery and of
/// the whole frame, and the frame time, at 1920 × 1080 under Xvfb, by day, with the 3D view at full scale.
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
            report.Figure($"{label}: scenery draw calls / triangles", s.SceneryCalls, $"calls, {s.SceneryTriangles} triangles");
            report.Figure($"{label}: frame draw calls / triangles", s.Calls, $"calls, {s.Triangles} triangles");
            report.Figure($"{label}: frame p50 / p99", s.P50, $"ms / {s.P99} ms");
        }
        // The goal is the city's own calls: cars, traffic and the interface draw the same in both runs.
        double calls = apart.SceneryCalls / (double)Math.Max(1, merged.SceneryCalls);
        double frame = merged.P50 / apart.P50;
        report.Figure("fewer scenery draw calls", calls, "x");
        report.Figure("fewer frame draw calls", apart.Calls / (double)Math.Max(1, merged.Calls), "x");
        report.Figure("fewer scenery triangles", apart.SceneryTriangles / (double)Math.Max(1, merged.SceneryTriangles), "x");
        report.Figure("merged frame / unmerged frame", frame, "");
        GoalTable.Add("city: scenery draw calls, unmerged / merged", ">= 10x", F($"{calls:0.0}x ({apart.SceneryCalls} / {merged.SceneryCalls})"), calls >= 10);
        GoalTable.Add("city: median frame, merged / unmerged", "<= 0.5", F($"{frame:0.00} ({merged.P50:0.0} / {apart.P50:0.0} ms)"), frame <= 0.5);
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
