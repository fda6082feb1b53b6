namespace CityPatrol.Engine;

/// <summary>How a texture is sampled between its pixels; the renderer smooths every mode but point.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }
