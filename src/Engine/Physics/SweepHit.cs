using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>A collider a body's swept move would meet: where, the way it faces, and after how many seconds (0 when already touching).</summary>
public struct SweepHit
{
    public Collider Collider;
    public Vector3 Point;
    /// <summary>From the swept body toward the collider met.</summary>
    public Vector3 Normal;
    public float Time;
}
