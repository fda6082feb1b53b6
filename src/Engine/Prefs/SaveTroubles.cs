namespace CityPatrol.Engine;

/// <summary>Why progress is not being saved at the moment, if it is not.</summary>
public enum SaveTrouble
{
    None,
    /// <summary>Another running game holds the save; this one takes it over when that one ends.</summary>
    InUse,
    /// <summary>The save's folder takes no files (read-only, or not ours to write).</summary>
    ReadOnly,
    DiskFull,
    /// <summary>The save is a symbolic link to a file that is not there; the link is left alone.</summary>
    DanglingLink,
    /// <summary>The save's path names a folder, a pipe or a device.</summary>
    NotAFile,
    /// <summary>Any other failure to write; the log has the system's words for it.</summary>
    CannotWrite,
}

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

internal static class SaveTroubles
{
    // errno values .NET carries in an IOException's HResult on Linux.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;

    public static SaveTrouble Of(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveTrouble.ReadOnly,
        IOException { HResult: ReadOnlyFileSystem } => SaveTrouble.ReadOnly,
        IOException { HResult: NoSpace or QuotaExceeded } => SaveTrouble.DiskFull,
        _ => SaveTrouble.CannotWrite,
    };

    /// <summary>A few words for the log.</summary>
    public static string Words(SaveTrouble trouble) => trouble switch
    {
        SaveTrouble.InUse => "another running game is using it",
        SaveTrouble.ReadOnly => "its folder cannot be written to",
        SaveTrouble.DiskFull => "the disk is full",
        SaveTrouble.DanglingLink => "it is a link to a file that is not there",
        SaveTrouble.NotAFile => "it is not a regular file",
        _ => "it cannot be written",
    };
}
