/*
 * Sorts a failed save write into a SaveTrouble by exception type and errno, and words that trouble
 * for the store's warnings, which put it after the settings path.
 */
namespace CityPatrol.Engine;

internal static class SaveTroubles
{
    // errno values .NET carries in an IOException's HResult on Linux.
    private const int NoSpace = 28, ReadOnlyFileSystem = 30, QuotaExceeded = 122;

    /// <summary>
    /// UnauthorizedAccessException is not an IOException, so it needs its own arm; an IOException
    /// with HResult 28 gives DiskFull, while NotSupportedException or SecurityException falls
    /// through to CannotWrite.
    /// </summary>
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
