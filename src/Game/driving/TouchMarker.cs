using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Calls back when a pointer goes down on its element (the steering wheel tells the input a finger took it).</summary>
public sealed class TouchMarker : Behaviour, IPointerDownHandler
{
    public Action? onTouch;
    public void OnPointerDown(PointerEventData e) => onTouch?.Invoke();
}
