using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace CityPatrol.Engine;

/// <summary>
/// Which overlapping leaves the broad phase keeps as pairs, and which of them the simulation may collide.
/// </summary>
internal sealed class TreePairs : IBroadPhaseFilter
{
    /// <summary>The simulation's filter: a trigger's pairs are for its reports, never for contacts.</summary>
    public static readonly TreePairs NoTriggers = new();

    public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => a is not TriggerVolume && b is not TriggerVolume;

    /// <summary>
    /// The tree's rule for keeping a pair: the default one (not two shapes of one body), never two static colliders, and
    /// for a trigger only what it can report. A city's thousands of kerbs, walls and buildings all overlap the ground
    /// they stand on; kept as pairs they would be walked through every step until the tree slowly prunes them. A
    /// trigger reports moving bodies, and static colliders only when it moves with a body itself, never its own body
    /// or another trigger.
    /// </summary>
    public static bool Keep(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is TriggerVolume ta) return Reports(ta, b);
        if (b is TriggerVolume tb) return Reports(tb, a);
        if (a is RigidBodyShape sa && b is RigidBodyShape sb
            && sa.RigidBody.MotionType == MotionType.Static && sb.RigidBody.MotionType == MotionType.Static) return false;
        return World.DefaultDynamicTreeFilter(a, b);
    }

    private static bool Reports(TriggerVolume v, IDynamicTreeProxy other)
    {
        if (other is not RigidBodyShape s) return false;
        if (v.Owner != null && s.RigidBody == v.Owner.Body) return false;
        return v.Owner != null || s.RigidBody.MotionType != MotionType.Static;
    }
}
