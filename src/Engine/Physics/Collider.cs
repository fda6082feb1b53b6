using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>Base of every collider. A trigger reports overlaps and never pushes.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true, _isTrigger;

    public bool isTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; if (HasObject) scene.Physics.Refresh(this); } }
    /// <summary>A disabled collider leaves the world until enabled again.</summary>
    public bool enabled { get => _enabled; set { if (_enabled == value) return; _enabled = value; if (HasObject) scene.Physics.Refresh(this); } }
    public float friction = 0.6f;
    public float bounciness;
    /// <summary>The rigid body this collider moves with: the nearest one on its object or above it.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
    /// <summary>World-space box around the collider as the physics world last saw it.</summary>
    public Bounds bounds => scene.Physics.BoundsOf(this);

    /// <summary>The collider's shape in its object's frame, scaled by <paramref name="scale"/>; null when it has none.</summary>
    internal abstract Jitter2.Collision.Shapes.RigidBodyShape? BuildShape(Vector3 scale);
    internal abstract Vector3 LocalCenter { get; }
    /// <summary>The numbers the shape is built from (size, radius, height), to tell whether a kept shape still fits.</summary>
    internal abstract Vector3 ShapeSize { get; }

    // ---- engine side
    internal readonly List<Jitter2.Collision.Shapes.RigidBodyShape> Shapes = new();
    /// <summary>The body the shapes hang on: the attached rigid body's, or a static one of this collider's own.</summary>
    internal Jitter2.Dynamics.RigidBody? Body;
    internal Rigidbody? Owner;
    internal bool InWorld;
    internal int SeenVersion = -1;
    internal TriggerVolume? Volume;
    /// <summary>The volume of a trigger that left the world, kept to rejoin with when it comes back unchanged.</summary>
    internal TriggerVolume? SpareVolume;
    internal Vector3 BuiltScale;
    /// <summary>The shape that last hung on a body, kept for when the collider rejoins that body unchanged.</summary>
    internal SpareShape? Spare;

    internal override void OnAttachedLive() => scene.Physics.Refresh(this);
    internal override void OnDetached() => scene.Physics.Refresh(this);
    internal override void OnDestroyed() { Spare = null; SpareVolume = null; }

    internal static float MaxAbs(float a, float b) => Math.Max(Math.Abs(a), Math.Abs(b));
}
