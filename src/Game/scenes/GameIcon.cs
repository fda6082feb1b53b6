using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The game's icon, painted by code at any size: a round gold-rimmed badge with a white patrol car, its blue stripe
/// and its red and blue light bar. The shapes are few and bold so the car still reads at 16 pixels; each pixel
/// averages a grid of samples, so edges stay smooth at every size and the badge's outside is transparent.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a Linux desktop looks for in its icon theme, from the panel's to the launcher's.</summary>
    public static readonly int[] DesktopSizes = [16, 22, 24, 32, 48, 64, 128, 256];

    private static readonly Color Night = Color.FromHex(0x12224A), Dusk = Color.FromHex(0x2A4C96);
    private static readonly Color Gold = Color.FromHex(0xF2C230), DarkGold = Color.FromHex(0x9A6E0A);
    private static readonly Color BodyWhite = Color.FromHex(0xF5F7FB), Livery = Color.FromHex(0x1E5BD8);
    private static readonly Color Glass = Color.FromHex(0x1A2740), Tyre = Color.FromHex(0x14161B), Hub = Color.FromHex(0xA3ACB8);
    private static readonly Color LampRed = Color.FromHex(0xEE2A2F), LampBlue = Color.FromHex(0x2F86FF), Headlamp = Color.FromHex(0xFFD65A);

    public static Texture2D Paint(int size)
    {
        // Small icons get more samples a pixel: each of their pixels covers more of the drawing.
        int samples = size <= 32 ? 8 : 4;
        // The gold rim is at least a pixel and a bit wide, so a panel's 16-pixel icon still has its ring.
        float rimInside = MathF.Min(0.41f, 0.46f - 1.3f / size);
        var tex = new Texture2D(size, size) { name = $"Icon{size}" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Averaged with each sample weighted by its own cover, so a transparent edge does not darken.
                Vector3 colour = Vector3.Zero;
                float cover = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        var c = At((x + (sx + 0.5f) / samples) / size, (y + (sy + 0.5f) / samples) / size, rimInside);
                        colour += new Vector3(c.r, c.g, c.b) * c.a;
                        cover += c.a;
                    }
                colour = cover > 0 ? colour / cover : Vector3.Zero;
                tex.SetPixel(x, y, new Color(colour.X, colour.Y, colour.Z, cover / (samples * samples)));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>The icon's colour at (u, v), both 0 … 1 from the top left.</summary>
    private static Color At(float u, float v, float rimInside)
    {
        var p = new Vector2(u, v);
        float fromCentre = Vector2.Distance(p, new Vector2(0.5f, 0.5f));
        if (fromCentre > 0.48f) return Color.clear;
        if (fromCentre > 0.46f) return DarkGold;
        if (fromCentre > rimInside) return Gold;
        // The badge's face, lighter towards its top, as if lit from above.
        var face = Color.Lerp(Dusk, Night, Math.Clamp((v - 0.12f) / 0.76f, 0, 1));

        // The car, side on, facing right: wheels over the arches over the body over the cabin.
        foreach (float wheel in (ReadOnlySpan<float>)[0.33f, 0.67f])
        {
            float d = Vector2.Distance(p, new Vector2(wheel, 0.68f));
            if (d < 0.032f) return Hub;
            if (d < 0.078f) return Tyre;
            if (d < 0.095f && v > 0.6f) return face;
        }
        if (RoundedBox(p, new Vector2(0.5f, 0.6f), new Vector2(0.31f, 0.085f), 0.06f))
        {
            if (u > 0.775f && v is > 0.555f and < 0.595f) return Headlamp;
            return v is > 0.595f and < 0.635f ? Livery : BodyWhite;
        }
        // The cabin: a roof from 0.37 to 0.61 above a waist from 0.27 to 0.72, its windows set in by its pillars.
        if (v is > 0.37f and < 0.53f)
        {
            float t = (v - 0.37f) / 0.16f;
            float rear = 0.37f - 0.1f * t, front = 0.61f + 0.11f * t;
            if (u > rear && u < front)
            {
                bool window = v > 0.405f && v < 0.515f && u > rear + 0.035f && u < front - 0.04f && MathF.Abs(u - 0.5f) > 0.016f;
                return window ? Glass : BodyWhite;
            }
        }
        // The light bar on the roof, red at the back, blue at the front.
        if (RoundedBox(p, new Vector2(0.49f, 0.345f), new Vector2(0.085f, 0.028f), 0.015f)) return u < 0.49f ? LampRed : LampBlue;
        return face;
    }

    private static bool RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius < 0;
    }
}
