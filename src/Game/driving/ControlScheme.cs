using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The driving control schemes, as stored under <see cref="Keys.ControlType"/>.</summary>
public static class ControlScheme
{
    public const int Wheel = 0;
    public const int Arrows = 1;
    public const int Tilt = 3;
    /// <summary>The keyboard alone: no on-screen steering, the arrow keys and W A S D steer.</summary>
    public const int Keyboard = 4;

    /// <summary>
    /// The scheme to apply for a stored one: tilt only where a tilt sensor reports, else the wheel, which the mouse
    /// turns (a save made on a phone, or edited by hand, must not leave a desktop player without steering).
    /// </summary>
    public static int Usable(int stored, InputState input) => stored == Tilt && !input.TiltSensor ? Wheel : stored;
}
