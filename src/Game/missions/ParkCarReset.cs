using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On the player's car in the parking mode: puts it back at the parking ground's reset point after a crash, standing
/// still and upright with its heading kept, on the lot under the point. Until its wheels are down there it cannot be
/// put back again, so a car still settling (or knocking a loose cone on its way) is reset once, not over and over.
/// </summary>
public sealed class ParkCarReset : Behaviour
{
    /// <summary>How far above the lot the car is set down: the drop a parking drive starts with, a few centimetres.</summary>
    public static readonly float Lift = WorldPoints.BarrierReset.Y - ParkGroundPlan.SurfaceY;
    /// <summary>How far under the reset point the lot is looked for.</summary>
    private const float GroundSearch = 40f;

    private readonly List<WheelCollider> _wheels = new();
    private bool _landed = true;
    private int _stepsSinceReset;

    /// <summary>Whether a crash may put the car back now: not while it is still coming down from the last reset.</summary>
    public bool Armed => _landed;

    /// <summary>The reset of <paramref name="car"/>, added to it the first time an obstacle asks.</summary>
    public static ParkCarReset Of(GameObject car) => car.GetComponent<ParkCarReset>() ?? car.AddComponent<ParkCarReset>();

    /// <summary>
    /// Puts the car at <paramref name="point"/> (relative to its parent), set down on the ground under it when there is
    /// level ground there, at rest and turned only about the vertical. False, and nothing moved, while not armed.
    /// </summary>
    public bool Reset(Vector3 point)
    {
        if (!_landed) return false;
        var t = transform;
        var body = GetComponent<Rigidbody>();
        if (scene.Physics.Raycast(point, -Vector3.UnitY, out var hit, GroundSearch, body) && hit.rigidbody == null && hit.normal.Y > 0.9f)
            point.Y -= hit.distance - Lift;
        t.localPosition = point;
        t.rotation = Upright(t);
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        _landed = false;
        _stepsSinceReset = 0;
        return true;
    }

    protected override void FixedUpdate()
    {
        if (_landed) return;
        // The wheels seen in the first step after the reset were cast before the car was moved; from the next step on
        // they are cast where it stands now.
        if (_stepsSinceReset++ == 0) return;
        if (_wheels.Count == 0) _wheels.AddRange(GetComponentsInChildren<WheelCollider>());
        _landed = _wheels.TrueForAll(w => w.isGrounded);
    }

    /// <summary>The car's heading about the vertical, nothing else; a car standing on its nose or tail heads where its roof faced.</summary>
    private static Quaternion Upright(Transform t)
    {
        var f = t.forward;
        var flat = new Vector3(f.X, 0f, f.Z);
        if (flat.LengthSquared() < 0.01f)
        {
            var roof = t.up * -MathF.Sign(f.Y);
            flat = new Vector3(roof.X, 0f, roof.Z);
        }
        if (flat.LengthSquared() < 1e-6f) return Quaternion.Identity;
        return MathUtil.Euler(0f, MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI, 0f);
    }
}
