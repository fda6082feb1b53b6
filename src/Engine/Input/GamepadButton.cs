namespace CityPatrol.Engine;

/// <summary>The buttons of a standard gamepad, named by place: the four face buttons by compass point.</summary>
public enum GamepadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, Select, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight, LeftStickPress, RightStickPress,
}
