using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Small greyscale pictures made by code for the city's big surfaces, multiplied by the vertex colours the builders
/// give: wall grain with floor seams, asphalt grit, paving slabs. They stay small because every pixel of the city
/// samples one, and the software renderer pays for that per pixel.
/// </summary>
internal static class CityTextures
{
    private const int Size = 64;

    public static Texture2D Facade() => Make("City Facade", (x, y, n) =>
    {
        // Render bands and a soft grain, so a plain wall reads as a built surface.
        float seam = y % 16 == 0 ? 0.82f : 1f;
        return (0.9f + 0.1f * n) * seam;
    });

    public static Texture2D Asphalt() => Make("City Asphalt", (x, y, n) => 0.84f + 0.22f * n * n);

    public static Texture2D Pavement() => Make("City Pavement", (x, y, n) =>
    {
        bool joint = x % 8 == 0 || y % 8 == 0;
        return joint ? 0.78f : 0.93f + 0.07f * n;
    });

    private static Texture2D Make(string name, Func<int, int, float, float> shade)
    {
        var t = new Texture2D(Size, Size) { name = name };
        var rng = new Random(name.Length * 7919);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float v = Math.Clamp(shade(x, y, (float)rng.NextDouble()), 0f, 1f);
                t.SetPixel(x, y, new Color(v, v, v, 1f));
            }
        t.Apply();
        return t;
    }
}
