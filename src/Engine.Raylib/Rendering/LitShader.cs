using System.Numerics;
using Raylib_cs;

namespace CityPatrol.Host.Rendering;

/// <summary>The lit surface shader and the locations of its uniforms.</summary>
internal sealed class LitShader : IDisposable
{
    public readonly Shader Shader;
    private readonly int _emission, _unlit, _smoothness, _sunDir, _sunColor, _skyAmbient, _groundAmbient, _camPos,
        _fogColor, _fogRange, _lightCount, _lightPos, _lightColor, _lightDir;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        _emission = Loc("emission"); _unlit = Loc("unlit"); _smoothness = Loc("smoothness");
        _sunDir = Loc("sunDir"); _sunColor = Loc("sunColor"); _skyAmbient = Loc("skyAmbient"); _groundAmbient = Loc("groundAmbient");
        _camPos = Loc("camPos"); _fogColor = Loc("fogColor"); _fogRange = Loc("fogRange");
        _lightCount = Loc("lightCount"); _lightPos = Loc("lightPos"); _lightColor = Loc("lightColor"); _lightDir = Loc("lightDir");
    }

    public void SetFrame(FrameLighting f, Vector3 camPos)
    {
        Set(_sunDir, f.SunDirection); Set(_sunColor, f.SunColor);
        Set(_skyAmbient, f.SkyAmbient); Set(_groundAmbient, f.GroundAmbient);
        Set(_camPos, camPos); Set(_fogColor, f.FogColor);
        Raylib.SetShaderValue(Shader, _fogRange, f.FogRange, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _lightCount, f.LightCount, ShaderUniformDataType.Int);
        if (f.LightCount > 0)
        {
            Raylib.SetShaderValueV(Shader, _lightPos, f.LightPos, ShaderUniformDataType.Vec4, f.LightCount);
            Raylib.SetShaderValueV(Shader, _lightColor, f.LightColor, ShaderUniformDataType.Vec4, f.LightCount);
            Raylib.SetShaderValueV(Shader, _lightDir, f.LightDir, ShaderUniformDataType.Vec4, f.LightCount);
        }
    }

    public void SetSurface(Vector3 emission, bool unlit, float smoothness)
    {
        Set(_emission, emission);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _smoothness, smoothness, ShaderUniformDataType.Float);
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
    public int LightCount;
    public readonly Vector4[] LightPos = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightColor = new Vector4[ShaderSources.MaxLights];
    public readonly Vector4[] LightDir = new Vector4[ShaderSources.MaxLights];
}
