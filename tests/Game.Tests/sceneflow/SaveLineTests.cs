/*
 * Tests the line shown on screen when progress is not being saved or a save had to be mended,
 * using real files. Each test writes prefs.json before opening the game, because the store reads
 * it on opening. The test class is built anew for each case, so every case has its own directory,
 * which Dispose deletes.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public sealed class SaveLineTests : IDisposable
{
    private const string Band = SaveLineCanvas.ObjectName + "/Band";
    private readonly string _dir = Directory.CreateTempSubdirectory("save-line-").FullName;
    private string Save => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private GameEngine Game(string scene)
    {
        var engine = FullGame.Open(scene, PreferenceStore.Open(Save, new Log { Echo = false }), 3);
        return engine;
    }

    /// <summary>
    /// Null means that no band is shown; a band must have its Text child.
    /// </summary>
    private static string? Line(GameEngine engine) => engine.ActiveScene!.Find(Band)?.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.Missions)]
    [InlineData(SceneNames.GameOver)]
    public void While_another_game_holds_the_save_every_scene_says_so_until_this_game_takes_it_over(string scene)
    {
        File.WriteAllText(Save, """{"FirstRun": 3, "Car0": 3, "KontrollerFirst": 1, "dilSec": 2}""");
        // Plays the other game by holding the lock file open unshared until it is disposed.
        var otherGame = new FileStream(Save + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var engine = Game(scene);

        Assert.Equal("Progress is not being saved: another City Patrol game is using this save.", Line(engine));
        // The band must not catch clicks meant for buttons beneath it.
        Assert.False(engine.ActiveScene!.Find(Band)!.GetComponent<Image>()!.raycastTarget);
        engine.Prefs.SetInt(Keys.dilSec, Languages.CodeOf(Languages.German));
        engine.Run(1);
        Assert.StartsWith("Fortschritt wird nicht gespeichert", Line(engine));

        otherGame.Dispose();
        // The store tries for the lock again after RetryFrames; the extra frame leaves room for
        // the line to go.
        engine.Run(engine.Prefs.RetryFrames + 1);
        Assert.Null(Line(engine));
    }

    [Fact]
    public void A_mended_save_is_told_once_naming_the_keys_reset_and_not_again_in_the_next_scene()
    {
        // Coins has a decimal point and LevelNum is a string, so neither reads as a whole number.
        File.WriteAllText(Save, """{"FirstRun": 3, "Car0": 3, "KontrollerFirst": 1, "Coins": 1500.0, "LevelNum": "3"}""");
        var engine = Game(SceneNames.Garage);

        Assert.Equal("These saved values could not be read and were reset: Coins, LevelNum. The old file is kept beside the new one.", Line(engine));
        // Stops ten frames short of the display time at 60 frames a second; the 20 frames below
        // then pass its end.
        engine.Run((int)(SaveLine.RepairSeconds * 60) - 10);
        Assert.NotNull(Line(engine));
        engine.Run(20);
        Assert.Null(Line(engine));

        engine.Scenes.LoadScene(SceneNames.Missions);
        engine.Run(3);
        Assert.Null(Line(engine));
        Assert.Null(engine.Prefs.Repair);
    }
}
