/*
 * Checks the meshes that MeshBuilder produces: how shapes are spread over meshes, which way their
 * triangles face, and which sub-mesh and coordinates they end up in. Each test adds shapes to a
 * builder, calls Build once after the last of them, and examines the vertices and indices
 * returned.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.City;

public class MeshBuilderTests
{
    [Fact]
    public void Starts_a_new_mesh_before_the_vertex_limit_and_keeps_every_shape_whole()
    {
        var b = new MeshBuilder("Test");
        const int boxes = 4000; // 20 vertices each without the underside: more than one mesh can hold
        for (int i = 0; i < boxes; i++) b.AddBox(new Vector3(i, 0, 0), Vector3.One, Color.white);
        var meshes = b.Build();
        Assert.Equal(2, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.vertexCount <= MeshBuilder.MaxVertices && m.vertexCount % 24 == 0));
        // Five faces of two triangles make ten per box, 40,000 in all; the sum over both meshes
        // shows that no box was lost or drawn twice at the split.
        Assert.Equal(boxes * 10, meshes.Sum(m => m.triangles.Length / 3));
        // Indices start again from 0 in each mesh, so none may point past its own vertices.
        Assert.All(meshes, m => Assert.All(m.triangles, t => Assert.InRange(t, 0, m.vertexCount - 1)));
    }

    [Fact]
    public void Faces_look_outward_and_carry_the_colour()
    {
        var b = new MeshBuilder("Test");
        var red = new Color(1, 0, 0);
        b.AddBox(new Vector3(10, 0, 0), new Vector3(2, 4, 2), red, yaw: 30);
        b.AddFrustum(new Vector3(-10, 0, 0), 2, 1, 3, 6, red);
        b.AddGroundQuad(new Vector2(0, 0), new Vector2(5, 5), 1, red);
        var m = b.Build().Single();
        // Shapes are placed by the middle of their base, so a box 4 high has its centre at 2 and a
        // frustum 3 high at 1.5.
        var centres = new[] { new Vector3(10, 2, 0), new Vector3(-10, 1.5f, 0) };
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, c, d) = (m.vertices[t[i]], m.vertices[t[i + 1]], m.vertices[t[i + 2]]);
            var normal = Vector3.Cross(c - a, d - a);
            var mid = (a + c + d) / 3;
            // X tells which shape a triangle belongs to. For the ground quad the centre is taken
            // straight below at height 0, which makes the offset (0, 1, 0), so the quad has to
            // face up.
            var centre = mid.X > 5 && mid.X < 15 ? centres[0] : mid.X < -5 ? centres[1] : new Vector3(mid.X, 0, mid.Z);
            Assert.True(Vector3.Dot(normal, mid - centre) > 0, $"triangle {i / 3} faces inward");
        }
        Assert.All(m.colors!, c => Assert.Equal(red, c));
    }

    [Fact]
    public void Shapes_go_to_their_sub_mesh_and_are_kept_relative_to_the_origin()
    {
        var b = new MeshBuilder("Piece") { Origin = new Vector3(100, 0, 50) };
        // Part 1 is filled before part 0 and again after it, so the checks below hold only if the
        // part's number, not the order of calls, decides the sub-mesh.
        b.Part(1).AddGroundQuad(new Vector2(100, 50), new Vector2(102, 52), 0, Color.white);
        b.Part(0).AddBox(new Vector3(100, 0, 50), Vector3.One, Color.white);
        b.Part(1).AddFrustum(new Vector3(101, 0, 51), 0.5f, 0.5f, 1, 4, Color.white);
        var m = b.Build().Single();
        Assert.Equal(2, m.subMeshCount);
        Assert.Equal(10 * 3, m.GetTriangles(0).Length); // a box without its underside
        // Two triangles for the quad, eight for the frustum's four sides and four more that close
        // it. With the origin taken off, X from 100 to 102 becomes 0 to 2.
        Assert.Equal((2 + 8 + 4) * 3, m.GetTriangles(1).Length);
        Assert.All(m.GetTriangles(0), i => Assert.InRange(m.vertices[i].X, -0.5f, 0.5f));
        Assert.All(m.GetTriangles(1), i => Assert.True(m.vertices[i].X is >= 0 and <= 2 && m.vertices[i].Z is >= 0 and <= 2));
    }
}
