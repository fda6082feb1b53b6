using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// Placement of an interface element: anchors (0 … 1 of the parent, origin top-left), a pivot, an offset from the anchor
/// and a size added to the anchors' span. The object's own rotation about Z turns what it draws.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The rectangle in canvas units.</summary>
    public UIRect rect
    {
        get
        {
            var parent = transform.parent?.gameObject.GetComponent<RectTransform>();
            var p = parent?.rect ?? CanvasRect();
            float ax0 = p.x + p.width * anchorMin.X, ax1 = p.x + p.width * anchorMax.X;
            float ay0 = p.y + p.height * anchorMin.Y, ay1 = p.y + p.height * anchorMax.Y;
            float w = ax1 - ax0 + sizeDelta.X, h = ay1 - ay0 + sizeDelta.Y;
            float px = ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X;
            float py = ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y;
            return new UIRect(px - w * pivot.X, py - h * pivot.Y, w, h);
        }
    }

    private UIRect CanvasRect()
    {
        var canvas = GetComponent<Canvas>();
        var size = canvas?.Size ?? CanvasScaler.Reference;
        return new UIRect(0, 0, size.X, size.Y);
    }

    /// <summary>Places the element at a fixed spot of its parent: anchor point, offset and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        anchoredPosition = offset;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches the element over its whole parent, inset by <paramref name="inset"/>.</summary>
    public RectTransform Stretch(float inset = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero; sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }
}
