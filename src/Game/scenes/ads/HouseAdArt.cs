using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Builds the drawn parts of the house adverts: the side view of a police car on a stretch of road.</summary>
public static class HouseAdArt
{
    private static readonly Sprite Soft = new("soft") { CornerRadius = 6 };

    /// <summary>An element <paramref name="size"/> big holding a police car drawing, painted as car 0 until told otherwise.</summary>
    public static PoliceCarDrawing Car(Scene s, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var root = UiKit.Group(s, parent, name, anchor, offset, size);
        var d = root.AddComponent<PoliceCarDrawing>();
        Image Part(string part, Sprite sprite, Transform? under = null)
        {
            var img = UiKit.Panel(s, under ?? root.transform, part, Vector2.Zero, Vector2.Zero, Vector2.One, Color.white, sprite);
            img.raycastTarget = false;
            return img;
        }
        // Drawn in this order: what is behind first.
        d.barRed = Part("BarRed", Soft);
        d.barBlue = Part("BarBlue", Soft);
        d.cabin = Part("Cabin", Soft);
        d.rearWindow = Part("RearWindow", Soft);
        d.frontWindow = Part("FrontWindow", Soft);
        d.body = Part("Body", Soft);
        d.stripe = Part("Stripe", Soft);
        d.label = UiKit.Label(s, d.stripe.transform, "Label", "POLICE", 12, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        d.label.rectTransform.Stretch();
        d.label.Shadow = false;
        d.headlight = Part("Headlight", Soft);
        d.taillight = Part("Taillight", Soft);
        d.rearWheel = Part("RearWheel", UiKit.Round);
        d.rearHub = Part("RearHub", UiKit.Round);
        d.frontWheel = Part("FrontWheel", UiKit.Round);
        d.frontHub = Part("FrontHub", UiKit.Round);
        d.Paint(0);
        return d;
    }

    /// <summary>A grey road with a dashed centre line, under a car drawing.</summary>
    public static void Road(Scene s, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var road = UiKit.Panel(s, parent, "Road", anchor, offset, size, new Color(0.22f, 0.24f, 0.28f), Soft);
        road.raycastTarget = false;
        int dashes = Math.Max(2, (int)(size.X / 120));
        for (int i = 0; i < dashes; i++)
        {
            var dash = UiKit.Panel(s, road.transform, "Dash", new Vector2(0, 0.5f), new Vector2(30 + i * size.X / dashes, 0),
                new Vector2(size.X / dashes * 0.45f, Math.Max(3, size.Y * 0.12f)), new Color(0.95f, 0.9f, 0.6f), null);
            dash.raycastTarget = false;
        }
    }
}
