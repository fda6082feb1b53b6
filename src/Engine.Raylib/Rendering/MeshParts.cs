using System.Numerics;
using CityPatrol.Engine;
using EngineMesh = CityPatrol.Engine.Mesh;

namespace CityPatrol.Host.Rendering;

/// <summary>One part of a mesh as it is uploaded: the source vertices it uses, its triangles over them, its box.</summary>
/// <param name="Vertices">indices into the source mesh's vertex arrays, each once</param>
/// <param name="Indices">triangles as indices into <paramref name="Vertices"/></param>
/// <param name="Bounds">the box of the part's vertices, in the mesh's own space</param>
internal sealed record MeshPart(int SubMesh, int[] Vertices, ushort[] Indices, Bounds Bounds);

/// <summary>
/// Cuts an engine mesh into the parts drawn one call each. A part holds at most 65,535 vertices (16-bit indices) and
/// one sub-mesh. A mesh spread wider than a few cells on the ground (the merged scenery of a city block) is also cut
/// by square cells: each cell's part has a box of its own, so it is culled on its own and a lamp costs the pixels of
/// the cells it reaches instead of the whole block's.
/// </summary>
internal static class MeshParts
{
    public const int MaxPartVertices = 65535;
    /// <summary>Side of the cells on the ground: a lamp's reach (a few metres to a street light's 22) spans one to a few.</summary>
    public const float CellSize = 40f;
    /// <summary>A mesh is cut by cells only when it is wider than this many of them: a car or a house stays whole.</summary>
    private const float CutAboveCells = 1.5f;

    public static List<MeshPart> Plan(EngineMesh mesh)
    {
        var parts = new List<MeshPart>();
        var tris = mesh.triangles;
        int vcount = mesh.vertices.Length;
        if (vcount == 0 || tris.Length < 3) return parts;
        var size = mesh.bounds.size;
        bool cut = MathF.Max(size.X, size.Z) > CellSize * CutAboveCells;
        var origin = mesh.bounds.min;
        int columns = cut ? Math.Max(1, (int)MathF.Ceiling(size.X / CellSize)) : 1;
        int rows = cut ? Math.Max(1, (int)MathF.Ceiling(size.Z / CellSize)) : 1;

        var builder = new PartBuilder(vcount);
        var byCell = new List<int>[columns * rows];
        for (int s = 0; s < mesh.subMeshCount; s++)
        {
            var (start, end) = mesh.SubMeshRange(s);
            foreach (var list in byCell) list?.Clear();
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
                (byCell[cell] ??= new List<int>()).Add(t);
            }
            foreach (var list in byCell)
            {
                if (list == null) continue;
                foreach (int t in list)
                {
                    if (builder.VertexCount + 3 > MaxPartVertices) builder.End(parts, s);
                    builder.Add(mesh, tris[t], tris[t + 1], tris[t + 2]);
                }
                builder.End(parts, s);
            }
        }
        return parts;
    }

    /// <summary>Gathers one part's vertices and triangles; reused from part to part.</summary>
    private sealed class PartBuilder
    {
        private readonly int[] _remap, _stamp;
        private int _pass = 1;
        private readonly List<int> _vertices = new();
        private readonly List<ushort> _indices = new();
        private Bounds _bounds = Bounds.Empty;

        public PartBuilder(int sourceVertices)
        {
            _remap = new int[sourceVertices];
            _stamp = new int[sourceVertices];
        }

        public int VertexCount => _vertices.Count;

        public void Add(EngineMesh mesh, int a, int b, int c)
        {
            _indices.Add(Index(mesh, a));
            _indices.Add(Index(mesh, b));
            _indices.Add(Index(mesh, c));
        }

        public void End(List<MeshPart> into, int subMesh)
        {
            if (_indices.Count > 0) into.Add(new MeshPart(subMesh, _vertices.ToArray(), _indices.ToArray(), _bounds));
            _vertices.Clear();
            _indices.Clear();
            _bounds = Bounds.Empty;
            _pass++;
        }

        private ushort Index(EngineMesh mesh, int source)
        {
            if (_stamp[source] != _pass)
            {
                _stamp[source] = _pass;
                _remap[source] = _vertices.Count;
                _vertices.Add(source);
                _bounds.Encapsulate(mesh.vertices[source]);
            }
            return (ushort)_remap[source];
        }
    }
}
