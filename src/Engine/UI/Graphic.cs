namespace CityPatrol.Engine;

/// <summary>Something drawn on a canvas, tinted by <see cref="color"/>.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether pointers hit it (and so reach the handlers on it and above it).</summary>
    public bool raycastTarget = true;
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
