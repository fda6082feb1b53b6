using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The parking levels' briefing line: a dark strip at the foot of the view between the steering and the pedals, clear of every control and of the bay ahead.</summary>
public static class ParkBriefingPanel
{
    public static BriefingLine Build(Scene s, Transform canvas)
    {
        var bottom = new Vector2(0.5f, 1f);
        var strip = UiKit.Panel(s, canvas, "ParkBrief", bottom, new Vector2(0, -30), new Vector2(860, 120), new Color(0.03f, 0.05f, 0.09f, 0.72f));
        strip.raycastTarget = false;
        var line = strip.gameObject.AddComponent<BriefingLine>();
        line.line = UiKit.Label(s, strip.transform, "Text", "", 36, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 112));
        line.backing = strip;
        strip.gameObject.SetActive(false);
        return line;
    }
}
