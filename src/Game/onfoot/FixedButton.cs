using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The on-foot jump button: pressed while a finger is held on it. The finger's lift is told to the button it went down
/// on, so a finger that slides off keeps it pressed until it lifts.
/// </summary>
public sealed class FixedButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool Pressed;

    public void OnPointerDown(PointerEventData e) => Pressed = true;
    public void OnPointerUp(PointerEventData e) => Pressed = false;
}
