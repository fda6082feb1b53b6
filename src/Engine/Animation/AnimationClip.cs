/*
 * Holds the data Animation plays: tracks, which set the pose, and timed callbacks. Track and Event
 * return the clip itself, so a whole animation can be built in one chained expression.
 */
using System.Numerics;

namespace CityPatrol.Engine;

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
        // AnimationTrack.Sample scans for the first key at or after the time, so keys must be in
        // ascending order.
        t.keys.AddRange(keys.OrderBy(k => k.Time));
        Tracks.Add(t);
        return this;
    }

    public AnimationClip Event(float time, Action call) { events.Add((time, call)); return this; }
}
