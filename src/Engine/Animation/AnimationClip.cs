using System.Numerics;

namespace CityPatrol.Engine;

public enum AnimatedProperty { LocalPosition, LocalEulerAngles, LocalScale, AnchoredPosition, Alpha }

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

/// <summary>A named animation: tracks over time and events called when their time is passed.</summary>
public sealed class AnimationClip
{
    public string name;
    public float length;
    public bool loop;
    public readonly List<AnimationTrack> Tracks = new();
    public readonly List<(float Time, Action Call)> events = new();

    public AnimationClip(string name, float length) { this.name = name; this.length = length; }

    public AnimationClip Track(string path, AnimatedProperty property, params (float Time, Vector3 Value)[] keys)
    {
        var t = new AnimationTrack { path = path, property = property };
        t.keys.AddRange(keys.OrderBy(k => k.Time));
        Tracks.Add(t);
        return this;
    }

    public AnimationClip Event(float time, Action call) { events.Add((time, call)); return this; }
}
