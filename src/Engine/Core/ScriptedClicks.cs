namespace CityPatrol.Engine;

/// <summary>
/// Button presses scheduled by frame number, for screenshots and scripted runs: at the start of the given frame the
/// Button at the given scene path is clicked as a player would, or pressed and held down (a pedal kept pressed).
/// </summary>
public sealed class ScriptedClicks
{
    private readonly List<(int Frame, string Path, bool Hold)> _clicks = new();

    public void Add(int frame, string path) => _clicks.Add((frame, path, false));

    /// <summary>From <paramref name="frame"/> on, the button at <paramref name="path"/> is held down and never let go.</summary>
    public void AddHold(int frame, string path) => _clicks.Add((frame, path, true));

    /// <summary>
    /// Parses "Path/To/Button@FRAME"; false when the text has no valid frame or no path. A name may hold an @ inside
    /// ("A@B"), but an empty name, or one that starts or ends with @ ("@@5"), is a slip of the separator.
    /// </summary>
    public static bool TryParse(string text, out string path, out int frame)
    {
        path = "";
        frame = 0;
        int at = text.LastIndexOf('@');
        if (at <= 0 || !int.TryParse(text.AsSpan(at + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out frame)) return false;
        foreach (var name in text[..at].Split('/'))
            if (name.Length == 0 || name[0] == '@' || name[^1] == '@') return false;
        path = text[..at];
        return true;
    }

    internal void Run(GameEngine engine)
    {
        if (_clicks.Count == 0 || engine.ActiveScene is not { } scene) return;
        int frame = engine.Time.frameCount;
        foreach (var (f, path, hold) in _clicks)
        {
            if (f != frame) continue;
            var button = scene.Find(path)?.GetComponent<Button>();
            if (button == null) engine.Log.Warning($"scripted {(hold ? "press" : "click")} at frame {frame}: no active button at \"{path}\"");
            else
            {
                try { Press(button, hold); }
                catch (Exception e) { engine.Errors.Report(button, e); }
            }
        }
    }

    private static void Press(Button button, bool hold)
    {
        if (!hold)
        {
            button.Click();
            return;
        }
        // Everything on the button that listens for a finger going down hears it, as from the event system.
        var data = new PointerEventData { Pressed = button.gameObject };
        foreach (var h in button.gameObject.GetComponents<IPointerDownHandler>()) h.OnPointerDown(data);
    }
}
