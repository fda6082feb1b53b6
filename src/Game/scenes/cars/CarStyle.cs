using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>How the side panels of a livery are painted.</summary>
public enum Livery { Doors, BlackAndWhite, Checker, Stripe, LowerHalf, TwoTone }

/// <summary>The look and handling of one police car model.</summary>
public sealed record CarStyle(
    string Name,
    Vector3 Body,          // width, height and length of the lower body
    float CabinLength,
    float CabinHeight,
    float CabinShift,      // the cabin's offset toward the back
    float WheelRadius,
    Livery Livery,
    Color Accent,
    Color Second,
    bool LightBar,
    bool OpenBed,
    float Mass,
    float[] GearsPower)
{
    /// <summary>The eight cars, in garage order (car number 0 is "Car1").</summary>
    public static readonly IReadOnlyList<CarStyle> All = new CarStyle[]
    {
        new("Patrol Sedan", new(1.9f, 0.72f, 4.6f), 2.2f, 0.62f, 0.2f, 0.36f, Livery.Doors,
            Color.FromHex(0x1F4FA8), Color.FromHex(0xF2F2F2), true, false, 1500f, Gears(1.0f)),
        new("Highway Interceptor", new(2.0f, 0.66f, 4.95f), 2.3f, 0.58f, 0.35f, 0.37f, Livery.BlackAndWhite,
            Color.FromHex(0x15171C), Color.FromHex(0xF2F2F2), true, false, 1600f, Gears(1.1f)),
        new("City Hatch", new(1.8f, 0.78f, 3.95f), 2.2f, 0.7f, 0.45f, 0.34f, Livery.Checker,
            Color.FromHex(0x1F4FA8), Color.FromHex(0xF2C21B), false, false, 1250f, Gears(0.9f)),
        new("Pursuit Coupe", new(1.95f, 0.62f, 4.5f), 1.8f, 0.52f, 0.45f, 0.36f, Livery.Stripe,
            Color.FromHex(0xC8202B), Color.FromHex(0x1B1E24), false, false, 1450f, Gears(1.15f)),
        new("Patrol SUV", new(2.1f, 0.98f, 4.85f), 2.9f, 0.72f, 0.35f, 0.42f, Livery.LowerHalf,
            Color.FromHex(0x1F3F7A), Color.FromHex(0xF2F2F2), false, false, 2100f, Gears(1.15f)),
        new("Sheriff Pickup", new(2.1f, 0.92f, 5.3f), 1.7f, 0.75f, -0.6f, 0.42f, Livery.TwoTone,
            Color.FromHex(0x2E6B3E), Color.FromHex(0xE9E4D6), false, true, 2200f, Gears(1.15f)),
        new("Muscle Interceptor", new(2.0f, 0.66f, 4.85f), 2.0f, 0.56f, 0.6f, 0.38f, Livery.Stripe,
            Color.FromHex(0x1B1E24), Color.FromHex(0x1E5BD8), false, false, 1650f, Gears(1.2f)),
        new("Supercar Unit", new(2.05f, 0.55f, 4.5f), 1.9f, 0.48f, 0.25f, 0.36f, Livery.TwoTone,
            Color.FromHex(0x0E2A66), Color.FromHex(0x18A7B5), false, false, 1400f, Gears(1.25f)),
    };

    /// <summary>
    /// Torque share per gear: the first gear as much as the tyres hold from rest, easing off above; sportier cars
    /// (<paramref name="punch"/> above 1) keep more of it in the higher gears.
    /// </summary>
    private static float[] Gears(float punch) =>
        new[] { 0.9f, 0.85f, 0.75f, 0.62f, 0.52f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f }.Select((g, i) => i == 0 ? g : Math.Min(1f, g * punch)).ToArray();
}
