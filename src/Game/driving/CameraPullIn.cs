using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Keeps a following camera from being hidden from what it follows. Each frame one ray, and a look along the same line
/// at the tree crowns, goes from the watched point toward where the camera wants to be; whatever stands first on that
/// line (a building, a wall, a bus, a lamp post, a tree) brings the camera in at once to just this side of it, and once
/// the line is clear again the camera eases back out. Points below the watched one can be kept in view as well.
/// </summary>
public sealed class CameraPullIn
{
    /// <summary>How far the camera keeps off what it would touch, so its near plane does not cut into it.</summary>
    public float margin = 0.4f;
    /// <summary>The camera comes no closer than this to the watched point, however near the blocker.</summary>
    public float shortest = 1f;
    /// <summary>
    /// The share of the way back out the camera goes in a second: slow enough that a row of trunks passing the line
    /// does not pump it in and out.
    /// </summary>
    public float easeOut = 1.2f;

    /// <summary>
    /// Points below the watched one, in metres down from it, whose lines to the camera must be clear too: the rest of
    /// a figure watched at its head, which a car's roof can hide while the head still shows. One more ray each.
    /// </summary>
    public float[] seenBelow = Array.Empty<float>();

    /// <summary>Metres a second the camera at least goes back out.</summary>
    private const float FinalCrawl = 0.3f;

    /// <summary>How far from the watched point the camera stood at the last <see cref="Place"/>; endless before the first.</summary>
    public float Reach { get; private set; } = float.PositiveInfinity;

    /// <summary>Where the camera goes on the line from <paramref name="watched"/> toward <paramref name="wanted"/>.</summary>
    /// <param name="crowns">the trees' crowns, looked at while their city shows</param>
    /// <param name="ignore">the watched body, which the ray starts inside or beside</param>
    public Vector3 Place(Scene scene, TreeCrowns? crowns, Vector3 watched, Vector3 wanted, Rigidbody? ignore, float dt)
    {
        var line = wanted - watched;
        float full = line.Length();
        if (full < 1e-4f)
        {
            Reach = full;
            return wanted;
        }
        var dir = line / full;
        float clear = full;
        if (scene.Physics.Raycast(watched, dir, out var hit, full + margin, ignore)) clear = hit.distance - margin;
        if (crowns is { gameObject.activeInHierarchy: true } && crowns.FirstHit(watched, watched + dir * (full + margin)) is { } leaves) clear = Math.Min(clear, leaves - margin);
        // A blocker on a lower line keeps the camera nearer over the ground than it stands: on the steeper line in from
        // there, the camera looks down past it.
        float outward = MathF.Sqrt(dir.X * dir.X + dir.Z * dir.Z);
        foreach (float down in seenBelow)
        {
            var from = watched - down * Vector3.UnitY;
            var toCamera = wanted - from;
            if (outward < 1e-3f || !scene.Physics.Raycast(from, toCamera, out var low, toCamera.Length() + margin, ignore)) continue;
            var toBlocker = low.point - from;
            clear = Math.Min(clear, MathF.Sqrt(toBlocker.X * toBlocker.X + toBlocker.Z * toBlocker.Z) / outward - margin);
        }
        clear = MathUtil.Clamp(clear, Math.Min(shortest, full), full);
        // Out by a share of the way left, and never slower than a crawl, so that it arrives.
        Reach = Math.Min(full, clear <= Reach ? clear : MathUtil.MoveTowards(Reach, clear, Math.Max((clear - Reach) * easeOut, FinalCrawl) * dt));
        return watched + dir * Reach;
    }

    /// <summary>Forgets any pull-in: the next <see cref="Place"/> starts from the full distance.</summary>
    public void Reset() => Reach = float.PositiveInfinity;
}
