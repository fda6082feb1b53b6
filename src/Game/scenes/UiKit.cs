using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.UiPalette;

namespace CityPatrol.Game;

/// <summary>
/// Builds the plain pieces of a game screen: panels, labels and labelled buttons, placed on a 1920 × 1080 canvas, in the
/// colours of <see cref="UiPalette"/>.
/// </summary>
public static class UiKit
{
    public static readonly Sprite Rounded = new("rounded") { CornerRadius = 18 };
    public static readonly Sprite Round = new("round") { Circle = true };

    /// <summary>An empty element over the whole parent: a group to switch on and off.</summary>
    public static GameObject Group(Scene s, Transform parent, string name)
    {
        var go = new GameObject(s, name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty element at a fixed spot.</summary>
    public static GameObject Group(Scene s, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(s, name, parent);
        go.AddComponent<RectTransform>().Place(anchor, offset, size);
        return go;
    }

    public static Image Panel(Scene s, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Sprite? sprite = null)
    {
        var go = Group(s, parent, name, anchor, offset, size);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite ?? Rounded;
        return img;
    }

    /// <summary>A panel over the whole parent that catches every pointer, so what lies under it cannot be pressed.</summary>
    public static Image Shade(Scene s, Transform parent, string name, Color color)
    {
        var go = Group(s, parent, name);
        var img = go.AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Text Label(Scene s, Transform parent, string name, string text, int fontSize, Vector2 anchor, Vector2 offset, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var go = Group(s, parent, name, anchor, offset, size);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = align;
        t.color = color ?? Ink;
        return t;
    }

    /// <summary>A rounded button with a centred label (named "Text") that calls <paramref name="onClick"/>.</summary>
    public static Button Button(Scene s, Transform parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size,
        Color color, Action? onClick, int fontSize = 40)
    {
        var img = Panel(s, parent, name, anchor, offset, size, color);
        var b = img.gameObject.AddComponent<Button>();
        if (onClick != null) b.onClick.AddListener(onClick);
        var t = Label(s, img.transform, "Text", label, fontSize, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        t.rectTransform.Stretch();
        return b;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Text LabelOf(Button button) => button.transform.Find("Text")!.gameObject.GetComponent<Text>()!;

    /// <summary>Binds the label of a button made by <see cref="Button"/> to a text of the game's table (<see cref="LocalText"/>).</summary>
    public static Button BindLabel(Button button, string key, params object[] args)
    {
        LocalText.Bind(LabelOf(button), key, args);
        return button;
    }

    /// <summary>A gold coin with a "C" on it, for balances and prices.</summary>
    public static Image Coin(Scene s, Transform parent, Vector2 anchor, Vector2 offset, float diameter)
    {
        var coin = Panel(s, parent, "Coin", anchor, offset, new Vector2(diameter, diameter), Gold, Round);
        coin.raycastTarget = false;
        var rim = Panel(s, coin.transform, "Face", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.72f, diameter * 0.72f), Color.FromHex(0xFFD43B), Round);
        rim.raycastTarget = false;
        Label(s, coin.transform, "Mark", "C", (int)(diameter * 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter, diameter), color: Color.FromHex(0x8A5A00));
        return coin;
    }

    /// <summary>
    /// A notice over a shade that blocks the screen under it: a title, a message and two buttons side by side.
    /// Each button closes the notice, then does its action. Built hidden.
    /// </summary>
    public static GameObject Dialog(Scene s, Transform parent, string name, string title, Color titleColor, string message,
        (string Name, string Label, Color Color, Action? Act) left, (string Name, string Label, Color Color, Action? Act) right)
    {
        var root = Shade(s, parent, name, new Color(0, 0, 0, 0.6f)).gameObject;
        var panel = Panel(s, root.transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 440), Solid).transform;
        Label(s, panel, "Title", title, 56, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(840, 80), color: titleColor);
        Label(s, panel, "Message", message, 38, new Vector2(0.5f, 0), new Vector2(0, 135), new Vector2(840, 130));
        foreach (var (b, x) in new[] { (left, -180f), (right, 180f) })
        {
            var act = b.Act;
            Button(s, panel, b.Name, b.Label, new Vector2(0.5f, 1), new Vector2(x, -40), new Vector2(310, 105), b.Color, () =>
            {
                root.SetActive(false);
                act?.Invoke();
            }, 40);
        }
        root.SetActive(false);
        return root;
    }
}
