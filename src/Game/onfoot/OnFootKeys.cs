using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The desktop's and the gamepad's way into the on-foot controls: W A S D or the arrows walk (Shift runs) and the
/// gamepad's left stick walks, through the movement stick; Q and E, a mouse drag over open screen and the gamepad's
/// right stick turn the camera, through the camera stick; Space holds the jump button.
/// </summary>
public sealed class OnFootKeys : Behaviour
{
    public FixedJoystick move = null!;
    public FixedJoystick look = null!;
    public FixedButton jump = null!;
    /// <summary>Pixels of mouse travel in a frame that turn the camera at full speed.</summary>
    public float mousePixelsForFullTurn = 12f;

    private const float StickDeadZone = 0.15f;
    private bool _spaceHolds;
    private bool _dragging, _wasMouseDown;

    protected override void Update()
    {
        move.desktopInput = Walk();
        look.desktopInput = new Vector2(Turn(), 0f);

        if (Input.GetKeyDown(KeyCode.Space) && !jump.Pressed) { jump.Pressed = true; _spaceHolds = true; }
        // Only a press the key made is let go with the key: a finger still on the button keeps it.
        if (!Input.GetKey(KeyCode.Space) && _spaceHolds) { jump.Pressed = false; _spaceHolds = false; }
    }

    protected override void OnDisable()
    {
        if (_spaceHolds) jump.Pressed = false;
        _spaceHolds = false;
        _dragging = false;
    }

    private Vector2 Walk()
    {
        var pad = Input.GamepadLeftStick;
        if (pad.Length() > StickDeadZone) return pad;
        var keys = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        if (keys == Vector2.Zero) return Vector2.Zero;
        bool run = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        // Half the stick walks; all of it runs.
        return Vector2.Normalize(keys) * (run ? 1f : 0.5f);
    }

    private float Turn()
    {
        float x = (Input.GetKey(KeyCode.E) ? 1f : 0f) - (Input.GetKey(KeyCode.Q) ? 1f : 0f);
        if (Math.Abs(Input.GamepadRightStick.X) > StickDeadZone) x += Input.GamepadRightStick.X;

        bool down = Input.MouseButton;
        // A drag turns the camera only when it began over open screen, not on a stick or a button.
        if (down && !_wasMouseDown) _dragging = !Engine.UI.IsOverUI(Engine.UI.ScreenToCanvas(Input.mousePosition));
        if (!down) _dragging = false;
        _wasMouseDown = down;
        if (_dragging) x += Input.MouseDelta.X / mousePixelsForFullTurn;
        return MathUtil.Clamp(x, -1f, 1f);
    }
}
