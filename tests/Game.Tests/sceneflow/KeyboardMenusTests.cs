/*
 * Plays the whole game with Tab, Enter, Escape and gamepad buttons alone, to show that no menu on
 * the way needs a mouse. PressByKeys carries the keyboard test from panel to panel: it reads the
 * focus list of the panel on top, so it must be called only after that panel has opened. The pad
 * test leaves focus aside and watches the pause panel come and go.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class KeyboardMenusTests
{
    /// <summary>
    /// Walks the focus once round the panel on top with Tab (every button it offers must come up), then on to the
    /// button at <paramref name="path"/> and presses it with Enter.
    /// </summary>
    private static void PressByKeys(GameEngine engine, string path)
    {
        var focus = engine.UI.Focus;
        // Gives focus to some button first, because the loop below reads the focused button before
        // each of its own Tabs.
        engine.Tap(KeyCode.Tab);
        Assert.NotNull(focus.Focused);
        var offered = focus.Buttons.Select(b => b.gameObject.Path).ToHashSet();
        Assert.Contains(path, offered);
        var visited = new HashSet<string>();
        // With three buttons this records three and tabs three times, so a button that Tab skips
        // makes the sets differ.
        for (int i = 0; i < offered.Count; i++)
        {
            visited.Add(focus.Focused!.gameObject.Path);
            engine.Tap(KeyCode.Tab);
        }
        Assert.Equal(offered, visited);
        // Bounded by the button count, so a path that is never reached ends in the failed
        // assertion below and not in an endless loop.
        for (int i = 0; i < offered.Count && focus.Focused!.gameObject.Path != path; i++) engine.Tap(KeyCode.Tab);
        Assert.Equal(path, focus.Focused!.gameObject.Path);
        engine.Tap(KeyCode.Return);
    }

    [Fact]
    public void Garage_to_free_drive_to_pause_and_back_to_the_garage_with_the_keyboard_alone()
    {
        var engine = FullGame.Start(SceneNames.Garage);
        PressByKeys(engine, "Canvas/AnaMenu/FreeDrive");
        Assert.True(engine.Shown(Paths.FreeDrive));
        PressByKeys(engine, Paths.FreeDrive + "/Panel/Daytime");
        // The scene change takes some frames, so it is polled up to a limit.
        Assert.True(engine.RunUntil(() => engine.ActiveScene!.name == SceneNames.Missions, 900));
        engine.Run(5);

        // Driving: no panel on top, so the arrows stay the car's.
        engine.Tap(KeyCode.Tab);
        Assert.False(engine.UI.Focus.MenuOnTop);
        Assert.Null(engine.UI.Focus.Focused);

        engine.Tap(KeyCode.Escape);
        Assert.True(engine.Shown("Canvas/Durdur"));
        PressByKeys(engine, "Canvas/Durdur/Panel/GarageyeDon");
        Assert.True(engine.RunUntil(() => engine.ActiveScene!.name == SceneNames.Garage, 900));
        Assert.Empty(engine.Errors());
    }

    [Fact]
    public void The_pads_east_button_closes_the_pause_panel_and_Start_pauses_and_continues()
    {
        var engine = FullGame.Start(SceneNames.Missions);
        engine.Run(5);
        engine.Tap(GamepadButton.Start);
        Assert.True(engine.Shown("Canvas/Durdur"));
        engine.Tap(GamepadButton.East);
        Assert.False(engine.Shown("Canvas/Durdur"));
        engine.Tap(GamepadButton.Start);
        Assert.True(engine.Shown("Canvas/Durdur"));
        engine.Tap(GamepadButton.Start);
        Assert.False(engine.Shown("Canvas/Durdur"));
    }
}
