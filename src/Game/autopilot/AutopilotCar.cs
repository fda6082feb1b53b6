using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The player's car as the autopilot knows it from its <see cref="PlayerView"/> (where it is, where it points, how
/// fast it goes), with the two reflexes every manoeuvre is made of: steering toward a point and holding a speed.
/// </summary>
public sealed class AutopilotCar
{
    public AutopilotCar(PlayerView view) => View = view;

    public PlayerView View { get; }
    public Vector3 Position => View.Position;
    /// <summary>Facing on the ground plane, unit length.</summary>
    public Vector3 Forward => View.Forward;
    /// <summary>Speed along the car's own forward axis, metres a second; negative while rolling backwards.</summary>
    public float ForwardSpeed => View.ForwardSpeed;
    public float Speed => View.Speed;
    /// <summary>The front wheels' widest turn, degrees.</summary>
    public float MaxSteer => View.MaxSteer;
    public float DeltaTime => View.DeltaTime;

    /// <summary>The point in the car's own frame on the ground: x to the right, z ahead, y up.</summary>
    public Vector3 ToLocal(Vector3 point)
    {
        var d = point - Position;
        var f = Forward;
        var right = CityPlan.RightOf(f);
        return new Vector3(Vector3.Dot(d, right), d.Y, Vector3.Dot(d, f));
    }

    /// <summary>Signed angle in degrees from the car's facing to the point on the ground (positive: the point is to the right).</summary>
    public float BearingTo(Vector3 point)
    {
        var to = Flat(point - Position);
        if (to.LengthSquared() < 1e-6f) return 0f;
        var f = Forward;
        float cross = f.Z * to.X - f.X * to.Z;
        float dot = f.X * to.X + f.Z * to.Z;
        return MathF.Atan2(cross, dot) * 180f / MathF.PI;
    }

    /// <summary>Steering that turns the car toward the point, full lock from <paramref name="fullLockAt"/> degrees off.</summary>
    public float SteerToward(Vector3 point, float fullLockAt = 30f) => MathUtil.Clamp(BearingTo(point) / fullLockAt, -1f, 1f);

    /// <summary>Throttle that holds <paramref name="target"/> metres a second going forward: gas below it, brake well above it.</summary>
    public float ThrottleFor(float target)
    {
        float v = ForwardSpeed;
        float error = target - v;
        if (error > 0f) return MathUtil.Clamp(error / 3f, 0.15f, 1f);
        // Rolling backwards when it should go forward: gas (the car's own logic brakes first).
        if (v < -0.5f) return 1f;
        return error < -1f ? MathUtil.Clamp(error / 3f, -1f, -0.3f) : 0f;
    }

    public static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        float l = f.Length();
        return l > 1e-6f ? f / l : Vector3.UnitZ;
    }
}
