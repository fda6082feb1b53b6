using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The colours of the game's screens: the builders' panels and buttons, and what draws at run time in the same colours.</summary>
public static class UiPalette
{
    public static readonly Color Ink = Color.FromHex(0xF4F6FA);
    public static readonly Color Dim = new(0.05f, 0.07f, 0.11f, 0.78f);
    public static readonly Color Solid = new(0.07f, 0.09f, 0.13f, 0.97f);
    public static readonly Color Blue = Color.FromHex(0x1E5BD8);
    public static readonly Color Green = Color.FromHex(0x23A455);
    public static readonly Color Red = Color.FromHex(0xD33A3A);
    public static readonly Color Gold = Color.FromHex(0xF2B705);
    public static readonly Color Purple = Color.FromHex(0x7B3FC4);
    public static readonly Color Grey = Color.FromHex(0x4A5261);
}
