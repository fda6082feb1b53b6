using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace CityPatrol.Engine;

/// <summary>
/// The physics of one scene, on a Jitter2 world made when the first body or collider joins. Stepped by the frame loop
/// on the fixed step; reports are delivered after each step. Objects moved by code are picked up before each step.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    private World? _world;
    private Vector3 _gravity = new(0, -9.81f, 0);
    private bool _deterministic = true;
    private int _stepIndex, _subStep;
    private float _lastDt = Time.FixedStep;

    internal PhysicsWorld(Scene scene) { _scene = scene; }

    public Vector3 Gravity
    {
        get => _gravity;
        set { _gravity = value; if (_world != null) _world.Gravity = value; }
    }

    /// <summary>
    /// Contacts and constraints solved in a repeatable order (on by default), so the same inputs give the same game and
    /// a fault found late can be played again from its seed. The step itself always runs on the calling thread.
    /// </summary>
    public bool Deterministic
    {
        get => _deterministic;
        set { _deterministic = value; if (_world != null) _world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular; }
    }

    /// <summary>Called at the start of every physics step, after objects moved by code were picked up (wheels act here).</summary>
    internal event Action<float>? BeforeStep;

    /// <summary>Number of bodies and static colliders in the world, for diagnostics.</summary>
    public int BodyCount => _world?.RigidBodies.Count ?? 0;

    internal World World
    {
        get
        {
            if (_world != null) return _world;
            PhysicsWarmUp.Run(NewWorld);
            _world = NewWorld();
            // Contacts are also looked at between sub-steps: a hard knock can push two bodies apart within one step,
            // and by its end the contact that pushed is gone, so the collision would never be reported.
            _world.PostSubStep += _ => { _subStep++; ConfirmContacts(); };
            return _world;
        }
    }

    private World NewWorld()
    {
        var world = new World
        {
            Gravity = _gravity,
            SolveMode = _deterministic ? SolveMode.Deterministic : SolveMode.Regular,
            SubstepCount = 2,
            SolverIterations = (6, 2),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
            BroadPhaseFilter = TreePairs.NoTriggers,
        };
        world.DynamicTree.Filter = TreePairs.Keep;
        return world;
    }

    /// <summary>One fixed step of the simulation.</summary>
    internal void Step(float dt)
    {
        Sync();
        if (_world == null) return;
        _lastDt = dt;
        _stepIndex++;
        PickUpMovedObjects(dt);
        PoseTriggers();
        BeforeStep?.Invoke(dt);
        // A hit is reported with the speeds the step began with: by the time it is seen, the solver has pushed.
        foreach (var rb in _bodies) rb.StepVelocity = rb.Body!.Velocity;
        _subStep = 0;
        _world.Step(dt, multiThread: false);
        WriteBackPoses();
        ConfirmContacts();
        FindTriggerOverlaps();
    }

    /// <summary>Places interpolated bodies between the last two steps for drawing.</summary>
    internal void Interpolate(float alpha)
    {
        alpha = MathUtil.Clamp01(alpha);
        foreach (var rb in _bodies)
        {
            if (rb.interpolation != RigidbodyInterpolation.Interpolate || rb.Body == null || rb.isKinematic) continue;
            if (rb.PrevPosition == rb.CurrPosition && rb.PrevRotation == rb.CurrRotation) continue;
            var t = rb.transform;
            // Code that moved the body since the last step (a reset after a crash) wins: the next step picks it up.
            if (t.Version != rb.SeenVersion) continue;
            t.SetPositionAndRotation(Vector3.Lerp(rb.PrevPosition, rb.CurrPosition, alpha), Quaternion.Slerp(rb.PrevRotation, rb.CurrRotation, alpha));
            rb.SeenVersion = t.Version;
        }
    }

    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
        _bodies.Clear();
        _statics.Clear();
        _triggers.Clear();
        _byShape.Clear();
    }
}
