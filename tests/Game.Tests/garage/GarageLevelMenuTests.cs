using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class GarageLevelMenuTests
{
    private static LevelSelect Menu(GameEngine e) => e.ActiveScene!.FindObjectsOfType<LevelSelect>(includeInactive: true).Single();

    private static bool[] LocksShown(LevelSelect menu) => menu.Locks.Select(l => l.activeSelf).ToArray();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(10, 10)]
    [InlineData(15, 12)]
    public void Levels_below_the_stored_count_are_open(int stored, int open)
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.LevelNum, stored)));
        var menu = Menu(e);
        Assert.Equal(Math.Max(stored, 1), e.Prefs.GetInt(Keys.LevelNum));
        Assert.Equal(Enumerable.Range(0, LevelMenu.LevelCount).Select(i => i >= open).ToArray(), LocksShown(menu));
        // A locked level still shows which one it is.
        Assert.Equal(Enumerable.Range(1, LevelMenu.LevelCount).Select(n => n.ToString()).ToArray(),
            menu.Locks.Select(l => l.transform.Find("Number")!.gameObject.GetComponent<Text>()!.text).ToArray());
        Assert.Empty(e.Errors());
    }

    [Fact]
    public void A_locked_level_writes_the_mission_mode_and_nothing_else()
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.startGame, 2)));
        e.Tap(Paths.AnaMenu + "/Missions");
        e.Tap(Paths.CarSelectLevels + "/Panel/Level2");
        Assert.Equal(Keys.Mode.Missions, e.Prefs.GetInt(Keys.startGame));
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
        engine.Time.timeScale = 0f;
        engine.AudioVolume = 0f;

        engine.Tap("Canvas/Durdur/LevelMenu/Open");
        var menu = Menu(engine);
        Assert.True(menu.gameObject.activeSelf);
        Assert.Equal(new[] { false, false, false, false, true }, menu.Locks.Take(5).Select(l => l.activeSelf));
        engine.Tap("Canvas/Durdur/LevelMenu/Levels/Panel/Level4");
        Assert.Equal(1f, engine.Time.timeScale);
        Assert.Equal(1f, engine.AudioVolume);
        Assert.Equal(3, engine.Prefs.GetInt(Keys.LevelID));
        Assert.Equal(Keys.Mode.Missions, engine.Prefs.GetInt(Keys.startGame));
        engine.Run(1);
        Assert.Equal(2, builds);
        Assert.Equal(SceneNames.Missions, engine.ActiveScene!.name);
    }
}
