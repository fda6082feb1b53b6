/*
 * Keeps the GPU copy of each drawn engine mesh, tied to it through the mesh's HostHandle and
 * listed here so it can be freed. Get compares version numbers and, on a difference, frees the old
 * buffers and uploads again: the planner cuts the mesh and calls OnBuffer for each piece, which
 * builds a raylib mesh and gathers its parts in shared lists that Upload then copies out.
 * EvictUnused relies on the frame number that Get stamps at each use.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = CityPatrol.Engine.Mesh;

namespace CityPatrol.Host.Rendering;

/// <summary>Uploads engine meshes when first drawn or changed, and frees the ones not drawn for a while.</summary>
internal sealed class GpuMeshes : IDisposable
{
    /// <summary>
    /// Counted in frames, not time: 1800 is half a minute only at 60 frames a second.
    /// </summary>
    private const int EvictAfterFrames = 1800;
    private readonly List<(EngineMesh Mesh, GpuMesh Gpu)> _uploaded = new();
    private readonly MeshParts _planner = new();

    /// <summary>The current buffers of <paramref name="mesh"/>, uploading them first when the mesh changed.</summary>
    public GpuMesh Get(EngineMesh mesh, int frame)
    {
        // A handle that is null or of another type counts as not uploaded; the new entry's version
        // of -1 then sends it through the upload below.
        if (mesh.HostHandle is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.HostHandle = gpu;
            _uploaded.Add((mesh, gpu));
        }
        if (gpu.Version != mesh.Version)
        {
            // Must come before Upload, which overwrites the buffer array and would leave the old
            // buffers with nothing to free them by.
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
        // Runs backwards so that RemoveAt shifts only entries already looked at.
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (mesh, gpu) = _uploaded[i];
            if (frame - gpu.LastUsedFrame < EvictAfterFrames) continue;
            Free(gpu);
            // With the handle cleared, the next Get starts afresh and lists the mesh again.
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

    /// <summary>
    /// Leaves the entry empty, so freeing it twice unloads nothing the second time.
    /// </summary>
    private static void Free(GpuMesh gpu)
    {
        foreach (var b in gpu.Buffers) Raylib.UnloadMesh(b);
        gpu.Buffers = Array.Empty<Mesh>();
        gpu.PartBuffer = gpu.PartFirst = gpu.PartIndices = gpu.PartSubMesh = Array.Empty<int>();
        gpu.PartCenter = gpu.PartExtents = Array.Empty<Vector3>();
        gpu.PartCount = 0;
        gpu.Triangles = 0;
    }

    /// <summary>
    /// Scratch space for one upload at a time: filled by OnBuffer, emptied at the end of Upload.
    /// The part lists run in parallel, one entry a part in each.
    /// </summary>
    private readonly List<Mesh> _buffers = new();
    private readonly List<int> _partBuffer = new(), _partFirst = new(), _partIndices = new(), _partSubMesh = new();
    private readonly List<Vector3> _partCenter = new(), _partExtents = new();
    private EngineMesh? _uploading;
    private MeshParts.BufferReady? _onBuffer;

    private void Upload(EngineMesh mesh, GpuMesh gpu)
    {
        _uploading = mesh;
        // The delegate is kept, so later uploads don't allocate another.
        _onBuffer ??= OnBuffer;
        _planner.Cut(mesh, _onBuffer);
        _uploading = null;
        gpu.Buffers = _buffers.ToArray();
        gpu.PartCount = _partBuffer.Count;
        gpu.PartBuffer = _partBuffer.ToArray();
        gpu.PartFirst = _partFirst.ToArray();
        gpu.PartIndices = _partIndices.ToArray();
        gpu.PartSubMesh = _partSubMesh.ToArray();
        gpu.PartCenter = _partCenter.ToArray();
        gpu.PartExtents = _partExtents.ToArray();
        gpu.Triangles = 0;
        foreach (int n in gpu.PartIndices) gpu.Triangles += n / 3;
        _buffers.Clear(); _partBuffer.Clear(); _partFirst.Clear(); _partIndices.Clear(); _partSubMesh.Clear(); _partCenter.Clear(); _partExtents.Clear();
    }

    private void OnBuffer(ReadOnlySpan<int> vertices, ReadOnlySpan<ushort> indices, ReadOnlySpan<MeshRange> parts)
    {
        // Taken before the add, so it is the index the new buffer gets.
        int buffer = _buffers.Count;
        _buffers.Add(Build(_uploading!, vertices, indices));
        foreach (var part in parts)
        {
            _partBuffer.Add(buffer);
            _partFirst.Add(part.FirstIndex);
            _partIndices.Add(part.IndexCount);
            _partSubMesh.Add(part.SubMesh);
            _partCenter.Add(part.Bounds.center);
            _partExtents.Add(part.Bounds.extents);
        }
    }

    /// <summary>
    /// Each entry of verts is a vertex number in the source mesh, while indices count within verts:
    /// with verts 7, 9, 12, index 1 means source vertex 9.
    /// </summary>
    private static unsafe Mesh Build(EngineMesh src, ReadOnlySpan<int> verts, ReadOnlySpan<ushort> indices)
    {
        var m = new Mesh(verts.Length, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        // An attribute array whose length differs from the vertices' is ignored: normals then
        // point up, texture coordinates are zero and colours are left out.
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
        // Takes the mesh by reference to write its GPU buffer ids into it, so the struct is
        // returned only afterwards; false asks for static buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
