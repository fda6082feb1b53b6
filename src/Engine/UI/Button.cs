namespace CityPatrol.Engine;

/// <summary>The root of an interface; everything below it with a <see cref="Graphic"/> is drawn over the 3D view.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    /// <summary>The size the canvas is laid out for; it is scaled uniformly to the screen (see <see cref="CanvasScaler"/>).</summary>
    public System.Numerics.Vector2 referenceResolution = CanvasScaler.Reference;
    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => CanvasScaler.Factor(Application, referenceResolution);
    /// <summary>The canvas's rectangle in canvas units: the reference size widened or heightened to the screen's shape.</summary>
    public System.Numerics.Vector2 Size => CanvasScaler.Size(Application, referenceResolution);
}

/// <summary>Something drawn on a canvas, tinted by <see cref="color"/>.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether pointers hit it (and so reach the handlers on it and above it).</summary>
    public bool raycastTarget = true;
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}

public enum ImageFill { Simple, Horizontal, Vertical, Radial }

/// <summary>A tinted picture, or a plain tinted rectangle without one.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageFill fillMethod = ImageFill.Simple;
    public float fillAmount = 1f;
    public bool preserveAspect;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A line or block of text.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 36;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool Shadow = true;
    /// <summary>The widest of its lines as last drawn, in canvas units; 0 until the host has laid it out (never, headless).</summary>
    public float DrawnWidth { get; internal set; }

    public Text() { raycastTarget = false; }
}

/// <summary>A list of actions, called in order.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;
    public void Invoke() { foreach (var l in _listeners.ToArray()) l(); }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>A pointer event in canvas units.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public System.Numerics.Vector2 position;
    public System.Numerics.Vector2 pressPosition;
    public System.Numerics.Vector2 delta;
    public GameObject? Pressed;
}

/// <summary>A clickable element: press and release events and a click when released over it. Not interactable: ignores pointers.</summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool interactable = true;
    public readonly UIEvent onClick = new();
    public readonly UIEvent onPress = new();
    public readonly UIEvent onRelease = new();
    public bool IsPressed { get; private set; }

    public void OnPointerDown(PointerEventData e) { if (!interactable) return; IsPressed = true; onPress.Invoke(); }
    public void OnPointerUp(PointerEventData e) { if (!IsPressed) return; IsPressed = false; onRelease.Invoke(); }
    public void OnPointerClick(PointerEventData e) { if (interactable) onClick.Invoke(); }

    /// <summary>Acts as if the player clicked it: press, release and click, honouring <see cref="interactable"/>.</summary>
    public void Click()
    {
        if (!isActiveAndEnabled || !interactable) return;
        var e = new PointerEventData();
        OnPointerDown(e); OnPointerUp(e); OnPointerClick(e);
    }

    protected override void OnDisable() { if (IsPressed) { IsPressed = false; onRelease.Invoke(); } }
}
