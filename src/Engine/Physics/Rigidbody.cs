using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// A body moved by physics. Its colliders are those on its object and below it (down to another body).
/// Settings take effect at once; velocities read and write the simulated body.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f, _drag, _angularDrag = 0.05f, _sleepDelay = 1f;
    private bool _useGravity = true, _isKinematic;
    private Vector3 _centerOfMass, _velocity, _angularVelocity;

    public float mass { get => _mass; set { _mass = Math.Max(1e-4f, value); World?.RefreshMass(this); } }
    /// <summary>Linear drag per second.</summary>
    public float drag { get => _drag; set { _drag = Math.Max(0f, value); World?.RefreshSettings(this); } }
    /// <summary>Angular drag per second.</summary>
    public float angularDrag { get => _angularDrag; set { _angularDrag = Math.Max(0f, value); World?.RefreshSettings(this); } }
    public bool useGravity { get => _useGravity; set { _useGravity = value; World?.RefreshSettings(this); } }
    /// <summary>A kinematic body is moved only by code; it pushes dynamic bodies and is never pushed.</summary>
    public bool isKinematic { get => _isKinematic; set { if (_isKinematic == value) return; _isKinematic = value; World?.RefreshSettings(this); } }
    /// <summary>Contacts and forces never turn the body; only code does (a person who must stay upright).</summary>
    public bool FreezeRotation { get => _freezeRotation; set { if (_freezeRotation == value) return; _freezeRotation = value; World?.RefreshSettings(this); } }
    private bool _freezeRotation;
    /// <summary>Contacts and forces never move the body from where it is; it meets others as a wall does (a parked car).</summary>
    public bool FreezePosition { get => _freezePosition; set { if (_freezePosition == value) return; _freezePosition = value; World?.RefreshSettings(this); } }
    private bool _freezePosition;
    /// <summary>Seconds of near rest before the body sleeps; a long value keeps a player's car awake.</summary>
    public float SleepDelay { get => _sleepDelay; set { _sleepDelay = Math.Max(0f, value); World?.RefreshSettings(this); } }
    public RigidbodyInterpolation interpolation;
    /// <summary>Swept collision tests for a fast body (a car at top speed), so it never passes through thin walls.</summary>
    public bool ContinuousCollision { get => _ccd; set { _ccd = value; World?.RefreshSettings(this); } }
    private bool _ccd;
    /// <summary>Centre of mass in the object's own frame.</summary>
    public Vector3 centerOfMass { get => _centerOfMass; set { _centerOfMass = value; World?.RefreshShapes(this); } }

    public Vector3 velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : _velocity;
        set { _velocity = value; World?.SetVelocity(this, value, null); }
    }

    public Vector3 angularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : _angularVelocity;
        set { _angularVelocity = value; World?.SetVelocity(this, null, value); }
    }

    public Vector3 position => transform.position;
    public Quaternion rotation => transform.rotation;
    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass => Body != null ? (Vector3)Body.Position : transform.TransformPoint(_centerOfMass);
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>Adds a force (newtons) at the centre of mass for the next physics step.</summary>
    public void AddForce(Vector3 force) => World?.AddForce(this, force, null);
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) => World?.AddForce(this, force, worldPoint);
    public void AddTorque(Vector3 torque) => World?.AddTorque(this, torque);
    public void WakeUp() => Body?.SetActivationState(true);
    public void MovePosition(Vector3 p) => transform.position = p;
    public void MoveRotation(Quaternion q) => transform.rotation = q;
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    // ---- engine side
    internal PhysicsWorld? World;
    internal Jitter2.Dynamics.RigidBody? Body;
    /// <summary>The centre of mass relative to the object's origin, in world-aligned scale at the time the shapes were built.</summary>
    internal Vector3 ScaledCenterOfMass;
    internal int SeenVersion = -1;
    /// <summary>A kinematic body given a velocity last step to reach where code placed it.</summary>
    internal bool DrivenByCode;
    /// <summary>The body's velocity as the last physics step began.</summary>
    internal Vector3 StepVelocity;
    internal Vector3 PrevPosition, CurrPosition;
    internal Quaternion PrevRotation = Quaternion.Identity, CurrRotation = Quaternion.Identity;
    internal readonly List<Collider> Colliders = new();
    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    /// <summary>The simulated body kept, without shapes and asleep, while the object is hidden: it rejoins with it.</summary>
    internal Jitter2.Dynamics.RigidBody? SpareBody;

    internal override void OnAttachedLive() => scene.Physics.AddBody(this);
    internal override void OnDetached() => scene.Physics.RemoveBody(this);
    internal override void OnDestroyed() => scene.Physics.Release(this);
}
