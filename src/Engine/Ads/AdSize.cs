namespace CityPatrol.Engine;

/// <summary>A banner size in density-independent pixels.</summary>
public readonly record struct AdSize(int width, int height)
{
    /// <summary>The standard banner, 320 × 50.</summary>
    public static AdSize Banner => new(320, 50);
    /// <summary>Asks an adaptive size for the full width of the screen.</summary>
    public const int FullWidth = -1;

    /// <summary>The anchored adaptive banner size for the current orientation at <paramref name="width"/> (or <see cref="FullWidth"/>).</summary>
    public static AdSize AnchoredAdaptive(int width) => new(width, 0);
}
