/*
 * Tests the level menu in the two places it appears: the garage, and the pause menu of the driving
 * scene. The stored LevelNum decides how many levels are open, and choosing an open one stores its
 * index and the mission mode, then loads the driving scene. Stored indexes and SelectLevel count
 * from 0, while button names and labels count from 1. The garage tests use the full scene, and the
 * pause test builds a bare scene around the menu alone.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class GarageLevelMenuTests
{
    /// <summary>
    /// The menu is hidden until it is opened, so the search has to include inactive objects. Single
    /// also fails the test if there is more than one.
    /// </summary>
    private static LevelSelect Menu(GameEngine e) => e.ActiveScene!.FindObjectsOfType<LevelSelect>(includeInactive: true).Single();

    private static bool[] LocksShown(LevelSelect menu) => menu.Locks.Select(l => l.activeSelf).ToArray();

    /// <summary>
    /// A stored count of 0 still opens one level, and 40 opens no more than 24.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    [InlineData(15, 15)]
    [InlineData(40, 24)]
    public void Levels_below_the_stored_count_are_open(int stored, int open)
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.LevelNum, stored)));
        var menu = Menu(e);
        // Only a count below 1 is rewritten in the store. The 40 stays as it is, although fewer
        // levels open.
        Assert.Equal(Math.Max(stored, 1), e.Prefs.GetInt(Keys.LevelNum));
        Assert.Equal(Enumerable.Range(0, LevelMenu.LevelCount).Select(i => i >= open).ToArray(), LocksShown(menu));
        // A locked level still shows which one it is.
        Assert.Equal(Enumerable.Range(1, LevelMenu.LevelCount).Select(n => n.ToString()).ToArray(),
            menu.Locks.Select(l => l.transform.Find("Number")!.gameObject.GetComponent<Text>()!.text).ToArray());
        Assert.Empty(e.Errors());
    }

    [Fact]
    public void Open_levels_show_the_stars_and_best_time_they_hold_and_the_garage_counts_the_stars()
    {
        // The keys take indexes from 0. Three open levels means indexes 0 to 2, so the entries at
        // index 4 belong to a locked level.
        var e = GarageFixture.Full(FullGame.Returning((Keys.LevelNum, 3),
            (Keys.LevelStars(0), 3), (Keys.LevelBestTime(0), 4530), (Keys.LevelStars(1), 7), (Keys.LevelBestTime(1), 6000),
            (Keys.LevelStars(4), 2), (Keys.LevelBestTime(4), 3000)));
        var menu = Menu(e);
        bool[] Row(List<GameObject> stars) => stars.Take(5).Select(x => x.activeSelf).ToArray();
        // Level 2 holds an out-of-range star count (none) and a time; level 5 is locked, so what the save holds is not shown.
        Assert.Equal(new[] { true, false, false, false, false }, Row(menu.star1Level));
        // Same as the first-star row, because level 1 is the only one shown with stars and it
        // holds all three.
        Assert.Equal(new[] { true, false, false, false, false }, Row(menu.star3Level));
        // Times are stored in hundredths of a second: 4530 is 45 seconds and 30 hundredths, and
        // 6000 is exactly one minute. An open level without a time shows empty text, as a locked
        // one does.
        Assert.Equal(new[] { "00 : 45 : 30", "01 : 00 : 00", "", "", "" }, menu.bestTime.Take(5).Select(t => t.text));
        // Stars held of the stars there are, in the garage and on the menu: the locked level's two count, the seven does not.
        string held = $"5 / {LevelMenu.LevelCount * 3}";
        Assert.Equal(held, e.Find(Paths.AnaMenu + "/Stars/Held")!.GetComponent<Text>()!.text);
        // The menu's own count can be found only once the menu is open, because Find passes over
        // hidden objects.
        e.Tap(Paths.AnaMenu + "/Missions");
        Assert.Equal(held, e.Find(Paths.CarSelectLevels + "/Panel/Stars/Held")!.GetComponent<Text>()!.text);
        Assert.Empty(e.Errors());
    }

    [Fact]
    public void A_locked_level_writes_the_mission_mode_and_nothing_else()
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.startGame, 2)));
        e.Tap(Paths.AnaMenu + "/Missions");
        e.Tap(Paths.CarSelectLevels + "/Panel/Level2");
        Assert.Equal(Keys.Mode.Missions, e.Prefs.GetInt(Keys.startGame));
        // Checks for the key and not its value, since 0 is itself a valid level index.
        Assert.False(e.Prefs.HasKey(Keys.LevelID));
        Assert.Equal(SceneNames.Garage, e.ActiveScene!.name);
    }

    [Fact]
    public void An_open_level_in_the_garage_starts_the_driving_scene_on_it()
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.LevelNum, 3)));
        e.Tap(Paths.AnaMenu + "/Missions");
        Assert.NotNull(e.Find(Paths.CarSelectLevels));
        var menu = Menu(e);
        // Index 2 is the third level, the last one open with a stored count of 3.
        menu.SelectLevel(2);
        Assert.True(menu.loading!.activeSelf);
        Assert.Equal(2, e.Prefs.GetInt(Keys.LevelID));
        Assert.Equal(Keys.Mode.Missions, e.Prefs.GetInt(Keys.startGame));
        e.Run(1);
        Assert.Equal(SceneNames.Missions, e.ActiveScene!.name);
    }

    [Fact]
    public void In_the_driving_scene_a_level_resumes_play_and_reloads_the_scene_on_it()
    {
        // The scene has the same name before and after the reload, so only a second run of the
        // builder proves that it was loaded again.
        int builds = 0;
        var engine = Headless.Engine(s =>
        {
            builds++;
            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var pause = UiKit.Group(s, canvas.transform, "Durdur");
            LevelMenu.BuildInPause(s, UiKit.Group(s, pause.transform, "LevelMenu").transform, pause, null);
        }, SceneNames.Missions, Headless.Store((Keys.LevelNum, 4), (Keys.LevelID, 0)));
        engine.Run(1);
        // Stands for a paused game: time and sound are at zero, so the return of both to 1 below
        // must come from choosing a level.
        engine.Time.timeScale = 0f;
        engine.Audio.GameVolume = 0f;

        engine.Tap("Canvas/Durdur/LevelMenu/Open");
        var menu = Menu(engine);
        Assert.True(menu.gameObject.activeSelf);
        // A stored count of 4 opens indexes 0 to 3, so the fifth is the first one locked.
        Assert.Equal(new[] { false, false, false, false, true }, menu.Locks.Take(5).Select(l => l.activeSelf));
        // The button named Level4 stands for index 3, which is what the store must hold
        // afterwards.
        engine.Tap("Canvas/Durdur/LevelMenu/Levels/Panel/Level4");
        Assert.Equal(1f, engine.Time.timeScale);
        Assert.Equal(1f, engine.Audio.GameVolume);
        Assert.Equal(3, engine.Prefs.GetInt(Keys.LevelID));
        Assert.Equal(Keys.Mode.Missions, engine.Prefs.GetInt(Keys.startGame));
        engine.Run(1);
        Assert.Equal(2, builds);
        Assert.Equal(SceneNames.Missions, engine.ActiveScene!.name);
    }
}
