using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On a desktop both the keyboard and the on-screen controls drive the car: a driving key held puts the input on the
/// keyboard scheme, a press on an on-screen control (see <see cref="UseTouch"/>) on the touch scheme.
/// </summary>
public sealed class DesktopInputSwitch : Behaviour
{
    public InputSystem? input;

    private static readonly KeyCode[] DrivingKeys =
    {
        KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.Space, KeyCode.R,
    };

    public void UseTouch()
    {
        if (input != null) input.controllType = InputSystem.InputType.Mobile;
    }

    protected override void Update()
    {
        if (input == null || input.controllType == InputSystem.InputType.Keyboard) return;
        bool stick = Math.Abs(Input.GamepadLeftStick.X) > 0.15f || Math.Abs(Input.GamepadLeftStick.Y) > 0.15f || Math.Abs(Input.Pedals) > 0.15f;
        foreach (var k in DrivingKeys) stick |= Input.GetKey(k);
        if (stick) input.controllType = InputSystem.InputType.Keyboard;
    }
}
