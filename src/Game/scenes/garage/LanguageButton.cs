/*
 * Builds a button that calls languageChange on the given Language, then hands that object the
 * caption label and the flag objects. The flags are stacked on one spot and none is hidden here.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The garage's language button: the flag of the language in use beside the "language" caption; a press shows the next language.</summary>
public static class LanguageButton
{
    public static Button Build(Scene s, Transform parent, Language lang, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var button = UiKit.Button(s, parent, "LanguageButton", "", anchor, offset, size, UiPalette.Dim, lang.languageChange, 30);
        var label = UiKit.LabelOf(button).rectTransform;
        // The 48 covers the flag's 18 inset, the label's 12 and an 18 gap between them.
        label.Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(size.X - FlagPainter.Width - 48, size.Y - 16));
        lang.text4 = UiKit.LabelOf(button);

        // Index order must match the assignment below: fewer than five languages would throw
        // there, and a sixth flag would reach no field.
        var flags = new GameObject[Languages.Count];
        for (int i = 0; i < Languages.Count; i++)
        {
            var flag = UiKit.Group(s, button.transform, "Flag" + i, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(FlagPainter.Width, FlagPainter.Height)).AddComponent<Image>();
            flag.sprite = FlagPainter.Paint(i);
            flag.raycastTarget = false;
            flags[i] = flag.gameObject;
        }
        (lang.EN, lang.TR, lang.AL, lang.FR, lang.JP) = (flags[0], flags[1], flags[2], flags[3], flags[4]);
        return button;
    }
}
