using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>A contact report: the other object, as the receiving callback's caller defines it.</summary>
public sealed class Collision
{
    /// <summary>The object that holds the other rigid body (or the other collider when it has no body).</summary>
    public GameObject gameObject = null!;
    public Collider collider = null!;
    public Rigidbody? rigidbody;
    /// <summary>This object's velocity less the other's as the physics step they met in began, in metres a second.</summary>
    public Vector3 relativeVelocity;
    /// <summary>Where the two first touched, in world space.</summary>
    public Vector3 point;
    /// <summary>The way the contact pushes this object, away from the other.</summary>
    public Vector3 normal;
    /// <summary>The push this object got from the other in the physics step they met in, in newton seconds: how hard the hit was.</summary>
    public Vector3 impulse;
    public Transform transform => gameObject.transform;
}
