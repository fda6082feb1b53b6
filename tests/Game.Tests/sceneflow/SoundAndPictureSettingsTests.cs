/*
 * Tests the sound and picture settings from the button or key through the stored preference to the
 * engine or platform. Most tests start the full game, click in the settings panel, and compare the
 * stored number, the label and the applied value, since all three must agree. Others put odd or
 * missing values in the store and check what a start makes of them. A new run is imitated by a
 * second engine that gets the stored values.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class SoundAndPictureSettingsTests
{
    private const string Panel = "Canvas/Ayarlar/Panel/";

    [Fact]
    public void Volume_sliders_store_their_percent_show_it_and_apply_it_to_the_engine()
    {
        var engine = FullGame.Start(SceneNames.Garage);
        engine.Click("Canvas/Top/Settings");
        engine.Click(Panel + "VolumeMaster/Down");
        engine.Click(Panel + "VolumeMaster/Down");
        engine.Click(Panel + "VolumeVehicles/Down");
        // A click moves ten percent, so twelve from 100 would reach -20 if nothing stopped them.
        // The level must stop at 0 for the single Up below to give 10.
        for (int i = 0; i < 12; i++) engine.Click(Panel + "VolumeAmbient/Down");
        engine.Click(Panel + "VolumeAmbient/Up");

        Assert.Equal((80, 90, 10), (engine.Prefs.GetInt(Keys.VolumeMaster), engine.Prefs.GetInt(Keys.VolumeVehicles), engine.Prefs.GetInt(Keys.VolumeAmbient)));
        Assert.Equal(0.8f, engine.Audio.PlayerVolume, 3);
        Assert.Equal(0.8f, engine.OutputVolume, 3);
        Assert.Equal(0.9f, engine.Audio.GroupVolume(SoundGroup.Vehicles), 3);
        Assert.Equal(0.1f, engine.Audio.GroupVolume(SoundGroup.Ambient), 3);
        // A group whose slider was not touched keeps its full level.
        Assert.Equal(1f, engine.Audio.GroupVolume(SoundGroup.Effects), 3);
        Assert.Equal("Master volume: 80%", engine.Find(Panel + "VolumeMaster/Label")!.GetComponent<Text>()!.text);
        Assert.Equal(0.1f, engine.Find(Panel + "VolumeAmbient/Bar")!.GetComponent<Image>()!.fillAmount, 3);
        // Five steps up from 80 would make 130, so this checks the upper stop at 100.
        for (int i = 0; i < 5; i++) engine.Click(Panel + "VolumeMaster/Up");
        Assert.Equal(100, engine.Prefs.GetInt(Keys.VolumeMaster));

        // The next run starts at the stored levels; odd stored values are brought into range.
        engine.Prefs.SetInt(Keys.VolumeMaster, 250);
        engine.Prefs.SetInt(Keys.VolumeVehicles, -5);
        // Shares the store with the first engine. Registering the scenes is enough to apply the
        // stored levels, as no scene is loaded here.
        var next = new GameEngine(engine.Prefs);
        next.Log.Echo = false;
        GameScenes.RegisterAll(next);
        // 250 is brought down to 1 and -5 up to 0. The ambient level is rounded because comparing
        // tuples allows no tolerance.
        Assert.Equal((1f, 0f, 0.1f), (next.Audio.PlayerVolume, next.Audio.GroupVolume(SoundGroup.Vehicles), MathF.Round(next.Audio.GroupVolume(SoundGroup.Ambient), 3)));
    }

    [Fact]
    public void Pausing_mutes_and_continuing_restores_the_players_own_level()
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.VolumeMaster, 40));
        Assert.Equal(0.4f, engine.OutputVolume, 3);
        engine.Tap(KeyCode.Escape);
        Assert.True(engine.Shown("Canvas/Durdur"));
        // The pause silences the output without altering the stored 40, which is how the second
        // Escape can return to 0.4.
        Assert.Equal(0f, engine.OutputVolume);
        engine.Tap(KeyCode.Escape);
        Assert.Equal(0.4f, engine.OutputVolume, 3);
    }

    [Fact]
    public void The_full_screen_switch_F11_and_Alt_Enter_flip_the_stored_choice_and_ask_the_platform()
    {
        var engine = FullGame.Start(SceneNames.Garage);
        // The headless platform keeps the mode last asked for, which lets the test see the request
        // without a window.
        var platform = (HeadlessPlatform)engine.Application.Platform;
        engine.Click("Canvas/Top/Settings");
        engine.Click(Panel + "FullScreen");
        // The key stores the windowed choice, so On here means that full screen is off.
        Assert.Equal(Keys.On, engine.Prefs.GetInt(Keys.PlayWindowed));
        Assert.False(platform.FullScreen);
        Assert.Equal("Full screen (F11): Off", UiKit.LabelOf(engine.Find(Panel + "FullScreen")!.GetComponent<Button>()!).text);

        engine.Tap(KeyCode.F11);
        Assert.True(platform.FullScreen);
        Assert.True(WindowChoice.FullScreen(engine.Prefs));

        // Alt+Enter flips it too, and presses no focused button on the way.
        engine.Tap(KeyCode.Tab);
        // Enter needs a focused button that it could press, or the check that Alt+Enter presses
        // none would be empty.
        var focused = engine.UI.Focus.Focused;
        Assert.NotNull(focused);
        // Alt is held across both frames of the tap, so Enter goes down and up with it pressed.
        engine.Input.SetKey(KeyCode.LeftAlt, true);
        engine.Tap(KeyCode.Return);
        engine.Input.SetKey(KeyCode.LeftAlt, false);
        Assert.False(platform.FullScreen);
        // The panel still being open and the focus unchanged show that Enter did not reach the
        // button.
        Assert.True(engine.Shown("Canvas/Ayarlar"));
        Assert.Equal(Keys.On, engine.Prefs.GetInt(Keys.PlayWindowed));
        Assert.Same(focused, engine.UI.Focus.Focused);
    }

    [Fact]
    public void The_frame_rate_button_steps_through_the_rates_applies_each_and_a_new_run_keeps_it()
    {
        var engine = FullGame.Start(SceneNames.Garage);
        Assert.Equal((60, false), (engine.Application.targetFrameRate, engine.Application.VSync));
        engine.Click("Canvas/Top/Settings");
        // Fetched once and read again after each click, so the button must change this same text
        // and not build a new one.
        var label = UiKit.LabelOf(engine.Find(Panel + "FrameRate")!.GetComponent<Button>()!);
        Assert.Equal("Frame rate: 60 fps", label.text);

        var seen = new List<(int, bool, string)>();
        // Five clicks go once round the choices and end at 60, where they began.
        for (int i = 0; i < 5; i++)
        {
            engine.Click(Panel + "FrameRate");
            seen.Add((engine.Application.targetFrameRate, engine.Application.VSync, label.text));
        }
        Assert.Equal(new[]
        {
            (120, false, "Frame rate: 120 fps"),
            (144, false, "Frame rate: 144 fps"),
            (FrameRateChoice.Unlimited, false, "Frame rate: unlimited"),
            (FrameRateChoice.Unlimited, true, "Frame rate: V-sync (the display's)"),
            (60, false, "Frame rate: 60 fps"),
        }, seen);

        // Moves on to 120 so that the new run cannot pass merely by starting at the default of 60.
        engine.Click(Panel + "FrameRate");
        var next = FullGame.Start(SceneNames.Missions, (Keys.FrameRate, engine.Prefs.GetInt(Keys.FrameRate)));
        Assert.Equal(120, next.Application.targetFrameRate);
    }

    [Theory]
    [InlineData(144, 144, false)]
    [InlineData(FrameRateChoice.VSync, FrameRateChoice.Unlimited, true)]
    [InlineData(75, 60, false)] // not a choice the screen offers (an edited file): the default
    [InlineData(0, 60, false)]
    public void A_stored_frame_rate_is_applied_as_the_engines_pace(int stored, int rate, bool vsync)
    {
        var engine = new GameEngine();
        engine.Prefs.SetInt(Keys.FrameRate, stored);
        FrameRateChoice.Apply(engine);
        Assert.Equal((rate, vsync), (engine.Application.targetFrameRate, engine.Application.VSync));
    }

    [Fact]
    public void F11_in_a_run_opened_windowed_against_a_stored_full_screen_goes_full_screen()
    {
        var engine = FullGame.Start(SceneNames.Garage);
        var platform = (HeadlessPlatform)engine.Application.Platform;
        // Changes the platform only, so the window and the stored choice now disagree. F11 has to
        // flip what is on screen; flipping the stored full screen would leave the game windowed.
        platform.SetFullScreen(false); // as --windowed opens it
        engine.Tap(KeyCode.F11);
        Assert.True(platform.FullScreen);
        Assert.True(WindowChoice.FullScreen(engine.Prefs));
        // A missing key also reads as full screen, so this shows that the choice was really
        // written.
        Assert.True(engine.Prefs.HasKey(Keys.PlayWindowed));
    }

    [Theory]
    [InlineData(null, 1, true)]  // nothing stored: on, by day
    [InlineData(3, 1, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, false)]    // anything but 3 once stored is off
    [InlineData(null, 3, false)] // the moon casts none
    [InlineData(null, 4, true)]  // the sunset's long shadows
    public void Shadows_and_smooth_edges_start_on_and_the_sun_casts_shadows_by_day_only(int? stored, int weather, bool sunShadows)
    {
        var values = new List<(string, int)> { (Keys.Weather, weather) };
        // One stored value serves both settings; with null neither key is written, which tests the
        // defaults.
        if (stored is { } v) values.AddRange([(Keys.Shadows, v), (Keys.SmoothEdges, v)]);
        var engine = FullGame.Start(SceneNames.Missions, values.ToArray());
        var camera = Camera.MainOf(engine.ActiveScene!)!;
        var sun = engine.ActiveScene!.Find("Sun")!.GetComponent<Light>()!;
        // Smooth edges depend on the stored value alone, while the sun's shadows also depend on
        // the weather: with nothing stored and weather 3, the edges are on and the shadows off.
        Assert.Equal(stored is null or 3, camera.GetComponent<Antialiasing>()!.enabled);
        Assert.Equal(sunShadows ? LightShadows.Soft : LightShadows.None, sun.shadows);
    }

    [Fact]
    public void The_panel_turns_shadows_and_smooth_edges_off_and_on_at_once_and_says_so()
    {
        var engine = FullGame.Start(SceneNames.Garage);
        // Held from before the clicks, so the switches must act on the running scene's camera
        // without a reload.
        var camera = Camera.MainOf(engine.ActiveScene!)!;
        engine.Click("Canvas/Top/Settings");
        string Label(string name) => UiKit.LabelOf(engine.Find(Panel + name)!.GetComponent<Button>()!).text;
        Assert.Equal(("Shadows: On", "Smooth edges: On"), (Label("Shadows"), Label("SmoothEdges")));
        Assert.True(camera.GetComponent<Antialiasing>()!.enabled);

        engine.Click(Panel + "Shadows");
        engine.Click(Panel + "SmoothEdges");
        Assert.Equal((0, 0), (engine.Prefs.GetInt(Keys.Shadows), engine.Prefs.GetInt(Keys.SmoothEdges)));
        Assert.Equal(("Shadows: Off", "Smooth edges: Off"), (Label("Shadows"), Label("SmoothEdges")));
        Assert.False(camera.GetComponent<Antialiasing>()!.enabled);

        engine.Click(Panel + "SmoothEdges");
        Assert.Equal(Keys.On, engine.Prefs.GetInt(Keys.SmoothEdges));
        Assert.True(camera.GetComponent<Antialiasing>()!.enabled);
    }

    [Theory]
    [InlineData(false, false, false, false)] // nothing stored, nothing asked: full screen as ever
    [InlineData(true, false, false, true)]   // a window chosen before opens a window
    [InlineData(false, true, false, true)]   // --windowed wins over a stored full screen
    [InlineData(true, false, true, false)]   // --size alone keeps to the command line's own rule, not the stored window
    [InlineData(true, true, true, true)]
    public void The_command_lines_window_options_win_over_the_stored_choice(bool storedWindow, bool windowedAsked, bool sizeAsked, bool windowed)
    {
        var prefs = PreferenceStore.InMemory();
        // False writes no key at all, so those rows test an empty store and not a stored full
        // screen.
        if (storedWindow) prefs.SetInt(Keys.PlayWindowed, Keys.On);
        // Asking for a window decides first, then asking for a size, and only then the stored
        // choice. With a stored window and a size alone, the second rule answers false before the
        // store counts.
        Assert.Equal(windowed, WindowChoice.OpensWindowed(prefs, windowedAsked, sizeAsked));
    }
}
