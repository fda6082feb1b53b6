using System.Numerics;
using System.Runtime.CompilerServices;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Merges sub-meshes placed by their matrices into as few meshes as the renderer's 16-bit indices allow: a new mesh is
/// started before one would pass 65,535 vertices. Only the vertices a sub-mesh uses are copied.
/// </summary>
public static class MeshCombiner
{
    public const int MaxVertices = 65535;

    // Merging runs once per scene, over every vertex of its scenery: compiled fully optimised at once, not first in
    // the quick unoptimised form a method gets on its first calls.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mesh[] Combine(IReadOnlyList<MeshInstance> records, string name = "Combined Mesh")
    {
        bool anyColors = false, anyUv2 = false;
        int maxSource = 0;
        long indices = 0;
        foreach (var r in records)
        {
            anyColors |= r.mesh.colors != null;
            anyUv2 |= r.mesh.uv2.Length > 0;
            maxSource = Math.Max(maxSource, r.mesh.vertexCount);
            if (r.mesh.subMeshCount == 0) continue;
            var (from, to) = r.mesh.SubMeshRange(Math.Clamp(r.subMeshIndex, 0, r.mesh.subMeshCount - 1));
            indices += to - from;
        }
        // A sub-mesh brings at most one vertex per index it draws: room for that, up to one mesh's worth.
        var output = new Output(name, anyColors, anyUv2, (int)Math.Min(indices, MaxVertices));
        var remap = new int[maxSource];
        var stamp = new int[maxSource];
        int pass = 0;
        foreach (var r in records)
        {
            var src = r.mesh;
            if (src.subMeshCount == 0) continue;
            var (start, end) = src.SubMeshRange(Math.Clamp(r.subMeshIndex, 0, src.subMeshCount - 1));
            Matrix4x4.Invert(r.transform, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            var source = new Source(src, r.transform, normalMatrix);
            pass++;
            int meshAtPass = output.Done.Count;
            var tris = src.triangles;
            for (int t = start; t + 2 < end; t += 3)
            {
                if (output.Count + 3 > MaxVertices) output.Flush();
                if (output.Done.Count != meshAtPass) { pass++; meshAtPass = output.Done.Count; }
                for (int k = 0; k < 3; k++)
                {
                    int s = tris[t + k];
                    if (stamp[s] != pass)
                    {
                        stamp[s] = pass;
                        remap[s] = output.Count;
                        output.Add(in source, s);
                    }
                    output.AddIndex(remap[s]);
                }
            }
        }
        output.Flush();
        return output.Done.ToArray();
    }

    /// <summary>One record's arrays and matrices, looked up once rather than per vertex.</summary>
    private readonly struct Source
    {
        public readonly Vector3[] Vertices, Normals;
        public readonly Vector2[] Uv, Uv2;
        public readonly Color[]? Colors;
        public readonly Matrix4x4 Matrix, NormalMatrix;

        public Source(Mesh mesh, Matrix4x4 matrix, Matrix4x4 normalMatrix)
        {
            Vertices = mesh.vertices; Normals = mesh.normals; Uv = mesh.uv; Uv2 = mesh.uv2; Colors = mesh.colors;
            Matrix = matrix; NormalMatrix = normalMatrix;
        }
    }

    /// <summary>
    /// Where a merge gathers its vertices before they are copied out at their final size. Kept per thread and reused,
    /// so merging a scene's many chunks makes no large temporary arrays for the collector to sweep.
    /// </summary>
    private sealed class Scratch
    {
        public Vector3[] Vertices = Array.Empty<Vector3>(), Normals = Array.Empty<Vector3>();
        public Vector2[] Uv = Array.Empty<Vector2>(), Uv2 = Array.Empty<Vector2>();
        public Color[] Colors = Array.Empty<Color>();
        public int[] Triangles = new int[3];

        [ThreadStatic] private static Scratch? _ofThread;
        public static Scratch OfThread => _ofThread ??= new Scratch();

        public void Reserve(int vertices, bool uv2, bool colors)
        {
            if (Vertices.Length < vertices) { Vertices = new Vector3[vertices]; Normals = new Vector3[vertices]; Uv = new Vector2[vertices]; }
            if (uv2 && Uv2.Length < vertices) Uv2 = new Vector2[vertices];
            if (colors && Colors.Length < vertices) Colors = new Color[vertices];
        }
    }

    private sealed class Output
    {
        private readonly string _name;
        private readonly bool _colors, _uv2;
        private readonly Vector3[] _vertices, _normals;
        private readonly Vector2[] _uv, _uv2List;
        private readonly Color[] _colorList;
        private readonly Scratch _scratch;
        private int _indexCount;
        public int Count;
        public readonly List<Mesh> Done = new();

        public Output(string name, bool colors, bool uv2, int capacity)
        {
            _name = name; _colors = colors; _uv2 = uv2;
            _scratch = Scratch.OfThread;
            _scratch.Reserve(capacity, uv2, colors);
            _vertices = _scratch.Vertices;
            _normals = _scratch.Normals;
            _uv = _scratch.Uv;
            _uv2List = _scratch.Uv2;
            _colorList = _scratch.Colors;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(in Source src, int s)
        {
            int i = Count++;
            _vertices[i] = Vector3.Transform(src.Vertices[s], src.Matrix);
            var n = s < src.Normals.Length ? Vector3.TransformNormal(src.Normals[s], src.NormalMatrix) : Vector3.UnitY;
            _normals[i] = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
            _uv[i] = s < src.Uv.Length ? src.Uv[s] : Vector2.Zero;
            if (_uv2) _uv2List[i] = s < src.Uv2.Length ? src.Uv2[s] : Vector2.Zero;
            if (_colors) _colorList[i] = src.Colors != null && s < src.Colors.Length ? src.Colors[s] : Color.white;
        }

        public void AddIndex(int vertex)
        {
            if (_indexCount == _scratch.Triangles.Length) Array.Resize(ref _scratch.Triangles, _scratch.Triangles.Length * 2);
            _scratch.Triangles[_indexCount++] = vertex;
        }

        public void Flush()
        {
            if (_indexCount == 0) return;
            var mesh = new Mesh
            {
                name = _name + (Done.Count == 0 ? "" : " " + Done.Count),
                vertices = _vertices.AsSpan(0, Count).ToArray(), normals = _normals.AsSpan(0, Count).ToArray(),
                uv = _uv.AsSpan(0, Count).ToArray(), uv2 = _uv2 ? _uv2List.AsSpan(0, Count).ToArray() : Array.Empty<Vector2>(),
                colors = _colors ? _colorList.AsSpan(0, Count).ToArray() : null, triangles = _scratch.Triangles.AsSpan(0, _indexCount).ToArray(),
            };
            mesh.MarkChanged();
            Done.Add(mesh);
            Count = 0;
            _indexCount = 0;
        }
    }
}
