using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace CityPatrol.Engine;

/// <summary>
/// Which overlapping shapes the broad phase keeps as pairs: the default rule (not two shapes of one body), and never
/// two static colliders. A city's thousands of kerbs, walls and buildings all overlap the ground they stand on; kept
/// as pairs they would be walked through every step until the tree slowly prunes them.
/// </summary>
internal static class StaticPairsFilter
{
    public static bool Keep(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is RigidBodyShape sa && b is RigidBodyShape sb
            && sa.RigidBody.MotionType == MotionType.Static && sb.RigidBody.MotionType == MotionType.Static) return false;
        return World.DefaultDynamicTreeFilter(a, b);
    }
}
