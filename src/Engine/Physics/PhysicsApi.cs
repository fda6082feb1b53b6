using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>A contact report: the other object, as the receiving callback's caller defines it.</summary>
public sealed class Collision
{
    /// <summary>The object that holds the other rigid body (or the other collider when it has no body).</summary>
    public GameObject gameObject = null!;
    public Collider collider = null!;
    public Rigidbody? rigidbody;
    public Vector3 relativeVelocity;
    public Vector3 point;
    public Vector3 normal;
    public Transform transform => gameObject.transform;
}

public struct RaycastHit
{
    public Vector3 point;
    public Vector3 normal;
    public float distance;
    public Collider collider;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    public Transform transform => collider.transform;
}

public enum RigidbodyInterpolation { None, Interpolate }

/// <summary>Base of every collider. A trigger reports overlaps and never pushes.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public bool enabled = true;
    public float friction = 0.6f;
    public float bounciness;
    /// <summary>The rigid body this collider moves with: the nearest one on its object or above it.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
    /// <summary>Engine-side handle of the physics shape.</summary>
    internal object? Handle;
}

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
}

/// <summary>A capsule standing along the object's Y axis; <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
}

/// <summary>A static triangle mesh (ground, ramps); never on a moving body.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;
}
