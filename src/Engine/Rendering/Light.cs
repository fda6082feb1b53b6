namespace CityPatrol.Engine;

/// <summary>A light. The directional light of highest intensity is the sun; point and spot lights light what is near them.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;
}
