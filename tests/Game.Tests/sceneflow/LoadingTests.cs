/*
 * Exercises the Loading component, which finds the player's car and switches its lamps, sirens,
 * indicators and engine sound together with the button colours. Build registers a small scene with
 * the requested car copies, loads it and runs one frame, so each test gets a rig that has already
 * picked its references. The tests then call the button methods and read the state at once,
 * without running further frames.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class LoadingTests
{
    /// <summary>A scene with the given car copies, each with its lamps shown, the buttons' images and the sounds.</summary>
    private static (GameEngine Engine, Loading Rig, GameObject SceneBar) Build(params int[] cars) => Build(null, cars);

    /// <summary>
    /// The optional setUp runs last in the scene builder, after the default references are wired
    /// and before the first frame. It can therefore add objects or replace references that the rig
    /// will see when it starts.
    /// </summary>
    private static (GameEngine Engine, Loading Rig, GameObject SceneBar) Build(Action<Scene, Loading>? setUp, params int[] cars)
    {
        var engine = new GameEngine();
        engine.Log.Echo = false;
        // Filled in by the builder, which runs while the scene loads; it is null until then, so it
        // is returned only after LoadScene.
        GameObject? sceneBar = null;
        engine.Scenes.Register("Drive", s =>
        {
            foreach (int n in cars)
            {
                var car = new GameObject(s, Paths.CarClone(n)) { tag = Tags.Player };
                // Off from the outset, so the engine sound test can tell that CarSesON switched it
                // on.
                car.AddComponent<VehicleAudio2017>().enabled = false;
                var shape = new GameObject(s, Paths.PolisSekil, car.transform);
                var lamps = new List<string> { "PolisLightRed", "PolisLightBlue", "SinyalLeft", "SinyalRight", "isiklar" };
                // Only cars 1 and 2 carry a light bar of their own. Car 5, for instance, gets
                // none, which forces the rig to keep the scene's bar.
                if (n <= 2) lamps.Add("Sirens");
                foreach (var lamp in lamps) new GameObject(s, lamp, shape.transform);
            }
            sceneBar = new GameObject(s, "SceneLightBar");
            var rig = new GameObject(s, "Loading").AddComponent<Loading>();
            rig.sirens = sceneBar;
            Image Img(string name) => new GameObject(s, name).AddComponent<Image>();
            AudioSource Snd(string name) => new GameObject(s, name).AddComponent<AudioSource>().With(a => a.clip = new AudioClip(name, new float[100]));
            rig.resim1 = Img("Left"); rig.resim2 = Img("Right"); rig.LampI = Img("Lamp"); rig.Siren1I = Img("S1"); rig.Siren2I = Img("S2");
            rig.isikla = Img("Head"); rig.sirensImage = Img("Bar");
            rig.sinyalSes = Snd("TickL"); rig.sinyalSes2 = Snd("TickR"); rig.siren1Ses = Snd("Wail"); rig.siren2Ses = Snd("Yelp"); rig.sirenYeni = Snd("HiLo");
            setUp?.Invoke(s, rig);
        });
        engine.Scenes.LoadScene("Drive");
        engine.Run(1);
        return (engine, engine.ActiveScene!.FindObjectOfType<Loading>()!, sceneBar!);
    }

    [Fact]
    public void Start_takes_the_first_car_by_number_and_hides_all_but_the_roof_lamps()
    {
        // Car 3 is created before car 1, so taking the first one created would give the wrong car;
        // the lowest number has to win.
        var (_, rig, sceneBar) = Build(3, 1);
        Assert.Equal(Paths.CarClone(1), rig.car!.name);
        Assert.Equal("Car1(Clone)/Polis Sekil/PolisLightRed", Path(rig.LambaRed!));
        Assert.Equal("Car1(Clone)/Polis Sekil/Sirens", Path(rig.sirens!));
        // The rig now points at the car's own bar, so the scene's bar is no longer its concern and
        // stays as it was.
        Assert.True(sceneBar.activeSelf);
        Assert.False(rig.SinyalSol!.activeSelf || rig.SinyalSag!.activeSelf || rig.isiklar!.activeSelf || rig.sirens!.activeSelf);
        Assert.True(rig.LambaRed!.activeSelf && rig.LambaBlue!.activeSelf);
    }

    [Fact]
    public void Without_a_car_copy_the_scene_lamps_are_kept_and_hidden_but_the_roof_lamps_left_alone()
    {
        var lamps = new Dictionary<string, GameObject>();
        // No car numbers are passed, so the builder makes no car and the references set here are
        // all the rig has to work with.
        var (engine, rig, sceneBar) = Build((s, r) =>
        {
            foreach (var name in new[] { "Red", "Blue", "Left", "Right", "Head" }) lamps[name] = new GameObject(s, name);
            r.LambaRed = lamps["Red"]; r.LambaBlue = lamps["Blue"];
            r.SinyalSol = lamps["Left"]; r.SinyalSag = lamps["Right"]; r.isiklar = lamps["Head"];
        });
        Assert.Null(rig.car);
        Assert.Same(lamps["Red"], rig.LambaRed);
        Assert.Same(lamps["Left"], rig.SinyalSol);
        Assert.Same(sceneBar, rig.sirens);
        Assert.False(lamps["Left"].activeSelf || lamps["Right"].activeSelf || lamps["Head"].activeSelf || sceneBar.activeSelf);
        Assert.True(lamps["Red"].activeSelf && lamps["Blue"].activeSelf);
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Cars_without_a_light_bar_use_the_scene_reference()
    {
        var (_, rig, sceneBar) = Build(5);
        Assert.Same(sceneBar, rig.sirens);
        Assert.False(sceneBar.activeSelf);
        rig.SirensONN();
        Assert.True(sceneBar.activeSelf && rig.sirenYeni.isPlaying);
        Assert.Equal(Loading.Grey06, rig.sirensImage.color);
        rig.SirensONN();
        Assert.False(sceneBar.activeSelf || rig.sirenYeni.isPlaying);
        Assert.Equal(Loading.White, rig.sirensImage.color);
    }

    [Fact]
    public void Roof_lamps_first_press_shows_both_even_when_the_template_had_them_lit()
    {
        // Build leaves the roof lamps shown. A press that merely flipped their active state would
        // hide them, so the first press has to go by the rig's own siren flag.
        var (_, rig, _) = Build(2);
        rig.Lamp();
        Assert.True(rig.siren && rig.LambaRed!.activeSelf && rig.LambaBlue!.activeSelf);
        Assert.Equal(Loading.Grey05, rig.LampI.color);
        rig.Lamp();
        Assert.False(rig.LambaRed!.activeSelf || rig.LambaBlue!.activeSelf);
        Assert.Equal(Loading.White, rig.LampI.color);
    }

    [Fact]
    public void Both_sirens_and_the_light_bar_can_sound_together()
    {
        var (_, rig, _) = Build(1);
        rig.Siren1();
        rig.Siren2();
        rig.SirensONN();
        Assert.True(rig.siren1Ses.isPlaying && rig.siren2Ses.isPlaying && rig.sirenYeni.isPlaying);
        Assert.Equal(Loading.Grey05, rig.Siren1I.color);
        Assert.Equal(Loading.Grey05, rig.Siren2I.color);
        // Switching one siren off must leave the other playing, as each has its own sound and
        // image.
        rig.Siren1();
        Assert.False(rig.siren1Ses.isPlaying);
        Assert.True(rig.siren2Ses.isPlaying);
        Assert.Equal(Loading.White, rig.Siren1I.color);
    }

    [Fact]
    public void Headlights_are_white_when_on_and_grey_when_off()
    {
        var (_, rig, _) = Build(1);
        // The colours run the other way round from the sirens and roof lamps: here white means on
        // and grey means off.
        rig.isikAc();
        Assert.True(rig.isiklar!.activeSelf);
        Assert.Equal(Loading.White, rig.isikla.color);
        rig.isikAc();
        Assert.False(rig.isiklar.activeSelf);
        Assert.Equal(Loading.Grey06, rig.isikla.color);
    }

    [Fact]
    public void Indicators_exclude_each_other()
    {
        var (_, rig, _) = Build(1);
        rig.SinyalSolON();
        Assert.True(rig.SinyalSol!.activeSelf && rig.sinyalSes.isPlaying);
        Assert.Equal(Loading.Yellow, rig.resim1.color);

        rig.SinyalSagON();
        // The press flags are true while their side is off and ready to be lit. With the right
        // side blinking, buton1Press is true and buton2Press is false; once both are off, both are
        // true.
        Assert.False(rig.SinyalSol.activeSelf || rig.sinyalSes.isPlaying || rig.buton1Press == false);
        Assert.Equal(Loading.FadedWhite, rig.resim1.color);
        Assert.True(rig.SinyalSag!.activeSelf && rig.sinyalSes2.isPlaying && !rig.buton2Press);

        rig.SinyalSagON();
        Assert.False(rig.SinyalSag.activeSelf || rig.sinyalSes2.isPlaying || rig.SinyalSol.activeSelf);
        Assert.True(rig.buton1Press && rig.buton2Press);

        // Left, then left: both off, the left one faded again.
        rig.SinyalSolON();
        rig.SinyalSolON();
        Assert.False(rig.SinyalSol.activeSelf || rig.sinyalSes.isPlaying || rig.SinyalSag.activeSelf);
        Assert.Equal(Loading.FadedWhite, rig.resim1.color);
        Assert.True(rig.buton1Press && rig.buton2Press);
    }

    [Fact]
    public void Engine_sound_switches_the_cars_sound_component_and_off_twice_is_harmless()
    {
        var (_, rig, _) = Build(4);
        var audio = rig.car!.GetComponent<VehicleAudio2017>()!;
        rig.CarSesON();
        Assert.True(audio.enabled);
        rig.CarSesOFF();
        // The second call finds the component already off and must leave it so, not toggle it back
        // on.
        rig.CarSesOFF();
        Assert.False(audio.enabled);
        rig.CarSesON();
        Assert.True(audio.enabled);
    }

    /// <summary>
    /// Joins the names from the root down by recursion: a lamp under "Polis Sekil" under
    /// "Car1(Clone)" gives "Car1(Clone)/Polis Sekil/" and then the lamp's name. This tells apart
    /// lamps that share a name on different cars.
    /// </summary>
    private static string Path(GameObject o) => o.transform.parent == null ? o.name : Path(o.transform.parent.gameObject) + "/" + o.name;
}

internal static class ObjectExtensions
{
    /// <summary>
    /// Returns the same object after changing it, so a component can be created and set up within
    /// one expression.
    /// </summary>
    public static T With<T>(this T o, Action<T> set) { set(o); return o; }
}
