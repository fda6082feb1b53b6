using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The paint colours, by index. The garage's colour buttons and every car's colour loader use this one list, so an
/// index stored in the garage means the same colour on the road.
/// </summary>
public static class CarColors
{
    public static readonly IReadOnlyList<Color> Palette = new[]
    {
        Color.FromHex(0xF2F2F2), // patrol white
        Color.FromHex(0x1B1E24), // night black
        Color.FromHex(0x1F4FA8), // police blue
        Color.FromHex(0xC8202B), // fire red
        Color.FromHex(0x2E8B3E), // forest green
        Color.FromHex(0xF2C21B), // taxi yellow
        Color.FromHex(0x8A8F98), // steel grey
        Color.FromHex(0xE8731C), // orange
        Color.FromHex(0x6B2FA0), // violet
        Color.FromHex(0x18A7B5), // teal
    };

    public static readonly IReadOnlyList<string> Names = new[]
    {
        "White", "Black", "Blue", "Red", "Green", "Yellow", "Grey", "Orange", "Violet", "Teal",
    };
}
