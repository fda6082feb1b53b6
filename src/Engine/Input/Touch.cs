using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>One finger (or the mouse acting as one), in screen pixels with y going down.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
