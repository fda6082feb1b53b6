using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>A rectangle in canvas units (y down), given relative to the parent's rectangle.</summary>
public readonly record struct UIRect(float x, float y, float width, float height)
{
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);
}
