using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CityPatrol.Bench;

/// <summary>The frame statistics the game prints when a window run ends.</summary>
/// <param name="SceneryCalls">the part of <paramref name="Calls"/> (and <paramref name="SceneryTriangles"/> of the triangles) spent on static scenery</param>
/// <param name="Longest">the run's three longest frames, each with its frame number (the first frame is 1)</param>
/// <param name="ShadowsShare">the share of the frames drawn with the sun's shadows (and <paramref name="SmoothShare"/>, with smoothed edges), 0 … 1</param>
/// <param name="ProcessorMs">processor time a frame over all the game's threads (the software renderer's workers
/// included), which a busy machine changes far less than the frame times; 0 when the game does not report it</param>
public sealed record WindowStats(double Fps, double P50, double P99, double Max, double Game50, double Game99, int Calls, int Triangles, double Kb, double Scale,
    int SceneryCalls, int SceneryTriangles, IReadOnlyList<(double Ms, int Frame)> Longest, double ProcessorMs = 0, double ShadowsShare = 0, double SmoothShare = 0);

/// <summary>
/// Runs the game in a 1920 × 1080 window under Xvfb (the software renderer) on the driving scene and reads back its
/// own frame statistics. The software renderer shares the machine's cores: figures compare only within one run.
/// </summary>
public static partial class GameWindow
{
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CityPatrol.slnx"))) return dir.FullName;
        return null;
    }

    private static readonly HashSet<string> Built = new();

    /// <summary>Builds the game of each checkout once per bench run, so each window run starts it without checking the build again.</summary>
    private static void BuildOnce(string root)
    {
        if (!Built.Add(root)) return;
        var build = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, WorkingDirectory = root };
        foreach (var a in new[] { "build", "-c", "Release", Path.Combine(root, "src", "CityPatrol"), "-v", "q" }) build.ArgumentList.Add(a);
        using var p = Process.Start(build)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
    }

    /// <summary>Plays <paramref name="frames"/> frames with the save given as JSON; null when the game could not run.</summary>
    public static WindowStats? Run(string root, string prefsJson, int frames, bool drive, string? renderScale, params string[] more) =>
        Parse(Play(root, prefsJson, frames, drive, renderScale, more), "stats:");

    /// <summary>
    /// Plays as <see cref="Run"/> with shadows and smooth edges switched off and back on every <paramref name="every"/>
    /// frames: the statistics of the frames with them (as the save has them) and without. Null when the game could not run.
    /// </summary>
    public static (WindowStats With, WindowStats Without)? RunAlternating(string root, string prefsJson, int frames, int every, bool drive, string? renderScale, params string[] more)
    {
        string output = Play(root, prefsJson, frames, drive, renderScale, [.. more, "--stats-alternate", every.ToString(CultureInfo.InvariantCulture)]);
        return Parse(output, "stats:") is { } with && Parse(output, "stats without shadows and smooth edges:") is { } without ? (with, without) : null;
    }

    private static string Play(string root, string prefsJson, int frames, bool drive, string? renderScale, string[] more)
    {
        BuildOnce(root);
        string prefs = Path.Combine(Path.GetTempPath(), $"city-patrol-bench-{Environment.ProcessId}-{Guid.NewGuid():N}.json");
        File.WriteAllText(prefs, prefsJson);
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        foreach (var a in new[]
        {
            "-a", "-s", "-screen 0 1920x1080x24", "dotnet", "run", "-c", "Release", "--no-build", "--project", Path.Combine(root, "src", "CityPatrol"), "--",
            "--scene", "missions", "--windowed", "--size", "1920x1080", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--stats", "--prefs", prefs,
        })
            start.ArgumentList.Add(a);
        if (drive) { start.ArgumentList.Add("--hold"); start.ArgumentList.Add("Canvas/DrivingControls/Accelk/Gas@60"); }
        // "auto" (or nothing set) leaves the scale to the game.
        renderScale ??= Environment.GetEnvironmentVariable("CITY_PATROL_RENDER_SCALE") is { Length: > 0 } s && s != "auto" ? s : null;
        if (renderScale != null) { start.ArgumentList.Add("--render-scale"); start.ArgumentList.Add(renderScale); }
        foreach (var a in more) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "";
        }
        finally
        {
            File.Delete(prefs);
        }
    }

    private static WindowStats? Parse(string output, string prefix)
    {
        var line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
        var m = line == null ? null : StatsLine().Match(line);
        if (m == null || !m.Success) return null;
        double N(string g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        var longest = LongestFrame().Matches(m.Groups["longest"].Value)
            .Select(f => (double.Parse(f.Groups["ms"].Value, CultureInfo.InvariantCulture), int.Parse(f.Groups["frame"].Value, CultureInfo.InvariantCulture))).ToList();
        return new WindowStats(N("fps"), N("p50"), N("p99"), N("max"), N("game50"), N("game99"), (int)N("calls"), (int)N("tris"), N("kb"), N("scale"),
            (int)N("scalls"), (int)N("stris"), longest, m.Groups["cpu"].Success ? N("cpu") : 0,
            m.Groups["shadows"].Success ? N("shadows") / 100 : 0, m.Groups["smooth"].Success ? N("smooth") / 100 : 0);
    }

    /// <summary>The figures of one window run, under <paramref name="label"/>.</summary>
    public static void Print(Report report, string label, WindowStats stats, double goalP99Ms)
    {
        report.Figure($"{label}: frames per second", stats.Fps, "fps (goal 60)");
        report.PerFrame($"{label}: 99th percentile frame", stats.P99, goalP99Ms);
        report.Figure($"{label}: median frame", stats.P50, "ms");
        report.Figure($"{label}: game logic p50 / p99", stats.Game50, $"ms / {stats.Game99} ms");
        report.Figure($"{label}: draw calls / triangles", stats.Calls, $"calls, {stats.Triangles} triangles");
        report.Figure($"{label}: managed allocation", stats.Kb, "KB/frame");
        report.Figure($"{label}: render scale (average)", stats.Scale, "of the window's sides");
        report.Figure($"{label}: processor time, all threads", stats.ProcessorMs, "ms/frame");
    }

    [GeneratedRegex(@"fps (?<fps>[\d.]+), frame ms p50 (?<p50>[\d.]+) p99 (?<p99>[\d.]+) max (?<max>[\d.]+).*game ms p50 (?<game50>[\d.]+) p99 (?<game99>[\d.]+), draw calls (?<calls>\d+), triangles (?<tris>\d+), allocated (?<kb>[\d.]+) KB a frame, render scale (?<scale>[\d.]+), scenery calls (?<scalls>\d+), scenery triangles (?<stris>\d+)(, shadows (?<shadows>\d+)% smooth edges (?<smooth>\d+)% of frames)?(, processor (?<cpu>[\d.]+) ms a frame)?(, longest frames (?<longest>.*))?")]
    private static partial Regex StatsLine();

    [GeneratedRegex(@"(?<ms>[\d.]+) at (?<frame>\d+)")]
    private static partial Regex LongestFrame();
}
