using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityPatrol.Engine;

/// <summary>
/// A trigger's shape: kept out of the simulation, but a leaf of the world's broad-phase tree, so the tree's own pairs
/// say what it may overlap. It stays an active leaf: a pair of two resting leaves would be pruned, and a trigger must
/// keep seeing a body asleep inside it. One that moves with a body follows the body inside the step.
/// </summary>
internal sealed class TriggerVolume(Collider collider, Rigidbody? owner, RigidBodyShape shape, Vector3 size, Vector3 scale)
    : IDynamicTreeProxy, IUpdatableBoundingBox
{
    public readonly Collider Collider = collider;
    public readonly Rigidbody? Owner = owner;
    public readonly RigidBodyShape Shape = shape;
    /// <summary>What the shape was built from.</summary>
    public readonly Vector3 Size = size, Scale = scale;
    public JVector Position;
    public JQuaternion Orientation = JQuaternion.Identity;
    public JBoundingBox Box;
    public int PosedVersion = -1;
    /// <summary>Where the volume sits on its owner's simulated body (from the body's centre), taken before each step.</summary>
    public Vector3 OnBodyPosition;
    public Quaternion OnBodyRotation = Quaternion.Identity;

    public int NodePtr { get; set; } = DynamicTree.NullNode;
    /// <summary>Its place in the tree's list of leaves; −1 while out of it.</summary>
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => Owner?.Body is { } body ? body.Velocity : JVector.Zero;
    public JBoundingBox WorldBoundingBox => Box;

    /// <summary>Called by the tree inside the step, after the bodies moved: a volume on a body goes where the body went.</summary>
    public void UpdateWorldBoundingBox(float dt = 0f)
    {
        if (Owner?.Body is not { } body) return;
        Quaternion rot = body.Orientation;
        Position = (Vector3)body.Position + Vector3.Transform(OnBodyPosition, rot);
        Orientation = Quaternion.Normalize(rot * OnBodyRotation);
        Shape.CalculateBoundingBox(Orientation, Position, out Box);
    }
}
