/*
 * Supplies defaults that a scene can overwrite; fog starts on, and skybox is null until one is
 * assigned.
 */
namespace CityPatrol.Engine;

/// <summary>Lighting and fog of a scene.</summary>
public sealed class RenderSettings
{
    public Color ambientLight = new(0.45f, 0.47f, 0.52f, 1f);
    public bool fog = true;
    public Color fogColor = new(0.7f, 0.78f, 0.86f, 1f);
    public float fogStart = 150f;
    public float fogEnd = 900f;
    public Material? skybox;
}
