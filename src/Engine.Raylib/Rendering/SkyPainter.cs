using System.Numerics;
using CityPatrol.Engine;
using Raylib_cs;
using Mesh = Raylib_cs.Mesh;
using Shader = Raylib_cs.Shader;
using EngineColor = CityPatrol.Engine.Color;

namespace CityPatrol.Host.Rendering;

/// <summary>Paints the background: the skybox gradient (or the camera's colour as a gradient) with the sun's glow, or a flat clear.</summary>
internal sealed class SkyPainter : IDisposable
{
    // Cells across and down the sky's grid: fine enough that the blend across a cell matches the gradient (every
    // triangle has a set-up cost on a software rasteriser, and twice as fine looked no different).
    private const int Columns = 16, Rows = 27;
    // How far from the sun (degrees) its disc and inner halo are worked out per pixel.
    private const float SunPatchDegrees = 10f;

    private readonly SkyShader _grid = new(ShaderSources.SkyGridVertex, ShaderSources.SkyGridFragment);
    private readonly SkyShader _sun = new(ShaderSources.SkySunVertex, ShaderSources.SkySunFragment);
    private readonly int _resolution;
    private Mesh _gridMesh;
    private Raylib_cs.Material _gridMaterial;

    public SkyPainter()
    {
        _resolution = Raylib.GetShaderLocation(_sun.Shader, "resolution");
        _gridMesh = BuildGrid();
        _gridMaterial = Raylib.LoadMaterialDefault();
        _gridMaterial.Shader = _grid.Shader;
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
        if (rs.skybox is { IsSky: true } sky)
        {
            float exposure = sky.HasProperty("_Exposure") ? Math.Max(0f, sky.GetFloat("_Exposure")) : 1f;
            top = ColorConvert.Linear(sky.color, exposure);
            horizon = ColorConvert.Linear(sky.SkyHorizon, exposure);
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
        var right = t.right * tanY * aspect;
        var up = t.up * tanY;
        foreach (var sh in (ReadOnlySpan<SkyShader>)[_grid, _sun])
            sh.Set(right, up, t.forward, top, horizon, ground, light);
        Raylib.SetShaderValue(_sun.Shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        // Drawn without blending (its alpha may carry the glow, not coverage) and without writing depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_gridMesh, _gridMaterial, Matrix4x4.Identity);
        if (light.SunColor != Vector3.Zero && SunPatch(-light.SunDirection, t.forward, t.right, t.up, tanY * aspect, tanY) is { } patch)
        {
            Raylib.BeginShaderMode(_sun.Shader);
            Rlgl.Begin(DrawQuads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.Vertex3f(patch.X, patch.Y, 0); Rlgl.Vertex3f(patch.X, patch.W, 0);
            Rlgl.Vertex3f(patch.Z, patch.W, 0); Rlgl.Vertex3f(patch.Z, patch.Y, 0);
            Rlgl.End();
            Raylib.EndShaderMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// The part of the view (min x, min y, max x, max y in device coordinates) within <see cref="SunPatchDegrees"/>
    /// of the sun, or null when none of it is in view.
    /// </summary>
    private static Vector4? SunPatch(Vector3 toSun, Vector3 forward, Vector3 right, Vector3 up, float halfWidth, float halfHeight)
    {
        float r = SunPatchDegrees * MathUtil.Deg2Rad;
        // Farther from the middle of the view than its corners plus the patch's size: nothing of it shows.
        float cornerAngle = MathF.Atan(MathF.Sqrt(halfWidth * halfWidth + halfHeight * halfHeight));
        if (Vector3.Dot(toSun, forward) < MathF.Cos(MathF.Min(MathF.PI, cornerAngle + r))) return null;
        // Any side vector of the sun's direction will do to walk round the edge of the patch.
        var side = Vector3.Normalize(Vector3.Cross(toSun, MathF.Abs(toSun.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var side2 = Vector3.Cross(toSun, side);
        float cosR = MathF.Cos(r), sinR = MathF.Sin(r);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        const int steps = 16;
        for (int i = 0; i < steps; i++)
        {
            float a = MathF.Tau * i / steps;
            var d = toSun * cosR + (side * MathF.Cos(a) + side2 * MathF.Sin(a)) * sinR;
            float depth = Vector3.Dot(d, forward);
            // An edge beside or behind the camera (a very wide view): the patch may cover any part of it.
            if (depth < 0.05f) return new Vector4(-1, -1, 1, 1);
            var p = new Vector2(Vector3.Dot(d, right) / (depth * halfWidth), Vector3.Dot(d, up) / (depth * halfHeight));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // The circle through 16 points bulges past their polygon by a little; widen the box to match.
        var pad = (max - min) * 0.02f;
        min = Vector2.Max(min - pad, new Vector2(-1));
        max = Vector2.Min(max + pad, new Vector2(1));
        if (min.X >= max.X || min.Y >= max.Y) return null;
        return new Vector4(min.X, min.Y, max.X, max.Y);
    }

    private static unsafe Mesh BuildGrid()
    {
        var m = new Mesh((Columns + 1) * (Rows + 1), Columns * Rows * 2);
        m.AllocVertices();
        m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        for (int y = 0; y <= Rows; y++)
        for (int x = 0; x <= Columns; x++)
            pos[y * (Columns + 1) + x] = new Vector3(-1f + 2f * x / Columns, -1f + 2f * y / Rows, 0f);
        var idx = m.IndicesAs<ushort>();
        int k = 0;
        for (int y = 0; y < Rows; y++)
        for (int x = 0; x < Columns; x++)
        {
            ushort a = (ushort)(y * (Columns + 1) + x), b = (ushort)(a + 1), c = (ushort)(a + Columns + 1), d = (ushort)(c + 1);
            idx[k++] = a; idx[k++] = b; idx[k++] = d;
            idx[k++] = a; idx[k++] = d; idx[k++] = c;
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private const int DrawQuads = 0x0007; // RL_QUADS

    private static EngineColor Lerp(EngineColor a, EngineColor b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, 1f);

    public void Dispose()
    {
        Raylib.UnloadMesh(_gridMesh);
        Raylib.UnloadMaterial(_gridMaterial); // unloads the grid's shader with it
        Raylib.UnloadShader(_sun.Shader);
    }

    /// <summary>One of the sky's shaders and where its uniforms are.</summary>
    private sealed class SkyShader
    {
        public readonly Shader Shader;
        private readonly int _right, _up, _forward, _top, _horizon, _ground, _sunDir, _sunColor, _glowThreshold, _writeGlow;

        public SkyShader(string vertex, string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
            _right = Loc("camRight"); _up = Loc("camUp"); _forward = Loc("camForward");
            _top = Loc("skyTop"); _horizon = Loc("skyHorizon"); _ground = Loc("groundColor"); _sunDir = Loc("sunDir"); _sunColor = Loc("sunColor");
            _glowThreshold = Loc("glowThreshold"); _writeGlow = Loc("writeGlow");
        }

        public void Set(Vector3 right, Vector3 up, Vector3 forward, Vector3 top, Vector3 horizon, Vector3 ground, FrameLighting light)
        {
            SetVec(_right, right); SetVec(_up, up); SetVec(_forward, forward);
            SetVec(_top, top); SetVec(_horizon, horizon); SetVec(_ground, ground);
            SetVec(_sunDir, light.SunDirection); SetVec(_sunColor, light.SunColor);
            Raylib.SetShaderValue(Shader, _glowThreshold, light.GlowThreshold, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, _writeGlow, light.WriteGlow ? 1f : 0f, ShaderUniformDataType.Float);
        }

        private void SetVec(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }
}
