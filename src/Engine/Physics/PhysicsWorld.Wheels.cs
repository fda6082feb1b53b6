using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityPatrol.Engine;

// The ray-cast wheel solver. At the start of every step each wheel casts a ray down its suspension; the spring and
// damper push the body up at the contact; then grip is solved as impulses on the body, a few passes over all wheels
// of a body so that the wheels share the work: sideways grip and brakes stop the contact from sliding up to what the
// tyre holds, drive pushes along the wheel. The tyre holds up to the load times its friction curve's value: the full
// value while it grips, falling toward the asymptote once it slides (hand-brake drifts, wheel spin, locked wheels).
public sealed partial class PhysicsWorld
{
    private const int FrictionPasses = 4;
    /// <summary>Speed below which slip is measured against this floor, so slip stays finite when nearly stopped.</summary>
    private const float SlipSpeedFloor = 3f;
    private const float RollingResistance = 0.015f;
    /// <summary>Fastest a wheel spins in the air, in radians per second.</summary>
    private const float MaxFreeSpin = 250f;

    private readonly List<WheelCollider> _wheels = new();
    private readonly Dictionary<Rigidbody, List<WheelCollider>> _wheelsByBody = new();
    private bool _wheelsChanged;
    private WheelContact[] _contactsScratch = new WheelContact[8];

    private struct WheelContact
    {
        public Vector3 Point, Forward, Side, Arm, GroundVelocity;
        public float Load, MassForward, MassSide, LimitForward, LimitSide;
        public float Drive, BrakeLimit, Brake, Lateral, AppliedForward, AppliedSide;
        /// <summary>How far the wheel is pressed past its travel, and the bump-stop push given so far this step.</summary>
        public float BumpDepth, BumpApplied;
        public Vector3 Up;
        public bool Grounded;
    }

    /// <summary>
    /// Spring and damper forces of this step, given out over the sub-steps alongside gravity. Each acts at its contact's
    /// place on the body, which travels with the body through the sub-steps: pushed at the point where the contact was
    /// at the start of the step, the springs of a fast car would push behind their wheels and tip its weight forward.
    /// </summary>
    private readonly List<(RigidBody Body, Vector3 Force, Vector3 Arm)> _springPushes = new();

    private void PushSprings(Jitter2.TimeStep step)
    {
        float subDt = step.SubstepDt;
        foreach (var (body, force, arm) in _springPushes) body.ApplyImpulse(force * subDt, (Vector3)body.Position + arm, false);
    }

    internal void AddWheel(WheelCollider w)
    {
        if (_wheels.Count == 0)
        {
            BeforeStep += SolveAllWheels;
            World.PreSubStep += PushSprings;
        }
        _wheels.Add(w);
        _wheelsChanged = true;
    }

    internal void RemoveWheel(WheelCollider w)
    {
        _wheels.Remove(w);
        _wheelsChanged = true;
        if (_wheels.Count != 0) return;
        BeforeStep -= SolveAllWheels;
        World.PreSubStep -= PushSprings;
        _springPushes.Clear();
    }

    private void SolveAllWheels(float dt)
    {
        _springPushes.Clear();
        if (_wheelsChanged) GroupWheels();
        foreach (var (rb, wheels) in _wheelsByBody)
            if (rb.Body != null) SolveWheels(rb, rb.Body, wheels, dt);
    }

    private void GroupWheels()
    {
        _wheelsChanged = false;
        _wheelsByBody.Clear();
        foreach (var w in _wheels)
        {
            var rb = w.attachedRigidbody;
            w.Owner = rb;
            if (rb == null) continue;
            // Wheels work from the body's simulated pose, not from the drawn (interpolated) one.
            var rt = rb.transform;
            w.MountRotation = Quaternion.Normalize(Quaternion.Inverse(rt.rotation) * w.transform.rotation);
            w.MountPosition = Vector3.Transform(w.transform.position - rt.position, Quaternion.Inverse(rt.rotation));
            if (!_wheelsByBody.TryGetValue(rb, out var list)) _wheelsByBody[rb] = list = new List<WheelCollider>(4);
            list.Add(w);
        }
    }

    private void SolveWheels(Rigidbody rb, RigidBody body, List<WheelCollider> wheels, float dt)
    {
        if (rb.Body == null) return;
        if (!body.IsActive)
        {
            bool asked = false;
            foreach (var w in wheels) asked |= w.motorTorque != 0f;
            if (!asked) return;
            body.SetActivationState(true);
        }
        bool moves = !rb.isKinematic;
        if (_contactsScratch.Length < wheels.Count) _contactsScratch = new WheelContact[wheels.Count];
        var contacts = _contactsScratch;
        float weightShare = body.Mass * _gravity.Length() / wheels.Count;

        for (int i = 0; i < wheels.Count; i++)
            contacts[i] = Suspend(wheels[i], rb, body, weightShare, moves, dt);
        // Wheels on their bump stops are stopped together, in passes, so a hard landing ends level: stopping one
        // corner at a time would leave the body spinning from the first corner's push.
        if (moves)
            for (int pass = 0; pass < FrictionPasses; pass++)
                for (int i = 0; i < wheels.Count; i++)
                    if (contacts[i].BumpDepth > 0f) StopAtBumpStop(body, ref contacts[i], dt);

        if (moves)
            for (int pass = 0; pass < FrictionPasses; pass++)
                for (int i = 0; i < wheels.Count; i++)
                    if (contacts[i].Grounded) Grip(ref contacts[i], body);

        for (int i = 0; i < wheels.Count; i++) Spin(wheels[i], ref contacts[i], body, dt);
    }

    /// <summary>Casts the wheel's ray, pushes the body up by spring and damper, and sets up the grip for this step.</summary>
    private WheelContact Suspend(WheelCollider w, Rigidbody rb, RigidBody body, float weightShare, bool moves, float dt)
    {
        var c = new WheelContact();
        Quaternion bodyRot = body.Orientation;
        var origin = (Vector3)body.Position - Vector3.Transform(rb.ScaledCenterOfMass, bodyRot);
        var rot = Quaternion.Normalize(bodyRot * w.MountRotation);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var top = origin + Vector3.Transform(w.MountPosition, bodyRot);
        float travel = Math.Max(0f, w.suspensionDistance);
        float length = travel + w.radius;
        if (!CastRay(top, -up, length, body, out var hit))
        {
            w.isGrounded = false;
            w.WheelDrop = travel;
            w.PreviousCompression = 0f;
            w.Hit = default;
            return c;
        }

        w.isGrounded = true;
        c.Grounded = true;
        float compression = length - hit.distance;
        w.WheelDrop = Math.Max(0f, hit.distance - w.radius);
        float rate = (compression - w.PreviousCompression) / dt;
        w.PreviousCompression = compression;
        w.Compression = compression;

        // The spring's free length is set so the car rests at the target point of its travel.
        float free = w.targetPosition * travel - weightShare / Math.Max(1f, w.spring);
        float load = w.spring * (Math.Min(compression, travel) - free) + w.damper * rate;
        load = MathUtil.Clamp(load, 0f, weightShare * 12f);

        // Grip acts at the wheel's centre rather than on the ground, which keeps the car from rolling over in slides.
        c.Point = hit.point + up * Math.Min(w.radius, hit.distance);
        c.Arm = c.Point - (Vector3)body.Position;
        c.Load = load;
        if (hit.collider.Owner?.Body is { } ground) c.GroundVelocity = PointVelocity(ground, hit.point);

        if (moves)
        {
            _springPushes.Add((body, up * load, hit.point - (Vector3)body.Position));
            c.Up = up;
            c.BumpDepth = Math.Max(0f, compression - travel);
        }

        // Wheel axes on the ground plane.
        var steer = Quaternion.CreateFromAxisAngle(up, w.steerAngle * MathF.PI / 180f);
        var forward = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, rot), steer);
        var n = hit.normal;
        forward -= n * Vector3.Dot(forward, n);
        if (forward.LengthSquared() < 1e-8f) forward = Vector3.Transform(Vector3.UnitZ, rot);
        c.Forward = Vector3.Normalize(forward);
        c.Side = Vector3.Normalize(Vector3.Cross(n, c.Forward));
        c.MassForward = EffectiveMass(body, c.Arm, c.Forward);
        c.MassSide = EffectiveMass(body, c.Arm, c.Side);

        // What the tyre can hold this step, from its slip now.
        var v = PointVelocity(body, c.Point) - c.GroundVelocity;
        float vf = Vector3.Dot(v, c.Forward), vs = Vector3.Dot(v, c.Side);
        float slipSide = vs / Math.Max(Math.Abs(vf), SlipSpeedFloor);
        var fc = w.forwardFriction;
        float muForward = w.SlippingForward ? fc.asymptoteValue * fc.stiffness : fc.extremumValue * fc.stiffness;
        c.LimitForward = Math.Max(0f, muForward) * load * dt;
        c.LimitSide = Math.Max(0f, w.sidewaysFriction.Evaluate(slipSide)) * load * dt;
        c.Drive = w.motorTorque / Math.Max(0.05f, w.radius) * dt;
        float brakeForce = Math.Max(0f, w.brakeTorque) / Math.Max(0.05f, w.radius);
        c.BrakeLimit = (brakeForce + RollingResistance * load) * dt;
        // A wheel the brake keeps locked slides: its grip opposes the whole sliding motion, along and across.
        if (w.SlippingForward && w.brakeTorque >= Math.Abs(w.motorTorque) && brakeForce * dt >= c.LimitForward) c.BrakeLimit = float.MaxValue;

        float wheelSurface = w.AngularVelocity * w.radius;
        w.Hit = new WheelHit
        {
            point = hit.point, normal = n, force = load, collider = hit.collider,
            forwardSlip = (wheelSurface - vf) / Math.Max(Math.Abs(vf), SlipSpeedFloor),
            sidewaysSlip = slipSide,
        };
        return c;
    }

    /// <summary>Fully compressed: the wheel stops the body moving further into the ground, like a solid stop.</summary>
    private static void StopAtBumpStop(RigidBody body, ref WheelContact c, float dt)
    {
        float approach = Vector3.Dot(PointVelocity(body, c.Point) - c.GroundVelocity, c.Up);
        float wanted = (-approach + 0.2f * c.BumpDepth / dt) * EffectiveMass(body, c.Arm, c.Up);
        // The stop only ever pushes: what it takes back is at most what it gave this step.
        float push = Math.Max(wanted, -c.BumpApplied);
        if (push == 0f) return;
        c.BumpApplied += push;
        body.ApplyImpulse(c.Up * push, c.Point, false);
    }

    /// <summary>One pass of grip for one wheel: brake and sideways grip against sliding, drive along the wheel.</summary>
    private static void Grip(ref WheelContact c, RigidBody body)
    {
        var v = PointVelocity(body, c.Point) - c.GroundVelocity;
        float vf = Vector3.Dot(v, c.Forward);
        float vs = Vector3.Dot(v, c.Side);

        // Brakes and rolling resistance hold the contact still along the wheel, never pushing it backwards.
        c.Brake = MathUtil.Clamp(c.Brake - vf * c.MassForward, -c.BrakeLimit, c.BrakeLimit);
        float side = c.Lateral - vs * c.MassSide;
        float forward = c.Drive + c.Brake;

        // The tyre holds a friction ellipse: along and across impulses together stay inside what the load allows.
        float ex = Ratio(forward, c.LimitForward), ey = Ratio(side, c.LimitSide);
        float e = MathF.Sqrt(ex * ex + ey * ey);
        if (e > 1f) { forward /= e; side /= e; }
        c.Lateral = side;

        var impulse = c.Forward * (forward - c.AppliedForward) + c.Side * (side - c.AppliedSide);
        c.AppliedForward = forward;
        c.AppliedSide = side;
        if (impulse.LengthSquared() > 0f) body.ApplyImpulse(impulse, c.Point, false);
    }

    private static float Ratio(float value, float limit) => limit > 1e-9f ? value / limit : value == 0f ? 0f : 1e9f;

    /// <summary>Wheel spin: rolling with the ground while it grips, spinning up or locking when the tyre slides.</summary>
    private static void Spin(WheelCollider w, ref WheelContact c, RigidBody body, float dt)
    {
        float r = Math.Max(0.05f, w.radius);
        if (!c.Grounded)
        {
            float inertia = Math.Max(0.01f, 0.5f * w.mass * r * r);
            w.AngularVelocity += w.motorTorque / inertia * dt;
            w.AngularVelocity = MathUtil.MoveTowards(w.AngularVelocity, 0f, (w.brakeTorque / inertia + 0.5f) * dt);
            w.AngularVelocity = MathUtil.Clamp(w.AngularVelocity, -MaxFreeSpin, MaxFreeSpin);
            w.SlippingForward = false;
        }
        else
        {
            var fc = w.forwardFriction;
            float asked = Math.Abs(c.Drive + c.Brake);
            float hold = fc.extremumValue * fc.stiffness * c.Load * dt;
            // A spinning wheel grips again as soon as the drive is within what the tyre holds; a locked one only once
            // the demand falls to what it holds sliding.
            bool braking = w.brakeTorque >= Math.Abs(w.motorTorque);
            float regain = braking ? fc.asymptoteValue * fc.stiffness * c.Load * dt : hold;
            if (!w.SlippingForward && asked > hold + 1e-6f) w.SlippingForward = true;
            else if (w.SlippingForward && asked < regain) w.SlippingForward = false;
            var v = PointVelocity(body, c.Point) - c.GroundVelocity;
            float rolling = Vector3.Dot(v, c.Forward) / r;
            if (!w.SlippingForward) w.AngularVelocity = rolling;
            else if (Math.Abs(w.motorTorque) > w.brakeTorque)
                w.AngularVelocity = MathUtil.MoveTowards(w.AngularVelocity, rolling + Math.Sign(w.motorTorque) * 8f / r, 40f * dt);
            else w.AngularVelocity = 0f; // locked by the brake
        }
        w.SpinDegrees = MathUtil.Wrap360(w.SpinDegrees + w.AngularVelocity * dt * 180f / MathF.PI);
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    /// <summary>The mass the body shows to a push along <paramref name="dir"/> at the lever arm <paramref name="arm"/>.</summary>
    private static float EffectiveMass(RigidBody body, Vector3 arm, Vector3 dir)
    {
        if (body.MotionType != MotionType.Dynamic) return 0f;
        JVector rxd = Vector3.Cross(arm, dir);
        var turned = JVector.Transform(rxd, body.Data.InverseInertiaWorld);
        float k = 1f / body.Mass + JVector.Dot(rxd, turned);
        return k > 1e-9f ? 1f / k : 0f;
    }
}
