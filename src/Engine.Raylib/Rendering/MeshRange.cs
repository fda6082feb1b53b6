using CityPatrol.Engine;

namespace CityPatrol.Host.Rendering;

/// <summary>One drawn part of an uploaded buffer: a run of its triangles, all of one sub-mesh, and their box in the mesh's own space.</summary>
internal readonly record struct MeshRange(int SubMesh, int FirstIndex, int IndexCount, Bounds Bounds);
