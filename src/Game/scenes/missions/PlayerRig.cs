/*
 * Builds what the player needs to drive in a mission scene and wires it together: car loader,
 * chase camera, input object and touch controls. The input object is the hub, as the buttons call
 * its methods and it holds references to the steering groups. It therefore has to exist before the
 * canvas is filled. Two ways of steering and two sets of pedals are built at once, with the arrows
 * and the tilt pedals hidden at first. RigParts hands all the groups back, so that other
 * controllers can switch between them.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The pieces of the player's driving rig the scene's controllers are wired to.</summary>
public sealed record RigParts(Camera Camera, InputSystem Input, GameObject Wheel, GameObject Arrows, GameObject Pedals, GameObject TiltPedals);

/// <summary>
/// The player's rig in the driving scene: the car loader at the spawn, the driving input with its touch controls
/// (steering wheel, arrow buttons, and pedals for the wheel and arrow schemes and for tilt), and the chase camera.
/// </summary>
public static class PlayerRig
{
    /// <summary>
    /// Anchors are fractions of the parent with y running downwards, so 1 is the bottom edge. A
    /// negative y offset lifts a control up from there, and a negative x offset moves it in from
    /// the right.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0, 1), BottomRight = new(1, 1);

    public static RigParts Build(Scene scene, Vector3 spawn, float yaw)
    {
        var loader = new GameObject(scene, "CarLoader");
        // Starts the car 0.6 above the spawn point rather than in the road surface.
        loader.transform.position = spawn + new Vector3(0, 0.6f, 0);
        loader.transform.rotation = MathUtil.Euler(0, yaw, 0);
        loader.AddComponent<CarLoader>();

        var camObject = new GameObject(scene, "Main Camera") { tag = Tags.MainCamera };
        // Ten metres behind the spawn along its heading and five above. With a yaw of 90 the
        // forward vector is +X, so the camera starts at the spawn plus (-10, 5, 0).
        camObject.transform.position = spawn - Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, yaw, 0)) * 10 + new Vector3(0, 5, 0);
        camObject.transform.LookAt(spawn);
        var camera = camObject.AddComponent<Camera>();
        camObject.AddComponent<SmoothFollow>();

        var inputObject = new GameObject(scene, "InputSystem");
        var input = inputObject.AddComponent<InputSystem>();
        input.controllType = scene.Engine.Input.touchSupported ? InputSystem.InputType.Mobile : InputSystem.InputType.Keyboard;
        inputObject.AddComponent<CameraSwitcher>().chaseCamera = camera;

        var canvas = new GameObject(scene, "KontrolCanvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var c = canvas.transform;

        var wheelGroup = UiKit.Group(scene, c, "Direksiyon");
        var wheel = UiKit.Panel(scene, wheelGroup.transform, "Wheel", BottomLeft, new Vector2(60, -60), new Vector2(300, 300), new Color(0.1f, 0.12f, 0.16f, 0.75f), UiKit.Round);
        var steering = wheel.gameObject.AddComponent<SteeringWheelControl>();
        var hub = UiKit.Panel(scene, wheel.transform, "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110), new Color(0.25f, 0.28f, 0.34f, 0.9f), UiKit.Round);
        // The hub and the knob lie on top of the wheel; if they took touches, a drag begun on them
        // would not reach the wheel's control.
        hub.raycastTarget = false;
        var knob = UiKit.Panel(scene, wheel.transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(46, 46), UiKit.Gold, UiKit.Round);
        knob.raycastTarget = false;
        steering.knob = knob.rectTransform;
        input.steeringWheel = steering;
        input.sWheel = wheelGroup;

        var arrows = UiKit.Group(scene, c, "Yon");
        // The buttons are 190 wide, so this one spans 50 to 240 and the next starts at 260, a gap
        // of 20. Both share one release action.
        Hold(scene, arrows.transform, "Sol", "<", BottomLeft, new Vector2(50, -70), () => input.Steer(false), input.SteerRelease);
        Hold(scene, arrows.transform, "Sag", ">", BottomLeft, new Vector2(260, -70), () => input.Steer(true), input.SteerRelease);
        arrows.SetActive(false);
        input.arrowKeys = arrows;

        var pedals = Pedals(scene, c, "Accelk", input);
        var tiltPedals = Pedals(scene, c, "Accelk2", input);
        // Hidden only after the set is built and wired, so showing it later needs no further
        // setup.
        tiltPedals.SetActive(false);
        return new RigParts(camera, input, wheelGroup, arrows, pedals, tiltPedals);
    }

    /// <summary>Gas, hand brake and the reverse switch at the bottom right.</summary>
    private static GameObject Pedals(Scene scene, Transform c, string name, InputSystem input)
    {
        var g = UiKit.Group(scene, c, name);
        Hold(scene, g.transform, "Gaz", "GAS", BottomRight, new Vector2(-50, -70), input.Throttle, input.ThrottleRelease, UiKit.Green);
        Hold(scene, g.transform, "Fren", "BRAKE", BottomRight, new Vector2(-260, -70), () => input.Brake(true), () => input.Brake(false), UiKit.Red);
        var reverse = UiKit.Button(scene, g.transform, "Geri", "R", BottomRight, new Vector2(-470, -90), new Vector2(130, 130), UiKit.Grey, input.ToggleReversing, 48);
        // Both pedal sets pass through here with the same input. The first one built, "Accelk",
        // registers its button's image; the second finds it taken and returns, so swapping the two
        // calls would change which button shows the state.
        if (input.reverseImage != null) return g;
        // The switch turns from a rounded square to a circle while reversing.
        input.reverseImage = reverse.GetComponent<Image>();
        input.reverseOffSprite = UiKit.Rounded;
        input.reverseOnSprite = UiKit.Round;
        return g;
    }

    /// <summary>A button that acts while it is held.</summary>
    private static void Hold(Scene scene, Transform parent, string name, string label, Vector2 anchor, Vector2 offset, Action press, Action release, Color? colour = null)
    {
        // The click action is null because a click comes once, while these controls need both a
        // start and an end. Without a colour given, as for the arrows, the button is dark and
        // translucent.
        var b = UiKit.Button(scene, parent, name, label, anchor, offset, new Vector2(190, 190), colour ?? new Color(0.12f, 0.15f, 0.2f, 0.8f), null, 52);
        b.onPress.AddListener(press);
        b.onRelease.AddListener(release);
    }
}
