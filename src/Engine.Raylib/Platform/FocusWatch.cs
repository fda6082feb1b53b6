namespace CityPatrol.Host.Platform;

/// <summary>
/// Turns the window's focus, sampled once a frame, into the app's pause (focus lost) and resume (focus back) events.
/// A window that has never had focus (a virtual display with no window manager) has lost nothing.
/// </summary>
internal sealed class FocusWatch
{
    private bool? _focused;

    /// <returns>true when the app goes to the background, false when it comes back, null when nothing changed</returns>
    public bool? Next(bool focused)
    {
        if (_focused == null)
        {
            if (focused) _focused = true;
            return null;
        }
        if (focused == _focused) return null;
        _focused = focused;
        return !focused;
    }
}
