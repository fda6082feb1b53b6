using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Builds the mission level menu: a panel with one button per mission level and a lock over each, run by
/// <see cref="LevelSelect"/>. The garage shows it from its missions button; the driving scene's pause panel can hold one
/// too (then put a <see cref="PauseMenu"/> on the returned panel, so choosing a level resumes play).
/// </summary>
public static class LevelMenu
{
    /// <summary>Mission levels of the driving scene (Level1 … LevelN under "Levels"): the menu shows exactly these.</summary>
    public static int LevelCount => MissionLevels.Count;

    /// <param name="onBack">what the menu's back button does; without one the menu has no back button</param>
    public static LevelSelect Build(Scene s, Transform parent, string name, bool inGarage, string levelName, GameObject? loading, Action? onBack)
    {
        var root = UiKit.Group(s, parent, name);
        UiKit.Shade(s, root.transform, "Shade", new Color(0, 0, 0, 0.55f));
        var panel = UiKit.Panel(s, root.transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1480, 880), UiKit.Solid).transform;
        LocalText.Bind(UiKit.Label(s, panel, "Title", "", 64, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1200, 90)), "levels.title");

        var select = root.AddComponent<LevelSelect>();
        select.inGarage = inGarage;
        select.levelName = levelName;
        select.loading = loading;

        const int columns = 6;
        var cell = new Vector2(200, 200);
        for (int i = 0; i < LevelCount; i++)
        {
            int level = i;
            int col = i % columns, row = i / columns;
            var at = new Vector2((col - (columns - 1) / 2f) * 228, -110 + row * 240);
            var b = UiKit.Button(s, panel, "Level" + (i + 1), "", new Vector2(0.5f, 0.5f), at, cell, UiKit.Blue, () => select.SelectLevel(level));
            string number = (i + 1).ToString(CultureInfo.InvariantCulture);
            UiKit.Label(s, b.transform, "Number", number, 96, new Vector2(0.5f, 0.5f), new Vector2(0, -18), new Vector2(200, 120));
            LocalText.Bind(UiKit.Label(s, b.transform, "Caption", "", 30, new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(200, 40)), "levels.level");

            // A locked level keeps its number, dimmed, so the player sees which one opens next; a small padlock marks it.
            var lockMark = UiKit.Panel(s, b.transform, "Lock", new Vector2(0.5f, 0.5f), Vector2.Zero, cell, new Color(0.08f, 0.1f, 0.15f));
            UiKit.Label(s, lockMark.transform, "Number", number, 96, new Vector2(0.5f, 0.5f), new Vector2(0, -18), new Vector2(200, 120), color: new Color(0.42f, 0.46f, 0.54f));
            Padlock(s, UiKit.Group(s, lockMark.transform, "Padlock", new Vector2(1, 0), new Vector2(-8, 10), new Vector2(60, 60)).transform, 0.45f);
            LocalText.Bind(UiKit.Label(s, lockMark.transform, "Text", "", 30, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(200, 40), color: new Color(0.85f, 0.87f, 0.9f)), "common.locked");
            select.Locks.Add(lockMark.gameObject);
        }

        // Its label is the garage language's (or, in the pause panel, the game's own).
        if (onBack != null)
            UiKit.Button(s, panel, "Back", "", new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(320, 96), UiKit.Grey, onBack);
        return select;
    }

    /// <summary>
    /// The level menu of the driving scene's pause panel: a button in <paramref name="slot"/> opens it, and choosing an
    /// open level resumes play through the pause menu and reloads the scene on that level.
    /// </summary>
    public static LevelSelect BuildInPause(Scene s, Transform slot, GameObject pausePanel, GameObject? loading)
    {
        LevelSelect? menu = null;
        LocalText.Bind(UiKit.Button(s, slot, "Open", "", new Vector2(0.5f, 1f), new Vector2(0, -135), new Vector2(440, 90), UiKit.Purple,
            () => menu!.gameObject.SetActive(true), 36), "levels.open");
        menu = Build(s, slot, "Levels", inGarage: false, SceneNames.Missions, loading, () => menu!.gameObject.SetActive(false));
        LocalText.Bind(menu.transform.Find("Panel/Back")!.gameObject.GetComponent<Button>()!, "common.back");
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
        var body = UiKit.Panel(s, parent, "Body", new Vector2(0.5f, 0.5f), new Vector2(0, 6 * scale), new Vector2(92, 70) * scale, UiKit.Gold);
        body.raycastTarget = false;
        var key = UiKit.Panel(s, body.transform, "Keyhole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 28) * scale, new Color(0.35f, 0.25f, 0f));
        key.raycastTarget = false;
    }
}
