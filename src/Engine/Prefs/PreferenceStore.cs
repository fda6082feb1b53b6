using System.Text.Json;

namespace CityPatrol.Engine;

/// <summary>
/// The key → int32 store that carries all progress and settings. Reads come from memory; a change marks the store dirty
/// and the end of the frame writes the whole table to its file (temp file, flush, rename), so a crash never leaves a torn
/// file. A file that cannot be read is kept aside and play starts empty; a failed write is logged and tried again.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _writeFailed;
    /// <summary>Another running game holds this save, or the path is no regular file: play goes on without saving.</summary>
    private bool _readOnly;
    // Locks this process holds on save files, by full path: one per file, kept until the process ends.
    private static readonly Dictionary<string, FileStream> HeldLocks = new(StringComparer.Ordinal);
    private int _retryCountdown;

    public string? Path { get; }
    public Log? Log { get; set; }
    public bool IsDirty => _dirty;
    /// <summary>Whether changes stay in memory only (the save is another running game's, or not a regular file).</summary>
    public bool IsReadOnly => _readOnly;
    public int WriteCount { get; private set; }
    /// <summary>Frames to wait before a failed write is tried again.</summary>
    public int RetryFrames { get; set; } = 60;

    private PreferenceStore(string? path) { Path = path; }

    public static PreferenceStore InMemory() => new(null);

    /// <summary>Opens the store kept in <paramref name="path"/>; a missing file is an empty store.</summary>
    public static PreferenceStore Open(string path, Log? log = null)
    {
        var store = new PreferenceStore(path) { Log = log };
        if (PathKinds.Of(path) is PathKind.Directory or PathKind.Other)
        {
            store._readOnly = true;
            log?.Warning($"settings file {path} is not a regular file; leaving it alone and playing without saving");
            return store;
        }
        if (!store.TryLock())
        {
            store._readOnly = true;
            log?.Warning($"the save {path} is in use by another running game; playing without saving");
        }
        store.Load();
        return store;
    }

    /// <summary>The default file: $XDG_DATA_HOME/city-patrol/prefs.json, else ~/.local/share/city-patrol/prefs.json.</summary>
    public static string DefaultPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "city-patrol", "prefs.json");
    }

    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>The value under <paramref name="key"/>, or 0 when absent.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Read, add, write; the sum wraps as 32-bit signed arithmetic does.</summary>
    public int Add(string key, int amount)
    {
        int sum = unchecked(GetInt(key) + amount);
        SetInt(key, sum);
        return sum;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>The game is ending: writes the table now if something changed, even while a failed write waits for its retry.</summary>
    public void FlushNow()
    {
        _retryCountdown = 0;
        FlushIfDirty();
    }

    /// <summary>End of frame: writes the table when something changed. Never throws.</summary>
    public void FlushIfDirty()
    {
        if (!_dirty || Path == null || _readOnly) return;
        if (_writeFailed && --_retryCountdown > 0) return;
        try
        {
            Write();
            _dirty = false;
            if (_writeFailed) Log?.Info($"saved settings to {Path} again");
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            if (!_writeFailed) Log?.Warning($"could not save settings to {Path}: {e.Message}; keeping them in memory and trying again");
            _writeFailed = true;
            _retryCountdown = RetryFrames;
        }
    }

    private void Write()
    {
        string dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path!))!;
        Directory.CreateDirectory(dir);
        // A name of this process's own, so two games pointed at one folder never write into each other's file.
        string temp = $"{Path}.{Environment.ProcessId}.tmp";
        var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(fs, sorted, new JsonSerializerOptions { WriteIndented = true });
            fs.Flush(flushToDisk: true);
        }
        File.Move(temp, Path!, overwrite: true);
        WriteCount++;
    }

    /// <summary>
    /// Takes the save's lock file (an exclusive lock the system drops when the process ends, even on a kill), and with
    /// it the right to clear temporary files that an earlier game left behind when it died mid-write.
    /// </summary>
    private bool TryLock()
    {
        string full = System.IO.Path.GetFullPath(Path!);
        lock (HeldLocks)
        {
            if (HeldLocks.ContainsKey(full)) return true;
            string? dir = System.IO.Path.GetDirectoryName(full);
            try
            {
                if (dir != null) Directory.CreateDirectory(dir);
                HeldLocks[full] = new FileStream(full + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (IsSharingViolation(e)) { return false; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true; // a folder we cannot write to: the write itself will report that, as before
            }
            if (dir != null)
                foreach (var stale in Directory.EnumerateFiles(dir, System.IO.Path.GetFileName(full) + ".*tmp"))
                    if (stale.EndsWith(".tmp", StringComparison.Ordinal)) TryDelete(stale);
            return true;
        }
    }

    // .NET reports a lock held elsewhere as a plain IOException whose HResult is EWOULDBLOCK's.
    private static bool IsSharingViolation(IOException e) => e.HResult == 11 || e.Message.Contains("used by another process", StringComparison.Ordinal);

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Load()
    {
        if (!File.Exists(Path)) return;
        try
        {
            ReadOnlySpan<byte> bytes = File.ReadAllBytes(Path!);
            // A file preset in a text editor may start with a byte order mark; the parser does not skip it.
            if (bytes.StartsWith(System.Text.Encoding.UTF8.Preamble)) bytes = bytes[3..];
            var doc = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(bytes)
                      ?? throw new JsonException("the file holds no object");
            foreach (var (k, v) in doc)
            {
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
                    throw new JsonException($"the value of \"{k}\" is not a 32-bit integer");
                _values[k] = i;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            string aside = $"{Path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            for (int n = 1; File.Exists(aside); n++) aside = $"{Path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
            try { File.Move(Path!, aside); }
            catch (Exception moveError) { Log?.Warning($"could not move the unreadable settings file aside: {moveError.Message}"); }
            Log?.Warning($"settings file {Path} could not be read ({e.Message}); kept it as {aside} and starting with empty settings");
        }
    }
}
