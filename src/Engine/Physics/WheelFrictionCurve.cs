namespace CityPatrol.Engine;

/// <summary>
/// Tyre grip as a curve of slip: full grip up to the extremum, then falling to the asymptote (sliding grip).
/// Values are friction coefficients (times the load); <see cref="stiffness"/> scales the whole curve.
/// </summary>
public struct WheelFrictionCurve
{
    public float extremumSlip, extremumValue, asymptoteSlip, asymptoteValue, stiffness;

    /// <summary>The friction coefficient at a slip. Below the extremum the tyre holds what it is asked up to the peak.</summary>
    public readonly float Evaluate(float slip)
    {
        slip = Math.Abs(slip);
        float value = slip <= extremumSlip ? extremumValue
            : slip >= asymptoteSlip || asymptoteSlip <= extremumSlip ? asymptoteValue
            : extremumValue + (asymptoteValue - extremumValue) * ((slip - extremumSlip) / (asymptoteSlip - extremumSlip));
        return value * stiffness;
    }
}
