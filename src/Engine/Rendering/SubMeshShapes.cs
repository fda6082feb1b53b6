/*
 * Forwards each shape call to the builder after selecting this sub-mesh, so handles for different
 * parts can be used in turn. The selection outlasts the call: shapes then added straight to the
 * builder land in the sub-mesh selected last.
 */
using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>Adds shapes to one sub-mesh of a <see cref="MeshBuilder"/>.</summary>
public readonly struct SubMeshShapes
{
    private readonly MeshBuilder _builder;
    private readonly int _index;

    internal SubMeshShapes(MeshBuilder builder, int index) { _builder = builder; _index = index; }

    /// <summary>
    /// Selects again on each call, because another handle on the same builder may have switched its
    /// current index list in between.
    /// </summary>
    private MeshBuilder To() { _builder.Select(_index); return _builder; }

    public void AddMesh(Mesh mesh, Matrix4x4 world, Color color, bool skipBottom = false) => To().AddMesh(mesh, world, color, skipBottom);
    public void AddBox(Vector3 bottomCenter, Vector3 size, Color color, float yaw = 0) => To().AddBox(bottomCenter, size, color, yaw);
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color) => To().AddBox(center, size, rotation, color);
    public void AddGroundQuad(Vector2 min, Vector2 max, float y, Color color) => To().AddGroundQuad(min, max, y, color);
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => To().AddQuad(a, b, c, d, color);
    public void AddFrustum(Vector3 bottomCenter, float bottomRadius, float topRadius, float height, int segments, Color color) =>
        To().AddFrustum(bottomCenter, bottomRadius, topRadius, height, segments, color);
}
