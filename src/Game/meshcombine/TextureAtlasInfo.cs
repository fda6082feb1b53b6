using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>One texture property of a shader that the atlas collects.</summary>
public sealed class ShaderProperties
{
    /// <summary>The texture is a normal map.</summary>
    public bool markAsNormal;
    public string propertyName;

    public ShaderProperties(bool markAsNormal, string propertyName)
    {
        this.markAsNormal = markAsNormal;
        this.propertyName = propertyName;
    }
}

/// <summary>The settings a combining object hands to the texture atlas.</summary>
public sealed class TextureAtlasInfo
{
    public int anisoLevel = 1;
    public bool compressTexturesInMemory = true;
    public FilterMode filterMode = FilterMode.Trilinear;
    public bool ignoreAlpha = true;
    public TextureWrapMode wrapMode = TextureWrapMode.Clamp;
    public ShaderProperties[] shaderPropertiesToLookFor =
    {
        new(false, "_MainTex"),
        new(true, "_BumpMap"),
        new(false, "_Cube"),
        new(false, "_DecalTex"),
        new(false, "_Detail"),
        new(false, "_ParallaxMap"),
    };
}
