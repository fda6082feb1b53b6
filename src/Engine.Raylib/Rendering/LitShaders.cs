using System.Numerics;
using Raylib_cs;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// The lit surface shader in its variants: with or without a texture, with or without the sun's shadow map, and with
/// room for exactly the lamps reaching an object (none up to the most an object takes), since every lamp slot costs
/// every pixel of the object on a software rasteriser. All are compiled up front: compiling one mid-drive, when a
/// blinking lamp first changes the count, would stall a frame.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly LitVariant[] _variants;

    public LitShaders(int maxLamps)
    {
        _variants = new LitVariant[(maxLamps + 1) * 4];
        for (int i = 0; i < _variants.Length; i++) _variants[i] = new LitVariant(i / 4, textured: i % 2 == 1, shadowed: i % 4 >= 2);
    }

    /// <summary>The variant for an object reached by <paramref name="lights"/> lamps, lying in the sun's shadow map or not.</summary>
    public LitVariant For(int lights, bool textured, bool shadowed)
    {
        int i = Math.Clamp(lights, 0, _variants.Length / 4 - 1) * 4 + (shadowed ? 2 : 0) + (textured ? 1 : 0);
        return _variants[i];
    }

    public void Dispose()
    {
        foreach (var v in _variants) v.Dispose();
    }
}

/// <summary>
/// One compiled variant and the locations of its uniforms. Uniforms are written straight to the program while
/// <see cref="MeshDrawer"/> has it bound, and values that did not change since the last object are not written again.
/// </summary>
internal sealed unsafe class LitVariant : IDisposable
{
    public readonly Shader Shader;
    public readonly int LightSlots;
    private readonly int _mvp, _model, _normal, _diffuse, _sampler, _emission, _unlit, _smoothness, _sunDir, _sunColor,
        _skyAmbient, _groundAmbient, _camPos, _fogColor, _fogRange, _lightPos, _lightColor, _lightDir, _glowThreshold, _writeGlow,
        _shadowMatrix, _shadowMap, _shadowBias;
    /// <summary>The texture unit the sun's shadow map is bound to while the view is drawn (above those raylib's batch and the image effects use).</summary>
    public const int ShadowUnit = 8;
    private int _frameSet = -1;
    private FrameLighting? _frame;
    private Vector3 _frameCamPos;
    private bool _frameDirty;
    private Vector4 _lastColor = new(float.NaN), _lastSurface = new(float.NaN);
    private Vector3 _lastEmission = new(float.NaN);

    public LitVariant(int lightSlots, bool textured, bool shadowed)
    {
        LightSlots = lightSlots;
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVariant(ShaderSources.LitVertex, lightSlots, textured, shadowed),
            ShaderSources.LitVariant(ShaderSources.LitFragment, lightSlots, textured, shadowed));
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        _mvp = Loc("mvp"); _model = Loc("matModel"); _normal = Loc("matNormal"); _diffuse = Loc("colDiffuse"); _sampler = Loc("texture0");
        _emission = Loc("emission"); _unlit = Loc("unlit"); _smoothness = Loc("smoothness");
        _sunDir = Loc("sunDir"); _sunColor = Loc("sunColor"); _skyAmbient = Loc("skyAmbient"); _groundAmbient = Loc("groundAmbient");
        _camPos = Loc("camPos"); _fogColor = Loc("fogColor"); _fogRange = Loc("fogRange");
        _glowThreshold = Loc("glowThreshold"); _writeGlow = Loc("writeGlow");
        _lightPos = Loc("lightPos"); _lightColor = Loc("lightColor"); _lightDir = Loc("lightDir");
        _shadowMatrix = Loc("shadowMatrix"); _shadowMap = Loc("shadowMap"); _shadowBias = Loc("shadowBias");
    }

    /// <summary>Takes the frame's sun, ambient, fog and camera; they are written when the variant is next bound.</summary>
    public void UseInFrame(FrameLighting f, Vector3 camPos, int frame)
    {
        if (_frameSet == frame) return;
        _frameSet = frame;
        _frame = f;
        _frameCamPos = camPos;
        _frameDirty = true;
    }

    /// <summary>Called by the drawer right after binding the program.</summary>
    public void Bound()
    {
        if (!_frameDirty || _frame is not { } f) return;
        _frameDirty = false;
        Set(_glowThreshold, f.GlowThreshold);
        Set(_sunDir, f.SunDirection); Set(_sunColor, f.SunColor);
        Set(_skyAmbient, f.SkyAmbient); Set(_groundAmbient, f.GroundAmbient);
        Set(_camPos, _frameCamPos); Set(_fogColor, f.FogColor);
        var range = f.FogRange;
        if (_fogRange >= 0) Rlgl.SetUniform(_fogRange, &range, (int)ShaderUniformDataType.Vec2, 1);
        int unit = 0;
        if (_sampler >= 0) Rlgl.SetUniform(_sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        if (_shadowMatrix < 0 || !f.Shadows) return;
        Rlgl.SetUniformMatrix(_shadowMatrix, Matrix4x4.Transpose(f.ShadowView.ToMap));
        Set(_shadowBias, f.ShadowBias);
        unit = ShadowUnit;
        Rlgl.SetUniform(_shadowMap, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>The object's surface; <paramref name="writeGlow"/> puts its glow in alpha (opaque objects under image effects).</summary>
    public void SetSurface(Vector3 emission, bool unlit, float smoothness, bool writeGlow)
    {
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Set(_emission, emission);
        }
        var surface = new Vector4(unlit ? 1f : 0f, smoothness, writeGlow ? 1f : 0f, 0f);
        if (surface == _lastSurface) return;
        if (surface.X != _lastSurface.X) Set(_unlit, surface.X);
        if (surface.Y != _lastSurface.Y) Set(_smoothness, surface.Y);
        if (surface.Z != _lastSurface.Z) Set(_writeGlow, surface.Z);
        _lastSurface = surface;
    }

    /// <summary>The lamps reaching the object, one per slot.</summary>
    public void SetLights(Vector4[] pos, Vector4[] color, Vector4[] dir)
    {
        if (LightSlots == 0) return;
        fixed (Vector4* p = pos, c = color, d = dir)
        {
            Rlgl.SetUniform(_lightPos, p, (int)ShaderUniformDataType.Vec4, LightSlots);
            Rlgl.SetUniform(_lightColor, c, (int)ShaderUniformDataType.Vec4, LightSlots);
            Rlgl.SetUniform(_lightDir, d, (int)ShaderUniformDataType.Vec4, LightSlots);
        }
    }

    /// <summary>The object's placement (row-vector order) and colour.</summary>
    public void SetObject(in Matrix4x4 model, in Matrix4x4 modelViewProjection, Vector4 color)
    {
        // Raylib's matrices are the transposes of System.Numerics ones; the normal matrix is the inverse transpose.
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(modelViewProjection));
        Rlgl.SetUniformMatrix(_model, Matrix4x4.Transpose(model));
        if (_normal >= 0 && Matrix4x4.Invert(model, out var inverse)) Rlgl.SetUniformMatrix(_normal, inverse);
        if (color == _lastColor || _diffuse < 0) return;
        _lastColor = color;
        Rlgl.SetUniform(_diffuse, &color, (int)ShaderUniformDataType.Vec4, 1);
    }

    private static void Set(int loc, float v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    }

    private static void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
