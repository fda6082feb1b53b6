using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The officer's walk and run: legs and arms swing in opposition with a stride that lengthens with speed, the knees
/// and elbows bend more when running, the body bobs and leans into a run, and the legs tuck up in a jump.
/// </summary>
public sealed class OfficerLimbs : Behaviour
{
    public ThirdPersonCharacter character = null!;
    /// <summary>Raised and lowered with each step; the whole figure hangs from it.</summary>
    public Transform hips = null!;
    /// <summary>Leans forward into a run; the torso, head and arms hang from it.</summary>
    public Transform spine = null!;
    public Transform leftHip = null!, rightHip = null!, leftKnee = null!, rightKnee = null!;
    public Transform leftShoulder = null!, rightShoulder = null!, leftElbow = null!, rightElbow = null!;

    private Vector3 _hipsRest;
    private float _phase;
    private float _run, _move, _air;

    protected override void Start() => _hipsRest = hips.localPosition;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        float speed = character.speed;
        // Blends ease so a change of pace never snaps the pose.
        _move = MathUtil.MoveTowards(_move, MathUtil.Clamp01(speed / character.walkSpeed), dt * 4f);
        _run = MathUtil.MoveTowards(_run, MathUtil.InverseLerp(character.walkSpeed, character.runSpeed, speed), dt * 3f);
        _air = MathUtil.MoveTowards(_air, character.isGrounded ? 0f : 1f, dt * 6f);

        // One full cycle is two steps; longer strides when running.
        float stride = MathUtil.LerpUnclamped(1.3f, 2.6f, _run);
        _phase = (_phase + speed * dt / stride * MathF.Tau) % MathF.Tau;
        float s = MathF.Sin(_phase);

        float legSwing = MathUtil.LerpUnclamped(28f, 50f, _run) * _move;
        float armSwing = MathUtil.LerpUnclamped(24f, 55f, _run) * _move;
        float kneeBend = MathUtil.LerpUnclamped(30f, 75f, _run) * _move;
        float elbowBend = MathUtil.LerpUnclamped(12f, 80f, _run);

        // Arms swing against the legs; in the air the legs tuck up and the arms rise.
        Pitch(leftHip, MathUtil.LerpUnclamped(s * legSwing, 55f, _air));
        Pitch(rightHip, MathUtil.LerpUnclamped(-s * legSwing, 20f, _air));
        // A knee folds back as its leg swings forward through the step.
        Pitch(leftKnee, -MathUtil.LerpUnclamped(Math.Max(0f, MathF.Cos(_phase)) * kneeBend + 4f, 80f, _air));
        Pitch(rightKnee, -MathUtil.LerpUnclamped(Math.Max(0f, -MathF.Cos(_phase)) * kneeBend + 4f, 40f, _air));
        Pitch(leftShoulder, MathUtil.LerpUnclamped(-s * armSwing, 30f, _air));
        Pitch(rightShoulder, MathUtil.LerpUnclamped(s * armSwing, 30f, _air));
        Pitch(leftElbow, MathUtil.LerpUnclamped(elbowBend, 60f, _air));
        Pitch(rightElbow, MathUtil.LerpUnclamped(elbowBend, 60f, _air));

        float bob = MathF.Abs(MathF.Cos(_phase)) * MathUtil.LerpUnclamped(0.03f, 0.07f, _run) * _move * (1f - _air);
        hips.localPosition = _hipsRest + new Vector3(0, bob - 0.04f * _move, 0);
        spine.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathUtil.LerpUnclamped(2f, 12f, _run) * _move * MathUtil.Deg2Rad);
    }

    /// <summary>Turns a joint about its sideways axis; positive swings the limb forward.</summary>
    private static void Pitch(Transform joint, float degrees) =>
        joint.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathUtil.Deg2Rad);
}
