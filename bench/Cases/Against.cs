using System.Globalization;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// This checkout's game against another checkout's (its folder in CITY_PATROL_BASELINE, for example an unpacked copy
/// of the main branch), run by turns in one bench run: free drive by day and at night with the gas held, the pursuit
/// level played by the autopilot, and the garage, at render scale 1 (or CITY_PATROL_RENDER_SCALE; "auto" leaves the
/// scale to each game). Each round runs both games one after the other, the order swapped every round, so a machine
/// that gets busier or quieter part-way weighs on both alike; the figures are the medians over the rounds
/// (CITY_PATROL_ROUNDS, 4 unless set) and their ratios, this checkout over the other. The processor time counts all
/// the game's threads, the software renderer's workers included, and moves least with the load of other programs.
/// </summary>
public sealed class Against : IBenchCase
{
    private const int Frames = 600;

    public string Name => "against";
    public string Description => "this checkout against CITY_PATROL_BASELINE by turns: free drive by day and at night, a pursuit, the garage; median ratios";

    public void Run(Report report)
    {
        string? root = GameWindow.RepositoryRoot();
        string? baseline = Environment.GetEnvironmentVariable("CITY_PATROL_BASELINE");
        if (root == null || string.IsNullOrEmpty(baseline) || !File.Exists(Path.Combine(baseline, "CityPatrol.slnx")))
        {
            report.Figure("skipped: set CITY_PATROL_BASELINE to another checkout's folder", 0, "");
            return;
        }
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("CITY_PATROL_ROUNDS"), out int r) && r > 0 ? r : 4;
        string asked = Environment.GetEnvironmentVariable("CITY_PATROL_RENDER_SCALE") is { Length: > 0 } s ? s : "1";
        string? scale = asked == "auto" ? null : asked;
        report.Figure($"load average at the start", LoadAverage(), $"({Environment.ProcessorCount} processors), {rounds} rounds, render scale {asked}");
        foreach (var (label, prefs, drive, more) in new (string, string, bool, string[])[]
        {
            ("driving by day", "{\"KontrollerFirst\": 1, \"Weather\": 1}", true, []),
            ("driving at night", "{\"KontrollerFirst\": 1, \"Weather\": 3}", true, []),
            ("pursuit by day", Pursuit.LevelSave, false, ["--autopilot"]),
            // The last scene named wins: the garage a returning player opens.
            ("garage", "{\"FirstRun\": 3, \"Car0\": 3, \"Coins\": 1200}", false, ["--scene", "Garage"]),
        })
        {
            var mine = new List<WindowStats>();
            var theirs = new List<WindowStats>();
            for (int round = 0; round < rounds; round++)
            {
                foreach (var (folder, into) in round % 2 == 0 ? new[] { (baseline, theirs), (root, mine) } : new[] { (root, mine), (baseline, theirs) })
                {
                    var stats = GameWindow.Run(folder, prefs, Frames, drive, scale, more);
                    if (stats != null) into.Add(stats);
                }
            }
            if (mine.Count == 0 || theirs.Count == 0) { report.Figure($"{label}: no frame statistics", 0, ""); continue; }
            Compare(report, label, "median frame", mine, theirs, x => x.P50, "ms");
            Compare(report, label, "99th percentile frame", mine, theirs, x => x.P99, "ms");
            Compare(report, label, "frames per second", mine, theirs, x => x.Fps, "fps");
            Compare(report, label, "processor time, all threads", mine, theirs, x => x.ProcessorMs, "ms/frame");
            Compare(report, label, "game logic p50", mine, theirs, x => x.Game50, "ms");
            Compare(report, label, "managed allocation", mine, theirs, x => x.Kb, "KB/frame");
            Compare(report, label, "triangles drawn", mine, theirs, x => x.Triangles, "a frame");
            Compare(report, label, "render scale", mine, theirs, x => x.Scale, "of the window's sides");
            Compare(report, label, "frames with sun shadows", mine, theirs, x => x.ShadowsShare, "of frames");
            Compare(report, label, "frames with smooth edges", mine, theirs, x => x.SmoothShare, "of frames");
        }
        report.Figure("load average at the end", LoadAverage(), "");
    }

    private static void Compare(Report report, string label, string what, List<WindowStats> mine, List<WindowStats> theirs, Func<WindowStats, double> figure, string unit)
    {
        double a = Median(mine.Select(figure)), b = Median(theirs.Select(figure));
        string ratio = b > 0 ? string.Create(CultureInfo.InvariantCulture, $"{a / b:0.000}x") : "-";
        report.Figure($"{label}: {what}", a, string.Create(CultureInfo.InvariantCulture, $"{unit} against {b:0.###} {unit}: {ratio}"));
    }

    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    /// <summary>The one-minute load average, or 0 where the system does not say.</summary>
    internal static double LoadAverage()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, CultureInfo.InvariantCulture);
        }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }
}
