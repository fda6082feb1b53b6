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
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        int Loc(string name) => Raylib.GetShaderLocation(_shader, name);
        _resolution = Loc("resolution"); _right = Loc("camRight"); _up = Loc("camUp"); _forward = Loc("camForward");
        _top = Loc("skyTop"); _horizon = Loc("skyHorizon"); _ground = Loc("groundColor"); _sunDir = Loc("sunDir"); _sunColor = Loc("sunColor");
        _glowThreshold = Loc("glowThreshold"); _writeGlow = Loc("writeGlow");
    }

    /// <summary>The linear colour of the sky at the horizon this frame (what the sun shafts and fog blend toward).</summary>
    public Vector3 Horizon { get; private set; }

    /// <summary>Clears the target: to the camera's colour, or to black where the sky is painted later.</summary>
    public void Clear(Camera cam, FrameLighting light)
    {
        bool solid = cam.clearFlags == CameraClear.SolidColor;
        Raylib.ClearBackground(solid ? ColorConvert.ToRaylib(cam.backgroundColor.WithAlpha(light.WriteGlow ? 0f : 1f)) : Raylib_cs.Color.Black);
        if (solid) Horizon = ColorConvert.Linear(cam.backgroundColor);
    }

    /// <summary>
    /// Paints the sky where no opaque object was drawn: a quad at the far end of the depth range, depth-tested, so
    /// only the pixels that show sky pay for it. Called inside the 3D pass, after the opaque objects.
    /// </summary>
    public void Paint(Scene scene, Camera cam, FrameLighting light, int width, int height)
    {
        if (cam.clearFlags == CameraClear.SolidColor) return;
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
        // Drawn without blending (its alpha may carry the glow, not coverage) and without writing depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawQuads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, -1, 0); Rlgl.Vertex3f(-1, 1, 0); Rlgl.Vertex3f(1, 1, 0); Rlgl.Vertex3f(1, -1, 0);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    private const int DrawQuads = 0x0007; // RL_QUADS

    private void SetVec(int loc, Vector3 v) => Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    private static EngineColor Lerp(EngineColor a, EngineColor b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);

    public void Dispose() => Raylib.UnloadShader(_shader);
}
