using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The four on-screen control groups the control scheme switches between.</summary>
public sealed record TouchGroupParts(GameObject Wheel, GameObject Arrows, GameObject Pedals, GameObject TiltPedals);

/// <summary>
/// Sorts the rig's on-screen controls into the groups the control scheme shows and hides: the wheel, the arrows, the
/// pedals that go with them, and a pedal pair for tilt steering (brake on the left, gas on the right, nothing to steer).
/// </summary>
public static class TouchGroups
{
    public static TouchGroupParts Split(Scene s, DrivingRigParts rig)
    {
        var root = rig.Controls.scene.Find("Canvas/" + DrivingControlsUI.GroupName)!.transform;
        var pedals = UiKit.Group(s, root, "Accelk");
        foreach (var name in new[] { "Gas", "HandBrake", "Reverse" })
            root.Find(name)!.SetParent(pedals.transform, keepWorld: false);

        var input = rig.Input;
        var desktop = root.gameObject.GetComponent<DesktopInputSwitch>()!;
        var tilt = UiKit.Group(s, root, "Accelk2");
        var gas = UiKit.Button(s, tilt.transform, "Gas", "", Vector2.One, new Vector2(-60, -60), new Vector2(230, 320), UiPalette.Green.WithAlpha(0.85f), null, 48);
        UiKit.BindLabel(gas, "drive.gas");
        gas.GetComponent<RectTransform>()!.pivot = Vector2.One;
        gas.onPress.AddListener(desktop.UseTouch);
        gas.onPress.AddListener(input.Throttle);
        gas.onRelease.AddListener(input.ThrottleRelease);
        var brake = UiKit.Button(s, tilt.transform, "HandBrake", "", new Vector2(0, 1), new Vector2(60, -60), new Vector2(230, 240), UiPalette.Red.WithAlpha(0.85f), null, 48);
        UiKit.BindLabel(brake, "drive.brake");
        brake.GetComponent<RectTransform>()!.pivot = new Vector2(0, 1);
        brake.onPress.AddListener(desktop.UseTouch);
        brake.onPress.AddListener(() => input.Brake(true));
        brake.onRelease.AddListener(() => input.Brake(false));
        tilt.SetActive(false);
        return new TouchGroupParts(root.Find("SteeringWheel")!.gameObject, root.Find("ArrowKeys")!.gameObject, pedals, tilt);
    }
}
