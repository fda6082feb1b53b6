using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The parking levels' briefing line: a dark strip under the key help at the top of the view, clear of every control,
/// of the map at the foot of the view and of the bay ahead.
/// </summary>
public static class ParkBriefingPanel
{
    public static BriefingLine Build(Scene s, Transform canvas)
    {
        var top = new Vector2(0.5f, 0f);
        var strip = UiKit.Panel(s, canvas, "ParkBrief", top, new Vector2(0, 340), new Vector2(860, 120), new Color(0.03f, 0.05f, 0.09f, 0.72f));
        strip.raycastTarget = false;
        var line = strip.gameObject.AddComponent<BriefingLine>();
        line.line = UiKit.Label(s, strip.transform, "Text", "", 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 112));
        line.backing = strip;
        strip.gameObject.SetActive(false);
        return line;
    }
}
