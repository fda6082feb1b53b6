using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Follows an autopilot run from outside the scene and sums up how it ended in one line.</summary>
public sealed class AutopilotReport
{
    private Autopilot? _pilot;
    private string _level = "level";

    /// <summary>True once the line reports a win.</summary>
    public bool Won { get; private set; }

    /// <summary>A line the task reported on the way (a free drive's call), or null; call until null once a frame.</summary>
    public string? Note() => _pilot?.task?.TakeNote() is { } note ? "autopilot: " + note : null;

    /// <summary>The line once the run has ended, null while it goes on. Call once a frame.</summary>
    public string? Check(GameEngine engine)
    {
        var scene = engine.ActiveScene;
        if (scene == null) return null;
        if (_pilot != null && scene != _pilot.scene)
        {
            // The level left its scene by itself: the five-minute clock ran out.
            if (scene.name == SceneNames.GameOver) return $"autopilot: {_level} lost: the five-minute clock ran out";
            return $"autopilot: {_level} lost: the scene \"{scene.name}\" was loaded";
        }
        _pilot ??= scene.FindObjectOfType<Autopilot>();
        if (_pilot?.task == null) return null;
        _level = _pilot.task.LevelName;
        if (_pilot.outcome is not { } o) return null;
        Won = o.Won;
        return Line(_level, o, _pilot.elapsed);
    }

    /// <summary>The line for a run that ran out of frames before the level ended.</summary>
    public string Unfinished(GameEngine engine) =>
        _pilot == null ? "autopilot: no autopilot in this scene (it drives in the driving scene)"
            : string.Create(CultureInfo.InvariantCulture, $"autopilot: {_level} lost: not finished after {_pilot.elapsed:0.0} s");

    public static string Line(string level, AutopilotOutcome o, float seconds)
    {
        string clock = o.CountdownLeft is { } c
            ? string.Create(CultureInfo.InvariantCulture, $", {c.Left:0.0} s of {c.Allowed:0} s left ({100f * c.Left / c.Allowed:0}%)")
            : "";
        string stars = o.Stars is { } n ? string.Create(CultureInfo.InvariantCulture, $", {n} {(n == 1 ? "star" : "stars")}") : "";
        return o.Won
            ? string.Create(CultureInfo.InvariantCulture, $"autopilot: {level} won in {seconds:0.0} s{clock}{stars}")
            : string.Create(CultureInfo.InvariantCulture, $"autopilot: {level} lost: {o.Reason}{clock}");
    }
}
