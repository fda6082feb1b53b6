namespace CityPatrol.Game;

/// <summary>
/// Works out a police car's controller values from its few handling figures: mass, wheel size, top speed and the pull
/// of its first gear. The car pulls what its rear tyres hold in the first gear and as much as its engine's power
/// gives above, so the higher gears still beat the air drag at the top speed; the brakes stop it at about 1 g
/// without locking a wheel.
/// </summary>
public static class CarHandling
{
    public const float Gravity = 9.81f;
    public const float MetresPerSecondPerMph = 0.44704f;
    public const int Gears = 6;
    /// <summary>The top speed sits half way through the highest gear.</summary>
    private const float TopGearShare = (Gears - 0.5f) / Gears;
    /// <summary>Drag below the top speed, per second (the controller's value), and the tyres' rolling resistance, in g.</summary>
    private const float Drag = 0.1f, Rolling = 0.015f;
    /// <summary>Pull left at the top speed beyond what drag and rolling take, in m/s², so the car gets there.</summary>
    private const float TopSpeedReserve = 0.6f;
    /// <summary>Braking force of one wheel at full brake, in g of the car's weight: four of them give 1 g.</summary>
    private const float BrakeShare = 0.42f;
    /// <summary>Share of the weight on the front wheels: half, the centre of mass half way between the axles.</summary>
    public const float FrontWeight = 0.5f;

    public static float TopSpeedMph(CarStyle s) => s.TopSpeedKmh / 3.6f / MetresPerSecondPerMph;

    /// <summary>The drive torque of each rear wheel in the first gear: half of the launch pull.</summary>
    public static float EnginePower(CarStyle s) => s.LaunchG * Gravity * s.Mass / 2f * s.WheelRadius;

    public static float BrakePower(CarStyle s) => BrakeShare * Gravity * s.Mass * s.WheelRadius;

    /// <summary>Speed in mph that stands for the top of the highest gear.</summary>
    public static float NextGearSpeed(CarStyle s) => TopSpeedMph(s) / TopGearShare;

    /// <summary>Torque share per gear: full in the first, then the engine's power over the gear's middle speed.</summary>
    public static float[] GearsPower(CarStyle s)
    {
        float top = s.TopSpeedKmh / 3.6f;
        float power = s.Mass * (Drag * top + Rolling * Gravity + TopSpeedReserve) * top;
        float launch = s.LaunchG * Gravity * s.Mass;
        float band = NextGearSpeed(s) * MetresPerSecondPerMph / Gears;
        return Enumerable.Range(0, Gears).Select(g => g == 0 ? 1f : Math.Min(1f, power / ((g + 0.5f) * band) / launch)).ToArray();
    }
}
