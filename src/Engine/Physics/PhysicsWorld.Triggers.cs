using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace CityPatrol.Engine;

// Triggers: each is a leaf of the world's broad-phase tree, and after every step the tree's pairs that hold one are
// tested shape against shape. Pairs found for the first time report enter, found again stay, lost exit.
public sealed partial class PhysicsWorld
{
    private enum ContactEvent { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

    private readonly List<TriggerVolume> _triggers = new();
    private readonly Dictionary<(Collider Trigger, Collider Other), int> _pairs = new();
    private List<(ContactEvent Kind, Collider Trigger, Collider Other)> _triggerReports = new(), _dispatching = new();
    private readonly List<(Collider, Collider)> _lostPairs = new();
    private Action<IDynamicTreeProxy, IDynamicTreeProxy>? _onTreePair;

    private void AddTrigger(Collider c, Rigidbody? owner)
    {
        // Zones that are shown and hidden over and over (a stop line at a traffic light) rejoin with the volume they
        // left with, so switching them allocates nothing.
        var v = c.SpareVolume;
        c.SpareVolume = null;
        if (v == null || v.Owner != owner || v.Size != c.ShapeSize || !SpareShape.Same(v.Scale, c.BuiltScale)) v = NewVolume(c, owner, c.BuiltScale);
        if (v == null) return; // triangle meshes cannot be triggers
        v.PosedVersion = -1;
        c.Volume = v;
        _triggers.Add(v);
        Pose(v);
        TakeOnBodyPose(v);
        World.DynamicTree.AddProxy(v, active: true);
    }

    private static TriggerVolume? NewVolume(Collider c, Rigidbody? owner, Vector3 scale) =>
        c.BuildShape(scale) is { } shape ? new TriggerVolume(c, owner, shape, c.ShapeSize, scale) : null;

    private void RemoveTrigger(Collider c)
    {
        var v = c.Volume!;
        _triggers.Remove(v);
        World.DynamicTree.RemoveProxy(v);
        c.SpareVolume = v;
        c.Volume = null;
    }

    /// <summary>Places the volume where its collider's object is; true when it moved.</summary>
    private static bool Pose(TriggerVolume v)
    {
        var t = v.Collider.transform;
        if (t.Version == v.PosedVersion) return false;
        v.PosedVersion = t.Version;
        var rot = t.rotation;
        v.Position = t.position + Vector3.Transform(v.Collider.LocalCenter * v.Collider.BuiltScale, rot);
        v.Orientation = rot;
        v.Shape.CalculateBoundingBox(v.Orientation, v.Position, out v.Box);
        return true;
    }

    /// <summary>Where a volume on a body sits on it, from the objects as code left them before the step.</summary>
    private static void TakeOnBodyPose(TriggerVolume v)
    {
        if (v.Owner is not { } rb) return;
        var bt = rb.transform;
        var bodyRot = bt.rotation;
        var inverse = Quaternion.Inverse(bodyRot);
        var bodyCentre = bt.position + Vector3.Transform(rb.ScaledCenterOfMass, bodyRot);
        v.OnBodyPosition = Vector3.Transform((Vector3)v.Position - bodyCentre, inverse);
        v.OnBodyRotation = Quaternion.Normalize(inverse * v.Orientation);
    }

    /// <summary>Before a step: volumes take their objects' places; those on bodies remember where they sit on them.</summary>
    private void PoseTriggers()
    {
        foreach (var v in _triggers)
        {
            bool moved = Pose(v);
            if (v.Owner != null) TakeOnBodyPose(v);
            // A volume code moved on its own is placed anew in the tree, which pairs it with what it now overlaps.
            else if (moved) World.DynamicTree.Update(v);
        }
    }

    private void FindTriggerOverlaps()
    {
        if (_triggers.Count == 0 && _pairs.Count == 0) return;
        if (_triggers.Count > 0)
        {
            _onTreePair ??= OnTreePair;
            World.DynamicTree.EnumerateOverlaps(_onTreePair, multiThread: false);
        }
        foreach (var v in _triggers)
            if (v.Owner != null) v.PosedVersion = -1; // the step moved it with its body: taken from the object again before the next

        foreach (var (key, stamp) in _pairs)
            if (stamp != _stepIndex) _lostPairs.Add(key);
        foreach (var key in _lostPairs)
        {
            _pairs.Remove(key);
            _triggerReports.Add((ContactEvent.TriggerExit, key.Item1, key.Item2));
        }
        _lostPairs.Clear();
    }

    /// <summary>One of the tree's pairs whose boxes overlap after the step (the tree's filter keeps only those worth a look).</summary>
    private void OnTreePair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var (v, other) = a is TriggerVolume va ? (va, b) : (b as TriggerVolume, a);
        if (v == null || other is not RigidBodyShape shape || !_byShape.TryGetValue(shape, out var collider)) return;
        if (Overlaps(v, shape, shape.RigidBody)) Mark(v.Collider, collider);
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
