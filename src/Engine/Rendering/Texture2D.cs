namespace CityPatrol.Engine;

/// <summary>A picture made by code, RGBA bytes row by row from the top.</summary>
public sealed class Texture2D
{
    public string name = "Texture";
    public int width { get; }
    public int height { get; }
    public byte[] Pixels { get; }
    public bool Smooth = true;
    /// <summary>What a texture coordinate outside 0..1 samples: the picture again, or its edge.</summary>
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;
    public int Version { get; private set; }
    public object? HostHandle { get; set; }

    public Texture2D(int width, int height)
    {
        this.width = width;
        this.height = height;
        Pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * width + x) * 4;
        Pixels[i] = ToByte(c.r); Pixels[i + 1] = ToByte(c.g); Pixels[i + 2] = ToByte(c.b); Pixels[i + 3] = ToByte(c.a);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Call after changing pixels so the host uploads them again.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
