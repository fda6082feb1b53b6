/*
 * Copies the devices' state into the engine's InputState once per Poll. Keys and the left mouse
 * button pass through ButtonFrames, which hold changes over to later frames, so Poll has to run
 * once a frame: a second call would use up a state the game had not seen. The pad's buttons and
 * axes are written as sampled, and go to rest when no pad is connected.
 */
using System.Numerics;
using CityPatrol.Engine;
using Raylib_cs;

namespace CityPatrol.Host.Platform;

/// <summary>
/// Reads keyboard, mouse and the first gamepad into the engine's input state each frame. Presses come from the
/// window's own queues (raylib's queue of pressed keys, and the button events of <see cref="MouseButtonEvents"/>), so
/// a key tapped or a button clicked between two frames still gives one frame down and the next one up.
/// </summary>
internal sealed class DeviceInput
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    /// <summary>
    /// Face buttons are matched by position, so South is the lowest of the right-hand four. The
    /// shoulders map to raylib's Trigger1 buttons; the analogue triggers are read as axes in Poll.
    /// </summary>
    private static readonly (Engine.GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    {
        (Engine.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Engine.GamepadButton.LeftStickPress, Raylib_cs.GamepadButton.LeftThumb),
        (Engine.GamepadButton.RightStickPress, Raylib_cs.GamepadButton.RightThumb),
    };
    /// <summary>
    /// Event lists for ButtonFrames, oldest first: a press still held, and a press already
    /// released.
    /// </summary>
    private static readonly bool[] Pressed = { true }, Tapped = { true, false };
    /// <summary>
    /// Runs parallel to Keys: entry i keeps the pending changes of Keys[i], so both must keep the
    /// same order and length.
    /// </summary>
    private readonly ButtonFrames[] _keyFrames = Keys.Select(_ => new ButtonFrames()).ToArray();
    private readonly ButtonFrames _mouseFrames = new();
    private readonly HashSet<KeyboardKey> _pressedKeys = new();
    private readonly List<bool> _mouseEvents = new();

    // A desktop has no tilt sensor: the input's tilt stays level and TiltSensor off, so tilt steering is never offered.
    public void Poll(InputState input)
    {
        _pressedKeys.Clear();
        // Zero means the queue is empty. Reading removes the entries, so presses taken elsewhere
        // would be missing here.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressedKeys.Add((KeyboardKey)k);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, rl) = Keys[i];
            bool down = Raylib.IsKeyDown(rl);
            // The queue reports presses only, so a release is inferred from the sampled state. A
            // key tapped between polls is in the set but up: Tapped queues true and false, giving
            // down this frame and up the next. With no press queued, the sampled state decides
            // once owed changes are shown.
            ReadOnlySpan<bool> events = _pressedKeys.Contains(rl) ? down ? Pressed : Tapped : ReadOnlySpan<bool>.Empty;
            input.SetKey(key, _keyFrames[i].Next(events, down));
        }
        input.mousePosition = Raylib.GetMousePosition();
        _mouseEvents.Clear();
        MouseButtonEvents.Drain(_mouseEvents);
        // The span looks straight into the list's storage, so the list must not change until Next
        // has returned.
        input.MouseButton = _mouseFrames.Next(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_mouseEvents), Raylib.IsMouseButtonDown(MouseButton.Left));

        const int pad = 0;
        bool present = Raylib.IsGamepadAvailable(pad);
        input.GamepadPresent = present;
        if (present)
        {
            // Raylib's stick Y grows downward; the game's grows upward. Triggers come as −1 … 1.
            var left = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            input.GamepadLeftStick = left;
            input.GamepadRightStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
            // Maps −1 … 1 to 0 … 1: released −1 gives 0, halfway 0 gives 0.5, fully pulled 1 gives
            // 1.
            input.GamepadLeftTrigger = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1f) / 2f;
            input.GamepadRightTrigger = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) / 2f;
            foreach (var (button, rl) in PadButtons) input.SetGamepadButton(button, Raylib.IsGamepadButtonDown(pad, rl));
        }
        else
        {
            // Without this reset, a pad unplugged in mid-use would leave its last stick, trigger
            // and button values in force.
            input.GamepadLeftStick = Vector2.Zero;
            input.GamepadRightStick = Vector2.Zero;
            input.GamepadLeftTrigger = 0f;
            input.GamepadRightTrigger = 0f;
            foreach (var (button, _) in PadButtons) input.SetGamepadButton(button, false);
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Adding i relies on both enums numbering these keys consecutively in the same order; the
        // digits and function keys below do too. For example, i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // These keys have no shared run of values, so each is paired by name. A key missing from
        // this table never reaches the input state through Poll.
        list.Add((KeyCode.Space, KeyboardKey.Space));
        list.Add((KeyCode.Return, KeyboardKey.Enter));
        list.Add((KeyCode.Escape, KeyboardKey.Escape));
        list.Add((KeyCode.Tab, KeyboardKey.Tab));
        list.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        list.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        list.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        list.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        list.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        list.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        list.Add((KeyCode.UpArrow, KeyboardKey.Up));
        list.Add((KeyCode.DownArrow, KeyboardKey.Down));
        list.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        list.Add((KeyCode.RightArrow, KeyboardKey.Right));
        return list.ToArray();
    }
}
