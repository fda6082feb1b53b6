using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The parking levels' briefing line: a dark strip across the top of the view, under the key help and clear of every control.</summary>
public static class ParkBriefingPanel
{
    public static BriefingLine Build(Scene s, Transform canvas)
    {
        var top = new Vector2(0.5f, 0f);
        var strip = UiKit.Panel(s, canvas, "ParkBrief", top, new Vector2(0, 350), new Vector2(1340, 84), new Color(0.03f, 0.05f, 0.09f, 0.72f));
        strip.raycastTarget = false;
        var line = strip.gameObject.AddComponent<BriefingLine>();
        line.line = UiKit.Label(s, strip.transform, "Text", "", 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1320, 84));
        line.backing = strip;
        strip.gameObject.SetActive(false);
        return line;
    }
}
