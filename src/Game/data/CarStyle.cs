using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>How the side panels of a livery are painted; a plain car is all one colour.</summary>
public enum Livery { Doors, BlackAndWhite, Checker, Stripe, LowerHalf, TwoTone, Plain }

/// <summary>The kind of body a car has, which gives it its outline (see <see cref="CarLines"/>).</summary>
public enum BodyShape { Sedan, Interceptor, Hatch, Coupe, Suv, Pickup, Muscle, Supercar, Estate, Van, Bus }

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
    float TopSpeedKmh,     // where the air drag rises steeply: about the car's top speed
    float LaunchG,         // the pull of the first gear, in g: what the rear tyres hold from rest, less for the cheaper cars
    BodyShape Shape)
{
    /// <summary>The shell's outline; the longer cars stand further out past the front wheels.</summary>
    internal CarOutline Outline => new(Name, Body, CabinLength, CabinHeight, CabinShift, WheelRadius, Shape, Livery, 0.95f + (Body.Z - 4.6f) * 0.15f, 0.62f);

    /// <summary>
    /// The eight cars, in garage order (car number 0 is "Car1"): each dearer car pulls harder from rest and goes faster
    /// at the top than the one before.
    /// </summary>
    public static readonly IReadOnlyList<CarStyle> All = new CarStyle[]
    {
        new("Patrol Sedan", new(1.9f, 0.72f, 4.6f), 2.2f, 0.62f, 0.2f, 0.36f, Livery.Doors,
            Color.FromHex(0x1F4FA8), Color.FromHex(0xF2F2F2), true, false, 1500f, 120f, 0.48f, BodyShape.Sedan),
        new("Highway Interceptor", new(2.0f, 0.66f, 4.95f), 2.3f, 0.58f, 0.35f, 0.37f, Livery.BlackAndWhite,
            Color.FromHex(0x15171C), Color.FromHex(0xF2F2F2), true, false, 1600f, 132f, 0.50f, BodyShape.Interceptor),
        new("City Hatch", new(1.8f, 0.78f, 3.95f), 2.2f, 0.7f, 0.72f, 0.34f, Livery.Checker,
            Color.FromHex(0x1F4FA8), Color.FromHex(0xF2C21B), false, false, 1250f, 140f, 0.53f, BodyShape.Hatch),
        new("Pursuit Coupe", new(1.95f, 0.62f, 4.5f), 1.8f, 0.52f, 0.45f, 0.36f, Livery.Stripe,
            Color.FromHex(0xC8202B), Color.FromHex(0x1B1E24), false, false, 1450f, 150f, 0.56f, BodyShape.Coupe),
        new("Patrol SUV", new(2.1f, 0.98f, 4.85f), 2.9f, 0.72f, 0.8f, 0.4f, Livery.LowerHalf,
            Color.FromHex(0x1F3F7A), Color.FromHex(0xF2F2F2), false, false, 2000f, 160f, 0.60f, BodyShape.Suv),
        new("Sheriff Pickup", new(2.1f, 0.92f, 5.3f), 1.7f, 0.75f, -0.6f, 0.4f, Livery.TwoTone,
            Color.FromHex(0x2E6B3E), Color.FromHex(0xE9E4D6), false, true, 2100f, 168f, 0.64f, BodyShape.Pickup),
        new("Muscle Interceptor", new(2.0f, 0.66f, 4.85f), 2.0f, 0.56f, 0.6f, 0.38f, Livery.Stripe,
            Color.FromHex(0x1B1E24), Color.FromHex(0x1E5BD8), false, false, 1650f, 182f, 0.69f, BodyShape.Muscle),
        new("Supercar Unit", new(2.05f, 0.55f, 4.5f), 1.9f, 0.5f, -0.05f, 0.36f, Livery.TwoTone,
            Color.FromHex(0x0E2A66), Color.FromHex(0x18A7B5), false, false, 1400f, 200f, 0.75f, BodyShape.Supercar),
    };
}
