/*
 * Checks which triangles SunAvertedTriangles.ByCell keeps from a mesh for the sun's shadow map.
 * The result maps a ground cell to a flat list of world-space corners, three to a triangle. The
 * sun is given as the direction its light travels, so a kept face has an outward normal pointing
 * along that direction, not against it.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Host.Rendering;

namespace CityPatrol.Host.Tests;

/// <summary>What static scenery gives the sun's shadow map: the faces turned from the sun, and nothing the sun shines through.</summary>
public sealed class SunAvertedTrianglesTests
{
    private static readonly Material Opaque = new("Wall", Color.grey);

    /// <summary>The outward normals of the kept triangles, rounded to whole axes.</summary>
    private static List<Vector3> Faces(Dictionary<(int X, int Z), List<Vector3>> cells)
    {
        var faces = new List<Vector3>();
        foreach (var corners in cells.Values)
            for (int i = 0; i < corners.Count; i += 3)
            {
                // The normal follows from the order of the corners, so this also relies on the
                // kept triangles being wound outward. Rounding removes float noise for the exact
                // comparison and suits only faces square to the axes.
                var n = Vector3.Normalize(Vector3.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]));
                faces.Add(new Vector3(MathF.Round(n.X), MathF.Round(n.Y), MathF.Round(n.Z)));
            }
        return faces;
    }

    public static TheoryData<Vector3, Vector3> Suns => new()
    {
        { -Vector3.UnitY, -Vector3.UnitY }, // sun overhead: the bottom is the far side
        { -Vector3.UnitX, -Vector3.UnitX },
        { Vector3.UnitZ, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Suns))]
    public void A_box_gives_only_its_face_turned_from_the_sun(Vector3 sunTravel, Vector3 farFace)
    {
        var box = Primitives.Box(new Vector3(2, 3, 4));
        var faces = Faces(SunAvertedTriangles.ByCell(box, Matrix4x4.CreateTranslation(5, 0, 5), [Opaque], sunTravel));
        // Two triangles make up the one rectangular face; a second kept face would give four.
        Assert.Equal(2, faces.Count);
        Assert.All(faces, f => Assert.Equal(farFace, f));
    }

    [Fact]
    public void A_mirrored_box_still_gives_its_far_side_not_its_sunlit_one()
    {
        var box = Primitives.Box(Vector3.One);
        // A scale of -1 on one axis reverses the winding of each triangle, so a facing test that
        // ignored it would keep the top. The box is scaled first and then lifted by 1, which puts
        // its bottom at 0.5 and its top at 1.5.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(3, 1, 3);
        var cells = SunAvertedTriangles.ByCell(box, mirrored, [Opaque], -Vector3.UnitY);
        var corners = Assert.Single(cells.Values);
        Assert.Equal(6, corners.Count);
        Assert.All(corners, c => Assert.Equal(0.5f, c.Y, 3)); // the bottom, not the top
    }

    [Fact]
    public void Glass_and_glows_cast_nothing_and_a_row_of_shops_is_kept_by_cells_of_the_ground()
    {
        var b = new MeshBuilder("Shops");
        // The shops stand at x = 20, 60, 100, 140 and 180, so each falls in a cell of its own.
        // Parts 0, 1 and 2 take the wall, glass and sign materials by their position in the array
        // passed below.
        for (int i = 0; i < 5; i++)
        {
            b.Part(0).AddBox(new Vector3(20 + i * 40, 0, 20), new Vector3(10, 4, 1), Color.grey);
            b.Part(1).AddBox(new Vector3(20 + i * 40, 4, 20), new Vector3(10, 1, 1), Color.white);
            b.Part(2).AddBox(new Vector3(20 + i * 40, 5, 20), new Vector3(10, 1, 1), Color.white);
        }
        var mesh = Assert.Single(b.Build());
        var glass = new Material("Glass", new Color(0.1f, 0.1f, 0.1f, 0.6f)) { Transparent = true };
        var glow = new Material("Sign", Color.white) { Unlit = true };
        var cells = SunAvertedTriangles.ByCell(mesh, Matrix4x4.Identity, [Opaque, glass, glow], Vector3.Normalize(new Vector3(0, -1, 1)));

        // With light travelling down and along +Z, the far faces are the bottom and the +Z side.
        // That side of the glass would reach 5 and that of the sign 6, so either one would break
        // the limit of 4.
        Assert.All(cells.Values.SelectMany(c => c), p => Assert.InRange(p.Y, 0f, 4.001f)); // only the wall's corners
        Assert.Equal(5, cells.Count); // a shop in each 40 m cell
        foreach (var ((x, z), corners) in cells)
            for (int i = 0; i < corners.Count; i += 3)
            {
                // A triangle belongs to the cell its centre lies in. The cell number is rounded
                // down with Floor, not cut toward zero, so the cells on both sides of the origin
                // stay distinct.
                var centre = (corners[i] + corners[i + 1] + corners[i + 2]) / 3;
                Assert.Equal((x, z), ((int)MathF.Floor(centre.X / SunAvertedTriangles.CellSize), (int)MathF.Floor(centre.Z / SunAvertedTriangles.CellSize)));
            }
    }
}
