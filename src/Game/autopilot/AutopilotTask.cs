using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>One frame of a driver's hands and feet: the same three inputs a player gives.</summary>
/// <param name="Throttle">1 full gas, 0 coasting, negative brakes while rolling forward and reverses from a stand-still</param>
/// <param name="Steer">-1 full left to 1 full right</param>
public readonly record struct DriveInput(float Throttle, float Steer, bool HandBrake)
{
    public static readonly DriveInput Idle = new(0f, 0f, false);
}

/// <summary>
/// The police equipment and the radio as a driver wants them this frame: roof lamps and sirens on or off (null: as
/// they are), and whether to take the call on the line.
/// </summary>
public readonly record struct PoliceSwitches(bool? Lamps, bool? Sirens, bool TakeCall)
{
    public static readonly PoliceSwitches AsTheyAre = new(null, null, false);
}

/// <summary>How a drive ended, as the player sees it on the panels.</summary>
/// <param name="CountdownLeft">seconds left on the level's clock at the end, and the seconds it started with; null when the level has no clock</param>
/// <param name="GoOn">the panel button a player presses to play on (Continue after a win, Retry after a loss)</param>
/// <param name="Stars">the stars the success panel shows; null where the level gives none (parking) or was lost</param>
public sealed record AutopilotOutcome(bool Won, string Reason, (float Left, float Allowed)? CountdownLeft, Button? GoOn, int? Stars = null);

/// <summary>
/// What the autopilot is trying to do in this scene: a mission level, a parking level. It drives on what the car's
/// <see cref="PlayerView"/> holds and answers with inputs; it never moves a body or changes the level. Only the
/// end of the drive is read from the scene, from the panels a player sees.
/// </summary>
public interface IAutopilotTask
{
    /// <summary>The inputs for this frame.</summary>
    DriveInput Drive(AutopilotCar car);

    /// <summary>Null while the level is still being played.</summary>
    AutopilotOutcome? Outcome(Scene scene);

    /// <summary>The street map the player has for this task; null where there are no streets (the parking lot).</summary>
    CityPlan? Streets { get; }

    /// <summary>What the one-line report calls the level, for example "level 3".</summary>
    string LevelName { get; }

    /// <summary>The equipment and radio keys wanted this frame; a level leaves them as they are.</summary>
    PoliceSwitches Switches(PlayerView view) => PoliceSwitches.AsTheyAre;

    /// <summary>A line to report before the end (one per call of a free drive), or null when there is none.</summary>
    string? TakeNote() => null;
}
