/*
 * Exercises PreferenceStore, a set of named int32 values saved as a JSON file, mostly against real
 * files in a temporary folder. Open reads the file and reports damage, bad links and held locks;
 * SetInt, Add and DeleteAll change values in memory and mark the store dirty; FlushIfDirty, or the
 * engine at the end of a frame, writes them out. Tests with an engine run it for multiples of
 * RetryFrames to see a failed write or a held lock tried again. Warnings from Open land in _log
 * and those raised during play in engine.Log, so which log is checked matters.
 */
using System.Text;
using System.Text.Json;
using CityPatrol.Engine;

namespace CityPatrol.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test and theory case, so folder and log start empty and
    /// Dispose removes just that case's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("prefs-test-").FullName;
    private readonly Log _log = new() { Echo = false };
    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private PreferenceStore Open() => PreferenceStore.Open(FilePath, _log);

    /// <summary>
    /// Parses the file without the store, so a check sees what reached the disk and not what the
    /// store holds in memory.
    /// </summary>
    private Dictionary<string, int> ReadFile() =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(FilePath))!;

    [Fact]
    public void Values_are_int32_absent_keys_read_zero_and_adding_wraps()
    {
        var store = PreferenceStore.InMemory();
        Assert.Equal(0, store.GetInt("Coins"));

        store.SetInt("Coins", 1500);
        Assert.Equal(2000, store.Add("Coins", 500));
        store.SetInt("Big", int.MaxValue);
        // 2147483647 + 1 wraps to -2147483648 instead of throwing or sticking at the maximum.
        Assert.Equal(int.MinValue, store.Add("Big", 1));
        Assert.Equal(int.MinValue, store.GetInt("Big"));

        store.DeleteAll();
        Assert.Equal(0, store.GetInt("Coins"));
        // GetInt gives 0 for a missing key too, so HasKey is what tells a deleted key from a
        // stored zero.
        Assert.False(store.HasKey("Big"));
    }

    [Fact]
    public void The_file_is_a_json_object_of_int32_values_that_survives_reopening()
    {
        File.WriteAllText(FilePath, """{"Coins": 1500, "Car0": 3}""");
        var store = Open();
        Assert.Equal(1500, store.GetInt("Coins"));
        Assert.Equal(3, store.GetInt("Car0"));

        store.Add("Coins", -1);
        store.SetInt("Neg", int.MinValue);
        store.FlushIfDirty();

        Assert.Equal(new Dictionary<string, int> { ["Car0"] = 3, ["Coins"] = 1499, ["Neg"] = int.MinValue }, ReadFile());
        Assert.Equal(1499, Open().GetInt("Coins"));
        Assert.Equal(0, _log.Count(LogLevel.Warning));
    }

    [Fact]
    public void The_file_is_written_sorted_indented_and_escaped_byte_for_byte_as_saves_have_always_been()
    {
        // Saves written by earlier builds and by this one must stay the same bytes: players diff and back them up.
        File.WriteAllText(FilePath, """{"Zeta": 1, "Caf\u00e9 <&'+>": -7, "Coins": 1500}""");
        var store = Open();
        store.SetInt("Car0", int.MinValue);
        store.FlushIfDirty();

        // Keys come out in character order (Caf before Car0, since f precedes r), indented by two
        // spaces, with bare line feeds and none after the last brace. The accented letter and the
        // punctuation in the key become escapes with upper-case hex digits, so the 00e9 read above
        // returns as 00E9.
        Assert.Equal("{\n  \"Caf\\u00E9 \\u003C\\u0026\\u0027\\u002B\\u003E\": -7,\n  \"Car0\": -2147483648,\n  \"Coins\": 1500,\n  \"Zeta\": 1\n}",
            File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_saved_by_a_text_editor_with_a_byte_order_mark_reads()
    {
        // The UTF-8 mark puts the bytes EF BB BF before the brace, which a strict JSON parser
        // rejects, so the store has to skip them.
        File.WriteAllText(FilePath, "{ \"Coins\" : 1500 }\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        Assert.Equal(1500, Open().GetInt("Coins"));
        Assert.Equal(0, _log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Writing_an_unchanged_value_does_not_dirty_the_store()
    {
        var store = Open();
        store.SetInt("Coins", 5);
        store.FlushIfDirty();
        Assert.Equal(1, store.WriteCount);

        store.SetInt("Coins", 5);
        store.Add("Coins", 0);
        store.DeleteAll();
        store.DeleteAll();
        store.FlushIfDirty();
        // Setting 0 on a missing key is a change, although GetInt would read 0 before it too,
        // because the key now exists. The three writes are thus the first 5, the first DeleteAll
        // and this 0; the repeats, the Add of 0 and DeleteAll on an empty store cause none.
        store.SetInt("Coins", 0);
        store.FlushIfDirty();
        store.SetInt("Coins", 0);

        Assert.False(store.IsDirty);
        Assert.Equal(3, store.WriteCount);
    }

    private sealed class Spender : Behaviour
    {
        protected override void Update()
        {
            for (int i = 0; i < 50; i++) Prefs.Add("Coins", 1);
        }
    }

    [Fact]
    public void The_store_is_written_at_most_once_per_frame_at_the_end_of_the_frame()
    {
        var store = Open();
        var engine = Headless.Engine(s => new GameObject(s, "Spender").AddComponent<Spender>(), prefs: store);

        engine.Run(3);

        Assert.Equal(3, store.WriteCount);
        Assert.Equal(150, ReadFile()["Coins"]);
    }

    /// <summary>
    /// Values must be plain int32 numbers: 1500.0 is refused although whole, and so is 3000000000,
    /// being above 2147483647. A nested value costs its own key and reading goes on after it.
    /// Comments, or text after the object, call for a repair but cost no key. For a repeated key
    /// the last value counts even when it is bad, so 7 followed by 1.5 leaves no Coins. In the
    /// cut-off case Car0 goes, since a 3 at the very end could be the start of a longer number.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> BadSaves => new()
    {
        // file content, the values kept (as JSON), the keys reset, the keys written twice
        { """{"Coins": 1500.0, "Car0": 3}""", """{"Car0":3}""", ["Coins"], [] },
        { """{"Coins": "1500", "Car0": 3, "LevelNum": null, "FirstRun": true}""", """{"Car0":3}""", ["Coins", "LevelNum", "FirstRun"], [] },
        { """{"Coins": 3000000000, "Car0": 3, "Big": -2147483649}""", """{"Car0":3}""", ["Coins", "Big"], [] },
        { """{"Coins": [1500], "Car0": {"owned": 3}, "LevelNum": 2}""", """{"LevelNum":2}""", ["Coins", "Car0"], [] },
        { "{\"Coins\": 1500, // the gift\n /* owned */ \"Car0\": 3}", """{"Car0":3,"Coins":1500}""", [], [] },
        { """{"Coins": 1500, "Car0": 3, "Coins": 7}""", """{"Car0":3,"Coins":7}""", [], ["Coins"] },
        { """{"Coins": 1.5, "Coins": 7}""", """{"Coins":7}""", [], ["Coins"] },
        { """{"Coins": 7, "Coins": 1.5}""", "{}", ["Coins"], ["Coins"] },
        // Cut off or mistyped: the keys read before the fault stay; the value the fault follows is not trusted.
        { """{"Coins": 1500, "Car0": 3""", """{"Coins":1500}""", ["Car0"], [] },
        { """{"Coins": 1500 "Car0": 3}""", "{}", ["Coins"], [] },
        { """{"Coins": 1500} and more""", """{"Coins":1500}""", [], [] },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void A_save_that_cannot_be_read_whole_keeps_every_readable_key_and_a_copy_of_the_original(string content, string kept, string[] reset, string[] twice)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(FilePath, bytes);

        var store = Open();

        Assert.Equal(kept, JsonSerializer.Serialize(new SortedDictionary<string, int>(store.Values.ToDictionary())));
        var repair = Assert.IsType<SaveRepair>(store.Repair);
        Assert.Equal(reset, repair.ResetKeys);
        Assert.Equal(twice, repair.RepeatedKeys);
        Assert.False(repair.Unreadable);
        Assert.StartsWith("settings file", Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning).Text);
        Assert.Equal(bytes, File.ReadAllBytes(repair.KeptAs!));

        // The mended save is written at the end of the first frame; the copy stays as it was.
        store.FlushIfDirty();
        // No value was set since Open, so the repair itself must have left the store dirty for
        // this flush to write.
        Assert.Equal(kept, JsonSerializer.Serialize(ReadFile()));
        store.SetInt("Coins", 9);
        store.FlushIfDirty();
        Assert.Equal(bytes, File.ReadAllBytes(repair.KeptAs!));
        // The pattern matches the save, its copy and the lock file. Taking off the lock leaves 2,
        // so the later save made no second copy and left no temporary file.
        Assert.Equal(2, Directory.GetFiles(_dir, "prefs.json*").Length - Directory.GetFiles(_dir, "*.lock").Length);
    }

    [Theory]
    [InlineData("garbage \u0001\u00ff bytes")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("1500")]
    [InlineData("// only a comment")]
    public void A_file_that_is_no_json_object_is_kept_aside_and_play_starts_empty(string content)
    {
        // Latin1 turns the last escaped character of the first case into the single byte FF, which
        // valid UTF-8 text cannot contain, so the copy is also checked on bytes that would not
        // survive decoding and re-encoding.
        var bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(FilePath, bytes);

        var store = Open();

        Assert.Empty(store.Values);
        Assert.True(store.Repair!.Unreadable);
        Assert.Equal(1, _log.Count(LogLevel.Warning));
        store.SetInt("Coins", 7);
        store.FlushIfDirty();
        Assert.Equal(7, ReadFile()["Coins"]);
        Assert.Equal(bytes, File.ReadAllBytes(store.Repair.KeptAs!));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" \n\t")]
    [InlineData("""{"Coins": 1500, "Car0": 3,}""")]
    public void A_blank_file_or_a_trailing_comma_loses_nothing_and_is_not_set_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = Open();

        Assert.Null(store.Repair);
        Assert.Equal(0, _log.Count(LogLevel.Warning));
        Assert.False(store.IsDirty);
        Assert.Single(Directory.GetFiles(_dir), f => !f.EndsWith(".lock", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_between_writing_the_temp_file_and_renaming_it_leaves_the_old_file_in_force()
    {
        File.WriteAllText(FilePath, """{"Coins": 1500}""");
        File.WriteAllText(FilePath + ".tmp", "{\"Coins\": 99"); // torn write left by a crash

        var store = Open();
        // The torn file is ignored, not merged. The save under its real name is still whole,
        // because new content gets there by a rename and not by writing over it.
        Assert.Equal(1500, store.GetInt("Coins"));
        Assert.Equal(0, _log.Count(LogLevel.Warning));

        store.SetInt("Coins", 1600);
        store.FlushIfDirty();
        Assert.Equal(1600, ReadFile()["Coins"]);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_failed_write_is_logged_once_keeps_the_values_and_is_retried_later()
    {
        // A plain file in the place of the parent folder makes writes below it fail until it is
        // deleted.
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        string path = Path.Combine(blocker, "prefs.json");
        var store = PreferenceStore.Open(path, _log);
        var engine = Headless.Engine(_ => { }, prefs: store);
        engine.Log.Echo = false;

        store.SetInt("Coins", 42);
        engine.Run(3 * store.RetryFrames);

        Assert.Equal(1, engine.Log.Count(LogLevel.Warning));
        Assert.Equal(42, store.GetInt("Coins"));
        Assert.True(store.IsDirty);

        File.Delete(blocker);
        // The wait may have just begun when the blocker goes, so a full RetryFrames plus one is
        // run to be sure of a retry. Deleting the blocker left no folder, so the store also has to
        // create it.
        engine.Run(store.RetryFrames + 1);

        Assert.False(store.IsDirty);
        Assert.Equal("""{"Coins":42}""", JsonSerializer.Serialize(JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))));
    }

    [Fact]
    public void Closing_the_game_writes_the_save_even_while_a_failed_write_waits_for_its_retry()
    {
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        string path = Path.Combine(blocker, "prefs.json");
        var store = PreferenceStore.Open(path, _log);
        var engine = Headless.Engine(_ => { }, prefs: store);
        store.SetInt("Coins", 42);
        engine.Run(1);
        Assert.True(store.IsDirty);

        File.Delete(blocker);
        store.SetInt("Coins", 43);
        engine.Run(1);
        // The frame before this falls within the wait, so the 43 is still in memory alone; Close
        // has to write at once and not wait for the retry.
        engine.Close();

        Assert.False(store.IsDirty);
        Assert.Equal(43, JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path))!["Coins"]);
    }

    [Fact]
    public void A_save_held_by_another_game_is_only_read_until_that_game_ends_then_taken_over_keeping_both_games_progress()
    {
        File.WriteAllText(FilePath, """{"Coins": 777, "LevelNum": 1, "Car4": 3}""");
        // An exclusive handle on the .lock file marks the save as taken by a running game; this
        // stream plays that game.
        var otherGame = new FileStream(FilePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var store = Open();
        var engine = Headless.Engine(_ => { }, prefs: store);

        Assert.Equal(SaveTrouble.InUse, store.Trouble);
        store.Add("Coins", 1500); // a reward in this game
        engine.Run(3 * store.RetryFrames);
        Assert.Equal(SaveTrouble.InUse, store.Trouble);
        Assert.Equal("""{"Car4":3,"Coins":777,"LevelNum":1}""", JsonSerializer.Serialize(new SortedDictionary<string, int>(ReadFile())));

        // Meanwhile the other game opened a level and sold nothing; then it ends (or is killed: the system drops its lock).
        File.WriteAllText(FilePath, """{"Coins": 777, "LevelNum": 2, "Car4": 3}""");
        otherGame.Dispose();
        engine.Run(store.RetryFrames + 1);

        Assert.Equal(SaveTrouble.None, store.Trouble);
        // Coins carries this game's reward, 777 + 1500 = 2277, while LevelNum and Car4 come from
        // the file as the other game left it, since this game had not touched them. Writing back
        // everything read at the start would have returned LevelNum to 1.
        Assert.Equal("""{"Car4":3,"Coins":2277,"LevelNum":2}""", JsonSerializer.Serialize(ReadFile()));
        Assert.Equal(2, store.GetInt("LevelNum"));
        Assert.Contains(engine.Log.Lines, l => l.Text.Contains("saves it from now on", StringComparison.Ordinal));
        Assert.Contains("in use by another running game", Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning).Text);
        Assert.Equal(0, engine.Log.Count(LogLevel.Warning));

        store.SetInt("Car4", 0);
        engine.Run(1);
        Assert.Equal(0, ReadFile()["Car4"]);
    }

    [Fact]
    public void A_save_reached_through_a_link_is_written_where_the_link_leads_and_locked_there()
    {
        string realDir = Directory.CreateDirectory(Path.Combine(_dir, "synced")).FullName;
        string target = Path.Combine(realDir, "city.json");
        File.WriteAllText(target, """{"Coins": 1500}""");
        // The link's target is relative, so it has to be resolved from the link's own folder, not
        // from the current directory.
        File.CreateSymbolicLink(FilePath, Path.Combine("synced", "city.json"));

        var store = Open();
        store.Add("Coins", 10);
        store.FlushIfDirty();

        Assert.Equal(target, store.FilePath);
        // Renaming a temporary file onto the link would have replaced it with a plain file and
        // left the target stale.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(1510, ReadFile()["Coins"]);
        Assert.True(File.Exists(target + ".lock"));
        Assert.False(File.Exists(FilePath + ".lock"));

        // Another game on the link's target is the same save: this one waits.
        string other = Path.Combine(_dir, "other");
        Directory.CreateDirectory(other);
        using var otherGame = new FileStream(Path.Combine(other, "prefs.json.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        File.CreateSymbolicLink(Path.Combine(other, "prefs.json"), target);
        File.Copy(target, Path.Combine(other, "plain.json"));
        using var held = new FileStream(Path.Combine(other, "plain.json.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // The held lock sits beside the link, but the one that counts is beside the target, so
        // opening through the link reports no trouble. plain.json is an ordinary file whose own
        // lock is held, and it reports InUse, which shows that such a stream does block a store.
        Assert.Equal(SaveTrouble.None, PreferenceStore.Open(Path.Combine(other, "prefs.json"), _log).Trouble);
        Assert.Equal(SaveTrouble.InUse, PreferenceStore.Open(Path.Combine(other, "plain.json"), _log).Trouble);
    }

    [Fact]
    public void A_link_that_leads_nowhere_is_left_alone_and_play_goes_on_without_saving()
    {
        File.CreateSymbolicLink(FilePath, Path.Combine(_dir, "unmounted", "prefs.json"));

        var store = Open();
        store.SetInt("Coins", 5);
        store.FlushIfDirty();

        Assert.Equal(SaveTrouble.DanglingLink, store.Trouble);
        Assert.Equal(Path.Combine(_dir, "unmounted", "prefs.json"), new FileInfo(FilePath).LinkTarget);
        // The link is the sole entry: no lock, no temporary file and no new folder at the place it
        // points to.
        Assert.Equal(new[] { FilePath }, Directory.GetFileSystemEntries(_dir));
        Assert.Contains("link to a file that is not there", Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning).Text);
    }

    [Fact]
    public void A_write_that_fails_after_the_temporary_file_was_made_removes_it_and_says_why_until_a_write_works()
    {
        // Opened while nothing is at the path. With a folder already there the store would report
        // NotAFile, as for folder.json in the last test, and not the failed write wanted here.
        var store = Open();
        var engine = Headless.Engine(_ => { }, prefs: store);
        // A folder with something in it where the save should be: the temporary file is written, the rename fails.
        Directory.CreateDirectory(Path.Combine(FilePath, "in the way"));
        store.SetInt("Coins", 42);
        engine.Run(2 * store.RetryFrames);

        Assert.Equal(SaveTrouble.CannotWrite, store.Trouble);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
        Assert.Equal(1, engine.Log.Count(LogLevel.Warning));

        Directory.Delete(FilePath, recursive: true);
        engine.Run(store.RetryFrames + 1);
        Assert.Equal(SaveTrouble.None, store.Trouble);
        Assert.Equal(42, ReadFile()["Coins"]);
    }

    [Fact]
    public void Temporary_files_left_by_a_game_that_died_mid_write_are_cleared_and_writes_use_a_name_of_their_own()
    {
        File.WriteAllText(FilePath + ".4242.tmp", "{\"Coins\": 9");
        var store = Open();
        Assert.False(File.Exists(FilePath + ".4242.tmp"));

        store.SetInt("Coins", 3);
        store.FlushIfDirty();
        Assert.Equal(3, ReadFile()["Coins"]);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_path_that_names_a_pipe_or_a_folder_is_left_alone_and_play_goes_on_without_saving()
    {
        string fifo = Path.Combine(_dir, "pipe.json");
        // Waits until the pipe exists. Opening a pipe for reading normally blocks while nobody
        // writes to it, so the store has to check what kind of path it has before opening it, or
        // the test would hang.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
        string folder = Path.Combine(_dir, "folder.json");
        Directory.CreateDirectory(folder);

        foreach (var path in new[] { fifo, folder })
        {
            var store = PreferenceStore.Open(path, _log);
            store.SetInt("Coins", 5);
            store.FlushIfDirty();
            Assert.Equal(SaveTrouble.NotAFile, store.Trouble);
        }

        Assert.Equal(PathKind.Other, PathKinds.Of(fifo));
        Assert.Equal(PathKind.Directory, PathKinds.Of(folder));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        // Just the two entries made above: no lock or temporary file was left beside either path.
        Assert.Equal(new[] { "folder.json", "pipe.json" }, Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order());
        Assert.Equal(2, _log.Count(LogLevel.Warning));
    }
}
