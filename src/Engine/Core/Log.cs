namespace CityPatrol.Engine;

/// <summary>The engine's log: one line per message on standard error, and a bounded tail kept for tests.</summary>
public sealed class Log
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();
    private readonly int[] _counts = new int[3];
    public bool Echo { get; set; } = true;
    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        if (_lines.Count >= 1000) _lines.RemoveAt(0);
        _lines.Add((level, text));
        _counts[(int)level]++;
        if (Echo) Console.Error.WriteLine(level == LogLevel.Info ? text : $"{level.ToString().ToLowerInvariant()}: {text}");
    }

    /// <summary>Lines of that level written so far, including those that fell out of the kept tail.</summary>
    public int Count(LogLevel level) => _counts[(int)level];
}
