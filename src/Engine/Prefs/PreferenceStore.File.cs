using System.Text.Json;

namespace CityPatrol.Engine;

public sealed partial class PreferenceStore
{
    /// <summary>
    /// Takes the save's lock, and with it the right to clear temporary files that an earlier game left behind when it
    /// died mid-write. A game that played without saving while another held the save takes it over here.
    /// </summary>
    /// <returns>false while another running game holds the save</returns>
    private bool TakeLock()
    {
        switch (SaveLock.TryTake(FilePath!, out bool fresh))
        {
            case SaveLock.Result.HeldElsewhere:
                if (Trouble != SaveTrouble.InUse) Log?.Warning($"the save {Path} is in use by another running game; playing without saving until that game ends");
                Trouble = SaveTrouble.InUse;
                return false;
            case SaveLock.Result.NoLockFile:
                return true;
        }
        _locked = true;
        if (fresh) ClearStaleTemporaryFiles();
        if (Trouble == SaveTrouble.InUse) TakeOver();
        return true;
    }

    private void ClearStaleTemporaryFiles()
    {
        string dir = System.IO.Path.GetDirectoryName(FilePath!)!;
        string name = System.IO.Path.GetFileName(FilePath!);
        try
        {
            foreach (var stale in Directory.EnumerateFiles(dir, name + ".*tmp"))
                if (stale.EndsWith(".tmp", StringComparison.Ordinal)) TryDelete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private void Load()
    {
        _values = ReadFile();
        _base = new Dictionary<string, int>(_values, StringComparer.Ordinal);
    }

    /// <summary>
    /// The game that held the save has ended: what it saved is read again, and what this game changed meanwhile goes on
    /// top of it (a key this game did not touch keeps the other game's value), then is saved from now on.
    /// </summary>
    private void TakeOver()
    {
        var theirs = ReadFile();
        var merged = new Dictionary<string, int>(theirs, StringComparer.Ordinal);
        foreach (var key in _values.Keys.Union(_base.Keys).ToList())
        {
            bool had = _base.TryGetValue(key, out int before), has = _values.TryGetValue(key, out int now);
            if (had == has && before == now) continue;
            if (has) merged[key] = now;
            else merged.Remove(key);
        }
        _dirty = merged.Count != theirs.Count || merged.Any(kv => !theirs.TryGetValue(kv.Key, out int v) || v != kv.Value);
        _values = merged;
        _base = new Dictionary<string, int>(merged, StringComparer.Ordinal);
        Log?.Info($"the game that held the save {Path} has ended; this game saves it from now on");
    }

    /// <summary>
    /// Every readable key of the file. A file whose rewrite would lose something (a bad value, a key written twice, a
    /// comment, damage) is copied aside first, while this game holds the save, and the player is told once.
    /// </summary>
    private Dictionary<string, int> ReadFile()
    {
        if (!File.Exists(FilePath)) return new Dictionary<string, int>(StringComparer.Ordinal);
        SaveContents contents;
        try { contents = SaveReader.Read(File.ReadAllBytes(FilePath!)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Warning($"settings file {Path} could not be read ({e.Message}); playing without its values");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }
        if (!contents.LosesSomething) return contents.Values;

        // Another game's save is only read: it is that game's to mend.
        string? keptAs = _locked ? CopyAside() : null;
        if (keptAs != null) _dirty = true;
        Repair = new SaveRepair { ResetKeys = contents.ResetKeys, RepeatedKeys = contents.RepeatedKeys, Unreadable = contents.NotAnObject, KeptAs = keptAs };
        Log?.Warning($"settings file {Path} could not be read whole ({Why(contents)}); " +
                     (keptAs != null ? $"kept it as {keptAs} and " : "") +
                     (contents.NotAnObject ? "starting with empty settings" : $"playing on with the {contents.Values.Count} keys that could be read"));
        return contents.Values;
    }

    private static string Why(SaveContents c)
    {
        var parts = new List<string>();
        if (c.NotAnObject) parts.Add("it is not a JSON object");
        if (c.ResetKeys.Count > 0) parts.Add("reset, as not 32-bit integers: " + string.Join(", ", c.ResetKeys));
        if (c.RepeatedKeys.Count > 0) parts.Add("written twice, the last value kept: " + string.Join(", ", c.RepeatedKeys));
        if (c.HasComments) parts.Add("comments are not kept");
        if (c.Damage != null && !c.NotAnObject) parts.Add(c.Damage);
        return string.Join("; ", parts);
    }

    /// <summary>A copy of the file as it is, beside it under a new name; the original stays until the mended save replaces it.</summary>
    private string? CopyAside()
    {
        string stamp = $"{FilePath}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        string aside = stamp;
        for (int n = 1; File.Exists(aside); n++) aside = $"{stamp}-{n}";
        try
        {
            File.Copy(FilePath!, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Warning($"could not keep a copy of the settings file {Path}: {e.Message}");
            return null;
        }
    }

    private void Write()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath!)!);
        // A name of this process's own, so two games pointed at one folder never write into each other's file.
        string temp = $"{FilePath}.{Environment.ProcessId}.tmp";
        var sorted = new SortedDictionary<string, int>(_values, StringComparer.Ordinal);
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(fs, sorted, SaveJson.Default.SortedDictionaryStringInt32);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath!, overwrite: true);
        }
        catch
        {
            // A full disk leaves the temporary file empty or cut short: it is of no use to anyone.
            TryDelete(temp);
            throw;
        }
        WriteCount++;
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
