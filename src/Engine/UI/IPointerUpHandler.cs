/*
 * Tells the pressed element that its pointer lifted or was cancelled, even when that happens
 * elsewhere.
 */
namespace CityPatrol.Engine;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
