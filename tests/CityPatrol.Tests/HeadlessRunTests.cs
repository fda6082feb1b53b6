/*
 * Runs registered scenes through HeadlessRun.Run for a fixed number of frames and checks the
 * one-line summary it returns. Each test builds its own engine, registers the scenes, loads one
 * and only then runs it.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class HeadlessRunTests
{
    [Theory]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.Missions)]
    [InlineData(SceneNames.GameOver)]
    public void Each_scene_runs_headless_without_errors_and_sums_up_the_run(string sceneName)
    {
        var engine = new GameEngine(log: new Log { Echo = false });
        GameScenes.RegisterAll(engine);
        // A player who has picked a control scheme: a first drive holds play (game time stands still) until one is picked.
        engine.Prefs.SetInt(Keys.KontrollerFirst, 1);
        engine.Scenes.LoadScene(sceneName);

        string summary = HeadlessRun.Run(engine, 30);

        Assert.Equal(sceneName, engine.ActiveScene!.name);
        // 30 frames must come to 0.50 s, so a headless frame is 1/60 s of game time.
        Assert.StartsWith($"headless: scene \"{sceneName}\", 30 frames, 0.50 s game time, ", summary);
        Assert.EndsWith(", 0 errors", summary);
        // The leading space matters: without it a count such as "10 objects" would match too.
        Assert.DoesNotContain(" 0 objects", summary);
    }

    [Fact]
    public void The_summary_reads_out_the_save_line_while_progress_is_not_being_saved()
    {
        string dir = Directory.CreateTempSubdirectory("headless-save-").FullName;
        try
        {
            string save = Path.Combine(dir, "prefs.json");
            // Plays the other game by holding the lock file open unshared. It must be taken before
            // the store is opened; it is released on leaving the try block, before the folder is
            // deleted.
            using var otherGame = new FileStream(save + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var engine = new GameEngine(PreferenceStore.Open(save), new Log { Echo = false });
            GameScenes.RegisterAll(engine);
            engine.Scenes.LoadScene(SceneNames.Garage);

            Assert.EndsWith(", 0 errors; on screen: \"Progress is not being saved: another City Patrol game is using this save.\"", HeadlessRun.Run(engine, 10));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
