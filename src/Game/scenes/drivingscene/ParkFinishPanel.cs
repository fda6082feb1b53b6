using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The parking finish panel: "Completed!" (in the driving menus' language), the level's reward, Continue (the next level, or the garage after the
/// last) and Main Menu. It does not pause: the parked car is frozen and the scene runs on behind it. Built hidden.
/// </summary>
public static class ParkFinishPanel
{
    public static (GameObject Panel, Text Score) Build(Scene s, Transform canvas, ParkLevels levels, Fps fps)
    {
        var root = UiKit.Shade(s, canvas, Paths.ParkFinish, new Color(0, 0, 0, 0.45f)).gameObject;
        var centre = new Vector2(0.5f, 0.5f);
        var panel = UiKit.Panel(s, root.transform, "Panel", centre, Vector2.Zero, new Vector2(960, 560), UiPalette.Solid).transform;
        LocalText.Bind(UiKit.Label(s, panel, "Title", "", 76, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(880, 100), color: UiPalette.Green), "language2.text13");
        LocalText.Bind(UiKit.Label(s, panel, "RewardLabel", "", 34, new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(600, 50), color: new Color(0.75f, 0.8f, 0.9f)), "mission.reward");
        UiKit.Coin(s, panel, new Vector2(0.5f, 0), new Vector2(-120, 262), 84);
        // The amount reads from just right of the coin.
        var score = UiKit.Label(s, panel, "FinishScore", "0", 72, new Vector2(0.5f, 0), new Vector2(90, 262), new Vector2(300, 100), TextAnchor.MiddleLeft, UiPalette.Gold);
        UiKit.BindLabel(UiKit.Button(s, panel, "Continue", "", new Vector2(0.5f, 1), new Vector2(-205, -60), new Vector2(380, 110), UiPalette.Green, levels.NextLevel, 44), "language2.text14");
        UiKit.BindLabel(UiKit.Button(s, panel, "MainMenu", "", new Vector2(0.5f, 1), new Vector2(205, -60), new Vector2(380, 110), UiPalette.Blue, fps.AnaMenu, 44), "language2.text15");
        root.SetActive(false);
        return (root, score);
    }
}
