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
