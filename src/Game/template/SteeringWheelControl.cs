using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The on-screen steering wheel: a finger or the mouse grabs it and turns it around its centre, up to
/// <see cref="maximumSteeringAngle"/> either way; let go, it springs back to the middle. Its knob shows the steering the
/// car was handed this frame (see <see cref="ShowSteering"/>), so the wheel turns with the keys and the pad too, and
/// its own turn while nothing reports one.
/// </summary>
public sealed class SteeringWheelControl : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float maximumSteeringAngle = 200f;
    /// <summary>Degrees per second the wheel turns back when released.</summary>
    public float wheelReleasedSpeed = 350f;
    /// <summary>The marker on the rim that turns with the wheel.</summary>
    public RectTransform? knob;
    public float knobRadius = 110f;

    public float angle { get; private set; }
    public bool held { get; private set; }
    private float _lastPointerAngle;
    private float? _steering;

    /// <summary>The wheel's turn as a share of its maximum, −1 (full left) … 1 (full right).</summary>
    public float GetClampedValue() => angle / maximumSteeringAngle;

    /// <summary>The steering handed to the car this frame, −1 … 1, whichever control gave it.</summary>
    public void ShowSteering(float steer) => _steering = steer;

    public void OnPointerDown(PointerEventData e)
    {
        held = true;
        _lastPointerAngle = PointerAngle(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!held) return;
        float now = PointerAngle(e.position);
        angle = MathUtil.Clamp(angle + MathUtil.DeltaAngle(_lastPointerAngle, now), -maximumSteeringAngle, maximumSteeringAngle);
        _lastPointerAngle = now;
    }

    public void OnPointerUp(PointerEventData e) => held = false;

    protected override void Update()
    {
        if (held || angle == 0f) return;
        angle = MathUtil.MoveTowards(angle, 0f, wheelReleasedSpeed * Time.unscaledDeltaTime);
    }

    protected override void LateUpdate()
    {
        PlaceKnob(_steering is { } steer ? steer * maximumSteeringAngle : angle);
        _steering = null;
    }

    /// <summary>Clockwise angle of the pointer around the wheel's centre, 0 straight up (canvas y points down).</summary>
    private float PointerAngle(Vector2 p)
    {
        var c = GetComponent<RectTransform>()?.rect.center ?? p;
        var d = p - c;
        return MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
    }

    private void PlaceKnob(float degrees)
    {
        if (knob == null) return;
        float a = degrees * MathF.PI / 180f;
        var at = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * knobRadius;
        if (knob.anchoredPosition != at) knob.anchoredPosition = at;
    }
}
