using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A frame on the ground facing along a horizontal direction: x to its right, y up, z ahead.</summary>
public readonly struct GroundFrame
{
    public readonly Vector3 origin, forward, right;

    public GroundFrame(Vector3 origin, Vector3 forward)
    {
        this.origin = origin;
        this.forward = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        right = CityPlan.RightOf(this.forward);
    }

    public Quaternion rotation => MathUtil.LookRotation(forward, Vector3.UnitY);

    public Vector3 At(float x, float y, float z) => origin + right * x + Vector3.UnitY * y + forward * z;

    /// <summary>Puts <paramref name="t"/> at the given point of this frame, facing along it.</summary>
    public void Place(Transform t, float x, float y, float z) => t.SetPositionAndRotation(At(x, y, z), rotation);
}
