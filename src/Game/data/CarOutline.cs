using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// What a car's shell is drawn from: the lower body's width, height and length, the cabin on it, the wheels, the kind of
/// body and how its sides are painted, and how far the nose and the tail stand out past the wheels. Police cars and
/// traffic alike are built from one (<see cref="CarFrame"/>).
/// </summary>
internal sealed record CarOutline(
    string Name,
    Vector3 Body,
    float CabinLength,
    float CabinHeight,
    float CabinShift,
    float WheelRadius,
    BodyShape Shape,
    Livery Livery,
    float FrontOverhang,
    float RearOverhang);
