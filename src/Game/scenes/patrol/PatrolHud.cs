using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Dispatch's interface on the driving screen, on a canvas of its own inside the free-drive group: the call line in
/// the message band (a press on it takes the call), and for the open call the left column under the pause button
/// with the call's kind, the objective arrow, what to do, its clock and a bar for the last step.
/// </summary>
public static class PatrolHud
{
    private static readonly Vector2 TopLeft = new(0, 0), TopCentre = new(0.5f, 0), BottomCentre = new(0.5f, 1f);
    /// <summary>Width of the column's tag and status panels: a little wider than a level's tag, for the longer names.</summary>
    private const float ColumnWidth = 330f;
    private static readonly Color Caption = new(0.75f, 0.8f, 0.9f);

    public static CallLine Build(Scene s, Transform parent, Dispatch dispatch, Sprite arrowSprite)
    {
        var hud = new GameObject(s, "HUD", parent);
        hud.AddComponent<Canvas>().sortingOrder = MissionHud.SortingOrder;
        hud.AddComponent<RectTransform>().Stretch();
        var line = hud.AddComponent<CallLine>();
        line.dispatch = dispatch;

        var band = UiKit.Panel(s, hud.transform, "CallLine", TopCentre, new Vector2(0, DrivingLayout.BandTop), DrivingLayout.BandSize, DrivingLayout.BandBacking);
        band.gameObject.AddComponent<Button>().onClick.AddListener(dispatch.Take);
        line.band = band.gameObject;
        float width = DrivingLayout.BandSize.X - 40;
        line.first = UiKit.Label(s, band.transform, "Text", "", 32, TopCentre, new Vector2(0, 4), new Vector2(width, 44));
        line.second = UiKit.Label(s, band.transform, "Take", "", 26, TopCentre, new Vector2(0, 46), new Vector2(width, 34), color: Caption);
        var bar = UiKit.Panel(s, band.transform, "Lapse", BottomCentre, new Vector2(0, -2), new Vector2(width, 6), MissionPalette.CallColour, null);
        bar.raycastTarget = false;
        bar.fillMethod = ImageFill.Horizontal;
        line.lapseBar = bar;
        band.gameObject.SetActive(false);

        var column = UiKit.Group(s, hud.transform, "Call");
        line.column = column;
        var tag = UiKit.Panel(s, column.transform, "Kind", TopLeft, new Vector2(DrivingLayout.ColumnLeft, DrivingLayout.TagTop), new Vector2(ColumnWidth, DrivingLayout.TagSize.Y), new Color(0.05f, 0.07f, 0.12f, 0.8f));
        tag.raycastTarget = false;
        line.kind = UiKit.Label(s, tag.transform, "Text", "", 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ColumnWidth - 20, DrivingLayout.TagSize.Y), color: MissionPalette.CallColour);
        dispatch.arrow = DrivingLayout.ObjectiveArrow(s, column.transform, arrowSprite, MissionPalette.CallColour);

        var status = UiKit.Panel(s, column.transform, "Status", TopLeft, new Vector2(DrivingLayout.ColumnLeft, DrivingLayout.ClockTop), new Vector2(ColumnWidth, 168), new Color(0.05f, 0.07f, 0.12f, 0.82f));
        status.raycastTarget = false;
        line.task = UiKit.Label(s, status.transform, "Task", "", 24, TopCentre, new Vector2(0, 6), new Vector2(ColumnWidth - 24, 62), color: Caption);
        line.clock = UiKit.Label(s, status.transform, "Clock", "", 60, TopCentre, new Vector2(0, 68), new Vector2(ColumnWidth - 24, 70));
        var track = UiKit.Panel(s, status.transform, "Track", BottomCentre, new Vector2(0, -12), new Vector2(ColumnWidth - 40, 12), new Color(0.15f, 0.18f, 0.25f), null);
        track.raycastTarget = false;
        var progress = UiKit.Panel(s, track.transform, "Progress", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ColumnWidth - 40, 12), MissionPalette.CallColour, null);
        progress.raycastTarget = false;
        progress.fillMethod = ImageFill.Horizontal;
        progress.fillAmount = 0f;
        line.progress = progress;
        column.SetActive(false);
        return line;
    }
}
