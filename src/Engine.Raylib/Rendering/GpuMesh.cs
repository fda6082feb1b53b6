using System.Numerics;
using Raylib_cs;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// The uploaded buffers of one engine mesh and the parts they are drawn in (<see cref="MeshParts"/>): each part a run
/// of one buffer's indices, of one sub-mesh, with its box in the mesh's own space.
/// </summary>
internal sealed class GpuMesh
{
    public int Version = -1;
    public Mesh[] Buffers = Array.Empty<Mesh>();
    public int PartCount;
    public int[] PartBuffer = Array.Empty<int>(), PartFirst = Array.Empty<int>(), PartIndices = Array.Empty<int>(), PartSubMesh = Array.Empty<int>();
    public Vector3[] PartCenter = Array.Empty<Vector3>(), PartExtents = Array.Empty<Vector3>();
    public int Triangles;
    public int LastUsedFrame;
}
