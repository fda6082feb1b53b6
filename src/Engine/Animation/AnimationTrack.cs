using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>One animated property of the object (or of a child found by path), as keyframes joined by straight lines.</summary>
public sealed class AnimationTrack
{
    public string path = "";
    public AnimatedProperty property;
    public readonly List<(float Time, Vector3 Value)> keys = new();

    public Vector3 Sample(float t)
    {
        if (keys.Count == 0) return Vector3.Zero;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
            if (t <= keys[i].Time)
            {
                var (t0, v0) = keys[i - 1];
                var (t1, v1) = keys[i];
                float f = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                return Vector3.Lerp(v0, v1, f);
            }
        return keys[^1].Value;
    }
}
