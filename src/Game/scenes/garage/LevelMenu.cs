using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Builds the mission level menu: a panel with one button per mission level, its stars and best time, and a lock over
/// each, run by <see cref="LevelSelect"/>. The garage shows it from its missions button; the driving scene's pause panel can hold one
/// too (then put a <see cref="PauseMenu"/> on the returned panel, so choosing a level resumes play).
/// </summary>
public static class LevelMenu
{
    /// <summary>Mission levels of the driving scene (Level1 … LevelN under "Levels"): the menu shows exactly these.</summary>
    public static int LevelCount => MissionLevels.Count;
    private const int Columns = 8;

    /// <param name="onBack">what the menu's back button does; without one the menu has no back button</param>
    public static LevelSelect Build(Scene s, Transform parent, string name, bool inGarage, string levelName, GameObject? loading, Action? onBack)
    {
        var root = UiKit.Group(s, parent, name);
        UiKit.Shade(s, root.transform, "Shade", new Color(0, 0, 0, 0.55f));
        // Low enough on the screen to stay clear of the banner at the top, in the garage and in the driving scene.
        var panel = UiKit.Panel(s, root.transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(1720, 940), UiPalette.Solid).transform;
        LocalText.Bind(UiKit.Label(s, panel, "Title", "", 60, new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(1200, 84)), "levels.title");

        StarIcons.Tally(s, panel, new Vector2(1, 0), new Vector2(-40, 20), new Vector2(260, 72), LevelCount);

        var select = root.AddComponent<LevelSelect>();
        select.inGarage = inGarage;
        select.levelName = levelName;
        select.loading = loading;

        var cell = new Vector2(188, 224);
        var pitch = new Vector2(206, 244);
        int rows = (LevelCount + Columns - 1) / Columns;
        for (int i = 0; i < LevelCount; i++)
        {
            int level = i;
            int col = i % Columns, row = i / Columns;
            var at = new Vector2((col - (Columns - 1) / 2f) * pitch.X, (row - (rows - 1) / 2f) * pitch.Y);
            var b = UiKit.Button(s, panel, "Level" + (i + 1), "", new Vector2(0.5f, 0.5f), at, cell, UiPalette.Blue, () => select.SelectLevel(level));
            string number = (i + 1).ToString(CultureInfo.InvariantCulture);
            UiKit.Label(s, b.transform, "Number", number, 84, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(188, 96));
            LocalText.Bind(UiKit.Label(s, b.transform, "Caption", "", 26, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(188, 34)), "levels.level");
            var stars = StarIcons.Row(s, b.transform, "Stars", new Vector2(0.5f, 0f), new Vector2(0, 132), 44, 6);
            select.star1Level.Add(stars[0]);
            select.star2Level.Add(stars[1]);
            select.star3Level.Add(stars[2]);
            select.bestTime.Add(UiKit.Label(s, b.transform, "BestTime", "", 24, new Vector2(0.5f, 0f), new Vector2(0, 182), new Vector2(188, 34)));

            // A locked level keeps its number, dimmed, so the player sees which one opens next; a small padlock marks it.
            var lockMark = UiKit.Panel(s, b.transform, "Lock", new Vector2(0.5f, 0.5f), Vector2.Zero, cell, new Color(0.08f, 0.1f, 0.15f));
            UiKit.Label(s, lockMark.transform, "Number", number, 84, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(188, 96), color: new Color(0.42f, 0.46f, 0.54f));
            Padlock(s, UiKit.Group(s, lockMark.transform, "Padlock", new Vector2(1, 0), new Vector2(-8, 10), new Vector2(60, 60)).transform, 0.45f);
            LocalText.Bind(UiKit.Label(s, lockMark.transform, "Text", "", 26, new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(188, 34), color: new Color(0.85f, 0.87f, 0.9f)), "common.locked");
            select.Locks.Add(lockMark.gameObject);
        }

        // Its label is the garage language's (or, in the pause panel, the game's own).
        if (onBack != null)
            UiKit.Button(s, panel, "Back", "", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(320, 84), UiPalette.Grey, onBack);
        return select;
    }

    /// <summary>
    /// The level menu of the driving scene's pause panel: a button in <paramref name="slot"/> opens it, and choosing an
    /// open level resumes play through the pause menu and reloads the scene on that level.
    /// </summary>
    public static LevelSelect BuildInPause(Scene s, Transform slot, GameObject pausePanel, GameObject? loading)
    {
        LevelSelect? menu = null;
        UiKit.BindLabel(UiKit.Button(s, slot, "Open", "", new Vector2(0.5f, 1f), new Vector2(0, -135), new Vector2(440, 90), UiPalette.Purple,
            () => menu!.gameObject.SetActive(true), 36), "levels.open");
        menu = Build(s, slot, "Levels", inGarage: false, SceneNames.Missions, loading, () => menu!.gameObject.SetActive(false));
        UiKit.BindLabel(menu.transform.Find("Panel/Back")!.gameObject.GetComponent<Button>()!, "common.back");
        menu.gameObject.AddComponent<PauseMenu>().panel = pausePanel;
        menu.gameObject.SetActive(false);
        return menu;
    }

    /// <summary>A padlock drawn from a shackle ring and a body.</summary>
    public static void Padlock(Scene s, Transform parent, float scale = 1f)
    {
        var shackle = UiKit.Panel(s, parent, "Shackle", new Vector2(0.5f, 0.5f), new Vector2(0, -38 * scale), new Vector2(64, 64) * scale, new Color(0.8f, 0.82f, 0.86f), UiKit.Round);
        shackle.raycastTarget = false;
        var hole = UiKit.Panel(s, shackle.transform, "Hole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 36) * scale, new Color(0.08f, 0.09f, 0.12f), UiKit.Round);
        hole.raycastTarget = false;
        var body = UiKit.Panel(s, parent, "Body", new Vector2(0.5f, 0.5f), new Vector2(0, 6 * scale), new Vector2(92, 70) * scale, UiPalette.Gold);
        body.raycastTarget = false;
        var key = UiKit.Panel(s, body.transform, "Keyhole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 28) * scale, new Color(0.35f, 0.25f, 0f));
        key.raycastTarget = false;
    }
}
