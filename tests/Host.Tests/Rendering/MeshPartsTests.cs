using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Host.Rendering;
using EngineMesh = CityPatrol.Engine.Mesh;

namespace CityPatrol.Host.Tests.Rendering;

/// <summary>How meshes are cut into the parts the renderer culls and lights one by one.</summary>
public sealed class MeshPartsTests
{
    /// <summary>A drawn part as the source vertices its triangles use (three a triangle), with its buffer's vertex count.</summary>
    private sealed record MeshPart(int SubMesh, int[] Vertices, int[] Triangles, Bounds Bounds, int BufferVertices);

    private static List<MeshPart> Plan(MeshParts planner, EngineMesh mesh)
    {
        var parts = new List<MeshPart>();
        planner.Cut(mesh, (vertices, indices, ranges) =>
        {
            foreach (var r in ranges)
            {
                var tris = new int[r.IndexCount];
                for (int i = 0; i < r.IndexCount; i++) tris[i] = vertices[indices[r.FirstIndex + i]];
                parts.Add(new MeshPart(r.SubMesh, tris.Distinct().ToArray(), tris, r.Bounds, vertices.Length));
            }
        });
        return parts;
    }

    /// <summary>A flat grid of <paramref name="cells"/> × <paramref name="cells"/> quads of <paramref name="quad"/> metres, each with vertices of its own.</summary>
    private static EngineMesh Ground(int cells, float quad)
    {
        var b = new MeshBuilder("ground");
        for (int x = 0; x < cells; x++)
            for (int z = 0; z < cells; z++)
                b.AddGroundQuad(new Vector2(x * quad, z * quad), new Vector2((x + 1) * quad, (z + 1) * quad), 0, Color.white);
        return b.Build().Single();
    }

    /// <summary>Every source triangle as its three source vertices, from all parts together.</summary>
    private static List<(int, int, int)> TrianglesOf(List<MeshPart> parts) =>
        parts.SelectMany(p => Enumerable.Range(0, p.Triangles.Length / 3).Select(t => (p.Triangles[t * 3], p.Triangles[t * 3 + 1], p.Triangles[t * 3 + 2]))).ToList();

    private static List<(int, int, int)> TrianglesOf(EngineMesh mesh) =>
        Enumerable.Range(0, mesh.triangles.Length / 3).Select(t => (mesh.triangles[t * 3], mesh.triangles[t * 3 + 1], mesh.triangles[t * 3 + 2])).ToList();

    [Fact]
    public void A_city_block_is_cut_into_cells_of_one_buffer_with_every_triangle_drawn_once_and_boxes_that_hold_them()
    {
        var mesh = Ground(cells: 25, quad: 10f); // 250 m a side
        var parts = Plan(new MeshParts(), mesh);

        int perSide = (int)MathF.Ceiling(250f / MeshParts.CellSize);
        Assert.Equal(perSide * perSide, parts.Count);
        // The cells are runs of one buffer: the block still uploads as one mesh.
        Assert.All(parts, p => Assert.Equal(mesh.vertexCount, p.BufferVertices));
        Assert.Equal(TrianglesOf(mesh).OrderBy(t => t), TrianglesOf(parts).OrderBy(t => t));
        foreach (var part in parts)
        {
            var size = part.Bounds.size;
            Assert.True(size.X <= MeshParts.CellSize + 10f && size.Z <= MeshParts.CellSize + 10f, $"a part {size.X} × {size.Z} m");
            foreach (int v in part.Vertices) Assert.True(part.Bounds.Contains(mesh.vertices[v]));
        }
    }

    [Fact]
    public void A_car_sized_mesh_stays_one_part_also_after_a_bigger_one()
    {
        var planner = new MeshParts();
        Plan(planner, Ground(cells: 25, quad: 10f));
        var mesh = Ground(cells: 5, quad: 1f);
        var part = Assert.Single(Plan(planner, mesh));
        Assert.Equal(mesh.vertexCount, part.Vertices.Length);
        Assert.Equal(mesh.bounds.min, part.Bounds.min);
        Assert.Equal(mesh.bounds.max, part.Bounds.max);
    }

    [Fact]
    public void Parts_hold_at_most_the_vertices_16_bit_indices_reach_and_keep_sub_meshes_apart()
    {
        // Triangles of their own vertices in a 14 m patch, one cell: the first sub-mesh alone uses 69,000 vertices.
        var vertices = new List<Vector3>();
        var first = new List<int>();
        var second = new List<int>();
        for (int t = 0; t < 25_000; t++)
        {
            var at = new Vector3(t % 140 * 0.1f, 0, t / 140 * 0.07f);
            (t < 23_000 ? first : second).AddRange(new[] { vertices.Count, vertices.Count + 1, vertices.Count + 2 });
            vertices.AddRange(new[] { at, at + Vector3.UnitX * 0.05f, at + Vector3.UnitZ * 0.05f });
        }
        var mesh = new EngineMesh { vertices = vertices.ToArray() };
        mesh.SetSubMeshes(first.ToArray(), second.ToArray());

        var parts = Plan(new MeshParts(), mesh);

        Assert.All(parts, p => Assert.True(p.BufferVertices <= MeshParts.MaxPartVertices));
        Assert.Equal(new[] { 0, 0, 1 }, parts.Select(p => p.SubMesh));
        Assert.Equal(TrianglesOf(mesh).OrderBy(t => t), TrianglesOf(parts).OrderBy(t => t));
        for (int s = 0; s < 2; s++)
        {
            var (start, end) = mesh.SubMeshRange(s);
            var own = TrianglesOf(mesh).Skip(start / 3).Take((end - start) / 3).OrderBy(t => t);
            Assert.Equal(own, TrianglesOf(parts.Where(p => p.SubMesh == s).ToList()).OrderBy(t => t));
        }
    }

    [Fact]
    public void An_empty_mesh_has_no_parts() => Assert.Empty(Plan(new MeshParts(), new EngineMesh()));
}
