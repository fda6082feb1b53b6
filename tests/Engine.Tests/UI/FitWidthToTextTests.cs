/*
 * Checks that a panel with FitWidthToText takes its width from the widest DrawnWidth among its
 * child texts plus 40 units, with the width it was built with as the upper limit. The test sets
 * DrawnWidth by hand and runs a frame before it reads the size.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.UI;

public class FitWidthToTextTests
{
    [Fact]
    public void A_backing_narrows_to_its_widest_drawn_line_and_never_grows_past_its_built_width()
    {
        RectTransform? backing = null;
        Text? first = null, second = null;
        var engine = Headless.Engine(s =>
        {
            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var panel = new GameObject(s, "Help", canvas.transform);
            backing = panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1240, 88));
            panel.AddComponent<Image>();
            panel.AddComponent<FitWidthToText>();
            foreach (var name in new[] { "Drive", "More" })
            {
                var line = new GameObject(s, name, panel.transform);
                line.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1200, 28));
                var t = line.AddComponent<Text>();
                if (name == "Drive") first = t; else second = t;
            }
        });
        engine.Run(2);
        Assert.Equal(1240f, backing!.sizeDelta.X); // nothing drawn yet: as built

        first!.DrawnWidth = 700f;
        second!.DrawnWidth = 880f;
        engine.Run(1);
        // The wider line decides: 880 + 40 = 920; the 700 of the first line plays no part.
        Assert.Equal(920f, backing.sizeDelta.X);
        Assert.Equal(88f, backing.sizeDelta.Y);

        second.DrawnWidth = 1500f; // a longer language, wrapped by its own box
        engine.Run(1);
        // 1500 + 40 would be 1540, so the limit of 1240 holds. It also shows that the panel can
        // widen again after it has narrowed.
        Assert.Equal(1240f, backing.sizeDelta.X);
    }
}
