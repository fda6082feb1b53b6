using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The on-foot officer's body: an upright capsule that floats a little over the ground on a downward ray, so it steps
/// up kerbs and down again without catching on them; walls, buildings and cars stop it, and a car that drives into
/// it shoves it aside. It walks or runs with the length of its move, jumps from the ground, and turns its figure
/// toward the way it moves.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour
{
    public float walkSpeed = 1.8f;
    public float runSpeed = 5.4f;
    public float jumpSpeed = 4.8f;
    /// <summary>Gravity while in the air, m/s²; a little over the world's so jumps feel brisk.</summary>
    public float gravity = 16f;
    /// <summary>How far the ground may rise under the officer in one stride and still be walked up (a kerb).</summary>
    public float stepHeight = 0.4f;
    /// <summary>How far the ground may fall away and still be followed down instead of fallen from.</summary>
    public float stepDown = 0.45f;
    public float groundAcceleration = 28f;
    public float airAcceleration = 4f;
    /// <summary>Degrees a second the figure turns toward the way it moves.</summary>
    public float turnSpeed = 720f;
    /// <summary>The figure that turns and is animated; the body itself never turns.</summary>
    public Transform? model;

    public bool isGrounded { get; private set; }
    /// <summary>Speed over the ground, m/s, as the last physics step left it.</summary>
    public float speed { get; private set; }

    private const float RayStart = 0.9f;
    private const float LeaveGroundTime = 0.25f;
    private Rigidbody? _rb;
    private float _airborneLock;
    private float _yaw;

    protected override void Start()
    {
        _rb = GetComponent<Rigidbody>();
        if (model != null) _yaw = MathUtil.ToEuler(model.localRotation).Y;
    }

    protected override void OnDisable()
    {
        // Boarding the car ends the walk: the next time out starts from standing.
        if (_rb != null) _rb.velocity = Vector3.Zero;
        isGrounded = false;
        speed = 0f;
    }

    /// <summary>One physics step of movement: <paramref name="move"/> is a world direction of length up to 1 (1 runs).</summary>
    public void Move(Vector3 move, bool jump)
    {
        if (_rb == null || _rb.isKinematic) return;
        float dt = Time.fixedDeltaTime;
        move.Y = 0;
        float amount = Math.Min(1f, move.Length());
        var v = _rb.velocity;
        var feet = _rb.worldCenterOfMass;

        _airborneLock = Math.Max(0f, _airborneLock - dt);
        float? ground = GroundUnder(feet);
        float reach = isGrounded ? stepDown : 0.05f;
        isGrounded = _airborneLock <= 0f && ground is { } g && feet.Y - g <= reach && v.Y < 3f;

        var flat = new Vector3(v.X, 0, v.Z);
        var wanted = amount > 1e-3f ? Vector3.Normalize(move) * SpeedFor(amount) : Vector3.Zero;
        flat = MoveTowards(flat, wanted, (isGrounded ? groundAcceleration : airAcceleration) * dt);

        float vy;
        if (isGrounded && jump)
        {
            vy = jumpSpeed;
            isGrounded = false;
            _airborneLock = LeaveGroundTime;
        }
        else if (isGrounded)
        {
            // Ease the feet onto the ground: up a kerb in a few steps, down one without a fall.
            vy = MathUtil.Clamp((ground!.Value - feet.Y) * 0.5f / dt, -4f, 4f);
        }
        else vy = v.Y - gravity * dt;

        _rb.velocity = new Vector3(flat.X, vy, flat.Z);
        speed = flat.Length();
        Turn(wanted, dt);
    }

    /// <summary>Walking up to half way, running beyond.</summary>
    private float SpeedFor(float amount) => amount <= 0.5f
        ? walkSpeed * amount / 0.5f
        : walkSpeed + (runSpeed - walkSpeed) * (amount - 0.5f) / 0.5f;

    private float? GroundUnder(Vector3 feet)
    {
        var from = feet + new Vector3(0, RayStart, 0);
        if (!scene.Physics.Raycast(from, -Vector3.UnitY, out var hit, RayStart + stepDown + 0.1f, _rb)) return null;
        if (hit.normal.Y < 0.6f) return null; // too steep to stand on
        float g = hit.point.Y;
        return g - feet.Y <= stepHeight ? g : null;
    }

    private void Turn(Vector3 wanted, float dt)
    {
        if (model == null || wanted.LengthSquared() < 0.01f) return;
        float target = MathF.Atan2(wanted.X, wanted.Z) * MathUtil.Rad2Deg;
        float delta = MathUtil.DeltaAngle(_yaw, target);
        float step = turnSpeed * dt;
        _yaw += Math.Abs(delta) <= step ? delta : MathF.Sign(delta) * step;
        model.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len < 1e-6f ? to : from + d / len * maxDelta;
    }
}
