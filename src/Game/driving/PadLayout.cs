using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The gamepad's buttons as the keys they stand for, in the usual layout of driving games: the triggers are the pedals
/// (the input state's "Vertical" axis), the left stick steers and walks, the right stick turns the camera on foot.
/// South is the hand brake when driving and the jump on foot; Start pauses.
/// </summary>
public static class PadLayout
{
    public static readonly (GamepadButton Button, KeyCode Key)[] Buttons =
    {
        (GamepadButton.South, KeyCode.Space),
        (GamepadButton.West, KeyCode.L),
        (GamepadButton.North, KeyCode.B),
        (GamepadButton.East, KeyCode.H),
        (GamepadButton.LeftShoulder, KeyCode.Q),
        (GamepadButton.RightShoulder, KeyCode.E),
        (GamepadButton.DpadUp, KeyCode.Alpha1),
        (GamepadButton.DpadDown, KeyCode.Alpha2),
        (GamepadButton.DpadLeft, KeyCode.R),
        (GamepadButton.DpadRight, KeyCode.C),
        (GamepadButton.RightStickPress, KeyCode.C),
        (GamepadButton.Select, KeyCode.F),
        (GamepadButton.LeftStickPress, KeyCode.LeftShift),
    };

    public static void Apply(InputState input)
    {
        foreach (var (b, k) in Buttons) input.BindGamepadButton(b, k);
    }
}
