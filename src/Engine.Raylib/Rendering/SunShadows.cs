using System.Numerics;
using CityPatrol.Engine;
using Raylib_cs;
using Shader = Raylib_cs.Shader;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// The sun's shadow map: the depth, seen from the sun, of what casts shadows in a square round the near part of the
/// camera's view, drawn before the view each frame. Only the far sides of things are drawn (a closed shape's far side
/// hides what its near side does), so a sunlit surface never shadows itself; static scenery comes from
/// <see cref="StaticShadowCasters"/>, moving things (cars, the officer) are drawn whole, their near sides culled.
/// </summary>
internal sealed class SunShadows : IDisposable
{
    public const int Resolution = 1024;
    /// <summary>How far ahead of the camera the shadowed square reaches at the least (it reaches further along the view's axis).</summary>
    private const float Reach = 34f;
    /// <summary>How far past the square toward the sun casters are looked for: the shadow of a tall building far off.</summary>
    private const float TowardSun = 160f;
    /// <summary>How much nearer the sun a receiver's depth is taken, against rounding in the map.</summary>
    private const float BiasMetres = 0.06f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    private readonly StaticShadowCasters _statics = new();
    private readonly List<DrawItem> _moving = new();
    private Shader _depth;
    private int _mvp = -1;
    private uint _fbo, _texture;
    private bool _loaded;

    public int Triangles { get; private set; }
    public uint Texture => _texture;

    /// <summary>Takes the scene's renderers: static ones are baked into cells as they are needed, the others looked at each frame.</summary>
    public void Reset(IEnumerable<(MeshRenderer Renderer, MeshFilter Filter)> renderers)
    {
        _moving.Clear();
        var statics = new List<DrawItem>();
        foreach (var (renderer, filter) in renderers)
        {
            if (!renderer.castShadows) continue;
            var item = new DrawItem { Renderer = renderer, Filter = filter };
            if (renderer.gameObject.isStatic) statics.Add(item);
            else _moving.Add(item);
        }
        _statics.Reset(statics);
    }

    /// <summary>
    /// Draws the map for the camera's view into its own target, then binds the window again with its viewport.
    /// Writes what the lit shader needs into <paramref name="lighting"/>.
    /// </summary>
    public void Render(Camera cam, float aspect, FrameLighting lighting, GpuMeshes meshes, int frame)
    {
        Load();
        var t = cam.transform;
        var view = SunView.Fit(lighting.SunDirection, t.position, t.forward, cam.fieldOfView, aspect, Reach, TowardSun, Resolution);
        lighting.ShadowView = view;
        lighting.ShadowBias = BiasMetres / view.DepthRange;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        Rlgl.EnableDepthMask(); // a clear leaves depth alone while writing it is off
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1); // our front faces are GL's back faces: drawn from the sun, only the far sides are kept
        Rlgl.EnableShader(_depth.Id);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(view.ViewProjection));
        Triangles = _statics.Draw(view, lighting.SunDirection);
        foreach (var item in _moving)
        {
            var r = item.Renderer;
            var mesh = item.Filter.mesh;
            if (!r.enabled || mesh == null || mesh.vertexCount == 0 || !r.gameObject.activeInHierarchy) continue;
            var mat = r.sharedMaterial;
            if (mat is { Transparent: true } or { Unlit: true } or { IsSky: true } || mat is { color.a: < 0.999f }) continue;
            item.UpdateBounds(mesh);
            if (!view.Reaches(item.Center, item.Extents)) continue;
            var gpu = meshes.Get(mesh, frame);
            Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(r.transform.localToWorldMatrix * view.ViewProjection));
            for (int p = 0; p < gpu.PartCount; p++)
            {
                if (!Rlgl.EnableVertexArray(gpu.Buffers[gpu.PartBuffer[p]].VaoId)) continue;
                int indices = gpu.PartIndices[p];
                unsafe { Rlgl.DrawVertexArrayElements(gpu.PartFirst[p], indices, null); }
                Triangles += indices / 3;
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        // Hand the map to the rasteriser now, so it is drawn while the view is sent.
        GraphicsDriver.Flush();
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
    }

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _depth = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        _mvp = Raylib.GetShaderLocation(_depth, "mvp");
        _texture = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        GraphicsDriver.CompareDepthFiltered();
        Rlgl.DisableTexture();
        _fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(_fbo);
        GraphicsDriver.NoColorBuffer();
        Rlgl.FramebufferAttach(_fbo, _texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        _statics.Dispose();
        if (!_loaded) return;
        Rlgl.UnloadFramebuffer(_fbo); // with its depth texture
        Raylib.UnloadShader(_depth);
    }
}
