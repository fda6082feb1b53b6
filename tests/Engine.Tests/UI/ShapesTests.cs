/*
 * Checks the triangles that a Shapes component builds for polygons, lines and discs by measuring
 * them instead of comparing vertex lists. Each test takes a cleared component from Element, adds
 * shapes in the element's own coordinates, and reads back the points, colours and triangle count.
 * Area reduces the triangles to one number that can be compared with plain geometry.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.UI;

public class ShapesTests
{
    private static Shapes Element(ShapeClip clip, Vector2 size)
    {
        // Assigned inside the scene callback, so it may only be used once the engine has run and
        // built the scene.
        Shapes? made = null;
        var engine = Headless.Engine(s =>
        {
            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var go = new GameObject(s, "Map", canvas.transform);
            go.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            made = go.AddComponent<Shapes>();
            made.Clip = clip;
        });
        engine.Run(1);
        // Counts and areas must start from nothing, whatever the first frame left behind.
        made!.Clear();
        return made;
    }

    private static float Area(Shapes shapes)
    {
        float sum = 0;
        var p = shapes.Points;
        for (int t = 0; t < shapes.TriangleCount; t++)
        {
            var a = p[3 * t]; var b = p[3 * t + 1]; var c = p[3 * t + 2];
            // Half the cross product of two edges. The absolute value makes the winding
            // irrelevant, and overlapping triangles count twice.
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
        }
        return sum;
    }

    [Theory]
    // A square over the whole element and beyond is cut to the element's outline; one wholly outside leaves nothing.
    [InlineData(ShapeClip.Rectangle, -50f, 350f, 300f * 200f)]
    [InlineData(ShapeClip.Ellipse, -50f, 350f, MathF.PI * 150f * 100f)]
    [InlineData(ShapeClip.Ellipse, 400f, 600f, 0f)]
    // Inside the ellipse it stays whole.
    [InlineData(ShapeClip.Ellipse, 140f, 160f, 400f)]
    public void A_polygon_is_cut_to_the_outline(ShapeClip clip, float from, float to, float area)
    {
        var shapes = Element(clip, new Vector2(300, 200));
        shapes.AddPolygon([new(from, from), new(to, from), new(to, to), new(from, to)], Color.white);
        // One percent allows for an ellipse cut with straight edges (about 471 of 47124); the
        // constant keeps some tolerance when the expected area is 0.
        Assert.Equal(area, Area(shapes), area * 0.01f + 0.01f);
        foreach (var p in shapes.Points)
        {
            Assert.InRange(p.X, -0.01f, 300.01f);
            Assert.InRange(p.Y, -0.01f, 200.01f);
            if (clip == ShapeClip.Ellipse) Assert.True(MathF.Pow((p.X - 150) / 150, 2) + MathF.Pow((p.Y - 100) / 100, 2) <= 1.0001f, $"{p} lies outside the ellipse");
        }
    }

    [Fact]
    public void Lines_and_discs_add_triangles_of_their_colour_until_cleared()
    {
        var shapes = Element(ShapeClip.Rectangle, new Vector2(100, 100));
        var red = new Color(1, 0, 0);
        shapes.AddLine(new Vector2(10, 50), new Vector2(90, 50), 4, red);
        Assert.Equal(80f * 4f, Area(shapes), 0.5f);
        shapes.AddDisc(new Vector2(50, 50), 10, Color.white, 12);
        // Two triangles for the line, and 12 - 2 = 10 for a twelve-cornered disc.
        Assert.Equal(2 + 10, shapes.TriangleCount);
        Assert.Equal(red, shapes.Colors[0]);
        Assert.Equal(Color.white, shapes.Colors[^1]);
        shapes.Clear();
        Assert.Equal(0, shapes.TriangleCount);
    }
}
