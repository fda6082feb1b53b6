namespace CityPatrol.Engine;

/// <summary>
/// The key → int32 store that carries all progress and settings. Reads come from memory; a change marks the store dirty
/// and the end of the frame writes the whole table to its file (temp file, flush, rename), so a crash never leaves a torn
/// file. A save that is a symbolic link is written where the link leads. A file that cannot be read whole is kept aside
/// and play goes on with every key that could be read; while the save cannot be written (another game holds it, the
/// folder or the disk takes nothing) <see cref="Trouble"/> says why, the values stay in memory and the write is tried again.
/// </summary>
public sealed partial class PreferenceStore
{
    private Dictionary<string, int> _values = new(StringComparer.Ordinal);
    /// <summary>The values as the file held them when this game last read it: what a take-over tells our changes by.</summary>
    private Dictionary<string, int> _base = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _locked;
    private int _retryCountdown;

    /// <summary>The path the store was opened with (a link stays a link).</summary>
    public string? Path { get; }
    /// <summary>The file written: the path with every link followed; null in memory or for a link that leads nowhere.</summary>
    public string? FilePath { get; }
    public Log? Log { get; set; }
    public bool IsDirty => _dirty;
    /// <summary>Why progress is not being saved right now; <see cref="SaveTrouble.None"/> while it is.</summary>
    public SaveTrouble Trouble { get; private set; }
    /// <summary>What opening the save mended, until the player has been told (<see cref="DismissRepair"/>).</summary>
    public SaveRepair? Repair { get; private set; }
    public int WriteCount { get; private set; }
    /// <summary>Frames to wait before a failed write, or a save held by another game, is tried again.</summary>
    public int RetryFrames { get; set; } = 60;

    private PreferenceStore(string? path, string? filePath)
    {
        Path = path;
        FilePath = filePath;
    }

    public static PreferenceStore InMemory() => new(null, null);

    /// <summary>Opens the store kept in <paramref name="path"/>; a missing file is an empty store.</summary>
    public static PreferenceStore Open(string path, Log? log = null)
    {
        if (PathKinds.Of(path) is PathKind.Directory or PathKind.Other)
            return Unwritable(path, SaveTrouble.NotAFile, log);
        if (RealFile(path) is not { } file)
            return Unwritable(path, SaveTrouble.DanglingLink, log);

        var store = new PreferenceStore(path, file) { Log = log };
        store.TakeLock();
        store.Load();
        return store;
    }

    private static PreferenceStore Unwritable(string path, SaveTrouble trouble, Log? log)
    {
        log?.Warning($"settings file {path}: {SaveTroubles.Words(trouble)}; leaving it alone and playing without saving");
        return new PreferenceStore(path, null) { Log = log, Trouble = trouble };
    }

    /// <summary>The file a path leads to with every link followed; null for a link to nothing (or a loop of links).</summary>
    private static string? RealFile(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        try
        {
            var target = File.ResolveLinkTarget(full, returnFinalTarget: true);
            if (target == null) return full;
            return target.Exists ? target.FullName : null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return full; } // no file yet: a new save
        catch (IOException) { return null; } // a loop of links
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

    /// <summary>The player has been told what opening the save mended.</summary>
    public void DismissRepair() => Repair = null;

    /// <summary>The game is ending: writes the table now if something changed, even while a failed write waits for its retry.</summary>
    public void FlushNow()
    {
        _retryCountdown = 0;
        FlushIfDirty();
    }

    /// <summary>
    /// End of frame: writes the table when something changed, and while the save is held by another game, takes it
    /// over once that game has ended. Never throws.
    /// </summary>
    public void FlushIfDirty()
    {
        if (FilePath == null || Trouble is SaveTrouble.NotAFile or SaveTrouble.DanglingLink) return;
        if (Trouble != SaveTrouble.None && --_retryCountdown > 0) return;
        if (!_locked && (_dirty || Trouble == SaveTrouble.InUse) && !TakeLock())
        {
            _retryCountdown = RetryFrames;
            return;
        }
        if (!_dirty)
        {
            if (Trouble != SaveTrouble.None) Cleared();
            return;
        }
        try
        {
            Write();
            _dirty = false;
            Cleared();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            var trouble = SaveTroubles.Of(e);
            if (trouble != Trouble)
                Log?.Warning($"could not save settings to {Path}: {SaveTroubles.Words(trouble)} ({e.Message}); keeping them in memory and trying again");
            Trouble = trouble;
            _retryCountdown = RetryFrames;
        }
    }

    private void Cleared()
    {
        if (Trouble != SaveTrouble.None) Log?.Info($"saving settings to {Path} again");
        Trouble = SaveTrouble.None;
    }
}
