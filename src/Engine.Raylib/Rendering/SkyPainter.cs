using System.Numerics;
using CityPatrol.Engine;
using Raylib_cs;
using EngineColor = CityPatrol.Engine.Color;

namespace CityPatrol.Host.Rendering;

/// <summary>Paints the background: the skybox gradient (or the camera's colour as a gradient) with the sun's glow, or a flat clear.</summary>
internal sealed class SkyPainter : IDisposable
{
    private readonly Shader _shader;
    private readonly int _resolution, _right, _up, _forward, _top, _horizon, _ground, _sunDir, _sunColor, _glowThreshold, _writeGlow;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SkyFragment);
        int Loc(string name) => Raylib.GetShaderLocation(_shader, name);
        _resolution = Loc("resolution"); _right = Loc("camRight"); _up = Loc("camUp"); _forward = Loc("camForward");
        _top = Loc("skyTop"); _horizon = Loc("skyHorizon"); _ground = Loc("groundColor"); _sunDir = Loc("sunDir"); _sunColor = Loc("sunColor");
        _glowThreshold = Loc("glowThreshold"); _writeGlow = Loc("writeGlow");
    }

    /// <summary>The linear colour of the sky at the horizon this frame (what the sun shafts and fog blend toward).</summary>
    public Vector3 Horizon { get; private set; }

    public void Paint(Scene scene, Camera cam, FrameLighting light, int width, int height)
    {
        if (cam.clearFlags == CameraClear.SolidColor)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(cam.backgroundColor.WithAlpha(light.WriteGlow ? 0f : 1f)));
            Horizon = ColorConvert.Linear(cam.backgroundColor);
            return;
        }
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var rs = scene.RenderSettings;
        Vector3 top, horizon;
        if (rs.skybox is { isSky: true } sky)
        {
            float exposure = sky.HasProperty("_Exposure") ? Math.Max(0f, sky.GetFloat("_Exposure")) : 1f;
            top = ColorConvert.Linear(sky.color, exposure);
            horizon = ColorConvert.Linear(sky.skyHorizon, exposure);
        }
        else
        {
            top = ColorConvert.Linear(cam.backgroundColor);
            horizon = ColorConvert.Linear(Lerp(cam.backgroundColor, EngineColor.white, 0.4f));
        }
        // With fog on, the horizon melts into the fog so far scenery fades into the sky.
        Vector3 ground = horizon * 0.6f;
        if (rs.fog)
        {
            horizon = Vector3.Lerp(horizon, light.FogColor, 0.7f);
            ground = light.FogColor;
        }
        Horizon = horizon;

        float tanY = MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f);
        float aspect = width / (float)Math.Max(1, height);
        var t = cam.transform;
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        SetVec(_right, t.right * tanY * aspect); SetVec(_up, t.up * tanY); SetVec(_forward, t.forward);
        SetVec(_top, top); SetVec(_horizon, horizon); SetVec(_ground, ground);
        SetVec(_sunDir, light.SunDirection); SetVec(_sunColor, light.SunColor);
        Raylib.SetShaderValue(_shader, _glowThreshold, light.GlowThreshold, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _writeGlow, light.WriteGlow ? 1f : 0f, ShaderUniformDataType.Float);
        // Drawn without blending: its alpha may carry the glow, not coverage.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private void SetVec(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    private static EngineColor Lerp(EngineColor a, EngineColor b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
