using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>What <see cref="OnFootCanvas.Build"/> made.</summary>
public sealed record OnFootCanvasParts(GameObject Canvas, GameObject Bin, FixedJoystick Move, FixedJoystick Look, FixedButton Jump);

/// <summary>
/// The on-foot controls: the movement stick on the left, the camera stick and the jump button on the right, the board
/// button (shown by the boarding zone), and a line of desktop keys; and the get-out button on the driving controls.
/// </summary>
public static class OnFootCanvas
{
    private static readonly Vector2 BottomLeft = new(0, 1), BottomRight = new(1, 1), BottomCentre = new(0.5f, 1), RightMiddle = new(1, 0.5f);
    private static readonly Color Ring = new(0.05f, 0.07f, 0.11f, 0.55f), Knob = new(0.9f, 0.93f, 1f, 0.85f);

    /// <summary>Built showing, so that the boarding zone finds the board button by its path; the switch hides it at start.</summary>
    public static OnFootCanvasParts Build(Scene s, Transform canvas)
    {
        var group = UiKit.Group(s, canvas, "KarakterCanvas");
        var move = Stick(s, group.transform, "Hareket", BottomLeft, new Vector2(90, -90));
        var look = Stick(s, group.transform, "Kamera", BottomRight, new Vector2(-90, -90));

        var jumpImage = UiKit.Panel(s, group.transform, "Zipla", BottomRight, new Vector2(-470, -110), new Vector2(190, 190), UiPalette.Blue.WithAlpha(0.85f), UiKit.Round);
        var jump = jumpImage.gameObject.AddComponent<FixedButton>();
        LocalText.Bind(UiKit.Label(s, jumpImage.transform, "Text", "", 38, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 190)), "onfoot.jump");

        var bin = UiKit.BindLabel(UiKit.Button(s, group.transform, "Bin", "", RightMiddle, new Vector2(-90, 0), new Vector2(260, 120), UiPalette.Green, null, 42), "drive.getIn");

        PadKeyText.On(LocalText.Bind(UiKit.Label(s, group.transform, "KeyHints", "", 26, BottomCentre, new Vector2(0, -18), new Vector2(1200, 40),
            color: new Color(1, 1, 1, 0.7f)), "onfoot.keys"));

        var keys = group.AddComponent<OnFootKeys>();
        keys.move = move;
        keys.look = look;
        keys.jump = jump;
        return new OnFootCanvasParts(group, bin.gameObject, move, look, jump);
    }

    /// <summary>The get-out button, among the driving controls so that it goes when they go.</summary>
    public static Button GetOutButton(Scene s, Transform drivingControls) =>
        UiKit.BindLabel(UiKit.Button(s, drivingControls, "Inecek", "", RightMiddle, new Vector2(-60, 40), new Vector2(220, 100), UiPalette.Gold.WithAlpha(0.9f), null, 36), "onfoot.getOut");

    private static FixedJoystick Stick(Scene s, Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var ring = UiKit.Panel(s, parent, name, anchor, offset, new Vector2(320, 320), Ring, UiKit.Round);
        var knob = UiKit.Panel(s, ring.transform, "Knob", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130), Knob, UiKit.Round);
        knob.raycastTarget = false;
        var stick = ring.gameObject.AddComponent<FixedJoystick>();
        stick.handle = knob.rectTransform;
        return stick;
    }
}
