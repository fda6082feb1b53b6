using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The key help: the driving keys, the equipment keys, and F1 (with Tab where the drive has a task to see again), in
/// three lines on a dark backing as wide as the lines. The driving view has it in its message band; the pause panel has
/// it under its panel.
/// </summary>
public static class KeyHelpPanel
{
    private static readonly Vector2 TopCentre = new(0.5f, 0);

    /// <summary>The backing with its lines "Drive", "Police" and "More", for the drive in mode <paramref name="mode"/>.</summary>
    public static Image Build(Scene s, Transform parent, string name, Vector2 anchor, Vector2 offset, int mode)
    {
        var backing = UiKit.Panel(s, parent, name, anchor, offset, DrivingLayout.BandSize, DrivingLayout.BandBacking);
        backing.raycastTarget = false;
        backing.gameObject.AddComponent<FitWidthToText>();
        bool parking = mode == Keys.Mode.Parking;
        // Parking offers no getting out; free drive has no task to show again.
        Line(s, backing.transform, "Drive", parking ? "park.drive.keys" : "drive.keys", 0, forPad: true);
        Line(s, backing.transform, "Police", "police.keys", 1, forPad: true);
        Line(s, backing.transform, "More", parking || mode == Keys.Mode.Missions ? "desktop.keys.helpTask" : "desktop.keys.help", 2, forPad: false);
        return backing;
    }

    private static void Line(Scene s, Transform backing, string name, string key, int row, bool forPad)
    {
        var label = LocalText.Bind(UiKit.Label(s, backing, name, "", 22, TopCentre, new Vector2(0, 2 + row * 28), new Vector2(DrivingLayout.BandSize.X - 40, 28)), key);
        if (forPad) PadKeyText.On(label);
    }
}
