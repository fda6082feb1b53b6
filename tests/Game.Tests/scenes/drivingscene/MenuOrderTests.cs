/*
 * Opens a mission level, pauses it with the pause button and asks the UI's hit test what lies at
 * the middle of each button on the pause panel.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Scenes.Drivingscene;

public class MenuOrderTests
{
    [Fact]
    public void The_pause_panel_lies_over_a_mission_levels_own_interface()
    {
        var engine = FullGame.Open(SceneNames.Missions, Headless.Store((Keys.startGame, Keys.Mode.Missions), (Keys.LevelID, 0), (Keys.KontrollerFirst, 1)), 5);
        var scene = engine.ActiveScene!;
        scene.Find("Canvas/DurButton")!.GetComponent<Button>()!.Click();
        engine.Run(2);

        // Every button of the pause panel is what the pointer finds over it, whatever the level draws there.
        var panel = scene.Find("Canvas/Durdur/Panel")!;
        var buttons = panel.GetComponentsInChildren<Button>();
        // Without a button the loop below would pass with nothing tested.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var hit = engine.UI.HitTest(scene, b.GetComponent<RectTransform>()!.rect.center);
            // The path only has to start with the button's own, so a hit on a child inside the
            // button counts too.
            Assert.True(hit != null && hit.Path.StartsWith(b.gameObject.Path, StringComparison.Ordinal), $"{b.gameObject.Path} is under {hit?.Path}");
        }
    }
}
