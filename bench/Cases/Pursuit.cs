namespace CityPatrol.Bench.Cases;

/// <summary>
/// Frame rate of a pursuit level at 1920 × 1080 under Xvfb: the last mission level, the criminal car fleeing through
/// the traffic of the centre, played by the autopilot so the view moves as in play (the same goal as free drive).
/// </summary>
public sealed class Pursuit : IBenchCase
{
    private const int Frames = 900;
    /// <summary>The last mission level's save: a pursuit through the centre.</summary>
    public const string LevelSave = "{\"KontrollerFirst\": 1, \"Weather\": 1, \"startGame\": 1, \"LevelID\": 11}";

    public string Name => "pursuit";
    public string Description => $"a pursuit level played by the autopilot at 1920x1080 under Xvfb, {Frames} frames (goal 60 fps, p99 < 16.7 ms)";

    public void Run(Report report)
    {
        string? root = GameWindow.RepositoryRoot();
        if (root == null) { report.Figure("skipped: repository not found", 0, ""); return; }
        var stats = GameWindow.Run(root, LevelSave, Frames, drive: false, null, "--autopilot");
        if (stats == null) { report.Figure("pursuit by day: no frame statistics (is xvfb-run installed?)", 0, ""); return; }
        GameWindow.Print(report, "pursuit by day", stats, 16.7);
    }
}
