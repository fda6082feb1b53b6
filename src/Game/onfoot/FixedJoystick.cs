using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// An on-screen stick fixed in place: a ring and a knob that a finger drags inside it. Its input is x to the right and
/// y upwards, of length at most 1, and (0, 0) while nothing holds it. While no finger is on it, the desktop's keys or a
/// gamepad may stand in through <see cref="desktopInput"/>.
/// </summary>
public sealed class FixedJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob, moved inside the ring to show the input.</summary>
    public RectTransform? handle;
    /// <summary>The input of keys or a gamepad, used while no finger is on the stick.</summary>
    public Vector2 desktopInput;

    private Vector2 _finger;
    private bool _held;

    public Vector2 Direction => _held ? _finger : ClampLength(desktopInput);
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    public void OnPointerDown(PointerEventData e)
    {
        _held = true;
        Track(e.position);
    }

    public void OnDrag(PointerEventData e) => Track(e.position);

    public void OnPointerUp(PointerEventData e)
    {
        _held = false;
        _finger = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        _held = false;
        _finger = Vector2.Zero;
        desktopInput = Vector2.Zero;
        ShowKnob();
    }

    protected override void Update() => ShowKnob();

    private void Track(Vector2 canvasPoint)
    {
        var rect = GetComponent<RectTransform>()!.rect;
        float radius = Math.Max(1f, rect.width / 2);
        var d = (canvasPoint - rect.center) / radius;
        // The canvas runs downwards; the stick's y runs up.
        _finger = ClampLength(new Vector2(d.X, -d.Y));
    }

    private void ShowKnob()
    {
        // While the scene is torn down the stick's own rectangle may already be gone.
        if (handle == null || GetComponent<RectTransform>() is not { } own) return;
        var rect = own.rect;
        var d = Direction * (rect.width / 2);
        var at = new Vector2(d.X, -d.Y);
        if (handle.anchoredPosition != at) handle.anchoredPosition = at;
    }

    private static Vector2 ClampLength(Vector2 v)
    {
        float len = v.Length();
        return len > 1f ? v / len : v;
    }
}
