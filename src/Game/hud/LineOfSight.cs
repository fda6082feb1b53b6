using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Whether one car can see another: a ray at roof height between them that nothing solid stops short.</summary>
public static class LineOfSight
{
    private static readonly Vector3 EyeHeight = new(0, 1.2f, 0);

    /// <param name="viewer">the looking car's body, which the ray starts inside and passes through</param>
    public static bool Sees(Scene scene, Rigidbody? viewer, Vector3 from, GameObject target, float maxDistance)
    {
        var to = target.transform.position - from;
        float distance = to.Length();
        if (distance > maxDistance) return false;
        if (distance < 1e-3f) return true;
        if (!scene.Physics.Raycast(from + EyeHeight, to, out var hit, distance + 1f, viewer)) return true;
        // Reaching the target's own body (or its parts) counts as seeing it.
        var holder = hit.collider.attachedRigidbody?.gameObject ?? hit.collider.gameObject;
        return holder == target || holder.transform.IsChildOf(target.transform) || hit.distance >= distance;
    }
}
