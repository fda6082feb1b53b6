namespace CityPatrol.Engine;

/// <summary>A picture for the interface: a texture, or a plain shape when it has none.</summary>
public sealed class Sprite
{
    public string name;
    public Texture2D? texture;
    /// <summary>Corner radius of the plain shape, in canvas units (0 = square corners).</summary>
    public float CornerRadius;
    public bool Circle;

    public Sprite(string name, Texture2D? texture = null) { this.name = name; this.texture = texture; }
}
