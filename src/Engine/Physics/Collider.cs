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

/// <summary>A collider a body's swept move would meet: where, the way it faces, and after how many seconds (0 when already touching).</summary>
public struct SweepHit
{
    public Collider Collider;
    public Vector3 Point;
    /// <summary>From the swept body toward the collider met.</summary>
    public Vector3 Normal;
    public float Time;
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

/// <summary>A collider's shape as it last hung on a body, and what it was built from, to tell whether it still fits.</summary>
internal sealed class SpareShape
{
    public Jitter2.Collision.Shapes.RigidBodyShape? Shape;
    public Rigidbody? Body;
    public Vector3 Scale, Size, Center, OnBodyPosition;
    public Quaternion OnBodyRotation;

    public bool Fits(Rigidbody body, Vector3 scale, Vector3 size, Vector3 center, Vector3 onBodyPosition, Quaternion onBodyRotation) =>
        Shape != null && Shape.RigidBody == null && Body == body && Size == size && Center == center && Same(Scale, scale)
        && Same(OnBodyPosition, onBodyPosition) && MathF.Abs(Quaternion.Dot(OnBodyRotation, onBodyRotation)) >= 1f - 1e-6f;

    /// <summary>
    /// Equal but for rounding: a scale or place worked out again through a turned parent's matrix comes out a few
    /// millionths off, and a shape a hundred-thousandth of a metre out still fits.
    /// </summary>
    public static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-10f * MathF.Max(1f, a.LengthSquared());
}

/// <summary>Base of every collider. A trigger reports overlaps and never pushes.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true, _isTrigger;

    public bool isTrigger { get => _isTrigger; set { if (_isTrigger == value) return; _isTrigger = value; if (IsAttached) scene.Physics.Refresh(this); } }
    /// <summary>A disabled collider leaves the world until enabled again.</summary>
    public bool enabled { get => _enabled; set { if (_enabled == value) return; _enabled = value; if (IsAttached) scene.Physics.Refresh(this); } }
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
    internal bool Live;
    internal int SeenVersion = -1;
    internal TriggerVolume? Volume;
    /// <summary>The volume of a trigger that left the world, kept to rejoin with when it comes back unchanged.</summary>
    internal TriggerVolume? SpareVolume;
    internal Vector3 BuiltScale;
    /// <summary>The shape that last hung on a body, kept for when the collider rejoins that body unchanged.</summary>
    internal SpareShape? Spare;

    internal override void OnAttachedLive() { Live = true; scene.Physics.Refresh(this); }
    internal override void OnDetached() { Live = false; scene.Physics.Refresh(this); }
    internal override void OnDestroyed() { Spare = null; SpareVolume = null; }

    internal static float MaxAbs(float a, float b) => Math.Max(Math.Abs(a), Math.Abs(b));
}

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Vector3 LocalCenter => center;
    internal override Vector3 ShapeSize => size;
    internal override Jitter2.Collision.Shapes.RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(size * scale);
        return new Jitter2.Collision.Shapes.BoxShape(Math.Max(s.X, 1e-3f), Math.Max(s.Y, 1e-3f), Math.Max(s.Z, 1e-3f));
    }
}

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override Vector3 LocalCenter => center;
    internal override Vector3 ShapeSize => new(radius, 0, 0);
    internal override Jitter2.Collision.Shapes.RigidBodyShape BuildShape(Vector3 scale) =>
        new Jitter2.Collision.Shapes.SphereShape(Math.Max(1e-3f, radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z)));
}

/// <summary>A capsule standing along the object's Y axis; <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;

    internal override Vector3 LocalCenter => center;
    internal override Vector3 ShapeSize => new(radius, height, 0);
    internal override Jitter2.Collision.Shapes.RigidBodyShape BuildShape(Vector3 scale)
    {
        float r = Math.Max(1e-3f, radius * MaxAbs(scale.X, scale.Z));
        float h = height * Math.Abs(scale.Y);
        return new Jitter2.Collision.Shapes.CapsuleShape(r, Math.Max(1e-3f, h - 2f * r));
    }
}

/// <summary>A static triangle mesh (ground, ramps); never on a moving body.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    internal override Vector3 LocalCenter => Vector3.Zero;
    internal override Vector3 ShapeSize => Vector3.Zero;
    /// <summary>Meshes are built as many triangle shapes by the world; this single-shape form is not used.</summary>
    internal override Jitter2.Collision.Shapes.RigidBodyShape? BuildShape(Vector3 scale) => null;

    internal IEnumerable<Jitter2.Collision.Shapes.RigidBodyShape> BuildTriangles(Vector3 scale)
    {
        if (sharedMesh == null || sharedMesh.triangles.Length < 3) yield break;
        var v = sharedMesh.vertices;
        var verts = new Jitter2.LinearMath.JVector[v.Length];
        for (int i = 0; i < v.Length; i++) verts[i] = v[i] * scale;
        var tris = sharedMesh.triangles;
        var soup = new Jitter2.LinearMath.JTriangle[tris.Length / 3];
        for (int i = 0; i < soup.Length; i++)
            soup[i] = new Jitter2.LinearMath.JTriangle(verts[tris[3 * i]], verts[tris[3 * i + 1]], verts[tris[3 * i + 2]]);
        var mesh = new Jitter2.Collision.Shapes.TriangleMesh(soup, ignoreDegenerated: true);
        foreach (var shape in Jitter2.Collision.Shapes.TriangleShape.CreateAllShapes(mesh)) yield return shape;
    }
}
