using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>Where a wheel touches the ground.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    /// <summary>The suspension's push on the ground, in newtons.</summary>
    public float force;
    /// <summary>Rolling slip: wheel surface speed minus ground speed, over the ground speed (at least 3 m/s).</summary>
    public float forwardSlip;
    /// <summary>Sideways slip: sideways speed over forward speed (at least 3 m/s); about the slip angle in radians.</summary>
    public float sidewaysSlip;
    public Collider collider;
}
