namespace CityPatrol.Host.Platform;

/// <summary>
/// One button's state a frame, from the presses and releases the window reported since the last frame. Each change is
/// shown for at least one frame, so a press and release that both fall between two frames give one frame down and the
/// next one up: the engine sees the press and then the click. With no events, the state follows the button as sampled.
/// </summary>
internal sealed class ButtonFrames
{
    private readonly Queue<bool> _owed = new();
    private bool _shown, _lastOwed;

    /// <param name="events">the button's changes since the last frame, oldest first: true a press, false a release</param>
    /// <param name="downNow">whether the button is down as sampled now</param>
    public bool Next(ReadOnlySpan<bool> events, bool downNow)
    {
        foreach (bool down in events)
        {
            bool last = _owed.Count > 0 ? _lastOwed : _shown;
            if (down == last) continue;
            _owed.Enqueue(down);
            _lastOwed = down;
        }
        _shown = _owed.Count > 0 ? _owed.Dequeue() : downNow;
        return _shown;
    }
}
