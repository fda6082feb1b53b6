/*
 * Keeps GPU copies of engine meshes, each cached in its mesh's HostHandle and listed in _uploaded
 * so it can be found again for freeing. Get compares version numbers and, when they differ, frees
 * the old buffers and has Upload cut the triangles into parts with 16-bit indices, which Build
 * turns into raylib meshes. Get also notes the frame of use, which EvictUnused measures against,
 * so both need frame numbers from the same counter.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = CityPatrol.Engine.Mesh;

namespace CityPatrol.Host.Rendering;

/// <summary>The uploaded buffers of one engine mesh: one or more parts, since a part holds at most 65,535 vertices.</summary>
internal sealed class GpuMesh
{
    public int Version = -1;
    public Mesh[] Parts = Array.Empty<Mesh>();
    /// <summary>The sub-mesh each part belongs to; a sub-mesh starts a part of its own.</summary>
    public int[] PartSubMesh = Array.Empty<int>();
    public int Triangles;
    public int LastUsedFrame;
}

/// <summary>Uploads engine meshes when first drawn or changed, and frees the ones not drawn for a while.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private const int MaxPartVertices = 65535;
    private const int EvictAfterFrames = 1800;
    /// <summary>
    /// Holds a reference to each engine mesh, so a mesh stays in memory until it is evicted or this
    /// object is disposed.
    /// </summary>
    private readonly List<(EngineMesh Mesh, GpuMesh Gpu)> _uploaded = new();
    private int[] _remap = Array.Empty<int>();
    private int[] _remapStamp = Array.Empty<int>();
    private int _stamp;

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
            // The GpuMesh object stays and only its parts are replaced, so a Parts array kept from
            // an earlier Get refers to unloaded meshes.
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
        // Runs backwards because RemoveAt shifts the later entries down.
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (mesh, gpu) = _uploaded[i];
            // A mesh last used in frame 200 survives frame 1999 and is freed in frame 2000.
            if (frame - gpu.LastUsedFrame < EvictAfterFrames) continue;
            Free(gpu);
            // Clearing the handle makes a later Get start over with a new upload.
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
        gpu.Triangles = 0;
    }

    private void Upload(EngineMesh mesh, GpuMesh gpu)
    {
        var tris = mesh.triangles;
        int vcount = mesh.vertices.Length;
        // Leaves the parts empty. Get still records the version, so nothing is tried again until
        // the mesh changes.
        if (vcount == 0 || tris.Length < 3) return;
        if (_remap.Length < vcount) { _remap = new int[vcount]; _remapStamp = new int[vcount]; }

        var parts = new List<Mesh>();
        var partSubMesh = new List<int>();
        var partVerts = new List<int>(Math.Min(vcount, MaxPartVertices));
        var partIndices = new List<ushort>(Math.Min(tris.Length, MaxPartVertices * 3));
        void EndPart(int subMesh)
        {
            if (partIndices.Count > 0) { parts.Add(Build(mesh, partVerts, partIndices)); partSubMesh.Add(subMesh); }
            partVerts.Clear(); partIndices.Clear();
            // Raising the stamp makes the _remap entries of the ended part stale at once, without
            // clearing the array.
            _stamp++;
        }
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var (start, end) = mesh.SubMeshRange(s);
            // Leftover indices are ignored: a range of 0 to 8 gives triangles at 0 and 3, and
            // indices 6 and 7 are dropped.
            for (int t = start; t + 2 < end; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                // The cast turns a negative index into a huge one, so one test covers both ends; a
                // triangle with any bad index is skipped whole.
                if ((uint)a >= vcount || (uint)b >= vcount || (uint)c >= vcount) continue;
                // Assumes three new vertices, even if some are already in the part: at 65,532 the
                // triangle still fits, at 65,533 a new part begins. The highest index is thus
                // 65,534, within a ushort.
                if (partVerts.Count + 3 > MaxPartVertices) EndPart(s);
                partIndices.Add(Index(a, partVerts)); partIndices.Add(Index(b, partVerts)); partIndices.Add(Index(c, partVerts));
            }
            // Ending here keeps parts from spanning two sub-meshes. A sub-mesh without valid
            // triangles adds no part, so PartSubMesh can skip numbers.
            EndPart(s);
        }
        gpu.Parts = parts.ToArray();
        gpu.PartSubMesh = partSubMesh.ToArray();
        gpu.Triangles = 0;
        foreach (var p in gpu.Parts) gpu.Triangles += p.TriangleCount;
    }

    private ushort Index(int source, List<int> partVerts)
    {
        if (_remapStamp[source] != _stamp)
        {
            _remapStamp[source] = _stamp;
            _remap[source] = partVerts.Count;
            partVerts.Add(source);
        }
        return (ushort)_remap[source];
    }

    private static unsafe Mesh Build(EngineMesh src, List<int> verts, List<ushort> indices)
    {
        var m = new Mesh(verts.Count, indices.Count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        // An attribute counts only when it has one entry per vertex; otherwise normals point up,
        // texture coordinates are zero and no colours are allocated.
        bool hasNormals = src.normals.Length == src.vertices.Length;
        bool hasUv = src.uv.Length == src.vertices.Length;
        bool hasColors = src.colors != null && src.colors.Length == src.vertices.Length;
        if (hasColors) m.AllocColors();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var col = hasColors ? m.ColorsAs<Color>() : default;
        for (int i = 0; i < verts.Count; i++)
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
        for (int i = 0; i < indices.Count; i++) idx[i] = indices[i];
        // Fills in the buffer ids through the ref, so the struct must be returned after this call;
        // false asks for static buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }
}
