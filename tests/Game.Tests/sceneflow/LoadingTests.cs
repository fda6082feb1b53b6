/*
 * Tests how Loading finds the player's car and switches its lamps, sirens, indicators and engine
 * sound. Build makes a headless scene with the chosen car copies, a scene light bar and five
 * sounds, then runs one frame so that Loading has bound its references before a test reads them.
 * The tests call the button methods directly and check, with no further frame, which lamps are
 * shown and which sources play.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class LoadingTests
{
    /// <summary>A scene with the given car copies, each with its lamps shown, and the sounds.</summary>
    private static (GameEngine Engine, Loading Rig, GameObject SceneBar) Build(params int[] cars) => Build(null, cars);

    private static (GameEngine Engine, Loading Rig, GameObject SceneBar) Build(Action<Scene, Loading>? setUp, params int[] cars)
    {
        GameObject? sceneBar = null;
        var engine = Headless.Engine(s =>
        {
            foreach (int n in cars)
            {
                var car = new GameObject(s, Paths.CarClone(n)) { tag = Tags.Player };
                // Starts disabled, so the engine sound test can see CarSesON enable it.
                car.AddComponent<VehicleAudio2017>().enabled = false;
                var shape = new GameObject(s, Paths.PolisSekil, car.transform);
                var lamps = new List<string> { "PolisLightRed", "PolisLightBlue", "SinyalLeft", "SinyalRight", "isiklar" };
                // Only cars 1 and 2 get a light bar of their own; a higher number, such as 5,
                // makes Loading fall back to the scene's bar.
                if (n <= 2) lamps.Add("Sirens");
                // Lamps are created shown, so a lamp found hidden after the first frame was hidden
                // by Loading.
                foreach (var lamp in lamps) new GameObject(s, lamp, shape.transform);
            }
            sceneBar = new GameObject(s, "SceneLightBar");
            var rig = new GameObject(s, "Loading").AddComponent<Loading>();
            rig.sirens = sceneBar;
            // Each source needs a clip to have something to play; its content does not matter, as
            // only isPlaying is checked.
            AudioSource Snd(string name) => new GameObject(s, name).AddComponent<AudioSource>().With(a => a.clip = new AudioClip(name, new float[100]));
            rig.sinyalSes = Snd("TickL"); rig.sinyalSes2 = Snd("TickR"); rig.siren1Ses = Snd("Wail"); rig.siren2Ses = Snd("Yelp"); rig.sirenYeni = Snd("HiLo");
            // Runs last but still before the first frame, so a test can set fields on Loading in
            // time for its start.
            setUp?.Invoke(s, rig);
        }, "Drive");
        engine.Run(1);
        return (engine, engine.ActiveScene!.FindObjectOfType<Loading>()!, sceneBar!);
    }

    [Fact]
    public void Start_takes_the_first_car_by_number_and_hides_all_but_the_roof_lamps()
    {
        // Car 3 is created before car 1, so the pick of car 1 shows that the number decides and
        // not the order of creation.
        var (_, rig, sceneBar) = Build(3, 1);
        Assert.Equal(Paths.CarClone(1), rig.car!.name);
        Assert.Equal("Car1(Clone)/Polis Sekil/PolisLightRed", Path(rig.LambaRed!));
        Assert.Equal("Car1(Clone)/Polis Sekil/Sirens", Path(rig.sirens!));
        // The scene's bar stays shown here because car 1 has its own Sirens; when Loading falls
        // back to the scene's bar, it hides it.
        Assert.True(sceneBar.activeSelf);
        Assert.False(rig.SinyalSol!.activeSelf || rig.SinyalSag!.activeSelf || rig.isiklar!.activeSelf || rig.sirens!.activeSelf);
        Assert.True(rig.LambaRed!.activeSelf && rig.LambaBlue!.activeSelf);
    }

    [Fact]
    public void Without_a_car_copy_the_scene_lamps_are_kept_and_hidden_but_the_roof_lamps_left_alone()
    {
        var lamps = new Dictionary<string, GameObject>();
        // No car numbers are passed, so the scene has no copy to find and Loading must keep the
        // lamps given here.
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
        // One method switches both the light bar and its sound, on with the first press and off
        // with the second.
        rig.SirensONN();
        Assert.True(sceneBar.activeSelf && rig.sirenYeni.isPlaying);
        rig.SirensONN();
        Assert.False(sceneBar.activeSelf || rig.sirenYeni.isPlaying);
    }

    [Fact]
    public void Roof_lamps_first_press_shows_both_even_when_the_template_had_them_lit()
    {
        var (_, rig, _) = Build(2);
        // The lamps are already shown before this press, so a press that merely inverted their
        // visibility would put them out. The first press has to set the siren flag and leave both
        // lit.
        rig.Lamp();
        Assert.True(rig.siren && rig.LambaRed!.activeSelf && rig.LambaBlue!.activeSelf);
        rig.Lamp();
        Assert.False(rig.LambaRed!.activeSelf || rig.LambaBlue!.activeSelf);
    }

    [Fact]
    public void Both_sirens_and_the_light_bar_can_sound_together()
    {
        var (_, rig, _) = Build(1);
        rig.Siren1();
        rig.Siren2();
        rig.SirensONN();
        Assert.True(rig.siren1Ses.isPlaying && rig.siren2Ses.isPlaying && rig.sirenYeni.isPlaying);
        // A second press stops this siren's own sound and leaves the other one playing.
        rig.Siren1();
        Assert.False(rig.siren1Ses.isPlaying);
        Assert.True(rig.siren2Ses.isPlaying);
    }

    [Fact]
    public void Headlights_show_and_hide_with_their_button()
    {
        var (_, rig, _) = Build(1);
        rig.isikAc();
        Assert.True(rig.isiklar!.activeSelf);
        rig.isikAc();
        Assert.False(rig.isiklar.activeSelf);
    }

    [Fact]
    public void Indicators_exclude_each_other()
    {
        var (_, rig, _) = Build(1);
        rig.SinyalSolON();
        Assert.True(rig.SinyalSol!.activeSelf && rig.sinyalSes.isPlaying);

        rig.SinyalSagON();
        // The flags run opposite to the lamps: true means that side is off and its next press
        // turns it on. After left then right, buton1Press is back to true and buton2Press is
        // false.
        Assert.False(rig.SinyalSol.activeSelf || rig.sinyalSes.isPlaying || rig.buton1Press == false);
        Assert.True(rig.SinyalSag!.activeSelf && rig.sinyalSes2.isPlaying && !rig.buton2Press);

        // Pressing the lit side again turns it off and does not bring the left one back, so both
        // flags end true.
        rig.SinyalSagON();
        Assert.False(rig.SinyalSag.activeSelf || rig.sinyalSes2.isPlaying || rig.SinyalSol.activeSelf);
        Assert.True(rig.buton1Press && rig.buton2Press);

        // Left, then left: both off.
        rig.SinyalSolON();
        rig.SinyalSolON();
        Assert.False(rig.SinyalSol.activeSelf || rig.sinyalSes.isPlaying || rig.SinyalSag.activeSelf);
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
        rig.CarSesOFF();
        Assert.False(audio.enabled);
        rig.CarSesON();
        Assert.True(audio.enabled);
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, giving for example
    /// "Car1(Clone)/Polis Sekil/Sirens".
    /// </summary>
    private static string Path(GameObject o) => o.transform.parent == null ? o.name : Path(o.transform.parent.gameObject) + "/" + o.name;
}

internal static class ObjectExtensions
{
    /// <summary>
    /// Hands back the object it was given, so that set-up can sit inside one expression. It suits
    /// classes; a struct would be changed only in the callback's copy.
    /// </summary>
    public static T With<T>(this T o, Action<T> set) { set(o); return o; }
}
