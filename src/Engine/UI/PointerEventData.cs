namespace CityPatrol.Engine;

/// <summary>A pointer event in canvas units.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public System.Numerics.Vector2 position;
    public System.Numerics.Vector2 pressPosition;
    public System.Numerics.Vector2 delta;
    public GameObject? Pressed;
}
