using System.Numerics;

namespace CityPatrol.Engine;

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
