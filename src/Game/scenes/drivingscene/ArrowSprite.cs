using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>An arrowhead pointing up, drawn into a small texture, for the objective arrow.</summary>
public static class ArrowSprite
{
    public static Sprite Make()
    {
        const int n = 64;
        var tex = new Texture2D(n, n) { name = "Objective arrow" };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n - 0.5f, v = (y + 0.5f) / n;
                // A head from the tip down to 60 %, then a shaft; y grows downward on screen.
                bool head = v > 0.04f && v < 0.6f && MathF.Abs(u) < (v - 0.04f) * 0.85f;
                bool shaft = v >= 0.55f && v < 0.96f && MathF.Abs(u) < 0.13f;
                tex.SetPixel(x, y, head || shaft ? Color.white : new Color(1, 1, 1, 0));
            }
        tex.Apply();
        return new Sprite("Objective arrow", tex);
    }
}
