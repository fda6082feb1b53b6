using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>A body moved by physics. Its colliders are those on its object and below it (down to another body).</summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    /// <summary>Linear drag per second.</summary>
    public float drag;
    /// <summary>Angular drag per second.</summary>
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyInterpolation interpolation;
    /// <summary>Centre of mass in the object's own frame.</summary>
    public Vector3 centerOfMass;
    public Vector3 velocity;
    public Vector3 angularVelocity;

    public Vector3 position => transform.position;
    public Quaternion rotation => transform.rotation;

    public void AddForce(Vector3 force) { }
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) { }
    public void AddTorque(Vector3 torque) { }
    public void MovePosition(Vector3 p) => transform.position = p;
    public void MoveRotation(Quaternion q) => transform.rotation = q;
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - transform.TransformPoint(centerOfMass));
}
