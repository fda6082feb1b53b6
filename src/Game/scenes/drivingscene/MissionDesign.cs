using System.Numerics;

namespace CityPatrol.Game;

/// <summary>Which way a car drives down a street.</summary>
public enum Heading { North, East, South, West }

/// <summary>
/// A place on a street: <see cref="Along"/> metres from the junction (Ix, Iz) going <see cref="Way"/>, in one lane:
/// 1 the kerb lane of that way, 0 the lane beside the centre line, -1 and -2 the oncoming lanes.
/// </summary>
public readonly record struct Spot(int Ix, int Iz, Heading Way, float Along, int Lane = 1)
{
    public Vector3 Direction => Way switch
    {
        Heading.North => Vector3.UnitZ,
        Heading.East => Vector3.UnitX,
        Heading.South => -Vector3.UnitZ,
        _ => -Vector3.UnitX,
    };

    public float Yaw => (int)Way * 90f;

    public Vector3 Position(CityPlan plan) =>
        plan.JunctionAt(Ix, Iz).Position + Direction * Along + CityPlan.RightOf(Direction) * (CityPlan.LaneWidth * (Lane + 0.5f));

    /// <summary>The point on the street's centre line level with this spot.</summary>
    public Vector3 OnCentreLine(CityPlan plan) => plan.JunctionAt(Ix, Iz).Position + Direction * Along;
}

public enum ObstacleKind { Cones, Barrier, Van }

/// <summary>A thing on a course whose touch fails the level.</summary>
public readonly record struct Obstacle(Spot At, ObstacleKind Kind);

/// <summary>The criminal car's loop: clockwise round the blocks between the street indices, in the kerb lane, at its top speed (m/s).</summary>
public sealed record CriminalLoop(int Ix0, int Iz0, int Ix1, int Iz1, float Speed);

/// <summary>
/// One mission level as designed: where the drive starts, what ends it, what pays, what fails and what earns its stars
/// (seconds left on its countdown where it has one that runs, else seconds taken).
/// </summary>
public sealed record MissionDesign(string Kind, int Reward, StarTimes Stars, Spot Start)
{
    /// <summary>Seconds on the gate-route countdown; 0 for none.</summary>
    public float Countdown { get; init; }
    /// <summary>A countdown component that is switched off (the level runs without a clock).</summary>
    public bool NoClock { get; init; }
    /// <summary>The finish gate that wins the level.</summary>
    public Spot? Gate { get; init; }
    /// <summary>Gates that end the route without reward.</summary>
    public Spot[] ClosedGates { get; init; } = [];
    /// <summary>The finish that wins on touch and stops the game.</summary>
    public Spot? FinishLine { get; init; }
    public Obstacle[] Obstacles { get; init; } = [];
    public CriminalLoop? Criminal { get; init; }
    /// <summary>A stopwatch label from the start.</summary>
    public bool Stopwatch { get; init; }
    /// <summary>The fixed five-minute clock that ends in the game-over screen.</summary>
    public bool FiveMinutes { get; init; }
    /// <summary>The time of day the level is set at (a <see cref="CityLook"/> preset) when the player leaves it to the game; null for day.</summary>
    public int? TimeOfDay { get; init; }

    /// <summary>Seconds the player is given, whichever clock gives them; 0 for none.</summary>
    public float TimeAllowed => FiveMinutes ? Timeleft.Allowed : NoClock ? 0f : Countdown;

    /// <summary>Whether the stars go by the seconds left on a clock rather than by the seconds taken.</summary>
    public bool StarsByTimeLeft => TimeAllowed > 0;
}
