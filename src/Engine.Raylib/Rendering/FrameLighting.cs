using System.Numerics;

namespace CityPatrol.Host.Rendering;

/// <summary>The lights of one frame as the shaders take them (linear colours).</summary>
internal sealed class FrameLighting
{
    public Vector3 SunDirection = -Vector3.UnitY;
    public Vector3 SunColor;
    public Vector3 SkyAmbient, GroundAmbient;
    public Vector3 FogColor;
    public Vector2 FogRange = new(1e9f, 2e9f);
    /// <summary>Linear brightness above which pixels glow; the glow is written only when image effects read it.</summary>
    public float GlowThreshold = 1f;
    public bool WriteGlow;
    /// <summary>Whether the sun's shadow map was drawn this frame; the map's view and depth bias with it.</summary>
    public bool Shadows;
    public SunView ShadowView;
    public float ShadowBias;
    public int LightCount;
    public readonly Vector4[] LightPos = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightColor = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightDir = new Vector4[ShaderSources.MaxLights];
}
