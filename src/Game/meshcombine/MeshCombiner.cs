using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Merges sub-meshes placed by their matrices into as few meshes as the renderer's 16-bit indices allow: a new mesh is
/// started before one would pass 65,535 vertices. Only the vertices a sub-mesh uses are copied.
/// </summary>
public static class MeshCombiner
{
    public const int MaxVertices = 65535;

    public static Mesh[] Combine(IReadOnlyList<MeshInstance> records, string name = "Combined Mesh")
    {
        bool anyColors = false, anyUv2 = false;
        int maxSource = 0;
        foreach (var r in records)
        {
            anyColors |= r.mesh.colors != null;
            anyUv2 |= r.mesh.uv2.Length > 0;
            maxSource = Math.Max(maxSource, r.mesh.vertexCount);
        }
        var output = new Output(name, anyColors, anyUv2);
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
            pass++;
            int meshAtPass = output.Done.Count;
            for (int t = start; t + 2 < end; t += 3)
            {
                if (output.Vertices.Count + 3 > MaxVertices) output.Flush();
                if (output.Done.Count != meshAtPass) { pass++; meshAtPass = output.Done.Count; }
                for (int k = 0; k < 3; k++)
                {
                    int s = src.triangles[t + k];
                    if (stamp[s] != pass)
                    {
                        stamp[s] = pass;
                        remap[s] = output.Vertices.Count;
                        output.Add(src, s, r.transform, normalMatrix);
                    }
                    output.Triangles.Add(remap[s]);
                }
            }
        }
        output.Flush();
        return output.Done.ToArray();
    }

    private sealed class Output
    {
        private readonly string _name;
        private readonly bool _colors, _uv2;
        public readonly List<Vector3> Vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<Vector2> _uv2List = new();
        private readonly List<Color> _colorList = new();
        public readonly List<int> Triangles = new();
        public readonly List<Mesh> Done = new();

        public Output(string name, bool colors, bool uv2) { _name = name; _colors = colors; _uv2 = uv2; }

        public void Add(Mesh src, int s, Matrix4x4 m, Matrix4x4 normalMatrix)
        {
            Vertices.Add(Vector3.Transform(src.vertices[s], m));
            var n = s < src.normals.Length ? Vector3.TransformNormal(src.normals[s], normalMatrix) : Vector3.UnitY;
            _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(s < src.uv.Length ? src.uv[s] : Vector2.Zero);
            if (_uv2) _uv2List.Add(s < src.uv2.Length ? src.uv2[s] : Vector2.Zero);
            if (_colors) _colorList.Add(src.colors != null && s < src.colors.Length ? src.colors[s] : Color.white);
        }

        public void Flush()
        {
            if (Triangles.Count == 0) return;
            var mesh = new Mesh
            {
                name = _name + (Done.Count == 0 ? "" : " " + Done.Count),
                vertices = Vertices.ToArray(), normals = _normals.ToArray(), uv = _uv.ToArray(), uv2 = _uv2List.ToArray(),
                colors = _colors ? _colorList.ToArray() : null, triangles = Triangles.ToArray(),
            };
            mesh.MarkChanged();
            Done.Add(mesh);
            Vertices.Clear(); _normals.Clear(); _uv.Clear(); _uv2List.Clear(); _colorList.Clear(); Triangles.Clear();
        }
    }
}
