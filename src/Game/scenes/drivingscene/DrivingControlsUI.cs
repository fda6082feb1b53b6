/*
 * Builds the touch controls as one group under the canvas and connects them to the InputSystem.
 * Presses and releases travel from the buttons to the input's methods through listeners, while the
 * pieces that change during play (reverse picture, arrow group, wheel) are stored in the input's
 * own fields. Each touchable control also calls UseTouch on the shared DesktopInputSwitch.
 * Captions that follow the driving language are handed to DrivingLanguage as text1 to text3; the
 * rest are bound to text keys.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The on-screen driving controls: gas pedal, hand brake and reverse switch on the right; the steering wheel or the
/// arrow buttons on the left (the stored control scheme picks which); a line of keyboard hints for desktops.
/// </summary>
public static class DrivingControlsUI
{
    public const string GroupName = "DrivingControls";

    /// <summary>
    /// Writes into the given input as well as the scene: a second call with the same input would
    /// leave its fields pointing at the newer controls only.
    /// </summary>
    public static GameObject Build(Scene s, Transform canvas, InputSystem input)
    {
        var root = UiKit.Group(s, canvas, GroupName);
        var lang = DrivingLanguage.On(canvas);
        var desktop = root.AddComponent<DesktopInputSwitch>();
        desktop.input = input;

        // Offsets run inward from the bottom right corner: gas covers 60 to 250 across, so the
        // brake's 280 leaves a gap of 30.
        var gas = Pedal(s, root.transform, "Gas", "drive.gas", new Vector2(-60, -60), new Vector2(190, 280), UiPalette.Green, desktop);
        gas.onPress.AddListener(input.Throttle);
        gas.onRelease.AddListener(input.ThrottleRelease);
        var brake = Pedal(s, root.transform, "HandBrake", "drive.brake", new Vector2(-280, -60), new Vector2(190, 200), UiPalette.Red, desktop);
        brake.onPress.AddListener(() => input.Brake(true));
        brake.onRelease.AddListener(() => input.Brake(false));

        input.reverseOffSprite = ArrowSprite("ReverseOff", up: true, new Color(0.3f, 0.95f, 0.45f));
        input.reverseOnSprite = ArrowSprite("ReverseOn", up: false, new Color(1f, 0.4f, 0.35f));
        var reverse = UiKit.Panel(s, root.transform, "Reverse", Vector2.One, new Vector2(-280, -300), new Vector2(150, 150), UiPalette.Dim);
        var picture = UiKit.Group(s, reverse.transform, "Picture").AddComponent<Image>();
        picture.rectTransform.Stretch(18);
        picture.sprite = input.reverseOffSprite;
        picture.raycastTarget = false;
        input.reverseImage = picture;
        var toggle = reverse.gameObject.AddComponent<Button>();
        // This switch is not made by Pedal, so it needs its own UseTouch call. That runs on press,
        // while the gear changes only on a completed click.
        toggle.onPress.AddListener(desktop.UseTouch);
        toggle.onClick.AddListener(input.ToggleReversing);
        // Over the switch: the driving scene's language names the forward way, the game's own texts the reverse one.
        var forward = Caption(s, reverse.transform, "Forward", new Vector2(0.5f, 0), new Vector2(0, -44), new Vector2(220, 40), Language2.Texts[Languages.English][2]!);
        lang.text3 = forward;
        // Both captions occupy the same place above the switch, so they would overprint if shown
        // together; GearCaption gets both objects along with the input.
        var backward = LocalText.Bind(Caption(s, reverse.transform, "Backward", new Vector2(0.5f, 0), new Vector2(0, -44), new Vector2(220, 40), ""), "drive.reverse");
        var gear = reverse.gameObject.AddComponent<GearCaption>();
        (gear.input, gear.forward, gear.reverse) = (input, forward.gameObject, backward.gameObject);

        var arrows = UiKit.Group(s, root.transform, "ArrowKeys");
        var left = Pedal(s, arrows.transform, "Left", null, new Vector2(60, -60), new Vector2(210, 210), UiPalette.Blue, desktop, new Vector2(0, 1));
        left.onPress.AddListener(() => input.Steer(false));
        left.onRelease.AddListener(input.SteerRelease);
        var right = Pedal(s, arrows.transform, "Right", null, new Vector2(300, -60), new Vector2(210, 210), UiPalette.Blue, desktop, new Vector2(0, 1));
        right.onPress.AddListener(() => input.Steer(true));
        right.onRelease.AddListener(input.SteerRelease);
        // The language entries are ordered left, right, forward (0, 1, 2), matching text1 to
        // text3.
        lang.text1 = ArrowCaption(s, left, "<", Language2.Texts[Languages.English][0]!);
        lang.text2 = ArrowCaption(s, right, ">", Language2.Texts[Languages.English][1]!);
        input.arrowKeys = arrows;

        var wheelGroup = UiKit.Group(s, root.transform, "SteeringWheel");
        var wheel = UiKit.Panel(s, wheelGroup.transform, "Wheel", new Vector2(0, 1), new Vector2(70, -50), new Vector2(330, 330), new Color(0.1f, 0.12f, 0.16f, 0.8f), UiKit.Round);
        var hub = UiKit.Panel(s, wheel.transform, "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120), new Color(0.25f, 0.28f, 0.34f, 0.9f), UiKit.Round);
        hub.raycastTarget = false;
        // The knob starts at the top of the wheel, as negative y is upward. Its distance of 120
        // must equal knobRadius below; with its half size of 28 it reaches 148, inside the wheel's
        // 165.
        var knob = UiKit.Panel(s, wheel.transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(56, 56), UiPalette.Gold, UiKit.Round);
        knob.raycastTarget = false;
        var control = wheel.gameObject.AddComponent<SteeringWheelControl>();
        control.knob = knob.rectTransform;
        control.knobRadius = 120f;
        // The wheel is no Button and has no press event to listen to, so a TouchMarker reports the
        // touch instead.
        wheel.gameObject.AddComponent<TouchMarker>().onTouch = desktop.UseTouch;
        input.steeringWheel = control;
        input.sWheel = wheelGroup;

        // The stored scheme decides between the wheel and the arrows; until it is read, the wheel shows.
        arrows.SetActive(false);
        // Must agree with the groups' visibility: the arrows are hidden and the wheel group is
        // left active.
        input.sWheelControl = true;
        return root;
    }

    /// <param name="key">the label's interface text; none leaves the label empty</param>
    private static Button Pedal(Scene s, Transform parent, string name, string? key, Vector2 offset, Vector2 size, Color color,
        DesktopInputSwitch desktop, Vector2? anchor = null)
    {
        var a = anchor ?? Vector2.One;
        // No click action is passed, because pedals work by press and release: the caller adds
        // those listeners to the returned button.
        var b = UiKit.Button(s, parent, name, "", a, offset, size, color.WithAlpha(0.85f), null, 44);
        if (key != null) UiKit.BindLabel(b, key);
        // With pivot and anchor equal, the offset is measured from the button's own corner to the
        // same corner of the parent.
        b.GetComponent<RectTransform>()!.pivot = a;
        b.onPress.AddListener(desktop.UseTouch);
        return b;
    }

    /// <summary>An arrow button's big sign with the name of its way under it; returns the name's element.</summary>
    private static Text ArrowCaption(Scene s, Button button, string sign, string name)
    {
        // Fills the label Pedal left empty for want of a key, and moves it up to make room for the
        // name.
        var label = UiKit.LabelOf(button);
        label.text = sign;
        label.fontSize = 96;
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(200, 130));
        return Caption(s, button.transform, "Caption", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(200, 44), name);
    }

    private static Text Caption(Scene s, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string text)
    {
        var t = UiKit.Label(s, parent, name, text, 28, anchor, offset, size);
        // The text lies over a control and must not take the touches meant for it.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A drawn arrow: up for driving forward, down for reverse.</summary>
    private static Sprite ArrowSprite(string name, bool up, Color color)
    {
        const int n = 64;
        var tex = new Texture2D(n, n) { name = name };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int row = up ? y : n - 1 - y; // texture rows run top to bottom
                // The head widens from a single pixel at row 0 to 27 pixels either side of the
                // centre at row 31 (31 * 0.9 = 27.9); the shaft below is 19 wide and stops four
                // rows short of the edge.
                bool head = row < n / 2 && Math.Abs(x - n / 2) <= row * 0.9f;
                bool shaft = row >= n / 2 && row < n - 4 && Math.Abs(x - n / 2) <= 9;
                tex.SetPixel(x, y, head || shaft ? color : Color.clear);
            }
        tex.Apply();
        return new Sprite(name, tex);
    }
}
