using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The stars a mission level earns, drawn as five-pointed shapes: a row of three dim ones with a lit one over each.</summary>
public static class StarIcons
{
    public static readonly Color Lit = UiPalette.Gold;
    public static readonly Color Unlit = new(0.2f, 0.23f, 0.3f, 0.9f);

    /// <summary>A row of <see cref="StarTimes.Most"/> stars centred on <paramref name="offset"/>; returns the lit ones, first to third, hidden.</summary>
    public static List<GameObject> Row(Scene s, Transform parent, string name, Vector2 anchor, Vector2 offset, float size, float gap)
    {
        float width = StarTimes.Most * size + (StarTimes.Most - 1) * gap;
        var row = UiKit.Group(s, parent, name, anchor, offset, new Vector2(width, size)).transform;
        var lit = new List<GameObject>();
        for (int i = 0; i < StarTimes.Most; i++)
        {
            var at = new Vector2(i * (size + gap), 0);
            Star(s, row, "Star" + (i + 1), at, size, Unlit);
            var on = Star(s, row, "Lit" + (i + 1), at, size, Lit);
            on.SetActive(false);
            lit.Add(on);
        }
        return lit;
    }

    /// <summary>A plate with a star and the stars held of the stars there are, kept up to date by a <see cref="StarTally"/>.</summary>
    public static StarTally Tally(Scene s, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size, int levels)
    {
        var plate = UiKit.Panel(s, parent, "Stars", anchor, offset, size, UiPalette.Dim);
        plate.raycastTarget = false;
        float star = size.Y * 0.72f;
        Star(s, plate.transform, "Star", new Vector2(size.Y * 0.2f, (size.Y - star) / 2), star, Lit);
        var tally = plate.gameObject.AddComponent<StarTally>();
        tally.text = UiKit.Label(s, plate.transform, "Held", "", (int)(size.Y * 0.62f), new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(size.X - star - 40, size.Y), TextAnchor.MiddleRight);
        tally.levels = levels;
        return tally;
    }

    /// <summary>One star <paramref name="size"/> across, its box's top-left corner at <paramref name="at"/> in the parent.</summary>
    public static GameObject Star(Scene s, Transform parent, string name, Vector2 at, float size, Color colour)
    {
        var go = UiKit.Group(s, parent, name, Vector2.Zero, at, new Vector2(size, size));
        var shapes = go.AddComponent<Shapes>();
        shapes.Clip = ShapeClip.Rectangle;
        shapes.Clear();
        // A pentagon of the inner corners and a triangle out to each point: every piece convex, as the shapes want them.
        var centre = new Vector2(size / 2, size * 0.53f);
        float outer = size * 0.5f, inner = outer * 0.42f;
        Span<Vector2> points = stackalloc Vector2[5];
        Span<Vector2> insides = stackalloc Vector2[5];
        for (int k = 0; k < 5; k++)
        {
            float a = -MathF.PI / 2 + k * MathF.Tau / 5;
            points[k] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            float b = a + MathF.PI / 5;
            insides[k] = centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * inner;
        }
        shapes.AddPolygon(insides, colour);
        Span<Vector2> tip = stackalloc Vector2[3];
        for (int k = 0; k < 5; k++)
        {
            tip[0] = insides[(k + 4) % 5];
            tip[1] = points[k];
            tip[2] = insides[k];
            shapes.AddPolygon(tip, colour);
        }
        return go;
    }
}
