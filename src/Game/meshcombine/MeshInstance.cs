using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>One sub-mesh of a mesh to merge, with the matrix that places its vertices in the combining object's space.</summary>
public struct MeshInstance
{
    public Mesh mesh;
    public int subMeshIndex;
    /// <summary>Row-vector order (System.Numerics): a vertex v lands at v × transform.</summary>
    public Matrix4x4 transform;

    public MeshInstance(Mesh mesh, int subMeshIndex, Matrix4x4 transform)
    {
        this.mesh = mesh;
        this.subMeshIndex = subMeshIndex;
        this.transform = transform;
    }
}
