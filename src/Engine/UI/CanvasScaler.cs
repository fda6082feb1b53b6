using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// Fits an interface laid out for a reference size into the screen: one scale for both axes, the smaller of the width
/// and height ratios, so the whole layout fits and nothing stretches. The canvas then spans the screen's own shape
/// (wider or taller than the reference), so elements anchored to an edge or a corner stay at it.
/// </summary>
public static class CanvasScaler
{
    /// <summary>The size every screen of the game is laid out for.</summary>
    public static readonly Vector2 Reference = new(1920, 1080);

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float Factor(Application app, Vector2 reference) =>
        MathF.Min(Math.Max(1, app.ScreenWidth) / Math.Max(1f, reference.X), Math.Max(1, app.ScreenHeight) / Math.Max(1f, reference.Y));

    /// <summary>The canvas's size in canvas units: the screen's size divided by <see cref="Factor"/>.</summary>
    public static Vector2 Size(Application app, Vector2 reference)
    {
        float f = Factor(app, reference);
        return new Vector2(Math.Max(1, app.ScreenWidth) / f, Math.Max(1, app.ScreenHeight) / f);
    }
}
