using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>Triangles with normals (front faces: cross(v1 − v0, v2 − v0) points outward), texture coordinates and optional vertex colours. The host uploads it when <see cref="Version"/> changes.</summary>
public sealed class Mesh
{
    public string name = "Mesh";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    /// <summary>Texture coordinates: (0, 0) is the first pixel of <see cref="Texture2D.pixels"/> (its top-left), (1, 1) the last.</summary>
    public Vector2[] uv = Array.Empty<Vector2>();
    /// <summary>A second set of texture coordinates; carried along by copies and merges, not drawn.</summary>
    public Vector2[] uv2 = Array.Empty<Vector2>();
    public Color[]? colors;
    /// <summary>All triangles, sub-mesh after sub-mesh.</summary>
    public int[] triangles = Array.Empty<int>();
    private int[] _subMeshStarts = { 0 };
    public Bounds bounds;
    public int Version { get; private set; }
    /// <summary>Host-side handle (the uploaded buffers); engine code never touches it.</summary>
    public object? HostHandle { get; set; }

    public int vertexCount => vertices.Length;

    /// <summary>How many parts the triangles fall into, each drawn with its own material of the renderer.</summary>
    public int subMeshCount => _subMeshStarts.Length;

    /// <summary>The triangle indices of sub-mesh <paramref name="index"/>.</summary>
    public int[] GetTriangles(int index)
    {
        if ((uint)index >= (uint)_subMeshStarts.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var (start, end) = SubMeshRange(index);
        return triangles[start..end];
    }

    /// <summary>Where sub-mesh <paramref name="index"/> lies in <see cref="triangles"/>: from start to end (exclusive).</summary>
    public (int Start, int End) SubMeshRange(int index)
    {
        int start = Math.Min(_subMeshStarts[index], triangles.Length);
        int end = index + 1 < _subMeshStarts.Length ? Math.Min(_subMeshStarts[index + 1], triangles.Length) : triangles.Length;
        return (start, Math.Max(start, end));
    }

    /// <summary>Replaces the triangles with the given sub-meshes, in order.</summary>
    public void SetSubMeshes(params int[][] parts)
    {
        if (parts.Length == 0) parts = new[] { Array.Empty<int>() };
        var starts = new int[parts.Length];
        var all = new List<int>();
        for (int i = 0; i < parts.Length; i++)
        {
            starts[i] = all.Count;
            all.AddRange(parts[i]);
        }
        triangles = all.ToArray();
        _subMeshStarts = starts;
        MarkChanged();
    }

    /// <summary>
    /// Takes <paramref name="all"/> as the triangles, sub-mesh i starting at index <paramref name="starts"/>[i], without a
    /// copy; the caller marks the mesh changed.
    /// </summary>
    internal void SetSubMeshes(int[] all, int[] starts)
    {
        triangles = all;
        _subMeshStarts = starts.Length == 0 ? new[] { 0 } : starts;
    }

    /// <summary>A copy with arrays of its own, so changing it leaves this mesh as it is.</summary>
    public Mesh Copy()
    {
        var m = new Mesh
        {
            name = name, vertices = (Vector3[])vertices.Clone(), normals = (Vector3[])normals.Clone(), uv = (Vector2[])uv.Clone(),
            uv2 = (Vector2[])uv2.Clone(), colors = (Color[]?)colors?.Clone(), triangles = (int[])triangles.Clone(),
            _subMeshStarts = (int[])_subMeshStarts.Clone(), bounds = bounds,
        };
        return m;
    }

    /// <summary>
    /// A mesh of its own that starts out with this mesh's arrays: giving it new arrays leaves this mesh as it is, at no
    /// cost for the arrays it keeps. Writing into an array it still shares would change both.
    /// </summary>
    public Mesh Instance() => new()
    {
        name = name, vertices = vertices, normals = normals, uv = uv, uv2 = uv2, colors = colors, triangles = triangles,
        _subMeshStarts = _subMeshStarts, bounds = bounds,
    };

    /// <summary>Call after changing the arrays: recomputes bounds and tells the host to upload again.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        var b = Bounds.Empty;
        foreach (var v in vertices) b.Encapsulate(v);
        bounds = vertices.Length == 0 ? default : b;
    }

    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var fn = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += fn; n[b] += fn; n[c] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }
}
