using CityPatrol.Engine;
using CityPatrol.Host.Platform;

namespace CityPatrol;

/// <summary>
/// What the options name on this machine, checked before anything is opened or written: a run that cannot save its
/// screenshot, a save path that is a device or a pipe, or a display that cannot be opened ends at once with one line.
/// </summary>
public static class LaunchChecks
{
    /// <summary>One line that says what is wrong, or null.</summary>
    public static string? Problem(LaunchOptions options, Func<string?>? whyNoWindow = null)
    {
        if (options.PrefsPath is { } prefs && PathKinds.Of(prefs) is PathKind.Directory or PathKind.Other)
            return $"--prefs: \"{prefs}\" is not a regular file";
        if (options.ScreenshotPath is { } shot && ScreenshotProblem(shot) is { } why)
            return $"--screenshot: {why}";
        // Opening a window without a display kills the process outright, so say so first.
        if (!options.Headless && (whyNoWindow ?? DisplayProbe.WhyNoWindow)() is { } noWindow)
            return $"{noWindow}; use --headless --frames N or run under xvfb-run";
        return null;
    }

    private static string? ScreenshotProblem(string path)
    {
        string full = Path.GetFullPath(path);
        if (PathKinds.Of(full) is PathKind.Directory or PathKind.Other) return $"\"{path}\" is not a file name";
        string dir = Path.GetDirectoryName(full) ?? "/";
        try
        {
            Directory.CreateDirectory(dir);
            // A folder that exists but takes no files fails here, not after the whole run.
            string probe = Path.Combine(dir, $".city-patrol-{Environment.ProcessId}.probe");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write into the folder of \"{path}\" ({e.Message})";
        }
    }
}
