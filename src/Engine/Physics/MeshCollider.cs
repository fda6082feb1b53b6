using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>A static triangle mesh (ground, ramps); never on a moving body.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    internal override Vector3 LocalCenter => Vector3.Zero;
    internal override Vector3 ShapeSize => Vector3.Zero;
    /// <summary>Meshes are built as many triangle shapes by the world; this single-shape form is not used.</summary>
    internal override Jitter2.Collision.Shapes.RigidBodyShape? BuildShape(Vector3 scale) => null;

    internal IEnumerable<Jitter2.Collision.Shapes.RigidBodyShape> BuildTriangles(Vector3 scale)
    {
        if (sharedMesh == null || sharedMesh.triangles.Length < 3) yield break;
        var v = sharedMesh.vertices;
        var verts = new Jitter2.LinearMath.JVector[v.Length];
        for (int i = 0; i < v.Length; i++) verts[i] = v[i] * scale;
        var tris = sharedMesh.triangles;
        var soup = new Jitter2.LinearMath.JTriangle[tris.Length / 3];
        for (int i = 0; i < soup.Length; i++)
            soup[i] = new Jitter2.LinearMath.JTriangle(verts[tris[3 * i]], verts[tris[3 * i + 1]], verts[tris[3 * i + 2]]);
        var mesh = new Jitter2.Collision.Shapes.TriangleMesh(soup, ignoreDegenerated: true);
        foreach (var shape in Jitter2.Collision.Shapes.TriangleShape.CreateAllShapes(mesh)) yield return shape;
    }
}
