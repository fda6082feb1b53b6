namespace CityPatrol.Engine;

/// <summary>Glow around bright areas; an image effect on a camera.</summary>
public sealed class Bloom : Behaviour
{
    public float threshold = 0.75f;
    public float intensity = 0.8f;
}
