using System.Numerics;
using System.Runtime.CompilerServices;

namespace CityPatrol.Engine;

/// <summary>
/// Collects transformed shapes with vertex colours into as few meshes as the 16-bit index limit allows, for static
/// scenery that should draw in one call per mesh. A new mesh is started before one would pass 65,535 vertices.
/// Shapes may go into several sub-meshes (see <see cref="Part"/>), each drawn with a material of its own, and be
/// stored relative to an <see cref="Origin"/>, for an object that stands there.
/// </summary>
public sealed class MeshBuilder
{
    public const int MaxVertices = 65535;

    private static readonly Mesh UnitBox = Primitives.Box(Vector3.One);
    private readonly List<Mesh> _done = new();
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _c = new();
    private readonly List<List<int>> _parts = new() { new List<int>() };
    private List<int> _t;

    public string Name { get; }

    /// <summary>Shapes are given in the space this point lies in; their vertices are stored relative to it.</summary>
    public Vector3 Origin { get; set; }

    /// <summary>How many sub-meshes the meshes built have (at least one).</summary>
    public int SubMeshCount => _parts.Count;

    public MeshBuilder(string name)
    {
        Name = name;
        _t = _parts[0];
    }

    /// <summary>The shapes of sub-mesh <paramref name="subMesh"/>; the sub-meshes before it exist too (empty if unused).</summary>
    public SubMeshShapes Part(int subMesh)
    {
        while (_parts.Count <= subMesh) _parts.Add(new List<int>());
        return new SubMeshShapes(this, subMesh);
    }

    internal void Select(int subMesh) => _t = _parts[subMesh];

    // The shape methods run over every vertex of a city while its scene loads: compiled fully optimised at once.
    /// <summary>Appends <paramref name="mesh"/> placed by <paramref name="world"/> in one colour, leaving out faces that point straight down when asked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddMesh(Mesh mesh, Matrix4x4 world, Color color, bool skipBottom = false)
    {
        Reserve(mesh.vertexCount);
        if (Origin != Vector3.Zero) world *= Matrix4x4.CreateTranslation(-Origin);
        Matrix4x4.Invert(world, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int b = _v.Count;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            _v.Add(Vector3.Transform(mesh.vertices[i], world));
            var n = Vector3.TransformNormal(mesh.normals[i], normalMatrix);
            _n.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero);
            _c.Add(mesh.colors != null && i < mesh.colors.Length ? mesh.colors[i] * color : color);
        }
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            if (skipBottom && _n[b + tris[i]].Y < -0.99f && _n[b + tris[i + 1]].Y < -0.99f && _n[b + tris[i + 2]].Y < -0.99f) continue;
            _t.Add(b + tris[i]); _t.Add(b + tris[i + 1]); _t.Add(b + tris[i + 2]);
        }
    }

    /// <summary>An upright box standing on <paramref name="bottomCenter"/>, turned <paramref name="yaw"/> degrees about Y; its underside is left out.</summary>
    public void AddBox(Vector3 bottomCenter, Vector3 size, Color color, float yaw = 0)
    {
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0, size.Y / 2, 0)
                    * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(bottomCenter);
        AddMesh(UnitBox, world, color, skipBottom: true);
    }

    /// <summary>A box given by its centre and size and any rotation, all faces kept.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color)
    {
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        AddMesh(UnitBox, world, color);
    }

    /// <summary>A flat quad facing up at height <paramref name="y"/>, from corner <paramref name="min"/> to <paramref name="max"/> on the XZ plane.</summary>
    public void AddGroundQuad(Vector2 min, Vector2 max, float y, Color color)
    {
        AddQuad(new Vector3(min.X, y, min.Y), new Vector3(min.X, y, max.Y), new Vector3(max.X, y, max.Y), new Vector3(max.X, y, min.Y), color);
    }

    /// <summary>A quad a → b → c → d, front face by the winding (counter-clockwise seen from the front).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Reserve(4);
        a -= Origin; b -= Origin; c -= Origin; d -= Origin;
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        int i = _v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c); _v.Add(d);
        for (int k = 0; k < 4; k++) { _n.Add(n); _c.Add(color); }
        _uv.Add(new(0, 0)); _uv.Add(new(0, 1)); _uv.Add(new(1, 1)); _uv.Add(new(1, 0));
        _t.Add(i); _t.Add(i + 1); _t.Add(i + 2); _t.Add(i); _t.Add(i + 2); _t.Add(i + 3);
    }

    /// <summary>An upright cone or cylinder piece standing on <paramref name="bottomCenter"/>, without its underside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddFrustum(Vector3 bottomCenter, float bottomRadius, float topRadius, float height, int segments, Color color)
    {
        Reserve(segments * 2 + segments + 1);
        bottomCenter -= Origin;
        float slope = (bottomRadius - topRadius) / height;
        int b = _v.Count;
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            _v.Add(bottomCenter + dir * bottomRadius); _n.Add(n); _uv.Add(new(i / (float)segments, 0)); _c.Add(color);
            _v.Add(bottomCenter + dir * topRadius + new Vector3(0, height, 0)); _n.Add(n); _uv.Add(new(i / (float)segments, 1)); _c.Add(color);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            // Wound so the faces look outward (angle 0 is +Z, growing toward +X).
            _t.Add(b + 2 * i); _t.Add(b + 2 * j); _t.Add(b + 2 * i + 1);
            _t.Add(b + 2 * j); _t.Add(b + 2 * j + 1); _t.Add(b + 2 * i + 1);
        }
        if (topRadius <= 0.001f) return;
        int c = _v.Count;
        var top = bottomCenter + new Vector3(0, height, 0);
        _v.Add(top); _n.Add(Vector3.UnitY); _uv.Add(new(0.5f, 0.5f)); _c.Add(color);
        for (int i = 0; i < segments; i++) { _v.Add(_v[b + 2 * i + 1]); _n.Add(Vector3.UnitY); _uv.Add(new(0.5f, 0.5f)); _c.Add(color); }
        for (int i = 0; i < segments; i++)
        {
            _t.Add(c); _t.Add(c + 1 + i); _t.Add(c + 1 + (i + 1) % segments);
        }
    }

    /// <summary>The meshes collected so far; the builder can go on collecting into new meshes afterwards.</summary>
    public List<Mesh> Build()
    {
        Flush();
        var list = new List<Mesh>(_done);
        _done.Clear();
        return list;
    }

    private void Reserve(int vertices)
    {
        if (vertices > MaxVertices) throw new ArgumentException("shape has more vertices than one mesh may hold");
        if (_v.Count + vertices > MaxVertices) Flush();
    }

    private void Flush()
    {
        if (_v.Count == 0) return;
        var m = new Mesh
        {
            name = Name + (_done.Count == 0 ? "" : " " + _done.Count),
            vertices = _v.ToArray(), normals = _n.ToArray(), uv = _uv.ToArray(), colors = _c.ToArray(),
        };
        if (_parts.Count == 1) m.triangles = _t.ToArray();
        else
        {
            var starts = new int[_parts.Count];
            int total = 0;
            for (int i = 0; i < _parts.Count; i++) { starts[i] = total; total += _parts[i].Count; }
            var all = new int[total];
            for (int i = 0; i < _parts.Count; i++) _parts[i].CopyTo(all, starts[i]);
            m.SetSubMeshes(all, starts);
        }
        m.MarkChanged();
        _done.Add(m);
        _v.Clear(); _n.Clear(); _uv.Clear(); _c.Clear();
        foreach (var p in _parts) p.Clear();
    }
}
