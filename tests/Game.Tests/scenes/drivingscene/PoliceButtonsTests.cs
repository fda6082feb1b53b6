/*
 * Checks how the police panel's buttons light up in a free drive, by clicking a button or tapping
 * a key and reading its colours back through Look. A button counts as off when its face and ink
 * both equal ButtonLamp's off colours. Lit faces are recorded as the switches are tried, then
 * compared with each other and with what a key lights.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Scenes.Drivingscene;

public class PoliceButtonsTests
{
    private const string Row = "Canvas/PolisPanel/";
    private static readonly string[] Switches = { "Lamp", "Siren1", "Siren2", "Sirens", "Isik", "SinyalSol", "SinyalSag" };

    private static (Color Face, Color Ink) Look(GameEngine engine, string button)
    {
        var b = engine.ActiveScene!.Find(Row + button)!;
        return (b.GetComponent<Image>()!.color, b.transform.Find("Text")!.gameObject.GetComponent<Text>()!.color);
    }

    private static readonly (Color, Color) Off = (ButtonLamp.OffFace, ButtonLamp.OffInk);

    [Fact]
    public void Every_switch_is_dark_when_off_and_lit_in_its_own_colour_when_on()
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.startGame, Keys.Mode.FreeDrive));
        var litFaces = new Dictionary<string, Color>();
        // Each switch is put off again before the next, so the indicators can't disturb each other
        // here and the later steps start from dark.
        foreach (var name in Switches)
        {
            Assert.Equal(Off, Look(engine, name));
            engine.Click(Row + name);
            var (face, ink) = Look(engine, name);
            Assert.Equal(ButtonLamp.LitInk, ink);
            // The face must be opaque with a channel sum over twice the dark one's: against 0.3,
            // say, it needs more than 0.6.
            Assert.True(face.a == 1f && Brightness(face) > 2f * Brightness(ButtonLamp.OffFace), $"{name} lit {face}");
            litFaces[name] = face;
            engine.Click(Row + name);
            Assert.Equal(Off, Look(engine, name));
        }
        // The roof lamps, the headlights and the indicators each light their own colour.
        Assert.Equal(3, new[] { litFaces["Lamp"], litFaces["Isik"], litFaces["SinyalSol"] }.Distinct().Count());

        // The indicators exclude each other, and the keys work the same switches as the buttons.
        engine.Click(Row + "SinyalSol");
        engine.Click(Row + "SinyalSag");
        Assert.Equal(Off, Look(engine, "SinyalSol"));
        Assert.NotEqual(Off, Look(engine, "SinyalSag"));
        // The loop left Lamp off, so one tap turns it on, with the same face a click gave.
        engine.Tap(KeyCode.L);
        Assert.Equal(litFaces["Lamp"], Look(engine, "Lamp").Face);
    }

    [Fact]
    public void The_engine_sound_lights_its_on_button_while_it_plays()
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.startGame, Keys.Mode.FreeDrive));
        // The engine sound is already on at the start, so this button is lit before any click.
        Assert.NotEqual(Off, Look(engine, "CarSesOn"));
        engine.Click(Row + "CarSesOff");
        Assert.Equal(Off, Look(engine, "CarSesOn"));
        Assert.Equal(Off, Look(engine, "CarSesOff"));
        engine.Click(Row + "CarSesOn");
        Assert.NotEqual(Off, Look(engine, "CarSesOn"));
    }

    private static float Brightness(Color c) => c.r + c.g + c.b;
}
