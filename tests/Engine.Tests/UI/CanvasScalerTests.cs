/*
 * Checks that the canvas scales by one factor in both directions, and that layout and pointer
 * agree on it. The factor is the smaller of width / 1920 and height / 1080, and the canvas size is
 * the window size divided by it, so the spare direction gets more units instead of stretched ones.
 * For 1800 × 500 that is min(0.9375, 0.463), which gives a canvas of 3888 × 1080.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.UI;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(900, 900, 0.46875f, 1920f, 1920f)]
    [InlineData(1800, 500, 500f / 1080f, 3888f, 1080f)]
    public void The_layout_scales_uniformly_to_fit_and_keeps_to_the_window_edges(int width, int height, float factor, float canvasWidth, float canvasHeight)
    {
        Button? corner = null;
        Text? label = null;
        var engine = Headless.Engine(s =>
        {
            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var go = new GameObject(s, "Quit", canvas.transform);
            // Anchored to the bottom-right corner, so the negative offset leads inwards by 20
            // units.
            go.AddComponent<RectTransform>().Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(400, 100));
            go.AddComponent<Image>();
            corner = go.AddComponent<Button>();
            var text = new GameObject(s, "Text", go.transform);
            text.AddComponent<RectTransform>().Stretch();
            label = text.AddComponent<Text>();
        });
        engine.Application.SetScreenSize(width, height);
        engine.Run(1);
        int clicks = 0;
        corner!.onClick.AddListener(() => clicks++);

        var canvasOf = corner.GetComponentInParent<Canvas>()!;
        Assert.Equal(factor, canvasOf.scaleFactor, 4);
        Assert.Equal(canvasWidth, canvasOf.Size.X, 1);
        Assert.Equal(canvasHeight, canvasOf.Size.Y, 1);
        // In window pixels: the button keeps its 4:1 shape and its 20-unit gap to the bottom-right corner, and its label fills it.
        var r = corner.GetComponent<RectTransform>()!.rect;
        Assert.Equal(4f, r.width / r.height, 3);
        Assert.Equal(width - 20 * factor, (r.x + r.width) * factor, 1);
        Assert.Equal(height - 20 * factor, (r.y + r.height) * factor, 1);
        Assert.Equal(r, label!.rectTransform.rect);

        // A click on the middle of the drawn button reaches it.
        var middle = new Vector2(width - (20 + 200) * factor, height - (20 + 50) * factor);
        // The pointer is in window pixels: at 1280 × 720 the factor is 2/3, so the middle is about
        // (1133.3, 673.3).
        engine.Input.mousePosition = middle;
        engine.Input.MouseButton = true;
        engine.Run(1);
        // The click needs the button down in one frame and up in a later one, both over the
        // target.
        engine.Input.MouseButton = false;
        engine.Run(1);
        Assert.Equal(1, clicks);
    }
}
