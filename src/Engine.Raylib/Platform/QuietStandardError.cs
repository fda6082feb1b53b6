using System.Runtime.InteropServices;

namespace CityPatrol.Host.Platform;

/// <summary>
/// Runs native start-up code with the process's standard error pointed at /dev/null. The sound libraries print dozens
/// of lines of their own while they look for a sound card that a machine may not have; the game says what matters
/// itself, in one line.
/// </summary>
internal static class QuietStandardError
{
    private const int StandardError = 2, WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux()) { action(); return; }
        Console.Error.Flush();
        int saved = -1, devNull = -1;
        try
        {
            saved = Dup(StandardError);
            devNull = Open("/dev/null", WriteOnly);
            if (saved >= 0 && devNull >= 0) Dup2(devNull, StandardError);
            action();
        }
        finally
        {
            if (saved >= 0) { Dup2(saved, StandardError); Close(saved); }
            if (devNull >= 0) Close(devNull);
        }
    }

    [DllImport("libc", EntryPoint = "dup")] private static extern int Dup(int fd);
    [DllImport("libc", EntryPoint = "dup2")] private static extern int Dup2(int from, int to);
    [DllImport("libc", EntryPoint = "open")] private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", EntryPoint = "close")] private static extern int Close(int fd);
}
