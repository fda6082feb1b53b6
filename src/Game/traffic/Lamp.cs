using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A lamp drawn with its own material: glowing in its colour when on, a dim lens when off.</summary>
public sealed class Lamp
{
    public readonly Material material;
    private readonly Color _lit;
    private readonly float _offGlow;

    /// <param name="offGlow">share of the glow left when off (brake lamps keep a tail-light glow)</param>
    public Lamp(string name, Color lit, float offGlow = 0f)
    {
        _lit = lit;
        _offGlow = offGlow;
        material = new Material(name, lit);
        Set(false);
    }

    public bool on { get; private set; }

    private static Color Scaled(Color c, float k, float add) => new(c.r * k + add, c.g * k + add, c.b * k + add, 1f);

    public void Set(bool value)
    {
        on = value;
        material.color = value ? _lit : Scaled(_lit, 0.25f, 0.05f);
        material.Emission = value ? Scaled(_lit, 1.5f, 0f) : Scaled(_lit, _offGlow, 0f);
    }
}
