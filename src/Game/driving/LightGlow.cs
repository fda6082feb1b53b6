using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Makes a lamp's glass glow as bright as the light behind it (the reversing lamps follow their lights).</summary>
public sealed class LightGlow : Behaviour
{
    public Light? source;
    public Material? glow;

    protected override void LateUpdate()
    {
        if (source != null) glow?.SetFloat(MaterialProps.Intensity, source.intensity);
    }
}
