namespace CityPatrol.Engine;

/// <summary>
/// The lock that makes one running game the writer of a save: an exclusive lock on a file beside the save, which the
/// system drops when the process ends, even on a kill. Locks are kept by the save's real path (links followed), so two
/// names of one file are one save, and are held until the process ends.
/// </summary>
internal static class SaveLock
{
    public enum Result { Held, HeldElsewhere, NoLockFile }

    // One lock per file for the whole process: a second store on the same save in this process shares it.
    private static readonly Dictionary<string, FileStream> Held = new(StringComparer.Ordinal);

    /// <param name="save">the save's real, full path</param>
    /// <param name="fresh">true when this call took the lock (rather than finding it held by this process already)</param>
    public static Result TryTake(string save, out bool fresh)
    {
        fresh = false;
        lock (Held)
        {
            if (Held.ContainsKey(save)) return Result.Held;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(save)!);
                Held[save] = new FileStream(save + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (IsSharingViolation(e)) { return Result.HeldElsewhere; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Result.NoLockFile; // a folder that takes no files: the write says why
            }
            fresh = true;
            return Result.Held;
        }
    }

    // .NET reports a lock held elsewhere as a plain IOException whose HResult is EWOULDBLOCK's.
    private static bool IsSharingViolation(IOException e) => e.HResult == 11 || e.Message.Contains("used by another process", StringComparison.Ordinal);
}
