/*
 * Checks how the Fps component lays out a scene when it starts and what its button methods do. The
 * layout depends on the scene name and on the saved mode, so both are settled before the fixture
 * builds the scene and the result is read from which objects are active. The button tests then
 * call the methods directly and follow time scale, volume, saved mode and scene loads. Loads take
 * effect on a later frame, so a test runs the engine before it looks at the new scene.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class FpsTests
{
    /// <summary>
    /// A null mode leaves startGame unset, which is not the same as storing zero. KontrollerFirst
    /// is stored either way.
    /// </summary>
    private static PreferenceStore Mode(int? mode) =>
        mode is { } m ? Headless.Store((Keys.startGame, m), (Keys.KontrollerFirst, 1)) : Headless.Store((Keys.KontrollerFirst, 1));

    /// <summary>
    /// Only mode 1 shows the levels. A missing mode and an unknown one such as 9 give the same
    /// layout as modes 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, false)]
    [InlineData(2, true, false, true)]
    [InlineData(3, true, false, true)]
    [InlineData(null, true, false, true)]
    [InlineData(9, true, false, true)]
    public void Missions_and_free_drive_layouts_switch_only_traffic_levels_and_free_spawn(int? mode, bool traffic, bool levels, bool free)
    {
        var f = new SceneFlowFixture(prefs: Mode(mode));
        Assert.Equal(traffic, f.Get("BotCars").activeSelf);
        Assert.Equal(levels, f.Get("Levels").activeSelf);
        Assert.Equal(free, f.Get("FreeSpawn").activeSelf);
        // Everything else keeps the state the scene was saved in.
        Assert.True(f.Get("BuyukMap").activeSelf);
        Assert.True(f.Get("BuyukMap2").activeSelf);
        Assert.False(f.Get("ParkMap").activeSelf);
        Assert.False(f.Get("ParkLevel").activeSelf);
        Assert.False(f.Fps.gosterge1.enabled);
        Assert.False(f.Get("PolisPanel").activeSelf);
        Assert.True(f.Get("ParkKapat").activeSelf);
    }

    [Fact]
    public void Parking_layout_shows_the_ground_hides_city_traffic_and_character_and_applies_the_scheme()
    {
        var prefs = Mode(4);
        // The scheme has to be stored before the fixture is built, since the layout is read
        // straight after it.
        prefs.SetInt(Keys.ControlType, ControlScheme.Keyboard);
        var f = new SceneFlowFixture(prefs: prefs);
        foreach (var hidden in new[] { "Karakter", "KarakterCamera", "BotCars", "Levels", "FreeSpawn", "BuyukMap", "BuyukMap2", "KarakterCanvas" })
            Assert.False(f.Get(hidden).activeSelf, hidden);
        Assert.True(f.Get("ParkMap").activeSelf);
        Assert.True(f.Get("ParkLevel").activeSelf);
        Assert.True(f.Fps.gosterge1.enabled && f.Fps.gosterge2.enabled && f.Fps.gosterge3.enabled && f.Fps.ArabaCamera.enabled);
        Assert.All(f.Fps.canvaslar, c => Assert.True(c.activeSelf));
        // With the keyboard scheme these three go, while Accelk, checked next, stays.
        Assert.All(new[] { "Direksiyon", "Yon", "Accelk2" }, g => Assert.False(f.Get(g).activeSelf, g));
        Assert.True(f.Get("Accelk").activeSelf);
    }

    /// <summary>
    /// 15 is the only one of the three values that hides the button; its neighbours show that the
    /// test is for equality, not for a minimum.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void In_the_garage_only_the_parking_button_is_touched(int parkLevel, bool shown)
    {
        var f = new SceneFlowFixture(SceneNames.Garage, Headless.Store((Keys.ParkLevel, parkLevel), (Keys.startGame, 4), (Keys.KontrollerFirst, 1)));
        Assert.Equal(shown, f.Get("ParkKapat").activeSelf);
        // Mode 4 is stored, yet the garage keeps its maps as saved, so the parking layout is not
        // applied here.
        Assert.True(f.Get("BuyukMap").activeSelf);
        Assert.False(f.Get("ParkMap").activeSelf);
    }

    [Theory]
    [InlineData("Driving")]
    [InlineData(SceneNames.Garage)]
    public void Every_start_fixes_60_fps_and_a_full_1920_by_1080_screen(string sceneName)
    {
        var f = new SceneFlowFixture(sceneName, Mode(2));
        var platform = (HeadlessPlatform)f.Engine.Application.Platform;
        Assert.Equal((1920, 1080, true), platform.Resolution);
        // Something else changed both; the next start puts them back.
        f.Engine.Application.targetFrameRate = 30;
        f.Engine.Application.SetResolution(800, 600, false);
        // Reloading the scene makes the component start again, which is what sets both values
        // back.
        f.Fps.RestartLevel();
        f.Engine.Run(1);
        Assert.Equal(60, f.Engine.Application.targetFrameRate);
        Assert.Equal((1920, 1080, true), platform.Resolution);
    }

    [Fact]
    public void A_scene_whose_name_only_contains_Garage_is_laid_out_as_a_driving_scene()
    {
        // The same stored values hide ParkKapat in the real garage, so seeing it here proves the
        // name is compared whole.
        var f = new SceneFlowFixture("GarageNight", Headless.Store((Keys.ParkLevel, 15), (Keys.startGame, 4), (Keys.KontrollerFirst, 1)));
        Assert.True(f.Get("ParkKapat").activeSelf);
        Assert.True(f.Get("ParkMap").activeSelf);
    }

    [Fact]
    public void Pause_continue_and_main_menu_drive_time_scale_and_volume()
    {
        var f = new SceneFlowFixture(prefs: Mode(2));
        // A volume other than 1 shows that continuing sets full volume and does not bring back the
        // earlier 0.4.
        f.Engine.Audio.GameVolume = 0.4f;
        f.Fps.Dur();
        Assert.True(f.Fps.Durdur.activeSelf);
        Assert.Equal(0, f.Engine.Time.timeScale);
        Assert.Equal(0, f.Engine.Audio.GameVolume);
        f.Fps.Devamet();
        Assert.False(f.Fps.Durdur.activeSelf);
        Assert.Equal(1, f.Engine.Time.timeScale);
        Assert.Equal(1, f.Engine.Audio.GameVolume);

        // Dur2 stops time as Dur does but leaves the panel closed.
        f.Fps.Dur2();
        Assert.False(f.Fps.Durdur.activeSelf);
        Assert.Equal(0, f.Engine.Time.timeScale);
        f.Fps.AnaMenu();
        // Time and volume are restored at once, before the frame that switches to the garage.
        Assert.Equal(1, f.Engine.Time.timeScale);
        Assert.Equal(1, f.Engine.Audio.GameVolume);
        f.Engine.Run(1);
        Assert.Equal(SceneNames.Garage, f.Scene.name);
    }

    [Fact]
    public void Back_to_the_garage_while_paused_keeps_the_pause_and_loads_in_the_background()
    {
        var f = new SceneFlowFixture(prefs: Mode(2));
        f.Fps.Dur();
        f.Fps.GarageyeDon();
        Assert.NotNull(f.Engine.Scenes.PendingBackgroundLoad);
        Assert.True(f.Engine.RunUntil(() => f.Scene.name == SceneNames.Garage, 20));
        // Unlike AnaMenu, this way back leaves time stopped and the sound off even after the
        // garage has loaded.
        Assert.Equal(0, f.Engine.Time.timeScale);
        Assert.Equal(0, f.Engine.Audio.GameVolume);
    }

    [Theory]
    [InlineData(nameof(Fps.GorevSur), 1)]
    [InlineData(nameof(Fps.FreeSur), 2)]
    [InlineData(nameof(Fps.NoTraffic), 3)]
    public void Mode_buttons_write_the_mode_before_loading_the_driving_scene(string action, int mode)
    {
        // Starts in mode 4, which no row expects, so the saved mode can match only if the button
        // wrote it.
        var f = new SceneFlowFixture(prefs: Mode(4));
        // GetMethod without flags finds public methods only, so these must stay public and keep a
        // single overload.
        typeof(Fps).GetMethod(action)!.Invoke(f.Fps, null);
        Assert.Equal(mode, f.Engine.Prefs.GetInt(Keys.startGame));
        Assert.Equal(SceneNames.Missions, f.Engine.Scenes.PendingBackgroundLoad?.SceneName);
    }

    [Fact]
    public void Retry_reloads_the_current_scene_in_the_same_mode()
    {
        var f = new SceneFlowFixture(prefs: Mode(4));
        var before = f.Scene;
        f.Fps.RestartLevel();
        f.Engine.Run(1);
        // A new scene object under the same name tells a true reload from a scene that was merely
        // left alone.
        Assert.NotSame(before, f.Scene);
        Assert.Equal("Driving", f.Scene.name);
        Assert.True(f.Get("ParkMap").activeSelf);
    }

    [Fact]
    public void The_five_link_buttons_open_their_pages_and_play_goes_on()
    {
        var f = new SceneFlowFixture(prefs: Mode(2));
        // The calls are made in the order of the expected list below, because the comparison is by
        // position.
        f.Fps.Reklam(); f.Fps.AdsNew(); f.Fps.PuanVermelisin(); f.Fps.InstagramNew(); f.Fps.MoreGames();
        var opened = ((HeadlessPlatform)f.Engine.Application.Platform).OpenedUrls;
        Assert.Equal(new[] { LinkSettings.SiblingGameA, LinkSettings.SiblingGameB, LinkSettings.SiblingGameC, LinkSettings.StudioProfile, LinkSettings.DeveloperPage }, opened);
        Assert.All(opened, u => Assert.StartsWith("https://", u));
        Assert.Equal(1, f.Engine.Time.timeScale);
    }
}
