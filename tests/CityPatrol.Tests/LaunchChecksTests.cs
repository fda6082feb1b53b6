/*
 * Checks what LaunchChecks.Problem reports before a run starts: null when the options can be used,
 * otherwise a message. The tests set up real files, folders and a pipe in a temporary folder, then
 * also look at what the check left on disk.
 */
using System.Diagnostics;

namespace CityPatrol.Tests;

public sealed class LaunchChecksTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("launch-checks-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The callback reports no window trouble, so the path tests give the same result on a machine
    /// without a display.
    /// </summary>
    private static string? Check(LaunchOptions options) => LaunchChecks.Problem(options, whyNoWindow: () => null);

    [Fact]
    public void A_screenshot_path_that_cannot_be_written_is_refused_before_the_run()
    {
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");

        Assert.Contains("cannot write into the folder", Check(new LaunchOptions { ScreenshotPath = Path.Combine(blocker, "shots", "a.png"), Frames = 5 }));
        Assert.Contains("is not a file name", Check(new LaunchOptions { ScreenshotPath = _dir, Frames = 5 }));
        Assert.Null(Check(new LaunchOptions { ScreenshotPath = Path.Combine(_dir, "new", "a.png"), Frames = 5 }));
        // GetFiles throws if the folder is missing, so this shows both that the check created
        // "new" and that it left no file in it.
        Assert.Empty(Directory.GetFiles(Path.Combine(_dir, "new")));
    }

    [Fact]
    public void A_save_path_that_is_a_pipe_or_a_folder_is_refused_and_left_as_it_was()
    {
        string fifo = Path.Combine(_dir, "pipe");
        // Needs the mkfifo command on the machine. Waiting for its exit makes sure the pipe exists
        // before it is checked.
        using (var mkfifo = Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();

        Assert.Contains("is not a regular file", Check(new LaunchOptions { PrefsPath = fifo }));
        Assert.Contains("is not a regular file", Check(new LaunchOptions { PrefsPath = _dir }));
        Assert.Null(Check(new LaunchOptions { PrefsPath = Path.Combine(_dir, "prefs.json") }));
        // The pipe is the sole entry, so accepting prefs.json did not create it.
        Assert.Equal(new[] { fifo }, Directory.GetFileSystemEntries(_dir));
    }

    /// <summary>
    /// Empty text, an empty object and an object cut off before its closing brace count as saves.
    /// An array, or an object holding text and nested objects, does not, though both are valid
    /// JSON. 1500.0 passes as a whole number.
    /// </summary>
    [Theory]
    [InlineData("notes: buy milk", false)]
    [InlineData("\u0089PNG\r\n\u001a\n", false)]
    [InlineData("[3, 1500]", false)]
    [InlineData("""{"name": "city-patrol", "dependencies": {"raylib": "7"}}""", false)]
    [InlineData("""{"Coins": 1500.0, "Car0": 3}""", true)]
    [InlineData("""{"Coins": 1500, "Car0": 3""", true)]
    [InlineData("{}", true)]
    [InlineData("", true)]
    public void A_save_named_on_the_command_line_must_be_a_save_and_any_other_file_is_refused_untouched(string content, bool isSave)
    {
        string file = Path.Combine(_dir, "settings.json");
        // Latin-1 writes each character up to U+00FF as one byte, so the PNG row starts with the
        // single byte 0x89; UTF-8 would write two.
        File.WriteAllText(file, content, System.Text.Encoding.Latin1);

        string? problem = Check(new LaunchOptions { PrefsPath = file });

        if (isSave) Assert.Null(problem);
        else Assert.Equal($"--prefs: \"{file}\" is not a City Patrol save (a JSON object of whole numbers such as {{\"Coins\": 1500}}); it was left as it is", problem);
        Assert.Equal(content, File.ReadAllText(file, System.Text.Encoding.Latin1));
        // Nothing may appear beside the save either, whether it was accepted or refused.
        Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(_dir));
    }

    [Fact]
    public void A_trace_file_that_cannot_be_written_is_refused_before_the_run()
    {
        string blocker = Path.Combine(_dir, "blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        Assert.StartsWith("--trace: cannot write into the folder", Check(new LaunchOptions { MonkeySeconds = 5, TracePath = Path.Combine(blocker, "t.txt") }));
    }

    [Fact]
    public void A_window_run_without_a_display_says_why_and_how_to_run_without_one()
    {
        string? problem = LaunchChecks.Problem(new LaunchOptions(), whyNoWindow: () => "could not open the display \":9\"");

        Assert.Equal("could not open the display \":9\"; use --headless --frames N or run under xvfb-run", problem);
        // The callback gives a reason here too, yet a headless run is accepted because it needs no
        // window.
        Assert.Null(LaunchChecks.Problem(new LaunchOptions { Headless = true, Frames = 1 }, whyNoWindow: () => "no display"));
    }
}
