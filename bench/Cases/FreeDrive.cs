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
public sealed class FreeDrive : IBenchCase
{
    private const int Frames = 600;
    private const double GoalP99Ms = 16.7;

    public string Name => "free-drive";
    public string Description => $"free drive in the city at 1920x1080 under Xvfb, {Frames} frames by day and by night, standing and driving (goal 60 fps, p99 < {GoalP99Ms} ms)";

    public void Run(Report report)
    {
        string? root = GameWindow.RepositoryRoot();
        if (root == null) { report.Figure("skipped: repository not found", 0, ""); return; }
        foreach (var (label, weather, drive) in new[] { ("by day", 1, false), ("at night", 3, false), ("driving by day", 1, true), ("driving at night", 3, true) })
        {
            var stats = GameWindow.Run(root, $"{{\"KontrollerFirst\": 1, \"Weather\": {weather}}}", Frames, drive, null);
            if (stats == null) { report.Figure($"{label}: no frame statistics (is xvfb-run installed?)", 0, ""); continue; }
            GameWindow.Print(report, label, stats, GoalP99Ms);
        }
    }
}
