/*
 * Gives the scenery builders their surface colours as red, green and blue fractions from 0 to 1.
 * LandmarkBuilder writes them into its shapes as vertex colours, and the grey textures multiply
 * such colours, so before lighting a textured surface is never brighter than its value here.
 * Surfaces with a fixed look have one named colour, while varied ones have an array to choose
 * from.
 */
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The colours of the city's surfaces.</summary>
internal static class CityPalette
{
    public static readonly Color Asphalt = new(0.23f, 0.23f, 0.25f);
    public static readonly Color AsphaltDark = new(0.18f, 0.18f, 0.2f);
    public static readonly Color Sidewalk = new(0.62f, 0.6f, 0.57f);
    public static readonly Color Kerb = new(0.78f, 0.77f, 0.74f);
    public static readonly Color Grass = new(0.3f, 0.5f, 0.22f);
    public static readonly Color GrassDark = new(0.24f, 0.42f, 0.18f);
    public static readonly Color Paving = new(0.55f, 0.52f, 0.48f);
    public static readonly Color Concrete = new(0.66f, 0.66f, 0.64f);
    public static readonly Color LineWhite = new(0.92f, 0.92f, 0.9f);
    public static readonly Color LineYellow = new(0.95f, 0.78f, 0.15f);
    public static readonly Color Water = new(0.16f, 0.34f, 0.48f);
    public static readonly Color RiverBed = new(0.2f, 0.22f, 0.2f);
    public static readonly Color Metal = new(0.35f, 0.37f, 0.4f);
    public static readonly Color LampHead = new(1f, 0.93f, 0.75f);
    public static readonly Color Trunk = new(0.36f, 0.25f, 0.16f);
    public static readonly Color Sand = new(0.76f, 0.69f, 0.52f);
    public static readonly Color PoliceBlue = new(0.1f, 0.22f, 0.6f);
    public static readonly Color PoliceWhite = new(0.9f, 0.91f, 0.93f);

    public static readonly Color[] Facades =
    {
        new(0.72f, 0.7f, 0.66f), new(0.8f, 0.74f, 0.62f), new(0.62f, 0.36f, 0.3f), new(0.55f, 0.58f, 0.62f),
        new(0.85f, 0.83f, 0.78f), new(0.68f, 0.55f, 0.42f), new(0.47f, 0.5f, 0.55f), new(0.75f, 0.62f, 0.5f),
        new(0.58f, 0.64f, 0.7f), new(0.86f, 0.78f, 0.66f), new(0.5f, 0.42f, 0.38f), new(0.7f, 0.74f, 0.7f),
    };

    /// <summary>
    /// The order matters: LandmarkBuilder takes entry 0 for the police station's windows and entry
    /// 1 for the cabins of parked cars.
    /// </summary>
    public static readonly Color[] Glass =
    {
        new(0.22f, 0.3f, 0.38f), new(0.18f, 0.24f, 0.3f), new(0.3f, 0.36f, 0.42f), new(0.25f, 0.27f, 0.3f),
    };

    public static readonly Color[] Leaves =
    {
        new(0.2f, 0.42f, 0.18f), new(0.26f, 0.48f, 0.2f), new(0.17f, 0.36f, 0.2f), new(0.33f, 0.5f, 0.2f),
    };

    /// <summary>
    /// ParkedCar picks one entry and builds it into the car's shape, so a colour added here can add
    /// another car mesh to the scene.
    /// </summary>
    public static readonly Color[] CarPaint =
    {
        new(0.7f, 0.1f, 0.1f), new(0.15f, 0.2f, 0.5f), new(0.85f, 0.85f, 0.85f), new(0.1f, 0.1f, 0.1f),
        new(0.5f, 0.5f, 0.52f), new(0.8f, 0.6f, 0.1f), new(0.2f, 0.4f, 0.25f),
    };
}
