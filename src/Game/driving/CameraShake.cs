using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Shakes its camera for a moment after a hit: a jolt across the view and a little roll that die away. It sits on
/// the camera's object after whatever moves the camera, and takes its offset back off at the start of the next frame,
/// so the camera's own follow never sees the shake and the view settles exactly where it would have been.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>Degrees of roll and pitch per metre of shake.</summary>
    private const float DegreesPerMetre = 9f;

    private float _metres, _seconds, _age;
    private Vector3 _offset;
    private Quaternion _turn = Quaternion.Identity;
    private bool _applied;
    private float _phase;

    public bool IsShaking => _age < _seconds;

    /// <summary>Starts a shake of <paramref name="metres"/> lasting <paramref name="seconds"/>, unless a bigger one is still going.</summary>
    public void Kick(float metres, float seconds)
    {
        if (!(metres > 0f) || !(seconds > 0f)) return;
        if (IsShaking && _metres * Remaining() >= metres) return;
        _metres = metres;
        _seconds = seconds;
        _age = 0f;
        // Each shake starts somewhere else on its wave, so two hits do not jolt the same way.
        _phase = (_phase + 2.39996f) % MathF.Tau;
    }

    private float Remaining()
    {
        float left = 1f - _age / _seconds;
        return left * left;
    }

    protected override void Update() => TakeOff();

    protected override void OnDisable() => TakeOff();

    protected override void LateUpdate()
    {
        if (!IsShaking) return;
        _age += Time.deltaTime;
        if (!IsShaking) return;
        float t = _age, size = _metres * Remaining();
        // Two waves that never line up, fast enough to read as a jolt rather than a sway.
        float x = MathF.Sin(t * 97f + _phase) * 0.7f + MathF.Sin(t * 151f + 2f * _phase) * 0.3f;
        float y = MathF.Sin(t * 113f + 1.3f * _phase) * 0.6f + MathF.Sin(t * 173f + _phase) * 0.4f;
        var local = transform.localRotation;
        _offset = Vector3.Transform(new Vector3(x, y, 0f) * size, local);
        _turn = MathUtil.Euler(y * size * DegreesPerMetre, 0f, x * size * DegreesPerMetre);
        transform.localPosition += _offset;
        transform.localRotation = local * _turn;
        _applied = true;
    }

    private void TakeOff()
    {
        if (!_applied) return;
        _applied = false;
        transform.localPosition -= _offset;
        transform.localRotation *= Quaternion.Inverse(_turn);
    }
}
