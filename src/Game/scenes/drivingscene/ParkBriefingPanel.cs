using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>What <see cref="ParkBriefingPanel.Build"/> made: the briefing line and the level's tag that brings it back.</summary>
public sealed record ParkBriefingParts(BriefingLine Line, Text Tag);

/// <summary>
/// The parking levels' briefing: a dark strip in the message band at the top of the view, clear of every control, of
/// the map at the foot of the view and of the bay ahead; and the level's tag under the pause button, which brings the
/// strip back. Both built hidden.
/// </summary>
public static class ParkBriefingPanel
{
    public static ParkBriefingParts Build(Scene s, Transform canvas)
    {
        var strip = UiKit.Panel(s, canvas, "ParkBrief", new Vector2(0.5f, 0f), new Vector2(0, DrivingLayout.BandTop), DrivingLayout.BandSize, new Color(0.03f, 0.05f, 0.09f, 0.72f));
        strip.raycastTarget = false;
        var line = strip.gameObject.AddComponent<BriefingLine>();
        line.line = UiKit.Label(s, strip.transform, "Text", "", 32, new Vector2(0.5f, 0.5f), Vector2.Zero, DrivingLayout.BandSize - new Vector2(30, 8));
        line.backing = strip;
        strip.gameObject.SetActive(false);

        var (tag, text, recall) = DrivingLayout.LevelTag(s, canvas, "ParkTag");
        recall.line = line;
        tag.gameObject.SetActive(false);
        return new ParkBriefingParts(line, text);
    }
}
