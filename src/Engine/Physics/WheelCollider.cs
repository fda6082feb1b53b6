using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// A ray-cast wheel on a rigid body: spring and damper suspension, slip-based grip, motor and brake torque, steering.
/// The object's position is the top of the suspension; the wheel hangs along its down axis. The world runs it at the
/// start of every physics step.
/// </summary>
public sealed class WheelCollider : Component
{
    public float radius = 0.4f;
    public float mass = 20f;
    public float suspensionDistance = 0.3f;
    public float spring = 35000f;
    public float damper = 4500f;
    /// <summary>Where in its travel the suspension rests under the car's weight (0 fully extended … 1 fully compressed).</summary>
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
    /// <summary>Wheel spin in revolutions per minute; positive rolls forward.</summary>
    public float rpm => AngularVelocity * 60f / (2f * MathF.PI);

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>World position and rotation of the visual wheel (centre of the wheel, turned by steering and rolling).</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        var rot = t.rotation;
        pos = t.position - Vector3.Transform(Vector3.UnitY, rot) * WheelDrop;
        quat = rot * MathUtil.Euler(0, steerAngle, 0) * MathUtil.Euler(SpinDegrees, 0, 0);
    }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = Hit;
        return isGrounded;
    }

    // ---- engine side, kept by the world's wheel solver
    /// <summary>How far the wheel centre hangs below the top of the suspension.</summary>
    internal float WheelDrop;
    internal float Compression, PreviousCompression;
    internal float AngularVelocity;
    internal float SpinDegrees;
    internal bool SlippingForward;
    internal WheelHit Hit;
    internal Rigidbody? Owner;
    /// <summary>The wheel's place on its body, in the body object's frame.</summary>
    internal Vector3 MountPosition;
    internal Quaternion MountRotation = Quaternion.Identity;

    internal override void OnAttachedLive() { WheelDrop = suspensionDistance; scene.Physics.AddWheel(this); }
    internal override void OnDetached() => scene.Physics.RemoveWheel(this);
}
