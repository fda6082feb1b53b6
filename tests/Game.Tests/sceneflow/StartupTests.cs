/*
 * Puts a few startup components into small headless scenes, runs one frame and checks what they
 * leave behind: active objects, enabled effects, render settings, the playing sound. The tests go
 * through Run, which takes a scene builder and, where a component reads stored values, a store
 * filled beforehand. Builders pass their objects out through captured locals, so these may be read
 * only after Run returns.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class StartupTests
{
    private static GameEngine Run(Action<Scene> build, PreferenceStore? prefs = null)
    {
        var engine = Headless.Engine(build, "S", prefs);
        engine.Run(1);
        return engine;
    }

    /// <summary>
    /// The stored number is a zero-based index held to the last level: with 5 levels, 3 shows the
    /// fourth object, while 7 is past the end and shows index 4.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0)]
    [InlineData(3, 5, 3)]
    [InlineData(4, 5, 4)]
    [InlineData(7, 5, 4)]
    [InlineData(100, 10, 9)]
    public void Level_loader_shows_exactly_the_stored_level_or_the_last(int levelId, int count, int shown)
    {
        var levels = new List<GameObject>();
        Run(s =>
        {
            var group = new GameObject(s, "Levels");
            var loader = group.AddComponent<LevelLoader>();
            for (int i = 0; i < count; i++)
            {
                var l = new GameObject(s, "Level" + (i + 1), group.transform);
                loader.Levels.Add(l);
                levels.Add(l);
            }
        }, Headless.Store((Keys.LevelID, levelId)));
        for (int i = 0; i < count; i++) Assert.Equal(i == shown, levels[i].activeSelf);
    }

    [Fact]
    public void Level_loader_with_no_levels_shows_nothing_and_does_not_fail()
    {
        // The list stays empty while the store asks for index 3, so there is no last level to fall
        // back on; the loader must get through its start without logging an error.
        var engine = Run(s => new GameObject(s, "Levels").AddComponent<LevelLoader>(), Headless.Store((Keys.LevelID, 3)));
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The values around 3 pin an exact match: 1 rules out "any non-zero value" and 4 rules out "3
    /// or more".
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    [InlineData(4, false)]
    public void Settings_are_on_only_when_they_read_3(int value, bool on)
    {
        AudioSource? ambient = null;
        Camera? cam = null;
        Run(s =>
        {
            var c = new GameObject(s, "Main Camera") { tag = Tags.MainCamera };
            cam = c.AddComponent<Camera>();
            // Both effects start in the opposite state to the expected one, so the test passes
            // only if the loader really writes the flag.
            c.AddComponent<SunShafts>().enabled = !on;
            c.AddComponent<Bloom>().enabled = !on;
            var holder = new GameObject(s, "Settings");
            ambient = holder.AddComponent<AudioSource>();
            ambient.clip = new AudioClip("hum", new float[1000]);
            ambient.loop = true;
            // In the off cases the sound is set to start by itself, so the loader has to silence
            // it rather than merely not play it.
            if (!on) ambient.playOnAwake = true;
            holder.AddComponent<SettingsLoader>().AmbiantSound = ambient;
        }, Headless.Store((Keys.AmbientSound, value), (Keys.Shaft, value), (Keys.amplifyColor, value)));
        Assert.Equal(on, ambient!.isPlaying);
        Assert.Equal(on, cam!.GetComponent<SunShafts>()!.enabled);
        Assert.Equal(on, cam.GetComponent<Bloom>()!.enabled);
    }

    /// <summary>
    /// A null colour means the preset leaves the default in place, as preset 0 does for both
    /// ambient and fog. The last value tells whether skybox2 is chosen instead of skybox1.
    /// </summary>
    public static TheoryData<int, Color?, Color?, bool> Presets => new()
    {
        { 0, null, null, false },
        { 1, new Color(0.3f, 0.4f, 0.6f, 0.3f), new Color(0.3f, 0.4f, 0.6f, 0.3f), false },
        { 2, new Color(0.2573529f, 0.2573529f, 0.2573529f, 0.2573529f), new Color(0.1f, 0.1f, 0.1f, 1f), false },
        { 3, new Color(0.69f, 0.69f, 0.69f, 0.69f), new Color(0.945098f, 0.772549f, 0.584f, 1f), true },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Weather_presets_set_ambient_fog_and_sky(int preset, Color? ambient, Color? fog, bool second)
    {
        var sky1 = new Material("Sky1", Color.blue) { IsSky = true };
        var sky2 = new Material("Sky2", Color.red) { IsSky = true };
        // A fresh instance supplies the engine's defaults to compare with, so no default colour is
        // written into the test.
        var before = new RenderSettings();
        var engine = Run(s =>
        {
            var w = new GameObject(s, "Weather").AddComponent<HavaDurumu>();
            w.yazi = preset;
            w.skybox1 = sky1;
            w.skybox2 = sky2;
        });
        var rs = engine.ActiveScene!.RenderSettings;
        Assert.Equal(ambient ?? before.ambientLight, rs.ambientLight);
        Assert.Equal(fog ?? before.fogColor, rs.fogColor);
        var sky = second ? sky2 : sky1;
        Assert.Same(sky, rs.skybox);
        Assert.Equal(1f, sky.GetFloat(MaterialProps.Exposure));
    }

    /// <summary>
    /// The presets run from 0 to 3, so these are the nearest values outside at either end.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void Weather_preset_out_of_range_changes_nothing(int preset)
    {
        var sky1 = new Material("Sky1", Color.blue) { IsSky = true };
        var before = new RenderSettings();
        var engine = Run(s =>
        {
            var w = new GameObject(s, "Weather").AddComponent<HavaDurumu>();
            w.yazi = preset;
            w.skybox1 = sky1;
            w.skybox2 = sky1;
        });
        var rs = engine.ActiveScene!.RenderSettings;
        Assert.Equal(before.ambientLight, rs.ambientLight);
        Assert.Equal(before.fogColor, rs.fogColor);
        Assert.Null(rs.skybox);
        // A valid preset sets the exposure of its sky to 1; a reading of 0 shows the material was
        // not touched either.
        Assert.Equal(0f, sky1.GetFloat(MaterialProps.Exposure));
    }

    [Fact]
    public void Gorev_hides_its_object_when_first_shown_and_main_menu_quits_or_loads_behind_its_overlay()
    {
        GameObject? target = null, overlay = null, holder = null;
        var engine = Run(s =>
        {
            target = new GameObject(s, "Target");
            holder = new GameObject(s, "Holder");
            holder.AddComponent<Gorev>().LevelDisable = target;
            // Hidden before the first frame, the holder keeps Gorev from acting, which is why the
            // target is still active after Run. Showing the holder and running one more frame
            // triggers it.
            holder.SetActive(false);
            overlay = new GameObject(s, "Overlay");
            overlay.SetActive(false);
            new GameObject(s, "Menu").AddComponent<MainMenu>().Loading = overlay;
        });
        engine.Scenes.Register("Next", s => { new GameObject(s, "Next"); });
        Assert.True(target!.activeSelf);
        holder!.SetActive(true);
        engine.Run(1);
        Assert.False(target.activeSelf);

        var menu = engine.ActiveScene!.FindObjectOfType<MainMenu>()!;
        menu.Exit();
        // Exit only records a request with the headless platform, so the engine lives on and the
        // same menu can be used for the load below.
        Assert.True(((HeadlessPlatform)engine.Application.Platform).QuitRequested);
        menu.LoadLevel("Next");
        // The overlay must be up as soon as LoadLevel returns, whereas the new scene is checked
        // only after another frame.
        Assert.True(overlay!.activeSelf);
        engine.Run(1);
        Assert.Equal("Next", engine.ActiveScene!.name);
    }
}
