using CityPatrol.Engine;
using CityPatrol.Host.Platform;

namespace CityPatrol;

/// <summary>
/// What the options name on this machine, checked before anything is opened or written: a run that cannot save its
/// screenshot or trace, a save path that is a device, a pipe or some other program's file, or a display that cannot
/// be opened ends at once with one line.
/// </summary>
public static class LaunchChecks
{
    /// <summary>One line that says what is wrong, or null.</summary>
    public static string? Problem(LaunchOptions options, Func<string?>? whyNoWindow = null)
    {
        if (options.PrefsPath is { } prefs && PrefsProblem(prefs) is { } notASave)
            return $"--prefs: \"{prefs}\" {notASave}";
        if (options.ScreenshotPath is { } shot && OutputProblem(shot) is { } why)
            return $"--screenshot: {why}";
        if (options.TracePath is { } trace && OutputProblem(trace) is { } whyNot)
            return $"--trace: {whyNot}";
        // Opening a window without a display kills the process outright, so say so first.
        if (!options.Headless && (whyNoWindow ?? DisplayProbe.WhyNoWindow)() is { } noWindow)
            return $"{noWindow}; use --headless --frames N or run under xvfb-run";
        return null;
    }

    /// <summary>
    /// A save named on the command line is a new file or one of the game's saves, even a damaged one; any other file
    /// (a mistyped path) is left as it is rather than set aside and replaced by a save.
    /// </summary>
    private static string? PrefsProblem(string path)
    {
        switch (PathKinds.Of(path))
        {
            case PathKind.Directory or PathKind.Other: return "is not a regular file";
            case PathKind.Missing: return null;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; } // the store says why
        return SaveReader.Read(bytes).IsNotASave
            ? "is not a City Patrol save (a JSON object of whole numbers such as {\"Coins\": 1500}); it was left as it is"
            : null;
    }

    private static string? OutputProblem(string path)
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
