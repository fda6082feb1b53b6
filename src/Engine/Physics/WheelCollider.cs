using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>Where a wheel touches the ground.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    public float force;
    public float forwardSlip;
    public float sidewaysSlip;
    public Collider collider;
}

/// <summary>Tyre grip as a curve of slip: rising to the extremum, then falling to the asymptote (sliding grip).</summary>
public struct WheelFrictionCurve
{
    public float extremumSlip, extremumValue, asymptoteSlip, asymptoteValue, stiffness;
}

/// <summary>
/// A ray-cast wheel on a rigid body: spring and damper suspension, slip-based grip, motor and brake torque, steering.
/// The object's position is the top of the suspension; the wheel hangs along its down axis.
/// </summary>
public sealed class WheelCollider : Component
{
    public float radius = 0.4f;
    public float mass = 20f;
    public float suspensionDistance = 0.3f;
    public float spring = 35000f;
    public float damper = 4500f;
    /// <summary>Fraction of the suspension travel at rest (0 fully extended … 1 fully compressed).</summary>
    public float targetPosition = 0.5f;
    public WheelFrictionCurve forwardFriction = new() { extremumSlip = 0.4f, extremumValue = 1f, asymptoteSlip = 0.8f, asymptoteValue = 0.5f, stiffness = 1f };
    public WheelFrictionCurve sidewaysFriction = new() { extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.5f, asymptoteValue = 0.75f, stiffness = 1f };

    /// <summary>Drive torque in newton metres; negative drives backwards.</summary>
    public float motorTorque;
    /// <summary>Brake torque in newton metres, always positive.</summary>
    public float brakeTorque;
    /// <summary>Steer angle in degrees about the wheel's up axis; positive turns right.</summary>
    public float steerAngle;

    public bool isGrounded { get; internal set; }
    public float rpm { get; internal set; }

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World position and rotation of the visual wheel (centre of the wheel, turned by steering and rolling).</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        pos = transform.position - transform.up * suspensionDistance;
        quat = transform.rotation * MathUtil.Euler(0, steerAngle, 0);
    }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = default;
        return false;
    }
}
