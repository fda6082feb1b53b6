namespace CityPatrol.Host.UI;

/// <summary>
/// How many straight sides draw an arc so that no side strays more than half a pixel from it: a small dot or a button's
/// corner needs a handful, a big dial a few dozen. Every side is a triangle the renderer sets up and fills.
/// </summary>
internal static class ArcSegments
{
    private const float MaxStrayPixels = 0.5f;

    /// <param name="radius">the arc's radius in window pixels</param>
    /// <param name="angle">the angle the arc spans, in radians</param>
    /// <param name="most">the most sides to use</param>
    public static int For(float radius, float angle, int most)
    {
        if (radius <= MaxStrayPixels) return 1;
        // A side of half-angle a strays radius * (1 − cos a) from the arc at its middle.
        float half = MathF.Acos(1f - MaxStrayPixels / radius);
        return Math.Clamp((int)MathF.Ceiling(angle / (2f * half)), 1, most);
    }
}
