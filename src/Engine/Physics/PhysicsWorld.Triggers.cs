using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityPatrol.Engine;

/// <summary>A trigger's shape: kept out of the simulation and tested against the world after every step.</summary>
internal sealed class TriggerVolume(Collider collider, Rigidbody? owner, RigidBodyShape shape, Vector3 size, Vector3 scale)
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
}

// Triggers: every step each moving body's shapes are tested against every trigger, and triggers that move with a body
// against the static colliders around them. Pairs found for the first time report enter, found again stay, lost exit.
public sealed partial class PhysicsWorld
{
    private enum ContactEvent { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    private readonly List<TriggerVolume> _triggers = new();
    private readonly Dictionary<(Collider Trigger, Collider Other), int> _pairs = new();
    private List<(ContactEvent Kind, Collider Trigger, Collider Other)> _triggerReports = new(), _dispatching = new();
    private readonly List<(Collider, Collider)> _lostPairs = new();
    private readonly List<IDynamicTreeProxy> _treeHits = new();

    private void AddTrigger(Collider c, Rigidbody? owner)
    {
        // Zones that are shown and hidden over and over (a stop line at a traffic light) rejoin with the volume they
        // left with, so switching them allocates nothing.
        var v = c.SpareVolume;
        c.SpareVolume = null;
        if (v == null || v.Owner != owner || v.Size != c.ShapeSize || v.Scale != c.BuiltScale)
        {
            var shape = c.BuildShape(c.BuiltScale);
            if (shape == null) return; // triangle meshes cannot be triggers
            v = new TriggerVolume(c, owner, shape, c.ShapeSize, c.BuiltScale);
        }
        v.PosedVersion = -1;
        c.Volume = v;
        _triggers.Add(v);
    }

    private void RemoveTrigger(Collider c)
    {
        _triggers.Remove(c.Volume!);
        c.SpareVolume = c.Volume;
        c.Volume = null;
    }

    private static void Pose(TriggerVolume v)
    {
        var t = v.Collider.transform;
        if (v.Owner == null && t.Version == v.PosedVersion) return;
        v.PosedVersion = t.Version;
        var rot = t.rotation;
        v.Position = t.position + Vector3.Transform(v.Collider.LocalCenter * v.Collider.BuiltScale, rot);
        v.Orientation = rot;
        v.Shape.CalculateBoundingBox(v.Orientation, v.Position, out v.Box);
    }

    private void FindTriggerOverlaps()
    {
        if (_triggers.Count == 0 && _pairs.Count == 0) return;
        foreach (var v in _triggers) Pose(v);

        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            foreach (var c in rb.Colliders)
                foreach (var shape in c.Shapes)
                {
                    var box = shape.WorldBoundingBox;
                    foreach (var v in _triggers)
                    {
                        if (v.Owner == rb || JBoundingBox.Disjoint(box, v.Box)) continue;
                        if (Overlaps(v, shape, body)) Mark(v.Collider, c);
                    }
                }
        }

        foreach (var v in _triggers)
        {
            if (v.Owner == null) continue;
            _treeHits.Clear();
            World.DynamicTree.Query(_treeHits, v.Box);
            foreach (var proxy in _treeHits)
            {
                if (proxy is not RigidBodyShape s || s.RigidBody.MotionType != MotionType.Static) continue;
                if (!_byShape.TryGetValue(s, out var other)) continue;
                if (Overlaps(v, s, s.RigidBody)) Mark(v.Collider, other);
            }
        }

        foreach (var (key, stamp) in _pairs)
            if (stamp != _stepIndex) _lostPairs.Add(key);
        foreach (var key in _lostPairs)
        {
            _pairs.Remove(key);
            _triggerReports.Add((ContactEvent.TriggerExit, key.Item1, key.Item2));
        }
        _lostPairs.Clear();
    }

    private static bool Overlaps(TriggerVolume v, RigidBodyShape shape, RigidBody body)
    {
        var ori = body.Orientation;
        var pos = body.Position;
        return NarrowPhase.Overlap(v.Shape, shape, v.Orientation, ori, v.Position, pos);
    }

    private void Mark(Collider trigger, Collider other)
    {
        var key = (trigger, other);
        if (_pairs.TryGetValue(key, out int stamp))
        {
            if (stamp == _stepIndex) return;
            _triggerReports.Add((ContactEvent.TriggerStay, trigger, other));
        }
        else _triggerReports.Add((ContactEvent.TriggerEnter, trigger, other));
        _pairs[key] = _stepIndex;
    }

    private void DispatchTriggerReports()
    {
        if (_triggerReports.Count == 0) return;
        // Handlers may move or destroy things that report again; those reports wait for the next step.
        (_triggerReports, _dispatching) = (_dispatching, _triggerReports);
        foreach (var (kind, trigger, other) in _dispatching)
        {
            // Both sides hear of it, each told the other's collider.
            DeliverToReceivers(trigger, kind, other, null);
            DeliverToReceivers(other, kind, trigger, null);
        }
        _dispatching.Clear();
    }

    /// <summary>Tells the enabled behaviours of a collider's object and, when elsewhere, of its rigid body's object.</summary>
    private void DeliverToReceivers(Collider c, ContactEvent kind, Collider? other, Collision? hit)
    {
        var go = c.gameObject;
        Deliver(go, kind, other, hit);
        var rbObject = c.Owner?.gameObject ?? c.attachedRigidbody?.gameObject;
        if (rbObject != null && rbObject != go) Deliver(rbObject, kind, other, hit);
    }

    private void Deliver(GameObject go, ContactEvent kind, Collider? other, Collision? hit)
    {
        if (go.Destroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEvent.TriggerEnter: b.CallOnTriggerEnter(other!); break;
                    case ContactEvent.TriggerStay: b.CallOnTriggerStay(other!); break;
                    case ContactEvent.TriggerExit: b.CallOnTriggerExit(other!); break;
                    default: b.CallOnCollisionEnter(hit!); break;
                }
            }
            catch (Exception e) { _scene.Report(b, e); }
        }
    }
}
