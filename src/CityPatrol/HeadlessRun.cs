using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol;

/// <summary>Runs the game without a window for a number of 60 Hz frames and sums it up in one line.</summary>
public static class HeadlessRun
{
    public static string Run(GameEngine engine, int frames)
    {
        int ran = 0;
        while (ran < frames && !engine.Application.QuitRequested)
        {
            engine.Tick(1f / 60f);
            ran++;
        }
        engine.Close();
        return Summary(engine, ran);
    }

    /// <summary>
    /// Runs until the autopilot's level ends (or the frames run out), writing the lines it reports on the way (one per
    /// call of a free drive); returns its one-line report and whether the level was won.
    /// </summary>
    public static (string Line, bool Won) RunAutopilot(GameEngine engine, int frames, TextWriter notes)
    {
        var report = new Game.AutopilotReport();
        for (int ran = 0; ran < frames && !engine.Application.QuitRequested; ran++)
        {
            engine.Tick(1f / 60f);
            while (report.Note() is { } note) notes.WriteLine(note);
            if (report.Check(engine) is { } line) return (line, report.Won);
        }
        return (report.Unfinished(engine), false);
    }

    public static string Summary(GameEngine engine, int frames)
    {
        var scene = engine.ActiveScene;
        int objects = 0;
        if (scene != null) foreach (var root in scene.RootObjects) objects += Count(root.transform);
        // What the save line says, as a player would read it off the screen.
        string saveLine = scene?.Find(Game.SaveLineCanvas.ObjectName)?.GetComponent<Game.SaveLine>()?.Shown is { } line ? $"; on screen: \"{line}\"" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"headless: scene \"{scene?.name ?? "(none)"}\", {frames} frames, {engine.Time.Elapsed:0.00} s game time, " +
            $"{objects} objects, {engine.Log.Count(LogLevel.Warning)} warnings, {engine.Log.Count(LogLevel.Error)} errors{saveLine}");
    }

    private static int Count(Transform t)
    {
        int n = 1;
        foreach (var c in t.Children) n += Count(c);
        return n;
    }
}
