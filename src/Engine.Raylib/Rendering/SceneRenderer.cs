using System.Numerics;
using CityPatrol.Engine;
using Raylib_cs;
using EngineMaterial = CityPatrol.Engine.Material;
using Mesh = CityPatrol.Engine.Mesh;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// Draws the 3D view of a scene: every active mesh renderer seen by the main camera, lit by the sun, the scene's
/// ambient light and the nearest lamps, in fog, over the sky, with the sun's shadows near the camera when the sun casts
/// them. Opaque objects are drawn front to back (cheap on a software rasteriser), transparent ones after them, back to front.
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
        /// <summary>The world boxes of the uploaded parts, for the buffers in <see cref="PartsOf"/>.</summary>
        public GpuMesh? PartsOf;
        public int PartsVersion = -1, PartsTransformVersion = -1;
        public Vector3[] PartCenter = Array.Empty<Vector3>(), PartExtents = Array.Empty<Vector3>();
    }

    /// <summary>One part of an object's mesh to draw: objects are culled, sorted and lit part by part.</summary>
    private struct Entry
    {
        public Item Item;
        public GpuMesh Gpu;
        public int Part;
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
    private readonly SunShadows _shadows = new();
    private int _shadowFrame = -1;
    private readonly EngineMaterial _fallback = new("Default", CityPatrol.Engine.Color.white);

    private readonly List<Item> _items = new();
    private readonly List<Light> _lights = new();
    private Scene? _cachedScene;
    private int _cachedVersion = -1;

    private Entry[] _opaque = new Entry[256], _transparent = new Entry[64];
    private float[] _opaqueKeys = new float[256], _transparentKeys = new float[64];
    private readonly Light?[] _nearLights = new Light?[ShaderSources.MaxLights];
    private readonly float[] _nearScores = new float[ShaderSources.MaxLights];

    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    /// <summary>The part of <see cref="DrawCalls"/> and <see cref="Triangles"/> spent on static scenery.</summary>
    public int SceneryDrawCalls { get; private set; }
    public int SceneryTriangles { get; private set; }
    /// <summary>Whether the last frame's view lay under the sun's shadow map.</summary>
    public bool ShadowsDrawn => _lighting.Shadows;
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
        _lighting.Shadows &= _shadowFrame == frame;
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
        Collect(view, pixelAngle, frame, out int opaque, out int transparent);
        Array.Sort(_opaqueKeys, _opaque, 0, opaque);
        Array.Sort(_transparentKeys, _transparent, 0, transparent);
        // Opaque objects need no blending, and without it their alpha is free to carry the glow.
        Rlgl.DisableColorBlend();
        _drawer.Begin(view);
        // Bound after the drawer has flushed raylib's batch, which unbinds the texture of whichever unit is active.
        if (_lighting.Shadows)
        {
            Triangles += _shadows.Triangles;
            Rlgl.ActiveTextureSlot(LitVariant.ShadowUnit);
            Rlgl.EnableTexture(_shadows.Texture);
            Rlgl.ActiveTextureSlot(0);
        }
        int handedOver = 0;
        for (int i = 0; i < opaque; i++)
        {
            ref var e = ref _opaque[i];
            Draw(in e, frame, _lighting.WriteGlow, _lighting.Shadows && _lighting.ShadowView.Covers(e.Item.PartCenter[e.Part], e.Item.PartExtents[e.Part]));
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
            for (int i = 0; i < transparent; i++) Draw(in _transparent[i], frame, false, false);
            _drawer.End();
            Rlgl.EnableDepthMask();
        }
        if (_lighting.Shadows)
        {
            Rlgl.ActiveTextureSlot(LitVariant.ShadowUnit);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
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
        _shadows.Reset(_items.Select(i => (i.Renderer, i.Filter)));
    }

    /// <summary>
    /// Draws the sun's shadow map for this frame's view when the scene's sun casts shadows and <paramref name="allowed"/>;
    /// called before the view's target is bound, it leaves the window bound.
    /// </summary>
    public void RenderShadows(Scene scene, Camera cam, float aspect, int frame, bool allowed)
    {
        Refresh(scene);
        _lighting.Shadows = false;
        Light? sun = null;
        foreach (var l in _lights)
            if (l.type == LightType.Directional && l.isActiveAndEnabled && l.intensity > 0f && (sun == null || l.intensity > sun.intensity)) sun = l;
        if (!allowed || sun is not { shadows: LightShadows.Soft }) return;
        _lighting.SunDirection = Vector3.Normalize(sun.transform.forward);
        _shadows.Render(cam, aspect, _lighting, _meshes, frame);
        _lighting.Shadows = true;
        _shadowFrame = frame;
    }

    private void Collect(in ViewMatrices view, float pixelAngle, int frame, out int opaque, out int transparent)
    {
        opaque = 0; transparent = 0;
        // Anything wholly past the end of the fog would be drawn as plain fog: leave it to the sky behind.
        float fogEnd = _lighting.FogRange.Y;
        float size = pixelAngle * 0.5f;
        foreach (var item in _items)
        {
            var r = item.Renderer;
            var mesh = item.Filter.mesh;
            if (!r.enabled || mesh == null || mesh.vertexCount == 0 || !r.gameObject.activeInHierarchy) continue;
            var mat = r.sharedMaterial ?? _fallback;
            if (mat.IsSky) continue;
            UpdateBounds(item, mesh);
            if (!Shown(view, item.Center, item.Extents, fogEnd, size)) continue;
            var gpu = _meshes.Get(mesh, frame);
            UpdatePartBounds(item, gpu);
            bool transparentPass = mat.Transparent || mat.color.a < 0.999f;
            for (int p = 0; p < gpu.PartCount; p++)
            {
                var center = item.PartCenter[p];
                if (gpu.PartCount > 1 && !Shown(view, center, item.PartExtents[p], fogEnd, size)) continue;
                var entry = new Entry { Item = item, Gpu = gpu, Part = p };
                float dist = Vector3.DistanceSquared(center, view.Position);
                if (transparentPass) Push(ref _transparent, ref _transparentKeys, ref transparent, entry, -dist);
                else Push(ref _opaque, ref _opaqueKeys, ref opaque, entry, dist);
            }
        }
    }

    /// <summary>Whether a world box is in view, nearer than the end of the fog and bigger than about a pixel there.</summary>
    private static bool Shown(in ViewMatrices view, Vector3 center, Vector3 extents, float fogEnd, float halfPixel)
    {
        if (!view.Sees(center, extents)) return false;
        var gap = Vector3.Max(Vector3.Abs(center - view.Position) - extents, Vector3.Zero);
        if (gap.LengthSquared() > fogEnd * fogEnd) return false;
        float dist = Vector3.DistanceSquared(center, view.Position);
        return extents.LengthSquared() >= dist * halfPixel * halfPixel;
    }

    private static void Push(ref Entry[] entries, ref float[] keys, ref int count, in Entry entry, float key)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        entries[count] = entry;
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

    /// <summary>The world boxes of the parts, worked out again when the object moved or its mesh was uploaded anew.</summary>
    private static void UpdatePartBounds(Item item, GpuMesh gpu)
    {
        var t = item.Renderer.transform;
        if (item.PartsOf == gpu && item.PartsVersion == gpu.Version && item.PartsTransformVersion == t.Version) return;
        int n = gpu.PartCount;
        if (item.PartCenter.Length != n)
        {
            item.PartCenter = new Vector3[n];
            item.PartExtents = new Vector3[n];
        }
        var m = t.localToWorldMatrix;
        for (int p = 0; p < n; p++)
        {
            var e = gpu.PartExtents[p];
            item.PartCenter[p] = Vector3.Transform(gpu.PartCenter[p], m);
            item.PartExtents[p] = new Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        }
        item.PartsOf = gpu;
        item.PartsVersion = gpu.Version;
        item.PartsTransformVersion = t.Version;
    }

    /// <param name="receiveShadow">whether the sun's shadow may fall on it (an opaque part in the map's square)</param>
    private void Draw(in Entry entry, int frame, bool writeGlow, bool receiveShadow)
    {
        var item = entry.Item;
        var first = item.Renderer.sharedMaterial ?? _fallback;
        var materials = item.Renderer.sharedMaterials;
        int lights = -1;
        if (materials.Length <= 1)
        {
            DrawPart(entry, first, frame, writeGlow, receiveShadow, ref lights);
            return;
        }
        // One material per sub-mesh; materials past the last sub-mesh draw it again.
        int subMesh = entry.Gpu.PartSubMesh[entry.Part], last = item.Filter.mesh!.subMeshCount - 1;
        for (int m = 0; m < materials.Length; m++)
            if (Math.Min(m, last) == subMesh) DrawPart(entry, materials[m] ?? _fallback, frame, writeGlow, receiveShadow, ref lights);
    }

    /// <summary>Draws the entry's part with <paramref name="mat"/>; the lamps reaching it are gathered on its first material that takes lamps.</summary>
    private void DrawPart(in Entry entry, EngineMaterial mat, int frame, bool writeGlow, bool receiveShadow, ref int lampsReaching)
    {
        var item = entry.Item;
        int lights = 0;
        if (!mat.Unlit && !mat.IgnoreLamps)
        {
            if (lampsReaching < 0) lampsReaching = LightsReaching(item.PartCenter[entry.Part], item.PartExtents[entry.Part]);
            lights = lampsReaching;
        }
        var shader = _lit.For(lights, mat.mainTexture != null, receiveShadow && !mat.Unlit);
        shader.UseInFrame(_lighting, _camPos, frame);
        _drawer.Use(shader);
        shader.SetSurface(ColorConvert.Linear(mat.EffectiveEmission), mat.Unlit, Math.Clamp(mat.Smoothness, 0f, 1f), writeGlow);
        if (shader.LightSlots > 0) shader.SetLights(_objLightPos, _objLightColor, _objLightDir);
        uint texture = mat.mainTexture != null ? _textures.Get(mat.mainTexture).Id : Rlgl.GetTextureIdDefault();
        var color = ColorConvert.ToRaylib(mat.color);
        var tint = new Vector4(color.R, color.G, color.B, color.A) / 255f;
        var gpu = entry.Gpu;
        int indices = gpu.PartIndices[entry.Part];
        _drawer.Draw(gpu.Buffers[gpu.PartBuffer[entry.Part]], gpu.PartFirst[entry.Part], indices, item.Renderer.transform.localToWorldMatrix, tint, texture);
        DrawCalls++;
        Triangles += indices / 3;
        if (!item.Renderer.gameObject.isStatic) return;
        SceneryDrawCalls++;
        SceneryTriangles += indices / 3;
    }

    /// <summary>
    /// Copies into the per-object slots the lamps whose reach touches the world box, the strongest
    /// <see cref="MaxLampsPerObject"/> of them when more do; returns how many.
    /// </summary>
    private int LightsReaching(Vector3 center, Vector3 extents)
    {
        var f = _lighting;
        int n = 0;
        for (int i = 0; i < f.LightCount; i++)
        {
            var p = f.LightPos[i];
            var c = f.LightColor[i];
            if (!LampReach.Touches(p, c, f.LightDir[i], center, extents, out float gap)) continue;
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
        foreach (var l in _lights)
            if (l.type == LightType.Directional && l.isActiveAndEnabled && l.intensity > 0f && (sun == null || l.intensity > sun.intensity)) sun = l;
        f.SunDirection = sun != null ? Vector3.Normalize(sun.transform.forward) : -Vector3.UnitY;
        f.SunColor = sun != null ? ColorConvert.Linear(sun.color, sun.intensity) : Vector3.Zero;

        var rs = scene.RenderSettings;
        var amb = ColorConvert.Linear(rs.ambientLight);
        f.SkyAmbient = amb * 1.15f;
        f.GroundAmbient = amb * new Vector3(0.55f, 0.5f, 0.45f);
        f.FogColor = ColorConvert.Linear(rs.fogColor);
        f.FogRange = rs.fog ? new Vector2(rs.fogStart, Math.Max(rs.fogStart + 0.1f, rs.fogEnd)) : new Vector2(1e9f, 2e9f);

        var daylight = f.SunColor + f.SkyAmbient;
        int near = 0;
        foreach (var l in _lights)
        {
            if (l.type == LightType.Directional || !l.isActiveAndEnabled || l.intensity <= 0f) continue;
            if (LampReach.DrownedByDaylight(ColorConvert.Linear(l.color, l.intensity), daylight)) continue;
            // Lamps nearest the camera (by the edge of their reach) light the scene; the rest are too far to matter.
            float score = Vector3.Distance(l.transform.position, camPos) - Math.Max(0f, l.range);
            if (score > 120f) continue;
            InsertNear(l, score, ref near);
        }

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
        _shadows.Dispose();
        _meshes.Dispose();
        _lit.Dispose();
        _sky.Dispose();
    }
}
