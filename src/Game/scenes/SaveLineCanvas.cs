using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Builds the save line's own layer: a dark band with one line of amber text, hidden until there is something to say
/// about the save. It takes no pointer, so nothing under it stops working.
/// </summary>
public static class SaveLineCanvas
{
    public const string ObjectName = "SaveLine";
    /// <summary>Over the scene's own canvases, under the house adverts' layer.</summary>
    public const int SortingOrder = 900;
    /// <summary>Just under the garage's buttons and the driving view's top band: over the backdrop or the road ahead.</summary>
    public const float BelowTopBand = 308;
    /// <summary>The game-over screen: in the empty space above its title.</summary>
    public const float AboveTitle = 120;

    private static readonly Color Amber = Color.FromHex(0xFFC94A);

    public static SaveLine Build(Scene s, float top)
    {
        var root = new GameObject(s, ObjectName);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<RectTransform>().Stretch();
        var band = UiKit.Panel(s, root.transform, "Band", new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(1100, 72), new Color(0.05f, 0.06f, 0.09f, 0.88f));
        band.raycastTarget = false;
        var text = UiKit.Label(s, band.transform, "Text", "", 26, Vector2.Zero, Vector2.Zero, Vector2.Zero, color: Amber);
        text.rectTransform.Stretch();
        var line = root.AddComponent<SaveLine>();
        line.panel = band.gameObject;
        line.text = text;
        band.gameObject.SetActive(false);
        return line;
    }
}
