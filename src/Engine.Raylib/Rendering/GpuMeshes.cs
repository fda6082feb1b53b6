using System.Numerics;
using Raylib_cs;
using EngineMesh = CityPatrol.Engine.Mesh;

namespace CityPatrol.Host.Rendering;

/// <summary>The uploaded buffers of one engine mesh, in the parts <see cref="MeshParts"/> cuts it into.</summary>
internal sealed class GpuMesh
{
    public int Version = -1;
    public Mesh[] Parts = Array.Empty<Mesh>();
    /// <summary>The sub-mesh each part belongs to; a sub-mesh starts a part of its own.</summary>
    public int[] PartSubMesh = Array.Empty<int>();
    /// <summary>Each part's box in the mesh's own space (<see cref="MeshParts"/>).</summary>
    public Vector3[] PartCenter = Array.Empty<Vector3>(), PartExtents = Array.Empty<Vector3>();
    public int Triangles;
    public int LastUsedFrame;
}

/// <summary>Uploads engine meshes when first drawn or changed, and frees the ones not drawn for a while.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private const int EvictAfterFrames = 1800;
    private readonly List<(EngineMesh Mesh, GpuMesh Gpu)> _uploaded = new();
    private readonly MeshParts _planner = new();

    /// <summary>The current buffers of <paramref name="mesh"/>, uploading them first when the mesh changed.</summary>
    public GpuMesh Get(EngineMesh mesh, int frame)
    {
        if (mesh.HostHandle is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.HostHandle = gpu;
            _uploaded.Add((mesh, gpu));
        }
        if (gpu.Version != mesh.Version)
        {
            Free(gpu);
            Upload(mesh, gpu);
            gpu.Version = mesh.Version;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees meshes that have not been drawn for half a minute (left-over scenes, removed objects).</summary>
    public void EvictUnused(int frame)
    {
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (mesh, gpu) = _uploaded[i];
            if (frame - gpu.LastUsedFrame < EvictAfterFrames) continue;
            Free(gpu);
            if (mesh.HostHandle == gpu) mesh.HostHandle = null;
            _uploaded.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (mesh, gpu) in _uploaded)
        {
            Free(gpu);
            if (mesh.HostHandle == gpu) mesh.HostHandle = null;
        }
        _uploaded.Clear();
    }

    private static void Free(GpuMesh gpu)
    {
        foreach (var p in gpu.Parts) Raylib.UnloadMesh(p);
        gpu.Parts = Array.Empty<Mesh>();
        gpu.PartSubMesh = Array.Empty<int>();
        gpu.PartCenter = gpu.PartExtents = Array.Empty<Vector3>();
        gpu.Triangles = 0;
    }

    private readonly List<Mesh> _parts = new();
    private readonly List<int> _partSubMesh = new();
    private readonly List<Vector3> _partCenter = new(), _partExtents = new();
    private EngineMesh? _uploading;
    private MeshParts.PartReady? _onPart;

    private void Upload(EngineMesh mesh, GpuMesh gpu)
    {
        _uploading = mesh;
        _onPart ??= OnPart;
        _planner.Cut(mesh, _onPart);
        _uploading = null;
        gpu.Parts = _parts.ToArray();
        gpu.PartSubMesh = _partSubMesh.ToArray();
        gpu.PartCenter = _partCenter.ToArray();
        gpu.PartExtents = _partExtents.ToArray();
        gpu.Triangles = 0;
        foreach (var p in gpu.Parts) gpu.Triangles += p.TriangleCount;
        _parts.Clear(); _partSubMesh.Clear(); _partCenter.Clear(); _partExtents.Clear();
    }

    private void OnPart(int subMesh, ReadOnlySpan<int> vertices, ReadOnlySpan<ushort> indices, CityPatrol.Engine.Bounds bounds)
    {
        _parts.Add(Build(_uploading!, vertices, indices));
        _partSubMesh.Add(subMesh);
        _partCenter.Add(bounds.center);
        _partExtents.Add(bounds.extents);
    }

    private static unsafe Mesh Build(EngineMesh src, ReadOnlySpan<int> verts, ReadOnlySpan<ushort> indices)
    {
        var m = new Mesh(verts.Length, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        bool hasNormals = src.normals.Length == src.vertices.Length;
        bool hasUv = src.uv.Length == src.vertices.Length;
        bool hasColors = src.colors != null && src.colors.Length == src.vertices.Length;
        if (hasColors) m.AllocColors();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var col = hasColors ? m.ColorsAs<Color>() : default;
        for (int i = 0; i < verts.Length; i++)
        {
            int s = verts[i];
            pos[i] = src.vertices[s];
            nor[i] = hasNormals ? src.normals[s] : Vector3.UnitY;
            uv[i] = hasUv ? src.uv[s] : Vector2.Zero;
            if (hasColors)
            {
                col[i] = ColorConvert.ToRaylib(src.colors![s]);
            }
        }
        var idx = m.IndicesAs<ushort>();
        indices.CopyTo(idx);
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
