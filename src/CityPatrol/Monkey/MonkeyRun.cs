/*
 * Ticks the engine in fixed steps until the monkey player reports itself finished, then turns the
 * outcome into console text and an exit code. Nothing here decides when play ends: the player
 * does, through the hooks it set on the engine. The report also serves windowed runs, whose caller
 * passes its own starting memory figure.
 */
using System.Diagnostics;
using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Monkey;

/// <summary>Runs the monkey headless at 60 frames a second of game time, and words its result.</summary>
public static class MonkeyRun
{
    public const int Failed = 1;

    public static int Headless(GameEngine engine, MonkeyPlayer monkey, TextWriter output, TextWriter errors)
    {
        long startBytes = ResidentBytes();
        while (!monkey.Finished)
        {
            // The player sets Finished at a frame's end, which an exception can skip, so the break
            // is what ends the loop then. Fail keeps an earlier fault if there is one.
            try { engine.Tick(1f / 60f); }
            catch (Exception e) { monkey.Fail(e); break; }
        }
        return Report(monkey, startBytes, output, errors);
    }

    /// <summary>Prints the summary line, or the fault with the seed and the last actions; returns the exit code.</summary>
    public static int Report(MonkeyPlayer monkey, long startBytes, TextWriter output, TextWriter errors)
    {
        if (monkey.Failure is { } failure)
        {
            errors.WriteLine($"monkey: FAILED with seed {monkey.Seed} after {monkey.Frames} frames: {failure}");
            errors.WriteLine($"monkey: the last {monkey.RecentActions.Count} actions:");
            foreach (var action in monkey.RecentActions) errors.WriteLine($"  {action}");
            return Failed;
        }
        // Dividing by 1048576 (1024 × 1024) turns bytes into MB: 209715200 prints as 200.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monkey: seed {monkey.Seed}, {monkey.Frames} frames, {monkey.Presses} presses, {monkey.KeyTaps} keys, {monkey.Drags} drags, {monkey.Saves} saves; " +
            $"calls {monkey.CallsTaken} taken, {monkey.CallsLapsed} lapsed; " +
            $"scenes {string.Join(", ", monkey.Visited.Order(StringComparer.Ordinal))}; 0 errors, {monkey.NaNs} NaN, {monkey.Falls} falls; " +
            $"memory {startBytes / 1048576.0:0} MB at start, {ResidentBytes() / 1048576.0:0} MB at the end"));
        return 0;
    }

    public static long ResidentBytes()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
