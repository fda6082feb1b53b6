using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityPatrol.Engine;

// Collision-enter reports. Jitter announces a pair as soon as it is predicted (before the shapes touch); a pair counts
// as a collision only once the solver has pushed on it. Each pair of colliders reports once until all its contacts end.
public sealed partial class PhysicsWorld
{
    private sealed class ContactPair
    {
        public Collider A = null!, B = null!;
        public RigidBody BodyA = null!, BodyB = null!;
        public bool Touched;
        /// <summary>The reports made when the pair was first pushed, which gather the pushes of the rest of that step.</summary>
        public Collision? ReportA, ReportB;
        public int ReportStep, ReportSubStep;
    }

    private readonly Dictionary<ArbiterKey, ContactPair> _contacts = new();
    /// <summary>
    /// Number of touching shape pairs per collider pair. A box across two triangles of one mesh
    /// counts 2; losing one leaves 1, so touching another triangle reports nothing new.
    /// </summary>
    private readonly Dictionary<(Collider, Collider), int> _touching = new();
    private readonly List<(Collider Self, Collision Report)> _collisionReports = new();
    private readonly List<ArbiterKey> _staleContacts = new();

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (_contacts.ContainsKey(key)) return; // both bodies of a pair announce it
        var a = ColliderOfShape(key.Key1);
        var b = ColliderOfShape(key.Key2);
        if (a == null || b == null) return;
        _contacts[key] = new ContactPair { A = a, B = b, BodyA = arbiter.Body1, BodyB = arbiter.Body2 };
    }

    private static Vector3 VelocityBeforeStep(RigidBody body) => body.Tag is Rigidbody rb ? rb.StepVelocity : (Vector3)body.Velocity;

    private void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        // An entry that never touched was not counted in _touching, so there is nothing to take
        // back.
        if (!_contacts.Remove(key, out var pair) || !pair.Touched) return;
        Untouch(pair.A, pair.B);
    }

    private readonly Dictionary<ulong, Collider> _byShapeId = new();

    private Collider? ColliderOfShape(ulong shapeId) => _byShapeId.GetValueOrDefault(shapeId);

    private void ConfirmContacts()
    {
        if (_contacts.Count == 0) return;
        foreach (var (key, pair) in _contacts)
        {
            if (pair.Touched)
            {
                // A hit is felt over the whole step, not only in the sub-step it began: its reports gather the rest.
                if (pair.ReportStep != _stepIndex || pair.ReportSubStep == _subStep || pair.ReportA == null) continue;
                pair.ReportSubStep = _subStep;
                if (!_world!.GetArbiter(key.Key1, key.Key2, out var held) || !Pushed(ref held.Handle.Data, out _, out _, out var more)) continue;
                pair.ReportA.impulse -= more;
                pair.ReportB!.impulse += more;
                continue;
            }
            if (!_world!.GetArbiter(key.Key1, key.Key2, out var arbiter)) { _staleContacts.Add(key); continue; }
            if (!Pushed(ref arbiter.Handle.Data, out var point, out var normal, out var impulse)) continue;
            pair.Touched = true;
            var ck = (pair.A, pair.B);
            _touching.TryGetValue(ck, out int n);
            _touching[ck] = n + 1;
            if (n > 0) continue;
            point += (Vector3)pair.BodyA.Position;
            var relative = VelocityBeforeStep(pair.BodyA) - VelocityBeforeStep(pair.BodyB);
            // The solver pushes the second body along the normal and the first against it.
            pair.ReportA = MakeReport(pair.B, point, -normal, -impulse, relative);
            pair.ReportB = MakeReport(pair.A, point, normal, impulse, -relative);
            pair.ReportStep = _stepIndex;
            pair.ReportSubStep = _subStep;
            _collisionReports.Add((pair.A, pair.ReportA));
            _collisionReports.Add((pair.B, pair.ReportB));
        }
        foreach (var k in _staleContacts) _contacts.Remove(k);
        _staleContacts.Clear();
    }

    /// <summary>
    /// Whether the solver pushed on any point of the pair; if so, the first such point (relative to the first body), its
    /// normal, and the impulse of all the pair's points together, as it acts on the second body.
    /// </summary>
    private static bool Pushed(ref ContactData cd, out Vector3 relPoint, out Vector3 normal, out Vector3 impulse)
    {
        uint mask = cd.UsageMask;
        relPoint = normal = impulse = Vector3.Zero;
        bool pushed = false;
        Add(mask, ContactData.MaskContact0, ref cd.Contact0, ref pushed, ref relPoint, ref normal, ref impulse);
        Add(mask, ContactData.MaskContact1, ref cd.Contact1, ref pushed, ref relPoint, ref normal, ref impulse);
        Add(mask, ContactData.MaskContact2, ref cd.Contact2, ref pushed, ref relPoint, ref normal, ref impulse);
        Add(mask, ContactData.MaskContact3, ref cd.Contact3, ref pushed, ref relPoint, ref normal, ref impulse);
        return pushed;

        static void Add(uint mask, uint bit, ref ContactData.Contact c, ref bool pushed, ref Vector3 p, ref Vector3 n, ref Vector3 j)
        {
            if ((mask & bit) == 0 || !(c.Impulse > 0f)) return;
            j += (Vector3)c.Normal * c.Impulse;
            if (pushed) return;
            pushed = true;
            p = c.RelativePosition1;
            n = c.Normal;
        }
    }

    private static Collision MakeReport(Collider other, Vector3 point, Vector3 normal, Vector3 impulse, Vector3 relativeVelocity)
    {
        var rb = other.Owner;
        return new Collision
        {
            collider = other,
            rigidbody = rb,
            gameObject = rb?.gameObject ?? other.gameObject,
            point = point,
            normal = normal,
            impulse = impulse,
            relativeVelocity = relativeVelocity,
        };
    }

    private void Untouch(Collider a, Collider b)
    {
        var ck = (a, b);
        if (!_touching.TryGetValue(ck, out int n)) return;
        if (n <= 1) _touching.Remove(ck);
        else _touching[ck] = n - 1;
    }

    /// <summary>Jitter reports no end for pairs of removed shapes or bodies: their bookkeeping goes here.</summary>
    private void ForgetContactsOf(Collider c) => ForgetContacts(c, null);
    private void ForgetContactsOf(RigidBody body) => ForgetContacts(null, body);

    /// <summary>Forgets the pairs of <paramref name="collider"/>, or else of <paramref name="body"/> (without a closure: colliders come and go mid-drive).</summary>
    private void ForgetContacts(Collider? collider, RigidBody? body)
    {
        if (_contacts.Count == 0) return;
        foreach (var (key, pair) in _contacts)
        {
            bool match = collider != null ? pair.A == collider || pair.B == collider : pair.BodyA == body || pair.BodyB == body;
            if (!match) continue;
            _staleContacts.Add(key);
            if (pair.Touched) Untouch(pair.A, pair.B);
        }
        foreach (var k in _staleContacts) _contacts.Remove(k);
        _staleContacts.Clear();
    }

    /// <summary>Trigger enter/stay/exit and collision-enter reports of the last step.</summary>
    internal void DispatchReports()
    {
        DispatchTriggerReports();
        if (_collisionReports.Count == 0) return;
        // Copied and cleared before delivery, so collisions queued while handlers run are kept for
        // the next dispatch.
        var batch = _collisionReports.ToArray();
        _collisionReports.Clear();
        foreach (var (self, report) in batch) DeliverToReceivers(self, ContactEvent.CollisionEnter, null, report);
    }
}
