using System.Diagnostics;
using System.Globalization;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// Resident memory of the process, headless: after each of ten loads of the driving scene (garbage collected first,
/// so the figure is what stays), and after ten minutes of free drive with the gas held, run faster than real time.
/// </summary>
public sealed class Memory : IBenchCase
{
    private const int Loads = 10;
    private const int DriveFrames = 10 * 60 * 60;
    private const double GoalMb = 400;

    public string Name => "memory";
    public string Description => $"resident memory after {Loads} scene loads and after 10 minutes of free drive, headless (goal < {GoalMb} MB, no growth load to load)";

    public void Run(Report report)
    {
        var engine = SteadyFrame.Open(SceneNames.Missions);
        var after = new double[Loads];
        for (int i = 0; i < Loads; i++)
        {
            engine.Scenes.LoadScene(SceneNames.Missions);
            engine.RunUntil(() => !engine.Scenes.IsLoading, 600);
            engine.Run(2);
            after[i] = ResidentMb();
            report.Figure($"after load {i + 1}", after[i], "MB");
        }
        // The first loads fill caches (compiled code, pooled buffers); growth is the fitted slope over the loads after
        // the first two, since single readings swing by tens of megabytes as the runtime returns memory.
        double growth = Slope(after[2..]);
        report.Figure("growth per load (fitted over loads 3 to 10)", growth, "MB");
        GoalTable.Add($"memory after {Loads} scene loads", $"< {GoalMb} MB", F($"{after[^1]:0} MB"), after[^1] < GoalMb);
        GoalTable.Add("memory growth from load to load", "< 2 MB a load", F($"{growth:0.0} MB a load"), growth < 2);

        engine.Input.SetKey(KeyCode.UpArrow, true);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < DriveFrames; i++) engine.Tick(1f / 60f);
        double drive = ResidentMb();
        report.Figure($"after 10 minutes of free drive ({sw.Elapsed.TotalSeconds:0} s headless)", drive, "MB");
        GoalTable.Add("memory after 10 minutes of free drive", $"< {GoalMb} MB", F($"{drive:0} MB"), drive < GoalMb);
    }

    /// <summary>The least-squares slope of the readings against their order.</summary>
    private static double Slope(double[] y)
    {
        double meanX = (y.Length - 1) / 2.0, meanY = y.Average(), num = 0, den = 0;
        for (int i = 0; i < y.Length; i++) { num += (i - meanX) * (y[i] - meanY); den += (i - meanX) * (i - meanX); }
        return num / den;
    }

    private static double ResidentMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64 / (1024.0 * 1024.0);
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
