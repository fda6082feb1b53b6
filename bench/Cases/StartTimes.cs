using System.Diagnostics;
using System.Globalization;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// Load times measured headless in a fresh process (so the first compile of the game's code counts, as it does for a
/// player): start to the first garage frame, garage to the first frame of control in the driving scene, a mission
/// level's load, each with the time of every building stage; then the longest frame of the first ten seconds of a
/// drive with the gas held (game logic and physics only: no drawing headless). With CITY_PATROL_BUILD naming a built
/// game (the release), that game's start to its first garage frame against <c>dotnet run</c>'s (see <see cref="BuiltStarts"/>).
/// </summary>
public sealed class StartTimes : IBenchCase
{
    public const string ChildFlag = "--start-times-child";

    public string Name => "start-times";
    public string Description => "start to garage, garage to driving, a mission level's load, longest frame of a drive's first 10 s (goals 1.5 s, 1 s, 1 s, 33 ms); with CITY_PATROL_BUILD, a built game's start against dotnet run's";

    public void Run(Report report)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(StartTimes).Assembly.Location);
        start.ArgumentList.Add(ChildFlag);
        using var p = Process.Start(start)!;
        var lines = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        p.WaitForExit();
        var totals = new Dictionary<string, double>();
        foreach (var line in lines)
        {
            // "stage|what|ms" or "total|what|ms"
            var parts = line.Trim().Split('|');
            if (parts.Length != 3) continue;
            double ms = double.Parse(parts[2], CultureInfo.InvariantCulture);
            report.Figure(parts[1], ms, "ms");
            if (parts[0] == "total") totals[parts[1]] = ms;
        }
        Goal(totals, "start to first garage frame", 1500);
        Goal(totals, "garage to first frame of control", 1000);
        Goal(totals, "mission level load", 1000);
        Goal(totals, "longest frame, first 10 s of a drive", 33);
        BuiltStarts.Run(report);
    }

    private static void Goal(Dictionary<string, double> totals, string what, double goalMs)
    {
        bool has = totals.TryGetValue(what, out double ms);
        GoalTable.Add(what, $"< {goalMs} ms", has ? ms.ToString("0", CultureInfo.InvariantCulture) + " ms" : "not measured", has && ms < goalMs);
    }

    /// <summary>The measuring run, in its own process.</summary>
    public static int Child()
    {
        var clock = Stopwatch.StartNew();
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.KontrollerFirst, 1);
        var engine = new GameEngine(prefs, new Log { Echo = false });
        var stages = new List<(string, double)>();
        IEnumerable<float> Timed(string scene, Scene built, IEnumerable<float> build)
        {
            var sw = Stopwatch.StartNew();
            foreach (var progress in build)
            {
                stages.Add(($"{scene}: building to {progress:0.00}", sw.Elapsed.TotalMilliseconds));
                sw.Restart();
                yield return progress;
            }
            HouseAdCanvas.Build(built);
            stages.Add(($"{scene}: advert layer", sw.Elapsed.TotalMilliseconds));
        }
        // The game's scenes, each build step timed (the game registers the same builders, with the advert layer last).
        engine.Scenes.Register(SceneNames.Garage, s => Timed("garage", s, GarageScene.Build(s)));
        engine.Scenes.Register(SceneNames.Missions, s => Timed("driving", s, MissionsScene.Build(s, new GameOptions())));
        engine.Scenes.Register(SceneNames.GameOver, s => GameOverScene.Build(s));

        double Load(string scene)
        {
            var sw = Stopwatch.StartNew();
            engine.Scenes.LoadScene(scene);
            Completing(() => engine.ActiveScene?.name == scene && !engine.Scenes.IsLoading);
            FirstFrame();
            return sw.Elapsed.TotalMilliseconds;
        }

        // The frame a load completes in builds the scene, swaps it in and starts its components (the scenery merges
        // there): what it spends beyond the building stages is the start.
        void Completing(Func<bool> loaded)
        {
            int before = stages.Count;
            double last = 0;
            for (int i = 0; i < 600 && !loaded(); i++)
            {
                var tick = Stopwatch.StartNew();
                engine.Tick(1f / 60f);
                last = tick.Elapsed.TotalMilliseconds;
            }
            double built = stages.Skip(before).Sum(st => st.Item2);
            stages.Add(("components start, scenery merges (in the frame the load completes)", Math.Max(0, last - built)));
        }

        // The frame after the load: the first one the player sees move.
        void FirstFrame()
        {
            var sw = Stopwatch.StartNew();
            engine.Tick(1f / 60f);
            stages.Add(("first frame after the load", sw.Elapsed.TotalMilliseconds));
        }

        engine.Scenes.LoadScene(SceneNames.Garage);
        Completing(() => engine.ActiveScene?.name == SceneNames.Garage && !engine.Scenes.IsLoading);
        FirstFrame();
        Print("total", "start to first garage frame", clock.Elapsed.TotalMilliseconds);
        Flush(stages);

        Print("total", "garage to first frame of control", Load(SceneNames.Missions));
        Flush(stages);

        engine.Input.SetKey(KeyCode.UpArrow, true);
        double longest = 0;
        for (int i = 0; i < 600; i++)
        {
            var sw = Stopwatch.StartNew();
            engine.Tick(1f / 60f);
            longest = Math.Max(longest, sw.Elapsed.TotalMilliseconds);
        }
        engine.Input.SetKey(KeyCode.UpArrow, false);
        Print("total", "longest frame, first 10 s of a drive", longest);

        prefs.SetInt(Keys.startGame, Keys.Mode.Missions);
        prefs.SetInt(Keys.LevelID, 1);
        Print("total", "mission level load", Load(SceneNames.Missions));
        Flush(stages);
        return 0;
    }

    private static void Flush(List<(string What, double Ms)> stages)
    {
        foreach (var (what, ms) in stages) Print("stage", "  " + what, ms);
        stages.Clear();
    }

    private static void Print(string kind, string what, double ms) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind}|{what}|{ms:0.0}"));
}
