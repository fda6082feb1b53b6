using System.Numerics;
using CityPatrol.Engine;
using Raylib_cs;
using EngineMaterial = CityPatrol.Engine.Material;
using Mesh = CityPatrol.Engine.Mesh;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// Draws the 3D view of a scene: every active mesh renderer seen by the main camera, lit by the sun, the scene's
/// ambient light and the nearest lamps, in fog, over the sky. Opaque objects are drawn front to back (cheap on a
/// software rasteriser), transparent ones after them, back to front.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private sealed class Item
    {
        public required MeshRenderer Renderer;
        public required MeshFilter Filter;
        public int TransformVersion = -1, MeshVersion = -1;
        public Mesh? BoundsMesh;
        public Vector3 Center, Extents;
    }

    private readonly LitShaders _lit = new(MaxLampsPerObject);
    private readonly MeshDrawer _drawer = new();
    private readonly Vector4[] _objLightPos = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] _objLightColor = new Vector4[ShaderSources.MaxLights];
    private readonly Vector4[] _objLightDir = new Vector4[ShaderSources.MaxLights];
    private readonly float[] _objStrength = new float[ShaderSources.MaxLights];
    /// <summary>Triangles sent between hand-overs to the driver (see <see cref="GraphicsDriver.Flush"/>).</summary>
    private const int FlushTriangles = 3000;
    /// <summary>Each lamp costs every pixel of an object it reaches, so an object takes the strongest few.</summary>
    private const int MaxLampsPerObject = 4;
    private Vector3 _camPos;
    private readonly SkyPainter _sky = new();
    private readonly GpuMeshes _meshes = new();
    private readonly GpuTextures _textures;
    private readonly FrameLighting _lighting = new();
    private readonly EngineMaterial _fallback = new("Default", CityPatrol.Engine.Color.white);

    private readonly List<Item> _items = new();
    private readonly List<Light> _lights = new();
    private Scene? _cachedScene;
    private int _cachedVersion = -1;

    private Item[] _opaque = new Item[256], _transparent = new Item[64];
    private float[] _opaqueKeys = new float[256], _transparentKeys = new float[64];
    private readonly Light?[] _nearLights = new Light?[ShaderSources.MaxLights];
    private readonly float[] _nearScores = new float[ShaderSources.MaxLights];

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    /// <summary>The part of <see cref="DrawCalls"/> and <see cref="Triangles"/> spent on static scenery.</summary>
    public int SceneryDrawCalls { get; private set; }
    public int SceneryTriangles { get; private set; }
    /// <summary>The lights and sky of the last frame, for the post effects.</summary>
    public FrameLighting Lighting => _lighting;
    public Vector3 SkyHorizon => _sky.Horizon;

    public SceneRenderer(GpuTextures textures)
    {
        _textures = textures;
    }


    /// <summary>
    /// Draws the scene and the sky behind it into the current target (window or render texture) of the given size. With a
    /// <paramref name="glowThreshold"/>, the target's alpha receives how much each pixel glows, for the bloom.
    /// </summary>
    public ViewMatrices Render(Scene scene, Camera cam, int width, int height, int frame, float? glowThreshold = null)
    {
        Refresh(scene);
        _lighting.WriteGlow = glowThreshold != null;
        _lighting.GlowThreshold = glowThreshold ?? 1f;
        DrawCalls = 0;
        Triangles = 0;
        SceneryDrawCalls = 0;
        SceneryTriangles = 0;
        var view = ViewMatrices.For(cam, width / (float)Math.Max(1, height));
        GatherLighting(scene, view.Position);
        _sky.Clear(cam, _lighting);

        Rlgl.SetClipPlanes(Math.Max(0.01f, cam.nearClipPlane), cam.farClipPlane);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0); // GL front faces are our back faces: the view mirrors the winding

        _camPos = view.Position;
        // Objects smaller than about a pixel at their distance are not drawn.
        float pixelAngle = 2f * MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f) / Math.Max(1, height);
        Collect(view, pixelAngle, out int opaque, out int transparent);
        Array.Sort(_opaqueKeys, _opaque, 0, opaque);
        Array.Sort(_transparentKeys, _transparent, 0, transparent);
        // Opaque objects need no blending, and without it their alpha is free to carry the glow.
        Rlgl.DisableColorBlend();
        _drawer.Begin(view);
        int handedOver = 0;
        for (int i = 0; i < opaque; i++)
        {
            Draw(_opaque[i], frame, _lighting.WriteGlow);
            if (Triangles - handedOver < FlushTriangles) continue;
            GraphicsDriver.Flush();
            handedOver = Triangles;
        }
        _drawer.End();
        Rlgl.EnableColorBlend();
        _sky.Paint(scene, cam, _lighting, width, height);
        if (transparent > 0)
        {
            Rlgl.DisableDepthMask();
            _drawer.Begin(view);
            for (int i = 0; i < transparent; i++) Draw(_transparent[i], frame, false);
            _drawer.End();
            Rlgl.EnableDepthMask();
        }
        Array.Clear(_opaque, 0, opaque);
        Array.Clear(_transparent, 0, transparent);

        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        if (frame % 600 == 0) _meshes.EvictUnused(frame);
        return view;
    }

    private void Refresh(Scene scene)
    {
        if (scene == _cachedScene && scene.ComponentsVersion == _cachedVersion) return;
        _items.Clear(); _lights.Clear();
        foreach (var c in scene.AllComponents)
            switch (c)
            {
                // A renderer without a filter draws nothing until one is added, which changes the components again.
                // The merged scenery leaves thousands of those behind.
                case MeshRenderer r when r.gameObject.GetComponent<MeshFilter>() is { } filter: _items.Add(new Item { Renderer = r, Filter = filter }); break;
                case Light l: _lights.Add(l); break;
            }
        _cachedScene = scene;
        _cachedVersion = scene.ComponentsVersion;
    }

    private void Collect(in ViewMatrices view, float pixelAngle, out int opaque, out int transparent)
    {
        opaque = 0; transparent = 0;
        // Anything wholly past the end of the fog would be drawn as plain fog: leave it to the sky behind.
        float fogEnd = _lighting.FogRange.Y;
        foreach (var item in _items)
        {
            var r = item.Renderer;
            var mesh = item.Filter.mesh;
            if (!r.enabled || mesh == null || mesh.vertexCount == 0 || !r.gameObject.activeInHierarchy) continue;
            var mat = r.sharedMaterial ?? _fallback;
            if (mat.IsSky) continue;
            UpdateBounds(item, mesh);
            if (!view.Sees(item.Center, item.Extents)) continue;
            var gap = Vector3.Max(Vector3.Abs(item.Center - view.Position) - item.Extents, Vector3.Zero);
            if (gap.LengthSquared() > fogEnd * fogEnd) continue;
            float dist = Vector3.DistanceSquared(item.Center, view.Position);
            float size = pixelAngle * 0.5f;
            if (item.Extents.LengthSquared() < dist * size * size) continue;
            if (mat.Transparent || mat.color.a < 0.999f) Push(ref _transparent, ref _transparentKeys, ref transparent, item, -dist);
            else Push(ref _opaque, ref _opaqueKeys, ref opaque, item, dist);
        }
    }

    private static void Push(ref Item[] items, ref float[] keys, ref int count, Item item, float key)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        items[count] = item;
        keys[count] = key;
        count++;
    }

    private static void UpdateBounds(Item item, Mesh mesh)
    {
        var t = item.Renderer.transform;
        if (item.TransformVersion == t.Version && item.MeshVersion == mesh.Version && item.BoundsMesh == mesh) return;
        var m = t.localToWorldMatrix;
        var localCenter = mesh.bounds.center;
        var e = mesh.bounds.extents;
        // The world box of a transformed box: centre moved, extents through the absolute matrix.
        item.Center = Vector3.Transform(localCenter, m);
        item.Extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        item.TransformVersion = t.Version;
        item.MeshVersion = mesh.Version;
        item.BoundsMesh = mesh;
    }

    private void Draw(Item item, int frame, bool writeGlow)
    {
        var mesh = item.Filter.mesh!;
        var gpu = _meshes.Get(mesh, frame);
        if (gpu.Parts.Length == 0) return;
        var first = item.Renderer.sharedMaterial ?? _fallback;
        var materials = item.Renderer.sharedMaterials;
        if (materials.Length <= 1)
        {
            DrawParts(item, gpu, first, frame, writeGlow, -1);
            return;
        }
        // One material per sub-mesh; materials past the last sub-mesh draw it again.
        for (int m = 0; m < materials.Length; m++)
            DrawParts(item, gpu, materials[m] ?? _fallback, frame, writeGlow, Math.Min(m, mesh.subMeshCount - 1));
    }

    /// <summary>Draws the parts of sub-mesh <paramref name="subMesh"/> (all parts when it is −1) with <paramref name="mat"/>.</summary>
    private void DrawParts(Item item, GpuMesh gpu, EngineMaterial mat, int frame, bool writeGlow, int subMesh)
    {
        int lights = mat.Unlit || mat.IgnoreLamps ? 0 : LightsReaching(item);
        var shader = _lit.For(lights, mat.mainTexture != null);
        shader.UseInFrame(_lighting, _camPos, frame);
        _drawer.Use(shader);
        shader.SetSurface(ColorConvert.Linear(mat.EffectiveEmission), mat.Unlit, Math.Clamp(mat.Smoothness, 0f, 1f), writeGlow);
        if (shader.LightSlots > 0) shader.SetLights(_objLightPos, _objLightColor, _objLightDir);
        uint texture = mat.mainTexture != null ? _textures.Get(mat.mainTexture).Id : Rlgl.GetTextureIdDefault();
        var color = ColorConvert.ToRaylib(mat.color);
        var tint = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        var model = item.Renderer.transform.localToWorldMatrix;
        bool scenery = item.Renderer.gameObject.isStatic;
        for (int p = 0; p < gpu.Parts.Length; p++)
        {
            if (subMesh >= 0 && gpu.PartSubMesh[p] != subMesh) continue;
            var part = gpu.Parts[p];
            _drawer.Draw(part, model, tint, texture);
            DrawCalls++;
            Triangles += part.TriangleCount;
            if (!scenery) continue;
            SceneryDrawCalls++;
            SceneryTriangles += part.TriangleCount;
        }
    }

    /// <summary>
    /// Copies into the per-object slots the lamps whose reach touches the object's box, the strongest
    /// <see cref="MaxLampsPerObject"/> of them when more do; returns how many.
    /// </summary>
    private int LightsReaching(Item item)
    {
        var f = _lighting;
        int n = 0;
        for (int i = 0; i < f.LightCount; i++)
        {
            var p = f.LightPos[i];
            var gap = Vector3.Max(Vector3.Abs(new Vector3(p.X, p.Y, p.Z) - item.Center) - item.Extents, Vector3.Zero).Length();
            if (gap >= p.W) continue;
            var c = f.LightColor[i];
            float near = 1f - gap / p.W;
            float strength = MathF.Max(c.X, MathF.Max(c.Y, c.Z)) * near * near;
            // Keep the slots sorted by strength; a weaker lamp than all kept ones is left out when the slots are full.
            int at = n < MaxLampsPerObject ? n++ : MaxLampsPerObject;
            if (at == MaxLampsPerObject && strength <= _objStrength[at - 1]) continue;
            if (at == MaxLampsPerObject) at--;
            while (at > 0 && _objStrength[at - 1] < strength)
            {
                _objStrength[at] = _objStrength[at - 1];
                _objLightPos[at] = _objLightPos[at - 1];
                _objLightColor[at] = _objLightColor[at - 1];
                _objLightDir[at] = _objLightDir[at - 1];
                at--;
            }
            _objStrength[at] = strength;
            _objLightPos[at] = new Vector4(p.X, p.Y, p.Z, 1f / (p.W * p.W));
            _objLightColor[at] = c;
            _objLightDir[at] = f.LightDir[i];
        }
        return n;
    }

    private void GatherLighting(Scene scene, Vector3 camPos)
    {
        var f = _lighting;
        Light? sun = null;
        int near = 0;
        foreach (var l in _lights)
        {
            if (!l.isActiveAndEnabled || l.intensity <= 0f) continue;
            if (l.type == LightType.Directional)
            {
                if (sun == null || l.intensity > sun.intensity) sun = l;
                continue;
            }
            // Lamps nearest the camera (by the edge of their reach) light the scene; the rest are too far to matter.
            float score = Vector3.Distance(l.transform.position, camPos) - Math.Max(0f, l.range);
            if (score > 120f) continue;
            InsertNear(l, score, ref near);
        }
        f.SunDirection = sun != null ? Vector3.Normalize(sun.transform.forward) : -Vector3.UnitY;
        f.SunColor = sun != null ? ColorConvert.Linear(sun.color, sun.intensity) : Vector3.Zero;

        var rs = scene.RenderSettings;
        var amb = ColorConvert.Linear(rs.ambientLight);
        f.SkyAmbient = amb * 1.15f;
        f.GroundAmbient = amb * new Vector3(0.55f, 0.5f, 0.45f);
        f.FogColor = ColorConvert.Linear(rs.fogColor);
        f.FogRange = rs.fog ? new Vector2(rs.fogStart, Math.Max(rs.fogStart + 0.1f, rs.fogEnd)) : new Vector2(1e9f, 2e9f);

        f.LightCount = near;
        for (int i = 0; i < near; i++)
        {
            var l = _nearLights[i]!;
            var p = l.transform.position;
            f.LightPos[i] = new Vector4(p, Math.Max(0.01f, l.range));
            float cos = l.type == LightType.Spot ? MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * MathUtil.Deg2Rad / 2f) : -2f;
            f.LightColor[i] = new Vector4(ColorConvert.Linear(l.color, l.intensity), cos);
            f.LightDir[i] = l.type == LightType.Spot ? new Vector4(Vector3.Normalize(l.transform.forward), 0f) : Vector4.Zero;
            _nearLights[i] = null;
        }
    }

    private void InsertNear(Light l, float score, ref int count)
    {
        int max = _nearLights.Length;
        if (count == max && score >= _nearScores[max - 1]) return;
        int i = count < max ? count++ : max - 1;
        while (i > 0 && _nearScores[i - 1] > score)
        {
            _nearLights[i] = _nearLights[i - 1];
            _nearScores[i] = _nearScores[i - 1];
            i--;
        }
        _nearLights[i] = l;
        _nearScores[i] = score;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _lit.Dispose();
        _sky.Dispose();
    }
}
