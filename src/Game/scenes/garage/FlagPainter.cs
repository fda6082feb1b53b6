using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Paints the five language flags into small textures: the United Kingdom, Turkey, Germany, France and Japan, in the
/// language index order. Each pixel averages 4 × 4 samples, so edges and curves stay smooth at button size.
/// </summary>
public static class FlagPainter
{
    public const int Width = 96, Height = 64;
    private const int Samples = 4;

    private static readonly Color UkBlue = Color.FromHex(0x012169), UkRed = Color.FromHex(0xC8102E);
    private static readonly Color TurkishRed = Color.FromHex(0xE30A17);
    private static readonly Color GermanBlack = Color.FromHex(0x000000), GermanRed = Color.FromHex(0xDD0000), GermanGold = Color.FromHex(0xFFCE00);
    private static readonly Color FrenchBlue = Color.FromHex(0x0055A4), FrenchRed = Color.FromHex(0xEF4135);
    private static readonly Color JapaneseRed = Color.FromHex(0xBC002D);

    /// <summary>The flag of the language at <paramref name="lang"/> (0 … 4).</summary>
    public static Sprite Paint(int lang)
    {
        Func<float, float, Color> flag = lang switch
        {
            Languages.Turkish => Turkey,
            Languages.German => Germany,
            Languages.French => France,
            Languages.Japanese => Japan,
            _ => UnitedKingdom,
        };
        var tex = new Texture2D(Width, Height) { name = "Flag" + lang };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var c = flag((x + (sx + 0.5f) / Samples) / Height, (y + (sy + 0.5f) / Samples) / Height);
                        sum += new Vector4(c.r, c.g, c.b, c.a);
                    }
                sum /= Samples * Samples;
                tex.SetPixel(x, y, new Color(sum.X, sum.Y, sum.Z, sum.W));
            }
        tex.Apply();
        return new Sprite(tex.name, tex);
    }

    // Each flag is a colour at (u, v): u runs 0 … 1.5 across, v 0 … 1 down, both in flag heights.
    private const float W = (float)Width / Height;

    private static Color UnitedKingdom(float u, float v)
    {
        float diagonal = MathF.Min(MathF.Abs(u - v * W), MathF.Abs(u - (1 - v) * W)) / MathF.Sqrt(1 + W * W);
        float cross = MathF.Min(MathF.Abs(u - W / 2), MathF.Abs(v - 0.5f));
        if (cross < 0.1f) return UkRed;
        if (cross < 1 / 6f) return Color.white;
        if (diagonal < 0.035f) return UkRed;
        if (diagonal < 0.1f) return Color.white;
        return UkBlue;
    }

    private static Color Turkey(float u, float v)
    {
        bool inOuter = Inside(u, v, 0.5f, 0.5f, 0.25f), inInner = Inside(u, v, 0.5625f, 0.5f, 0.2f);
        if (inOuter && !inInner) return Color.white;
        return InStar(u - 0.8958f, v - 0.5f, 0.125f) ? Color.white : TurkishRed;
    }

    private static Color Germany(float u, float v) => v < 1 / 3f ? GermanBlack : v < 2 / 3f ? GermanRed : GermanGold;

    private static Color France(float u, float v) => u < W / 3 ? FrenchBlue : u < W * 2 / 3 ? Color.white : FrenchRed;

    private static Color Japan(float u, float v) => Inside(u, v, W / 2, 0.5f, 0.3f) ? JapaneseRed : Color.white;

    private static bool Inside(float u, float v, float cu, float cv, float r) => (u - cu) * (u - cu) + (v - cv) * (v - cv) < r * r;

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>, one point toward the crescent (to the left).</summary>
    private static bool InStar(float x, float y, float r)
    {
        Span<Vector2> corners = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI + i * MathF.PI / 5;
            float radius = i % 2 == 0 ? r : r * 0.382f;
            corners[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        bool inside = false;
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
