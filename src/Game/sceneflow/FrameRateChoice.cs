using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The player's frame rate, for a graphics card that draws faster than the 60 a frame the game is paced at by default:
/// 60, 120 or 144 frames a second, as fast as it can, or with vertical sync at the display's own rate (the host keeps to
/// that rate itself where the driver cannot wait for the display). Stored under <see cref="Keys.FrameRate"/> as the rate,
/// <see cref="Unlimited"/> or <see cref="VSync"/>.
/// </summary>
public static class FrameRateChoice
{
    public const int Unlimited = -1, VSync = -2;

    /// <summary>The choices in the order the settings screen steps through them.</summary>
    public static readonly int[] Choices = { 60, 120, 144, Unlimited, VSync };

    /// <summary>The stored choice; anything not offered (an edited file, an old value) counts as 60.</summary>
    public static int Current(PreferenceStore prefs)
    {
        int stored = prefs.GetInt(Keys.FrameRate);
        return Array.IndexOf(Choices, stored) >= 0 ? stored : 60;
    }

    /// <summary>Stores the choice after the current one and applies it.</summary>
    public static void Next(GameEngine engine)
    {
        int at = Array.IndexOf(Choices, Current(engine.Prefs));
        engine.Prefs.SetInt(Keys.FrameRate, Choices[(at + 1) % Choices.Length]);
        Apply(engine);
    }

    /// <summary>Sets the engine's frame rate and vertical sync from the stored choice.</summary>
    public static void Apply(GameEngine engine)
    {
        int choice = Current(engine.Prefs);
        engine.Application.VSync = choice == VSync;
        engine.Application.targetFrameRate = choice > 0 ? choice : Unlimited;
    }

    /// <summary>How the settings screen names the choice.</summary>
    public static string Label(PreferenceStore prefs)
    {
        int choice = Current(prefs);
        return choice switch
        {
            Unlimited => GameTexts.Get(prefs, "settings.frameRate.unlimited"),
            VSync => GameTexts.Get(prefs, "settings.frameRate.vsync"),
            _ => GameTexts.Format(prefs, "settings.frameRate.fps", choice),
        };
    }
}
