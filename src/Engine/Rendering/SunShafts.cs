namespace CityPatrol.Engine;

/// <summary>Light shafts streaming from the sun; an image effect on a camera.</summary>
public sealed class SunShafts : Behaviour
{
    public float intensity = 0.6f;
}
