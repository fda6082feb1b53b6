using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A pin over the level's gate or finish where the chase camera sees it, so it can be picked out from across the city:
/// its tip at the gate's foot on screen, but never higher than <see cref="topLimit"/> (far gates lie on the horizon,
/// under the top rows of the interface) nor over the labels down the side (<see cref="keepUnder"/>). Hidden while the
/// gate is behind the camera, off the sides of the view, or so near that the gate itself is plain to see.
/// </summary>
public sealed class TargetMarker : Behaviour
{
    /// <summary>Nearer than this, the gate needs no marker.</summary>
    public const float HideNearer = 25f;

    public GameObject? target;
    /// <summary>The pin; its pivot is its tip.</summary>
    public RectTransform? pin;
    /// <summary>Highest point of the screen (canvas units from the top) the pin's tip goes to.</summary>
    public float topLimit = 455f;
    /// <summary>How far in from the sides of the screen the pin may go (canvas units).</summary>
    public float sideMargin = 60f;
    /// <summary>Labels the pin keeps below where it would cross them (the level's column down the left side).</summary>
    public List<RectTransform> keepUnder = new();
    private Camera? _camera;
    private Canvas? _canvas;

    protected override void LateUpdate()
    {
        if (pin == null) return;
        Show(Place());
    }

    private bool Place()
    {
        var player = scene.FindWithTag(Tags.Player);
        if (target == null || !target.activeInHierarchy || player == null) return false;
        _camera ??= scene.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        if (_camera == null) return false;
        var at = target.transform.position;
        var off = at - player.transform.position;
        if (new Vector2(off.X, off.Z).Length() < HideNearer) return false;
        var vp = _camera.WorldToViewportPoint(at);
        if (vp.Z <= 0.5f) return false;
        _canvas ??= pin!.GetComponentInParent<Canvas>();
        var size = _canvas?.Size ?? CanvasScaler.Reference;
        float x = vp.X * size.X, y = (1f - vp.Y) * size.Y;
        if (x < sideMargin || x > size.X - sideMargin) return false;
        pin!.anchoredPosition = new Vector2(x, MathF.Max(y, Top(x)));
        return true;
    }

    /// <summary>The highest the pin's tip may go at <paramref name="x"/>: under the top rows, and under any label it would cross there.</summary>
    private float Top(float x)
    {
        float top = topLimit, half = pin!.sizeDelta.X / 2;
        foreach (var label in keepUnder)
        {
            if (!label.gameObject.activeInHierarchy) continue;
            var r = label.rect;
            if (x + half > r.x && x - half < r.x + r.width) top = MathF.Max(top, r.y + r.height + 10f);
        }
        return top;
    }

    private void Show(bool on)
    {
        if (pin!.gameObject.activeSelf != on) pin.gameObject.SetActive(on);
    }
}
