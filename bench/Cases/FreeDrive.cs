using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// Frame rate of free drive in the city, drawn at 1920 × 1080 by the real window host under Xvfb (the software
/// renderer): the game is started on the driving scene with the car at its spawn, looking down the avenue, by day and
/// by night (street lights and glowing windows), standing among the traffic and then with the gas pedal held from the
/// first second (the car drives off down the avenue into whatever it meets), and its own frame statistics are read
/// back. The 3D view's render
/// scale is left to the game (it follows the frame times on a software renderer); set CITY_PATROL_RENDER_SCALE to
/// a number from 0.25 to 1 to measure one fixed scale instead. The software renderer shares the machine's cores, so
/// the figures are only comparable between runs on an otherwise idle machine.
/// </summary>
public sealed partial class FreeDrive : IBenchCase
{
    private const int Frames = 600;
    private const double GoalP99Ms = 16.7;

    public string Name => "free-drive";
    public string Description => $"free drive in the city at 1920x1080 under Xvfb, {Frames} frames by day and by night, standing and driving (goal 60 fps, p99 < {GoalP99Ms} ms)";

    public void Run(Report report)
    {
        string? root = RepositoryRoot();
        if (root == null) { report.Figure("skipped: repository not found", 0, ""); return; }
        foreach (var (label, weather, drive) in new[] { ("by day", 1, false), ("at night", 3, false), ("driving by day", 1, true), ("driving at night", 3, true) })
            Measure(report, root, label, $"{{\"KontrollerFirst\": 1, \"Weather\": {weather}}}", Frames,
                drive ? ["--hold", "Canvas/DrivingControls/Accelk/Gas@60"] : []);
    }

    /// <summary>One run of the game in a virtual screen on a save of <paramref name="prefsJson"/>, its frame statistics reported under <paramref name="label"/>.</summary>
    internal static void Measure(Report report, string root, string label, string prefsJson, int frames, IReadOnlyList<string> extra)
    {
        string prefs = Path.Combine(Path.GetTempPath(), $"city-patrol-bench-{Environment.ProcessId}-{label.Replace(' ', '-')}.json");
        File.WriteAllText(prefs, prefsJson);
        try
        {
            var stats = RunGame(root, prefs, frames, extra);
            if (stats == null) { report.Figure($"{label}: no frame statistics (is xvfb-run installed?)", 0, ""); return; }
            var m = StatsLine().Match(stats);
            if (!m.Success) { report.Figure($"{label}: unreadable statistics: {stats}", 0, ""); return; }
            double Num(string g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            report.Figure($"{label}: frames per second", Num("fps"), "fps (goal 60)");
            report.PerFrame($"{label}: 99th percentile frame", Num("p99"), GoalP99Ms);
            report.Figure($"{label}: median frame", Num("p50"), "ms");
            report.Figure($"{label}: game logic p50 / p99", Num("game50"), $"ms / {m.Groups["game99"].Value} ms");
            report.Figure($"{label}: draw calls / triangles", Num("calls"), $"calls, {m.Groups["tris"].Value} triangles");
            report.Figure($"{label}: managed allocation", Num("kb"), "KB/frame");
            report.Figure($"{label}: render scale (average)", Num("scale"), "of the window's sides");
        }
        finally
        {
            File.Delete(prefs);
        }
    }

    /// <summary>Runs the game in a virtual screen and returns its "stats:" line, or null when it could not run.</summary>
    private static string? RunGame(string root, string prefs, int frames, IReadOnlyList<string> extra)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        foreach (var a in new[]
        {
            "-a", "-s", "-screen 0 1920x1080x24", "dotnet", "run", "-c", "Release", "--project", Path.Combine(root, "src", "CityPatrol"), "--",
            "--scene", "missions", "--windowed", "--size", "1920x1080", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--stats", "--prefs", prefs,
        })
            start.ArgumentList.Add(a);
        foreach (var a in extra) start.ArgumentList.Add(a);
        if (Environment.GetEnvironmentVariable("CITY_PATROL_RENDER_SCALE") is { Length: > 0 } scale)
        {
            start.ArgumentList.Add("--render-scale");
            start.ArgumentList.Add(scale);
        }
        try
        {
            using var p = Process.Start(start)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("stats:", StringComparison.Ordinal));
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    internal static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CityPatrol.slnx"))) return dir.FullName;
        return null;
    }

    [GeneratedRegex(@"fps (?<fps>[\d.]+), frame ms p50 (?<p50>[\d.]+) p99 (?<p99>[\d.]+).*game ms p50 (?<game50>[\d.]+) p99 (?<game99>[\d.]+), draw calls (?<calls>\d+), triangles (?<tris>\d+), allocated (?<kb>[\d.]+) KB a frame, render scale (?<scale>[\d.]+)")]
    private static partial Regex StatsLine();
}
