using System.Diagnostics;
using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol;

/// <summary>
/// Says once how long the game took from its process's start to the first frame of its first scene, the moment a
/// player sees the game: the bench times built releases by it. A frame counts once it ran (and, in a window, drew)
/// with that scene loaded.
/// </summary>
public static class StartClock
{
    public const string Prefix = "start: ";

    public static void Watch(GameEngine engine, string scene, TextWriter output)
    {
        // The process's start is the clock's zero: the runtime's own start-up counts, as it does for a player.
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var earlier = engine.FrameEnded;
        bool told = false;
        engine.FrameEnded = () =>
        {
            earlier?.Invoke();
            if (told || engine.ActiveScene?.name != scene || engine.Scenes.IsLoading) return;
            told = true;
            double ms = (DateTime.UtcNow - started).TotalMilliseconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Prefix}first frame of \"{scene}\" {ms:0} ms after the process started (frame {engine.Time.frameCount})"));
            output.Flush();
        };
    }
}
