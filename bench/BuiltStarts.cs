using System.Diagnostics;
using System.Globalization;

namespace CityPatrol.Bench;

/// <summary>
/// Built games (each executable named in CITY_PATROL_BUILD, several split by ':', such as the release in
/// dist/city-patrol-linux-x64/CityPatrol) against <c>dotnet run</c> of this checkout, timed from the moment the
/// process is spawned to the line the game prints on the first garage frame (<c>--start-time</c>): headless, and in a
/// window on a virtual screen the bench starts once for all runs. Each run starts on a save of its own that does not
/// exist yet, as a new player's first start. The games take turns, the order turned every round, after one untimed
/// round that fills the disk cache (and lets <c>dotnet run</c> build); the figures are the medians over the rounds
/// (CITY_PATROL_ROUNDS, 6 unless set) with the fastest and slowest run.
/// </summary>
public static class BuiltStarts
{
    public const string Variable = "CITY_PATROL_BUILD";
    private const int Frames = 30;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private sealed record Game(string Label, string Program, string[] Arguments, string? Folder);

    public static void Run(Report report)
    {
        string? root = GameWindow.RepositoryRoot();
        if (root == null || Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } list)
        {
            report.Figure($"built games: set {Variable} to a built game's executable to time its start", 0, "");
            return;
        }
        var games = new List<Game>();
        foreach (string path in list.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string full = Path.GetFullPath(path);
            if (!File.Exists(full))
            {
                report.Figure($"built games: no executable at {full}", 0, "");
                return;
            }
            string folder = Path.GetDirectoryName(full)!;
            games.Add(new Game(Path.GetFileName(folder), full, [], folder));
        }
        games.Add(new Game("dotnet run", "dotnet", ["run", "--project", Path.Combine(root, "src", "CityPatrol"), "--"], null));
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("CITY_PATROL_ROUNDS"), out int r) && r > 0 ? r : 6;

        foreach (var game in games)
            if (game.Folder != null)
                report.Figure($"{game.Label}: size", Math.Round(FolderBytes(game.Folder) / 1e6, 1), $"MB in {Directory.GetFiles(game.Folder, "*", SearchOption.AllDirectories).Length} files");

        using var screen = VirtualScreen.Start();
        var modes = new List<(string Name, string[] Options, string? Display)> { ("headless", ["--headless"], null) };
        if (screen != null) modes.Add(("window", ["--windowed"], screen.Display));
        else report.Figure("built games: no Xvfb, so no window starts", 0, "");

        foreach (var (mode, options, display) in modes)
        {
            var times = games.ToDictionary(g => g, _ => new List<double>());
            foreach (var game in games) Start(game, options, display);
            for (int round = 0; round < rounds; round++)
            {
                var order = round % 2 == 0 ? games : Enumerable.Reverse(games).ToList();
                foreach (var game in order)
                    if (Start(game, options, display) is { } ms) times[game].Add(ms);
            }
            foreach (var game in games)
            {
                var t = times[game];
                string what = $"{game.Label}, {mode}: start to first garage frame";
                if (t.Count == 0)
                {
                    report.Figure($"{what}: never reached", 0, "");
                    if (game.Folder != null) GoalTable.Add(what, "< 1500 ms", "not measured", false);
                    continue;
                }
                double median = Median(t);
                report.Figure(what, Math.Round(median), string.Create(CultureInfo.InvariantCulture, $"ms median of {t.Count} ({t.Min():0} to {t.Max():0})"));
                if (game.Folder != null)
                    GoalTable.Add(what, "< 1500 ms", median.ToString("0", CultureInfo.InvariantCulture) + " ms", median < 1500);
            }
        }
    }

    /// <summary>Milliseconds from spawning the game to its line on the first garage frame; null when it never printed it.</summary>
    private static double? Start(Game game, string[] options, string? display)
    {
        string dir = Directory.CreateTempSubdirectory("city-patrol-start-").FullName;
        var start = new ProcessStartInfo(game.Program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in game.Arguments) start.ArgumentList.Add(a);
        foreach (string a in options) start.ArgumentList.Add(a);
        foreach (string a in new[] { "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--start-time", "--prefs", Path.Combine(dir, "prefs.json") })
            start.ArgumentList.Add(a);
        start.Environment["XDG_DATA_HOME"] = dir;
        if (display != null) start.Environment["DISPLAY"] = display;
        else start.Environment.Remove("DISPLAY");
        double? ms = null;
        try
        {
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(start)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            while (p.StandardOutput.ReadLine() is { } line)
                if (ms == null && line.StartsWith("start: ", StringComparison.Ordinal)) ms = clock.Elapsed.TotalMilliseconds;
            if (!p.WaitForExit(Patience)) p.Kill(entireProcessTree: true);
            return p.HasExited && p.ExitCode == 0 ? ms : null;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static long FolderBytes(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>An X server of the bench's own for the window starts, so no run pays for starting one.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        private readonly Process _server;
        public string Display { get; }

        private VirtualScreen(Process server, string display)
        {
            _server = server;
            Display = display;
        }

        public static VirtualScreen? Start()
        {
            for (int n = 300; n < 400; n++)
            {
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
                Process server;
                try
                {
                    var info = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
                    foreach (string a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
                    server = Process.Start(info)!;
                }
                catch (System.ComponentModel.Win32Exception)
                {
                    return null;
                }
                server.ErrorDataReceived += (_, _) => { };
                server.OutputDataReceived += (_, _) => { };
                server.BeginErrorReadLine();
                server.BeginOutputReadLine();
                var deadline = Stopwatch.StartNew();
                while (!File.Exists($"/tmp/.X11-unix/X{n}") && !server.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
                if (!server.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new VirtualScreen(server, $":{n}");
                if (!server.HasExited) server.Kill();
                server.Dispose();
            }
            return null;
        }

        public void Dispose()
        {
            if (!_server.HasExited)
            {
                // Asked to end, the server takes its lock file and socket away; killed outright, it leaves them.
                if (Terminate(_server.Id, 15) != 0 || !_server.WaitForExit(TimeSpan.FromSeconds(5))) _server.Kill();
                _server.WaitForExit();
            }
            _server.Dispose();
        }

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
        private static extern int Terminate(int pid, int signal);
    }
}
