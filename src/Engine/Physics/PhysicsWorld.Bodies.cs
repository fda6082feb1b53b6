using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityPatrol.Engine;

// Bodies and colliders joining and leaving the world. Changes are collected and applied before the next step or query,
// so the order in which an object's components wake does not matter.
public sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly HashSet<Collider> _dirty = new();
    /// <summary>
    /// Sync moves the contents of _dirty here before placing, so a collider marked during placement
    /// lands in the emptied set and not in the one being walked.
    /// </summary>
    private readonly List<Collider> _placing = new();
    private readonly HashSet<Rigidbody> _massDirty = new();
    /// <summary>
    /// Holds the shapes registered through MapShape. Trigger shapes are not registered, which is
    /// how ray casts and overlap tests tell them from solid ones.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> _byShape = new(ReferenceEqualityComparer.Instance);

    /// <summary>The rigid bodies in the world (kinematic and dynamic), in the order they joined.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    internal void Refresh(Collider c) => _dirty.Add(c);

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        // A body hidden and shown again (a stop zone at a traffic light) takes back the body it left, allocating nothing.
        var body = rb.SpareBody ?? NewBody(rb);
        rb.SpareBody = null;
        rb.Body = body;
        rb.World = this;
        var t = rb.transform;
        rb.ScaledCenterOfMass = rb.centerOfMass * t.lossyScale;
        body.Position = t.position + Vector3.Transform(rb.ScaledCenterOfMass, t.rotation);
        body.Orientation = t.rotation;
        rb.PrevPosition = rb.CurrPosition = t.position;
        rb.PrevRotation = rb.CurrRotation = t.rotation;
        rb.SeenVersion = t.Version;
        _bodies.Add(rb);
        ApplySettings(rb);
        if (!rb.isKinematic)
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
        rb.gameObject.GetComponentsInChildren(_joining);
        foreach (var c in _joining) _dirty.Add(c);
        _joining.Clear();
        _massDirty.Add(rb);
    }

    private readonly List<Collider> _joining = new();

    private RigidBody NewBody(Rigidbody rb)
    {
        var body = World.CreateRigidBody();
        body.Tag = rb;
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;
        return body;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        foreach (var c in rb.Colliders)
        {
            KeepSpare(c, body);
            c.Body = null;
            c.Owner = null;
            c.InWorld = false;
            _dirty.Add(c);
        }
        rb.Colliders.Clear();
        ForgetContactsOf(body);
        // Kept in the world without shapes, asleep: nothing meets it, and it costs no step.
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.SetActivationState(false);
        rb.SpareBody = body;
        rb.Body = null;
        rb.World = null;
        _bodies.Remove(rb);
        _massDirty.Remove(rb);
        foreach (var v in _triggers) if (v.Owner == rb) _dirty.Add(v.Collider);
    }

    /// <summary>A destroyed body's kept simulated body leaves the world for good.</summary>
    internal void Release(Rigidbody rb)
    {
        if (rb.SpareBody is { } body && _world != null) _world.Remove(body);
        rb.SpareBody = null;
    }

    internal void RefreshSettings(Rigidbody rb) { if (rb.Body != null) ApplySettings(rb); }
    internal void RefreshMass(Rigidbody rb) { if (rb.Body != null) _massDirty.Add(rb); }

    /// <summary>The centre of mass moved: the shapes are rebuilt around it.</summary>
    internal void RefreshShapes(Rigidbody rb)
    {
        if (rb.Body == null) return;
        var t = rb.transform;
        rb.ScaledCenterOfMass = rb.centerOfMass * t.lossyScale;
        // The object stays where it is and the body's reference point moves. Shapes keep their old
        // offsets until Sync attaches them again.
        rb.Body.Position = t.position + Vector3.Transform(rb.ScaledCenterOfMass, t.rotation);
        foreach (var c in rb.Colliders) _dirty.Add(c);
        _massDirty.Add(rb);
    }

    /// <summary>
    /// Needs rb.Body to be set. It ends by waking the body, so that new settings act on a sleeping
    /// one too.
    /// </summary>
    private void ApplySettings(Rigidbody rb)
    {
        var body = rb.Body!;
        var wanted = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // A body that turns dynamic is queued for its mass, since UpdateMass skips mass for other
        // motion types.
        if (body.MotionType != wanted)
        {
            body.MotionType = wanted;
            if (rb.isKinematic)
            {
                // A body switched to kinematic stops where it is.
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
            else _massDirty.Add(rb);
        }
        body.AffectedByGravity = rb.useGravity;
        // Drag is turned into a factor per step using the last step's length: drag 0.5 at 0.02 s
        // gives 0.01. Clamping holds the factor between 0 and 1.
        body.Damping = (MathUtil.Clamp01(rb.drag * _lastDt), MathUtil.Clamp01(rb.angularDrag * _lastDt));
        // TimeSpan.FromSeconds throws on infinity and on values too large for it, so the delay is
        // capped at a million seconds, about eleven and a half days.
        body.DeactivationTime = TimeSpan.FromSeconds(Math.Min(rb.SleepDelay, 1e6f));
        body.EnableCcd = rb.ContinuousCollision;
        var motion = (rb.FreezePosition ? MotionAxes.None : MotionAxes.Linear) | (rb.FreezeRotation ? MotionAxes.None : MotionAxes.Angular);
        if (body.AllowedMotion != motion) body.AllowedMotion = motion;
        body.SetActivationState(true);
    }

    /// <summary>
    /// A null argument leaves that velocity as it is. Kinematic bodies are accepted here, unlike in
    /// AddForce and AddTorque.
    /// </summary>
    internal void SetVelocity(Rigidbody rb, Vector3? linear, Vector3? angular)
    {
        var body = rb.Body;
        if (body == null || body.MotionType == MotionType.Static) return;
        if (linear is { } v) body.Velocity = v;
        if (angular is { } w) body.AngularVelocity = w;
        body.SetActivationState(true);
    }

    internal void AddForce(Rigidbody rb, Vector3 force, Vector3? point, bool wake = true)
    {
        var body = rb.Body;
        if (body == null || rb.isKinematic) return;
        JVector f = force;
        if (point is { } p) { JVector jp = p; body.AddForce(f, jp, wake); }
        else body.AddForce(f, wake);
    }

    internal void AddTorque(Rigidbody rb, Vector3 torque)
    {
        var body = rb.Body;
        if (body == null || rb.isKinematic) return;
        body.Torque += (JVector)torque;
        body.SetActivationState(true);
    }

    /// <summary>Applies pending joins and leaves.</summary>
    private void Sync()
    {
        if (_dirty.Count > 0)
        {
            _placing.AddRange(_dirty);
            _dirty.Clear();
            foreach (var c in _placing) Place(c);
            _placing.Clear();
        }
        if (_massDirty.Count == 0) return;
        // Masses come after placement because attaching and detaching add to _massDirty, and
        // UpdateMass reads the resulting shapes and colliders.
        foreach (var rb in _massDirty) UpdateMass(rb);
        _massDirty.Clear();
    }

    private static void UpdateMass(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        if (rb.Colliders.Count > 0)
        {
            // Friction and bounciness are set per body, so the first collider in the list decides
            // for all of them. A rebuilt collider rejoins at the end of the list, which can change
            // which one is first.
            body.Friction = rb.Colliders[0].friction;
            body.Restitution = rb.Colliders[0].bounciness;
        }
        if (body.MotionType != MotionType.Dynamic) return;
        if (body.Shapes.Count > 0) body.SetMassInertia(rb.mass);
        else
        {
            // A body without shapes still needs an inertia: that of a small ball of its mass.
            float i = 0.4f * rb.mass * 0.25f;
            // This is 2/5 · m · r² with a radius of 0.5: a mass of 10 gives 1 on each axis.
            body.SetMassInertia(new JSymmetricMatrix(i, 0, 0, i, 0, i), rb.mass, false);
        }
    }

    private void Place(Collider c)
    {
        Detach(c);
        if (!c.AttachedLive || c.IsDestroyed) return;
        var rb = c.attachedRigidbody;
        if (rb != null && rb.Body == null) return; // joins when its body does
        var t = c.transform;
        if (!c.enabled)
        {
            // A trigger switched on and off in play (a car's lookout before a turn) has its volume made now, while the
            // scene wakes, so switching it on later allocates nothing.
            if (c.isTrigger && c.SpareVolume == null) c.SpareVolume = NewVolume(c, rb, t.lossyScale);
            return;
        }
        c.BuiltScale = t.lossyScale;
        c.SeenVersion = t.Version;
        c.InWorld = true;
        if (c.isTrigger) { AddTrigger(c, rb); return; }
        if (rb != null) { AttachToBody(c, rb); return; }
        AddStatic(c);
    }

    private void AttachToBody(Collider c, Rigidbody rb)
    {
        var body = rb.Body!;
        var t = c.transform;
        // Measured against the body's object, not the simulated body: the object may have been moved by code since
        // the body last synced, and the next step's pick-up moves the body there anyway.
        var bodyRot = rb.transform.rotation;
        var bodyCentre = rb.transform.position + Vector3.Transform(rb.ScaledCenterOfMass, bodyRot);
        var invBody = Quaternion.Inverse(bodyRot);
        var relRot = Quaternion.Normalize(invBody * t.rotation);
        var centre = t.position + Vector3.Transform(c.LocalCenter * c.BuiltScale, t.rotation);
        var relPos = Vector3.Transform(centre - bodyCentre, invBody);
        var spare = c.Spare ??= new SpareShape();
        var shape = spare.Fits(rb, c.BuiltScale, c.ShapeSize, c.LocalCenter, relPos, relRot) ? spare.Shape! : BuildOnBody(c, relPos, relRot);
        if (shape == null) return; // meshes never move with a body
        spare.Shape = shape;
        spare.Body = rb;
        spare.Scale = c.BuiltScale;
        spare.Size = c.ShapeSize;
        spare.Center = c.LocalCenter;
        spare.OnBodyPosition = relPos;
        spare.OnBodyRotation = relRot;
        c.Shapes.Add(shape);
        c.Body = body;
        c.Owner = rb;
        rb.Colliders.Add(c);
        MapShape(shape, c);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _massDirty.Add(rb);
    }

    private static RigidBodyShape? BuildOnBody(Collider c, Vector3 relPos, Quaternion relRot)
    {
        var baseShape = c.BuildShape(c.BuiltScale);
        if (baseShape == null) return null;
        return IsIdentity(relPos, relRot) ? baseShape : new TransformedShape(baseShape, relPos, JMatrix.CreateFromQuaternion(relRot));
    }

    /// <summary>Takes a collider's shapes off its body (when it still has them) and out of the maps; the shape stays its spare.</summary>
    private void KeepSpare(Collider c, RigidBody body)
    {
        foreach (var s in c.Shapes) if (s.RigidBody == body) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        ForgetShapes(c);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so W near -1 counts as no rotation as
    /// well. Matching shapes are added without a TransformedShape around them.
    /// </summary>
    private static bool IsIdentity(Vector3 p, Quaternion q) =>
        p.LengthSquared() < 1e-10f && Math.Abs(Math.Abs(q.W) - 1f) < 1e-6f;

    private void AddStatic(Collider c)
    {
        var body = World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        // A new body starts awake, and thousands of awake statics would be refitted in the tree every step until they
        // fell asleep on their own a second later.
        body.DeactivationTime = TimeSpan.Zero;
        body.Tag = c;
        PoseStatic(c, body);
        if (c is MeshCollider mc)
        {
            foreach (var s in mc.BuildTriangles(c.BuiltScale)) c.Shapes.Add(s);
        }
        else
        {
            var s = c.BuildShape(c.BuiltScale);
            if (s != null) c.Shapes.Add(s);
        }
        foreach (var s in c.Shapes) MapShape(s, c);
        // A collider that yields no shapes still keeps its body and its place in _statics, so
        // Detach can remove it in the usual way.
        if (c.Shapes.Count > 0) body.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        body.Friction = c.friction;
        body.Restitution = c.bounciness;
        c.Body = body;
        _statics.Add(c);
    }

    private static void PoseStatic(Collider c, RigidBody body)
    {
        var t = c.transform;
        var rot = t.rotation;
        body.Position = t.position + Vector3.Transform(c.LocalCenter * c.BuiltScale, rot);
        body.Orientation = rot;
    }

    /// <summary>Takes a collider's shapes out of the world.</summary>
    private void Detach(Collider c)
    {
        if (!c.InWorld) return;
        c.InWorld = false;
        if (c.Volume != null) { RemoveTrigger(c); return; }
        var body = c.Body;
        if (body == null) return;
        ForgetContactsOf(c);
        if (c.Owner != null)
        {
            KeepSpare(c, body);
            c.Owner.Colliders.Remove(c);
            if (c.Owner.Body != null) _massDirty.Add(c.Owner);
        }
        else
        {
            _world!.Remove(body);
            _statics.Remove(c);
            ForgetShapes(c);
        }
        c.Body = null;
        c.Owner = null;
    }

    private void MapShape(RigidBodyShape s, Collider c)
    {
        _byShape[s] = c;
        // Contacts name their shapes by id while ray hits deliver the shape itself, so both maps
        // are filled and emptied together.
        _byShapeId[s.ShapeId] = c;
    }

    private void ForgetShapes(Collider c)
    {
        foreach (var s in c.Shapes) { _byShape.Remove(s); _byShapeId.Remove(s.ShapeId); }
        c.Shapes.Clear();
    }

    /// <summary>Bodies and static colliders whose objects code moved since the last step follow them.</summary>
    private void PickUpMovedObjects(float dt)
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var t = rb.transform;
            if (t.Version == rb.SeenVersion)
            {
                // The object has stopped moving, so the velocity given for the last sweep is
                // cleared; otherwise the body would drift on past it.
                if (rb.DrivenByCode) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; rb.DrivenByCode = false; }
                continue;
            }
            rb.SeenVersion = t.Version;
            var pos = t.position;
            var rot = t.rotation;
            var com = pos + Vector3.Transform(rb.ScaledCenterOfMass, rot);
            var last = (Vector3)body.Position;
            // Less than 2 units counts as a sweep and anything farther as a jump. Moving 0.1 in a
            // 0.02 s step gives a velocity of 5.
            if (rb.isKinematic && Vector3.DistanceSquared(com, last) < 4f)
            {
                // A kinematic body moved a little is swept there during the step, so it pushes what it meets.
                body.Velocity = (com - last) / dt;
                var dq = Quaternion.Normalize(rot * Quaternion.Inverse(body.Orientation));
                // Picks the shorter way round: W = -0.866 would mean a turn of 300 degrees, and
                // negated it means 60.
                if (dq.W < 0) dq = -dq;
                // Rounding can push W slightly above 1, where Acos returns NaN.
                float angle = 2f * MathF.Acos(Math.Min(1f, dq.W));
                var axis = new Vector3(dq.X, dq.Y, dq.Z);
                body.AngularVelocity = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) * (angle / dt) : Vector3.Zero;
                rb.DrivenByCode = true;
            }
            else
            {
                // Dynamic bodies and far jumps are placed outright. A dynamic body keeps its
                // velocity.
                body.Position = com;
                body.Orientation = rot;
                if (rb.isKinematic) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
            }
            body.SetActivationState(true);
            rb.PrevPosition = rb.CurrPosition = pos;
            rb.PrevRotation = rb.CurrRotation = rot;
        }
        foreach (var c in _statics)
        {
            var t = c.transform;
            if (t.Version == c.SeenVersion) continue;
            c.SeenVersion = t.Version;
            // A move or turn needs a new pose, but a new scale needs new shapes. Marking the
            // collider, instead of placing it here, leaves _statics unchanged while it is walked.
            if (t.lossyScale != c.BuiltScale) { _dirty.Add(c); continue; }
            PoseStatic(c, c.Body!);
        }
        if (_dirty.Count > 0) Sync();
    }

    /// <summary>Moving bodies' objects take the poses the step gave them.</summary>
    private void WriteBackPoses()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            var t = rb.transform;
            // A body that has just fallen asleep is written once more, so that its previous pose
            // catches up with the current one; after that it is skipped.
            if (!body.IsActive && rb.PrevPosition == rb.CurrPosition && rb.PrevRotation == rb.CurrRotation) continue;
            Quaternion rot = body.Orientation;
            var pos = (Vector3)body.Position - Vector3.Transform(rb.ScaledCenterOfMass, rot);
            rb.PrevPosition = rb.CurrPosition;
            rb.PrevRotation = rb.CurrRotation;
            rb.CurrPosition = pos;
            rb.CurrRotation = rot;
            t.SetPositionAndRotation(pos, rot);
            // Taken after the write, so that PickUpMovedObjects does not mistake the simulation's
            // own move for one made by code.
            rb.SeenVersion = t.Version;
        }
    }
}
