using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The player's choice of full screen or a window, remembered across runs. F11, Alt+Enter and the settings screen's
/// switch flip it; a run started with the command line's window options keeps to them instead.
/// </summary>
public static class WindowChoice
{
    /// <summary>The size of the window the game opens in when the player chose a window and the command line gave none.</summary>
    public static readonly (int Width, int Height) WindowSize = (1280, 720);

    public static bool FullScreen(PreferenceStore prefs) => prefs.GetInt(Keys.PlayWindowed) != Keys.On;

    /// <summary>Flips what the window is now (a run may have opened against the stored choice), stores it and asks for it.</summary>
    public static void Toggle(GameEngine engine)
    {
        bool full = !engine.Application.Platform.IsFullScreen;
        engine.Prefs.SetInt(Keys.PlayWindowed, full ? 0 : Keys.On);
        engine.Application.Platform.SetFullScreen(full);
    }

    /// <summary>Whether a run opens in a window: as the command line says when it gave a window option, else as stored.</summary>
    public static bool OpensWindowed(PreferenceStore prefs, bool windowedAsked, bool sizeAsked) =>
        windowedAsked || !sizeAsked && !FullScreen(prefs);
}
