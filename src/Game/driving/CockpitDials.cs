using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On the player's car: turns the needles of the cockpit's dials every frame. The speedometer reads what the speed
/// readout shows; the rev counter reads the engine's revolutions from tick-over to the red. Both needles sweep
/// clockwise, as the driver sees them, from lower left to lower right.
/// </summary>
public sealed class CockpitDials : Behaviour
{
    public Transform? speedNeedle;
    public Transform? revNeedle;
    /// <summary>The readout's km/h at the end of the speedometer's sweep.</summary>
    public float topSpeed = 100f;

    /// <summary>Degrees from the start of a sweep to its end.</summary>
    public const float Sweep = 270f;
    /// <summary>The share of the rev counter's sweep at tick-over.</summary>
    private const float TickOver = 0.1f;

    private GostergeObje? _readout;
    private VehicleController2017? _engine;

    protected override void Start()
    {
        _readout = GetComponent<GostergeObje>();
        _engine = GetComponent<VehicleController2017>();
    }

    protected override void LateUpdate()
    {
        if (speedNeedle != null && _readout != null) speedNeedle.localRotation = NeedleAt(_readout.hizSpeed / topSpeed);
        if (revNeedle != null && _engine != null) revNeedle.localRotation = NeedleAt(TickOver + (1f - TickOver) * _engine.Revs);
    }

    /// <summary>
    /// The turn, about the car's forward axis (the dial's), that points a needle drawn pointing up at
    /// <paramref name="share"/> of the sweep, held to its ends.
    /// </summary>
    public static Quaternion NeedleAt(float share) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (Sweep / 2 - Sweep * MathUtil.Clamp01(share)) * MathUtil.Deg2Rad);
}
