/*
 * Checks the lit strips on the police car's button row in a running free-drive game. Clicks and
 * key presses go through the engine, and the result is read back from the colour of each button's
 * Lit child. The same engine serves the whole test, so each toggle is switched off again before
 * the next is tried.
 */
using CityPatrol.Engine;
using CityPatrol.Game;
using CityPatrol.Tests.Sceneflow;

namespace CityPatrol.Tests.Scenes.Drivingscene;

public class PoliceButtonsTests
{
    private const string Row = "Canvas/PolisPanel/";

    private static bool Lit(GameEngine engine, string button)
    {
        // The strip's brightest channel decides, so a strip of any hue can count as lit; the
        // button's own tint is not read.
        var c = engine.ActiveScene!.Find(Row + button + "/Lit")!.GetComponent<Image>()!.color;
        return MathF.Max(c.r, MathF.Max(c.g, c.b)) > 0.9f;
    }

    [Fact]
    public void Each_toggle_lights_its_strip_while_on_whatever_tint_the_button_takes()
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.startGame, Keys.Mode.FreeDrive));
        foreach (var name in new[] { "Lamp", "Siren1", "Siren2", "Sirens", "Isik", "SinyalSol", "SinyalSag" })
        {
            // Also shows that the toggles tried earlier in the loop left this one dark.
            Assert.False(Lit(engine, name), name + " starts off");
            engine.Click(Row + name);
            Assert.True(Lit(engine, name), name + " on");
            engine.Click(Row + name);
            Assert.False(Lit(engine, name), name + " off again");
        }

        // The indicators exclude each other, and the keys work the same lamps as the buttons.
        engine.Click(Row + "SinyalSol");
        // The left indicator is still on here, so this click must both light the right one and put
        // the left one out.
        engine.Click(Row + "SinyalSag");
        Assert.Equal((false, true), (Lit(engine, "SinyalSol"), Lit(engine, "SinyalSag")));
        engine.Tap(KeyCode.L);
        Assert.True(Lit(engine, "Lamp"));
    }
}
