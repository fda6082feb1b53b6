/*
 * Opens the whole driving scene headless on chosen stored values, works it through button clicks,
 * key presses and frames, and checks objects, stored values, time scale and physics. A scene's
 * Find sees active objects only, so a null result here means "hidden", and FindAllObjects is used
 * to reach hidden ones. Most tests store KontrollerFirst as 1, because without it the control
 * chooser opens and holds the time scale at 0. The class at the end checks the ways out of the
 * game-over scene.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.City;

/// <summary>The real driving scene, built once headless per test and laid out by its controller.</summary>
public class MissionsSceneTests
{
    /// <summary>
    /// Only the given keys are stored. A test that leaves out startGame therefore gets the
    /// free-drive layout, and one that leaves out KontrollerFirst gets the control chooser.
    /// </summary>
    private static GameEngine Open(params (string Key, int Value)[] prefs)
    {
        var engine = FullGame.Open(SceneNames.Missions, Headless.Store(prefs), 2);
        return engine;
    }

    [Fact]
    public void Scene_has_every_group_the_controller_switches_saved_in_the_free_drive_state()
    {
        var e = Open((Keys.KontrollerFirst, 1));
        var s = e.ActiveScene!;
        Assert.NotNull(s.Find(Paths.GostergeText));
        Assert.NotNull(s.Find("BuyukMap"));
        Assert.NotNull(s.Find("BuyukMap2"));
        Assert.NotNull(s.Find("BotCars"));
        Assert.NotNull(s.Find("FreeSpawn"));
        // These groups exist but are switched off in free drive; the search through all objects
        // further down finds Karakter and Levels again.
        Assert.Null(s.Find("ParkMap"));
        Assert.Null(s.Find("ParkLevel"));
        Assert.Null(s.Find("Levels"));
        Assert.Null(s.Find("Karakter"));
        Assert.Null(s.Find(Paths.KarakterBin));
        var all = s.FindAllObjects().ToList();
        var karakter = all.First(o => o.name == "Karakter");
        Assert.Equal(Tags.Oyuncu, karakter.tag);
        var levels = all.First(o => o.name == "Levels" && o.transform.parent == null);
        // The names count from 1 and must stand in order, while the stored LevelID counts from 0.
        Assert.Equal(Enumerable.Range(1, MissionLevels.Count).Select(i => "Level" + i), levels.transform.Children.Select(c => c.gameObject.name));
        Assert.All(levels.transform.Children, c => Assert.NotNull(c.Find("Start")));
        // The lookup goes through the canvas's transform because Find on the scene returned null
        // for the hidden button above.
        Assert.NotNull(all.First(o => o.name == "KarakterCanvas").transform.Find("Bin")?.gameObject.GetComponent<Button>());
        Assert.DoesNotContain(e.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(ControlScheme.Arrows, false, true)]
    [InlineData(ControlScheme.Wheel, true, false)]
    [InlineData(ControlScheme.Keyboard, false, false)]
    [InlineData(ControlScheme.Tilt, true, false)] // a desktop has no tilt sensor: the wheel, which the mouse turns
    [InlineData(2, true, false)] // no scheme: the wheel the scene starts with
    [InlineData(-7, true, false)]
    public void A_returning_player_starts_with_the_controls_of_the_stored_scheme_and_can_steer(int scheme, bool wheel, bool arrows)
    {
        var e = Open((Keys.KontrollerFirst, 1), (Keys.ControlType, scheme));
        var s = e.ActiveScene!;
        string root = "Canvas/" + DrivingControlsUI.GroupName + "/";
        var input = s.FindObjectOfType<InputSystem>()!;
        Assert.Equal(wheel, s.Find(root + "SteeringWheel") != null);
        Assert.Equal(arrows, s.Find(root + "ArrowKeys") != null);
        // Accelk2 stays hidden in every case, the stored tilt scheme included, since tilt falls
        // back to the wheel without a sensor.
        Assert.Null(s.Find(root + "Accelk2"));
        Assert.NotNull(s.Find(root + "Accelk"));
        Assert.False(input.accelInput);
        Assert.Equal(wheel, input.sWheelControl);

        // The keyboard steers whatever is on screen.
        e.Input.SetKey(KeyCode.RightArrow, true);
        // The steering gets 20 frames to build up past half lock.
        e.Run(20);
        Assert.True(input.steerInput > 0.5f, $"steer {input.steerInput}");
    }

    /// <summary>
    /// CarID counts from 0 but the clone names count from 1, hence carId + 1 below. Car 0 carries
    /// its own siren object; cars 4 and 7 use the scene's spare light bar.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(4, false)]
    [InlineData(7, false)]
    public void The_light_bar_button_works_on_every_car(int carId, bool ownBar)
    {
        var e = Open((Keys.KontrollerFirst, 1), (Keys.CarID, carId));
        var s = e.ActiveScene!;
        var equipment = s.FindObjectOfType<Loading>()!;
        string car = Paths.CarClone(carId + 1);
        Assert.Equal(car, equipment.car!.name);
        Assert.Equal(ownBar, equipment.sirens!.name == Paths.InCar.Sirens);
        var sceneBar = s.FindAllObjects().First(o => o.name == "SceneLightBar");
        // The spare bar is hidden before the click for every car. After it, the bar may show only
        // on a car that has none of its own.
        Assert.False(sceneBar.activeInHierarchy);
        s.Find("Canvas/PolisPanel/Sirens")!.GetComponent<Button>()!.Click();
        e.Run(2);
        Assert.True(equipment.sirens.activeInHierarchy);
        Assert.True(equipment.sirenYeni.isPlaying);
        // The bar rides on the car, wherever it came from.
        Assert.StartsWith(car + "/", PathOf(equipment.sirens));
        Assert.Equal(!ownBar, sceneBar.activeInHierarchy);
        Assert.DoesNotContain(e.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Builds the path from the root down by recursion: an object C under B under A gives "A/B/C".
    /// The caller compares the start with the car's name plus a slash, so a root whose name merely
    /// begins with the same text does not match.
    /// </summary>
    private static string PathOf(GameObject o) => o.transform.parent == null ? o.name : PathOf(o.transform.parent.gameObject) + "/" + o.name;

    [Fact]
    public void Missions_mode_shows_the_stored_level()
    {
        // LevelID 3 counts from 0, so the level shown is the one named Level4.
        var e = Open((Keys.KontrollerFirst, 1), (Keys.startGame, 1), (Keys.LevelID, 3));
        var s = e.ActiveScene!;
        Assert.NotNull(s.Find("Levels/Level4"));
        Assert.Null(s.Find("Levels/Level1"));
        Assert.Null(s.Find("FreeSpawn"));
        var start = s.Find("Levels/Level4/Start")!.transform.position;
        // The car need not stand exactly on the start marker, as it may settle in the first
        // frames; 2 m is allowed.
        Assert.InRange(Vector3.Distance(s.FindWithTag(Tags.Player)!.transform.position, start), 0f, 2f);
    }

    [Fact]
    public void Parking_mode_puts_the_ground_just_under_the_reset_points()
    {
        var e = Open((Keys.KontrollerFirst, 1), (Keys.startGame, 4));
        var s = e.ActiveScene!;
        Assert.NotNull(s.Find("ParkMap"));
        Assert.Null(s.Find("BuyukMap"));
        var reset = WorldPoints.BarrierReset;
        // The ray starts 30 above the reset point and 8 to its side along Z, and points straight
        // down. A hit between 30.01 and 30.5 along it puts the ground 1 to 50 cm under the point:
        // close enough to land on, yet never above it.
        Assert.True(s.Physics.Raycast(reset + new Vector3(0, 30, 8), -Vector3.UnitY, out var hit, 100f));
        Assert.InRange(hit.point.Y, reset.Y - 0.5f, reset.Y - 0.01f);
        // The lot's hundreds of slabs, lines, lamps and parked cars merged into a few meshes at the start.
        var lot = s.Find("ParkMap")!;
        // Merging takes the mesh filters away but leaves the renderers. Many renderers without a
        // single filter therefore show that the lot was built and then merged.
        Assert.True(lot.GetComponentsInChildren<MeshRenderer>().Count > 200);
        Assert.Empty(lot.GetComponentsInChildren<MeshFilter>());
        // The merged meshes hang under root objects of their own, not under ParkMap, so they are
        // found by name.
        var merged = s.RootObjects.Where(r => r.name.StartsWith("Combined Zemin ") || r.name.StartsWith("Combined Cars "))
            .SelectMany(p => p.GetComponentsInChildren<MeshRenderer>()).ToList();
        Assert.InRange(merged.Count, 3, 10);
        // The car starts there and comes to rest on the lot.
        e.Run(120);
        var car = s.FindWithTag(Tags.Player)!.transform.position;
        Assert.InRange(Vector3.Distance(car, reset), 0f, 2f);
    }

    [Fact]
    public void The_city_draws_in_merged_chunks_with_static_colliders()
    {
        var e = Open((Keys.KontrollerFirst, 1));
        var map = e.ActiveScene!.Find("BuyukMap")!;
        // The chunks' surface objects merged at scene start: they keep no mesh and draw nothing. The street furniture
        // that gives way draws apart, merged per chunk too, and so do its few loose bodies while it lies knocked over.
        static bool Furniture(Component c) => c.GetComponentInParent<PropBatch>() != null || c.GetComponentInParent<StreetProps>() != null;
        // Passing true includes inactive objects, so a chunk that is hidden at the moment cannot
        // escape the check.
        Assert.DoesNotContain(map.GetComponentsInChildren<MeshFilter>(true), f => !Furniture(f));
        Assert.All(map.GetComponentsInChildren<MeshRenderer>(true).Where(r => !Furniture(r)), r => Assert.False(r.enabled));
        var merged = e.ActiveScene.RootObjects.Where(r => r.name.StartsWith("Combined Chunk ") && r.name.EndsWith(" Mesh Parent")).ToList();
        var renderers = merged.SelectMany(p => p.GetComponentsInChildren<MeshRenderer>(true)).ToList();
        // About four a chunk: its plain, textured and glowing scenery, and its plain detail layer.
        Assert.InRange(renderers.Count, 20, 600);
        // A merged mesh must hold something and stay within the vertex limit of one mesh, which is
        // why a chunk may need several.
        Assert.All(renderers, r => Assert.InRange(r.GetComponent<MeshFilter>()!.mesh!.vertexCount, 1, MeshBuilder.MaxVertices));
        Assert.True(map.GetComponentsInChildren<BoxCollider>().Count > 1000);
        // Trees, lamps and markings show near the camera only, merged per chunk too.
        var cam = Camera.MainOf(e.ActiveScene)!.transform.position;
        // The chunk list mixes two kinds, told apart by whether the detail object has a combiner.
        // Each kind is hidden in its own way, so they are checked separately.
        var all = map.GetComponent<ChunkDetail>()!.chunks;
        var details = all.Where(d => d.Detail.GetComponent<OptimizedCombineChildren>() != null).ToList();
        // For merged details the switch is on the combined parents, not on the Detail object
        // itself, so its own activeSelf would not tell whether anything is drawn.
        bool Shown((Vector3 Center, GameObject Detail) d) => d.Detail.GetComponent<OptimizedCombineChildren>()!.combinedParents.All(p => p.activeSelf);
        var furniture = all.Except(details).ToList();
        // The camera's height is dropped so that distance is measured along the ground. Something
        // within 200 must show and everything beyond 400 must be hidden; a chunk at 300 passes
        // either way, which leaves the switching distance free to change between the two.
        Assert.Contains(furniture, d => d.Detail.activeSelf && Vector3.Distance(d.Center, cam with { Y = 0 }) < 200);
        Assert.All(furniture.Where(d => Vector3.Distance(d.Center, cam with { Y = 0 }) > 400), d => Assert.False(d.Detail.activeSelf));
        Assert.All(details, d => Assert.NotEmpty(d.Detail.GetComponent<OptimizedCombineChildren>()!.combinedParents));
        Assert.Contains(details, d => Shown(d) && Vector3.Distance(d.Center, cam with { Y = 0 }) < 200);
        Assert.All(details.Where(d => Vector3.Distance(d.Center, cam with { Y = 0 }) > 400), d => Assert.False(Shown(d)));
        // The road ahead of the free-drive spawn is solid, and the player's car comes to rest on it.
        var spawn = new CityPlan().FreeSpawn.Position;
        // The ray starts 5 above the spawn's height and 30 further along X, and reaches 20 down.
        // The hit must lie within 5 cm of height zero.
        Assert.True(e.ActiveScene.Physics.Raycast(spawn + new Vector3(30, 5, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.InRange(hit.point.Y, -0.05f, 0.05f);
        e.Run(120);
        var car = e.ActiveScene.FindWithTag(Tags.Player)!;
        Assert.InRange(car.transform.position.Y, -0.2f, 1.5f);
        Assert.InRange(Vector3.Distance(car.transform.position, spawn), 0f, 2f);
    }

    /// <summary>
    /// Each button is pressed while the game is paused, and the scene it leads to must run at
    /// normal speed and volume. A pause carried over would leave that scene frozen.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Durdur/Panel/GarageyeDon", SceneNames.Garage)]
    [InlineData("Canvas/Durdur/Panel/AnaMenu", SceneNames.Garage)]
    [InlineData("Canvas/Durdur/Panel/RestartLevel", SceneNames.Missions)]
    [InlineData("Canvas/Durdur/Panel/GorevSur", SceneNames.Missions)]
    [InlineData("Canvas/Durdur/Panel/FreeSur", SceneNames.Missions)]
    [InlineData("Canvas/Durdur/Panel/NoTraffic", SceneNames.Missions)]
    public void Every_way_out_of_the_pause_panel_arrives_unpaused(string button, string scene)
    {
        var e = Open((Keys.KontrollerFirst, 1));
        var first = e.ActiveScene!;
        first.Find("Canvas/DurButton")!.GetComponent<Button>()!.Click();
        Assert.Equal(0, e.Time.timeScale);
        first.Find(button)!.GetComponent<Button>()!.Click();
        // The wait compares scene objects, not names: four of these buttons load the driving scene
        // again, so the name would be the same before and after.
        Assert.True(e.RunUntil(() => e.ActiveScene != first, 600));
        e.Run(2);
        Assert.Equal(scene, e.ActiveScene!.name);
        Assert.Equal(1, e.Time.timeScale);
        Assert.Equal(1, e.Audio.GameVolume);
    }

    [Fact]
    public void Desktop_keys_pause_and_work_the_equipment()
    {
        var e = Open((Keys.KontrollerFirst, 1));
        var s = e.ActiveScene!;
        var eq = s.FindObjectOfType<Loading>()!;
        // The key is held for one frame and released for another, so that a second press of the
        // same key counts as a new one.
        void Press(KeyCode k) { e.Input.SetKey(k, true); e.Run(1); e.Input.SetKey(k, false); e.Run(1); }
        Press(KeyCode.L);
        Press(KeyCode.H);
        Press(KeyCode.Q);
        Assert.True(eq.siren && eq.isikl && !eq.buton1Press);
        Press(KeyCode.Escape);
        Assert.Equal(0, e.Time.timeScale);
        s.Find("Canvas/Durdur/Panel/Settings")!.GetComponent<Button>()!.Click();
        Press(KeyCode.L);
        // With the game paused and the settings open, the same key must leave the siren as it was.
        Assert.True(eq.siren);
        // P continues at once from the settings screen (Escape would only go back to the pause panel).
        Press(KeyCode.P);
        Assert.Equal(1, e.Time.timeScale);
        // Both panels must be gone: P was pressed on the settings screen, which had been opened
        // from the pause panel.
        Assert.Null(s.Find("Canvas/Durdur"));
        Assert.Null(s.Find("Canvas/Ayarlar"));
    }

    /// <summary>
    /// The order matters, because ChoicesOffered keeps it and the tests compare whole arrays.
    /// </summary>
    private static readonly string[] Choices = { "Direksiyon", "Oklar", "Klavye", "Egim" };

    /// <summary>
    /// A choice counts as offered when its button is active in the open panel; with the panel
    /// closed the result is empty.
    /// </summary>
    private static string[] ChoicesOffered(Scene s) => Choices.Where(c => s.Find("Canvas/KontrolSecPanel/" + c) != null).ToArray();

    [Fact]
    public void First_drive_holds_play_until_a_scheme_is_picked_from_those_that_work_on_a_desktop()
    {
        // Nothing is stored, so this is a first drive and the chooser opens by itself.
        var e = Open();
        var s = e.ActiveScene!;
        Assert.Equal(0, e.Time.timeScale);
        // Without a tilt sensor tilt is not offered: the wheel by mouse, the arrow buttons and the keyboard are.
        Assert.Equal(new[] { "Direksiyon", "Oklar", "Klavye" }, ChoicesOffered(s));
        AssertSideBySide(s, 3);
        s.Find("Canvas/KontrolSecPanel/Klavye")!.GetComponent<Button>()!.Click();
        // One click has to do everything: store the scheme, mark the first choice as made, restart
        // time and close the panel. Without the mark the chooser would open again on the next
        // drive.
        Assert.Equal(ControlScheme.Keyboard, e.Prefs.GetInt(Keys.ControlType));
        Assert.Equal(1, e.Prefs.GetInt(Keys.KontrollerFirst));
        Assert.Equal(1, e.Time.timeScale);
        Assert.Null(s.Find("Canvas/KontrolSecPanel"));
        string root = "Canvas/" + DrivingControlsUI.GroupName + "/";
        Assert.Null(s.Find(root + "SteeringWheel"));
        Assert.Null(s.Find(root + "ArrowKeys"));
        var input = s.FindObjectOfType<InputSystem>()!;
        Assert.False(input.accelInput || input.sWheelControl);
        // Left steers negative, the mirror of the right-arrow check above.
        e.Input.SetKey(KeyCode.LeftArrow, true);
        e.Run(20);
        Assert.True(input.steerInput < -0.5f, $"steer {input.steerInput}");
    }

    [Fact]
    public void Where_a_tilt_sensor_reports_the_chooser_offers_tilt_too_and_tilt_steers()
    {
        // The sensor is switched on in the setup callback, because once Open has returned the
        // chooser is already laid out with the choices it found.
        var engine = FullGame.Open(SceneNames.Missions, Headless.Store(), 2, setup: g => g.Input.TiltSensor = true);
        var s = engine.ActiveScene!;
        Assert.Equal(Choices, ChoicesOffered(s));
        AssertSideBySide(s, 4);
        s.Find("Canvas/KontrolSecPanel/Egim")!.GetComponent<Button>()!.Click();
        Assert.Equal(ControlScheme.Tilt, engine.Prefs.GetInt(Keys.ControlType));
        Assert.True(s.FindObjectOfType<InputSystem>()!.accelInput);
        Assert.NotNull(s.Find("Canvas/" + DrivingControlsUI.GroupName + "/Accelk2"));
    }

    /// <summary>The choices on offer stand in one row on the screen, none over another.</summary>
    private static void AssertSideBySide(Scene s, int count)
    {
        // Sorting by x makes the check independent of the order of the names; each choice is then
        // compared only with its left neighbour.
        var rects = ChoicesOffered(s).Select(c => s.Find("Canvas/KontrolSecPanel/" + c)!.GetComponent<RectTransform>()!.rect).OrderBy(r => r.x).ToList();
        Assert.Equal(count, rects.Count);
        Assert.True(rects[0].x >= 0 && rects[^1].x + rects[^1].width <= CanvasScaler.Reference.X, "a choice runs off the screen");
        for (int i = 1; i < rects.Count; i++) Assert.True(rects[i].x > rects[i - 1].x + rects[i - 1].width, $"choices {i - 1} and {i} overlap");
        // The row must be centred: the middle between its outer edges has to match the middle of
        // the reference width, to one decimal. Edges at 100 and 700, for example, would be right
        // only on a width of 800.
        Assert.Equal(CanvasScaler.Reference.X / 2, (rects[0].x + rects[^1].x + rects[^1].width) / 2, 1);
    }

    [Fact]
    public void Controls_can_be_chosen_again_from_the_pause_panel_and_play_resumes_only_then()
    {
        var e = Open((Keys.KontrollerFirst, 1));
        var s = e.ActiveScene!;
        s.Find("Canvas/DurButton")!.GetComponent<Button>()!.Click();
        s.Find("Canvas/Durdur/Panel/Settings")!.GetComponent<Button>()!.Click();
        s.Find("Canvas/Ayarlar/Panel/Controls")!.GetComponent<Button>()!.Click();
        // Opening the chooser closes both panels it was reached through, yet time stays at 0 until
        // a scheme is clicked.
        Assert.Null(s.Find("Canvas/Durdur"));
        Assert.Null(s.Find("Canvas/Ayarlar"));
        Assert.Equal(0, e.Time.timeScale);
        s.Find("Canvas/KontrolSecPanel/Oklar")!.GetComponent<Button>()!.Click();
        Assert.Equal(1, e.Time.timeScale);
        Assert.Equal(ControlScheme.Arrows, e.Prefs.GetInt(Keys.ControlType));
        Assert.NotNull(s.Find("Canvas/" + DrivingControlsUI.GroupName + "/ArrowKeys"));
        Assert.Null(s.Find("Canvas/" + DrivingControlsUI.GroupName + "/SteeringWheel"));
    }

    [Fact]
    public void Settings_screen_writes_3_for_on_and_0_for_off_and_applies_at_once()
    {
        var e = Open((Keys.KontrollerFirst, 1));
        var s = e.ActiveScene!;
        s.Find("Canvas/DurButton")!.GetComponent<Button>()!.Click();
        s.Find("Canvas/Durdur/Panel/Settings")!.GetComponent<Button>()!.Click();
        // Each setting starts unstored and is clicked twice, on and then off. Off is written as 0,
        // not removed from the store.
        foreach (var (button, key) in new[] { ("Ambient", Keys.AmbientSound), ("Shaft", Keys.Shaft), ("Bloom", Keys.amplifyColor) })
        {
            var b = s.Find("Canvas/Ayarlar/Panel/" + button)!.GetComponent<Button>()!;
            b.Click();
            Assert.Equal(Keys.On, e.Prefs.GetInt(key));
            b.Click();
            Assert.Equal(0, e.Prefs.GetInt(key));
        }
        // Shaft was left off by the loop, so this click turns it on. The effect is read with no
        // frame run in between, so the button itself must apply it.
        s.Find("Canvas/Ayarlar/Panel/Shaft")!.GetComponent<Button>()!.Click();
        Assert.True(s.FindWithTag(Tags.MainCamera)!.GetComponent<SunShafts>()!.enabled);
        var time = s.Find("Canvas/Ayarlar/Panel/TimeOfDay")!.GetComponent<Button>()!;
        // Three clicks take the unstored Weather value to 3, which CityLook must then read as
        // night.
        time.Click(); time.Click(); time.Click();
        Assert.Equal(3, e.Prefs.GetInt(Keys.Weather));
        Assert.Equal(CityLook.Night, CityLook.ChoosePreset(e.Prefs));
    }
}

/// <summary>
/// Checks the title and both buttons of the game-over scene, and that either way out restores time
/// and sound.
/// </summary>
public class GameOverSceneTests
{
    [Theory]
    [InlineData("Canvas/Garage", SceneNames.Garage)]
    [InlineData("Canvas/Retry", SceneNames.Missions)]
    public void Game_over_says_so_and_leads_on_with_play_running(string button, string next)
    {
        // Retry leads to the driving scene, where a missing KontrollerFirst would open the
        // chooser, set the time scale to 0 and fail the last checks.
        var e = FullGame.Open(SceneNames.GameOver, Headless.Store((Keys.KontrollerFirst, 1)), 1);
        Assert.Equal("TIME IS UP", e.ActiveScene!.Find("Canvas/Title")!.GetComponent<Text>()!.text);
        // Time and sound are stopped by hand first, so the 1s at the end can only come from
        // leaving the scene.
        e.Time.timeScale = 0;
        e.Audio.GameVolume = 0;
        e.ActiveScene.Find(button)!.GetComponent<Button>()!.Click();
        e.Run(2);
        Assert.Equal(next, e.ActiveScene!.name);
        Assert.Equal(1, e.Time.timeScale);
        Assert.Equal(1, e.Audio.GameVolume);
    }
}
