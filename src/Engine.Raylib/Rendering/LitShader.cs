using System.Numerics;
using Raylib_cs;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// The lit surface shader in its variants: with or without a texture, and with room for exactly the lamps reaching
/// an object (none up to the most an object takes), since every lamp slot costs every pixel of the object on a software
/// rasteriser. All are compiled up front: compiling one mid-drive, when a blinking lamp first changes the count,
/// would stall a frame.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitVariant[] _variants;

    public LitShaders(int maxLamps)
    {
        _variants = new LitVariant[(maxLamps + 1) * 2];
        for (int i = 0; i < _variants.Length; i++) _variants[i] = new LitVariant(i / 2, textured: i % 2 == 1);
    }

    /// <summary>The variant for an object reached by <paramref name="lights"/> lamps.</summary>
    public LitVariant For(int lights, bool textured)
    {
        int i = Math.Clamp(lights, 0, _variants.Length / 2 - 1) * 2 + (textured ? 1 : 0);
        return _variants[i];
    }

    public void Dispose()
    {
        foreach (var v in _variants) v.Dispose();
    }
}

/// <summary>One compiled variant and the locations of its uniforms.</summary>
internal sealed class LitVariant : IDisposable
{
    public readonly Shader Shader;
    public readonly int LightSlots;
    private readonly int _emission, _unlit, _smoothness, _sunDir, _sunColor, _skyAmbient, _groundAmbient, _camPos,
        _fogColor, _fogRange, _lightPos, _lightColor, _lightDir, _glowThreshold, _writeGlow;
    private int _frameSet = -1;

    public LitVariant(int lightSlots, bool textured)
    {
        LightSlots = lightSlots;
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVariant(ShaderSources.LitVertex, lightSlots, textured), ShaderSources.LitVariant(ShaderSources.LitFragment, lightSlots, textured));
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        _emission = Loc("emission"); _unlit = Loc("unlit"); _smoothness = Loc("smoothness");
        _sunDir = Loc("sunDir"); _sunColor = Loc("sunColor"); _skyAmbient = Loc("skyAmbient"); _groundAmbient = Loc("groundAmbient");
        _camPos = Loc("camPos"); _fogColor = Loc("fogColor"); _fogRange = Loc("fogRange");
        _glowThreshold = Loc("glowThreshold"); _writeGlow = Loc("writeGlow");
        _lightPos = Loc("lightPos"); _lightColor = Loc("lightColor"); _lightDir = Loc("lightDir");
    }

    /// <summary>Sets the frame's sun, ambient, fog and camera the first time the variant is used in frame <paramref name="frame"/>.</summary>
    public void UseInFrame(FrameLighting f, Vector3 camPos, int frame)
    {
        if (_frameSet == frame) return;
        _frameSet = frame;
        Raylib.SetShaderValue(Shader, _glowThreshold, f.GlowThreshold, ShaderUniformDataType.Float);
        Set(_sunDir, f.SunDirection); Set(_sunColor, f.SunColor);
        Set(_skyAmbient, f.SkyAmbient); Set(_groundAmbient, f.GroundAmbient);
        Set(_camPos, camPos); Set(_fogColor, f.FogColor);
        Raylib.SetShaderValue(Shader, _fogRange, f.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>The object's surface; <paramref name="writeGlow"/> puts its glow in alpha (opaque objects under image effects).</summary>
    public void SetSurface(Vector3 emission, bool unlit, float smoothness, bool writeGlow)
    {
        Raylib.SetShaderValue(Shader, _writeGlow, writeGlow ? 1f : 0f, ShaderUniformDataType.Float);
        Set(_emission, emission);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _smoothness, smoothness, ShaderUniformDataType.Float);
    }

    /// <summary>The lamps reaching the object, one per slot.</summary>
    public void SetLights(Vector4[] pos, Vector4[] color, Vector4[] dir)
    {
        if (LightSlots == 0) return;
        Raylib.SetShaderValueV(Shader, _lightPos, pos, ShaderUniformDataType.Vec4, LightSlots);
        Raylib.SetShaderValueV(Shader, _lightColor, color, ShaderUniformDataType.Vec4, LightSlots);
        Raylib.SetShaderValueV(Shader, _lightDir, dir, ShaderUniformDataType.Vec4, LightSlots);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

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
    public int LightCount;
    public readonly Vector4[] LightPos = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightColor = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightDir = new Vector4[ShaderSources.MaxLights];
}
