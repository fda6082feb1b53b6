namespace CityPatrol.Engine;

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
