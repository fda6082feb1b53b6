namespace CityPatrol.Engine;

/// <summary>
/// Button presses scheduled by frame number, for screenshots and scripted runs: at the start of the given frame the
/// Button at the given scene path is clicked as a player would.
/// </summary>
public sealed class ScriptedClicks
{
    private readonly List<(int Frame, string Path)> _clicks = new();

    public void Add(int frame, string path) => _clicks.Add((frame, path));

    /// <summary>Parses "Path/To/Button@FRAME"; false when the text has no valid frame.</summary>
    public static bool TryParse(string text, out string path, out int frame)
    {
        path = "";
        frame = 0;
        int at = text.LastIndexOf('@');
        if (at <= 0 || !int.TryParse(text.AsSpan(at + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out frame)) return false;
        path = text[..at];
        return true;
    }

    internal void Run(GameEngine engine)
    {
        if (_clicks.Count == 0 || engine.ActiveScene is not { } scene) return;
        int frame = engine.Time.frameCount;
        foreach (var (f, path) in _clicks)
        {
            if (f != frame) continue;
            var button = scene.Find(path)?.GetComponent<Button>();
            if (button == null) engine.Log.Warning($"scripted click at frame {frame}: no active button at \"{path}\"");
            else button.Click();
        }
    }
}
