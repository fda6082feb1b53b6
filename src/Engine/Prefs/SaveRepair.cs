namespace CityPatrol.Engine;

/// <summary>What opening the save had to mend, for the player to be told once.</summary>
public sealed class SaveRepair
{
    /// <summary>Keys whose values could not be read and are back at their defaults.</summary>
    public IReadOnlyList<string> ResetKeys { get; init; } = [];
    /// <summary>Keys the file held more than once; the last value was kept.</summary>
    public IReadOnlyList<string> RepeatedKeys { get; init; } = [];
    /// <summary>Nothing in the file could be read: play started from a new save.</summary>
    public bool Unreadable { get; init; }
    /// <summary>Where the original file was kept, or null when it could not be moved.</summary>
    public string? KeptAs { get; init; }
    /// <summary>Unscaled game time at which the player was first shown this, set by whatever shows it.</summary>
    public double? ShownSince { get; set; }
}
