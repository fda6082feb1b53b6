using System.Runtime.InteropServices;
using CityPatrol.Engine;
using EngineMesh = CityPatrol.Engine.Mesh;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// Cuts an engine mesh into buffers of at most 65,535 vertices (16-bit indices), and each buffer into the parts drawn
/// one call each: a part holds one sub-mesh. A mesh spread wider than a few cells on the ground (the merged scenery of a
/// city block) is also cut by square cells: each cell's part has a box of its own, so it is culled on its own and a lamp
/// costs the pixels of the cells it reaches instead of the whole block's. The cells stay in one buffer, drawn as runs
/// of its indices, so a block still uploads as one mesh.
/// </summary>
internal sealed class MeshParts
{
    public const int MaxPartVertices = 65535;
    /// <summary>Side of the cells on the ground: a lamp's reach (a few metres to a street light's 22) spans one to a few.</summary>
    public const float CellSize = 40f;
    /// <summary>A mesh is cut by cells only when it is wider than this many of them: a car or a house stays whole.</summary>
    private const float CutAboveCells = 1.5f;

    // Scratch kept from mesh to mesh: uploads come one after another while a drive shows new cars and blocks.
    private int[] _remap = Array.Empty<int>(), _stamp = Array.Empty<int>();
    private int _pass;
    private readonly List<int> _vertices = new();
    private readonly List<ushort> _indices = new();
    private readonly List<MeshRange> _ranges = new();
    private Bounds _bounds = Bounds.Empty;
    private int _rangeStart;
    private List<int>[] _byCell = Array.Empty<List<int>>();

    /// <summary>
    /// One finished buffer, handed over while the planner still holds it (copy what is kept): the source vertices it
    /// uses, each once; its triangles as indices into those; its parts as runs of those indices.
    /// </summary>
    public delegate void BufferReady(ReadOnlySpan<int> vertices, ReadOnlySpan<ushort> indices, ReadOnlySpan<MeshRange> parts);

    /// <summary>Cuts the mesh, handing each buffer to <paramref name="ready"/> in turn.</summary>
    public void Cut(EngineMesh mesh, BufferReady ready)
    {
        var tris = mesh.triangles;
        int vcount = mesh.vertices.Length;
        if (vcount == 0 || tris.Length < 3) return;
        if (_remap.Length < vcount)
        {
            _remap = new int[vcount];
            _stamp = new int[vcount];
            _pass = 0;
        }
        var size = mesh.bounds.size;
        bool cut = MathF.Max(size.X, size.Z) > CellSize * CutAboveCells;
        var origin = mesh.bounds.min;
        int columns = cut ? Math.Max(1, (int)MathF.Ceiling(size.X / CellSize)) : 1;
        int rows = cut ? Math.Max(1, (int)MathF.Ceiling(size.Z / CellSize)) : 1;
        if (_byCell.Length < columns * rows)
        {
            int had = _byCell.Length;
            Array.Resize(ref _byCell, columns * rows);
            for (int i = had; i < _byCell.Length; i++) _byCell[i] = new List<int>();
        }
        StartBuffer();

        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var (start, end) = mesh.SubMeshRange(s);
            for (int i = 0; i < columns * rows; i++) _byCell[i].Clear();
            for (int t = start; t + 2 < end; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                if ((uint)a >= vcount || (uint)b >= vcount || (uint)c >= vcount) continue;
                int cell = 0;
                if (cut)
                {
                    // A triangle goes to the cell of its centre; the part's box then covers whatever it spills over.
                    var centre = (mesh.vertices[a] + mesh.vertices[b] + mesh.vertices[c]) / 3f - origin;
                    int x = Math.Clamp((int)(centre.X / CellSize), 0, columns - 1);
                    int z = Math.Clamp((int)(centre.Z / CellSize), 0, rows - 1);
                    cell = z * columns + x;
                }
                _byCell[cell].Add(t);
            }
            for (int i = 0; i < columns * rows; i++)
            {
                foreach (int t in _byCell[i])
                {
                    if (_vertices.Count + 3 > MaxPartVertices)
                    {
                        EndRange(s);
                        EndBuffer(ready);
                    }
                    for (int k = 0; k < 3; k++)
                    {
                        _indices.Add(Index(tris[t + k]));
                        _bounds.Encapsulate(mesh.vertices[tris[t + k]]);
                    }
                }
                EndRange(s);
            }
        }
        EndBuffer(ready);
    }

    private void StartBuffer()
    {
        _vertices.Clear();
        _indices.Clear();
        _ranges.Clear();
        _rangeStart = 0;
        _bounds = Bounds.Empty;
        _pass++;
    }

    private void EndRange(int subMesh)
    {
        if (_indices.Count > _rangeStart) _ranges.Add(new MeshRange(subMesh, _rangeStart, _indices.Count - _rangeStart, _bounds));
        _rangeStart = _indices.Count;
        _bounds = Bounds.Empty;
    }

    private void EndBuffer(BufferReady ready)
    {
        if (_indices.Count > 0) ready(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices), CollectionsMarshal.AsSpan(_ranges));
        StartBuffer();
    }

    private ushort Index(int source)
    {
        if (_stamp[source] != _pass)
        {
            _stamp[source] = _pass;
            _remap[source] = _vertices.Count;
            _vertices.Add(source);
        }
        return (ushort)_remap[source];
    }
}
