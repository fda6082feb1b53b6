using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The player's car and the officer on foot as a bot car sees them before each step it takes. The driver places its
/// car directly and its sensor looks only along the way ahead, so without this a car swinging through a turn, or a
/// bus sweeping past, would be put inside them from the side: a step that brings the car's body within
/// <see cref="Margin"/> of either, deeper than it already is, is not taken.
/// </summary>
public sealed class PlayerClearance(Scene scene)
{
    /// <summary>The least gap a bot car leaves to the player's car and the officer.</summary>
    public const float Margin = 0.2f;
    /// <summary>Neither the player's car nor the officer reaches farther than this from its object's origin.</summary>
    private const float Reach = 4f;

    private sealed class Watched(string tag)
    {
        public readonly string Tag = tag;
        public GameObject? Object;
        public Collider[] Colliders = [];
    }

    private readonly Watched _car = new(Tags.Player), _officer = new(Tags.Oyuncu);

    /// <summary>
    /// The collider of the player's car or the officer that the step of <paramref name="hull"/>'s object from
    /// <paramref name="from"/> to <paramref name="to"/> would bring it too near; null when the step is free.
    /// </summary>
    public Collider? Blocking(BoxCollider hull, Vector3 from, Quaternion fromRotation, Vector3 to, Quaternion toRotation) =>
        Blocking(_car, hull, from, fromRotation, to, toRotation) ?? Blocking(_officer, hull, from, fromRotation, to, toRotation);

    private Collider? Blocking(Watched w, BoxCollider hull, Vector3 from, Quaternion fromRotation, Vector3 to, Quaternion toRotation)
    {
        if (!Find(w)) return null;
        var size = hull.size * hull.transform.lossyScale;
        float near = Reach + Margin + new Vector2(size.X, size.Z).Length() / 2 + Vector3.Distance(from, to);
        var offset = w.Object!.transform.position - to;
        if (offset.X * offset.X + offset.Z * offset.Z > near * near) return null;

        Footprint next = new Footprint(hull, to, toRotation).Grown(Margin), now = default;
        bool measured = false;
        foreach (var c in w.Colliders)
        {
            if (!c.enabled || !Footprint.Of(c, out var print)) continue;
            float depth = Footprint.Depth(next, print);
            if (depth <= 0f) continue;
            if (!measured)
            {
                now = new Footprint(hull, from, fromRotation).Grown(Margin);
                measured = true;
            }
            // Steps that lead out, or keep the same distance, stay free: a car already too near can still leave. No
            // allowance for rounding: a car turning a hair nearer every frame would creep into the other in the end.
            if (depth > Footprint.Depth(now, print)) return c;
        }
        return null;
    }

    /// <summary>Looks the watched object up again when it is gone or hidden (the officer is hidden while he drives).</summary>
    private bool Find(Watched w)
    {
        if (w.Object is { activeInHierarchy: true }) return true;
        var found = scene.FindWithTag(w.Tag);
        if (found != w.Object)
        {
            w.Object = found;
            w.Colliders = found == null ? [] : found.GetComponentsInChildren<Collider>().Where(c => !c.isTrigger).ToArray();
        }
        return found != null;
    }
}
