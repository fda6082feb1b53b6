namespace CityPatrol.Engine;

/// <summary>A picture made by code, RGBA bytes row by row from the top.</summary>
public sealed class Texture2D
{
    public string name = "Texture";
    public int width { get; }
    public int height { get; }
    public byte[] pixels { get; }
    public bool smooth = true;
    public int version { get; private set; }
    public object? HostHandle { get; set; }

    public Texture2D(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r); pixels[i + 1] = ToByte(c.g); pixels[i + 2] = ToByte(c.b); pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Call after changing pixels so the host uploads them again.</summary>
    public void Apply() => version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/// <summary>A picture for the interface: a texture, or a plain shape when it has none.</summary>
public sealed class Sprite
{
    public string name;
    public Texture2D? texture;
    /// <summary>Corner radius of the plain shape, in canvas units (0 = square corners).</summary>
    public float cornerRadius;
    public bool circle;

    public Sprite(string name, Texture2D? texture = null) { this.name = name; this.texture = texture; }
}
