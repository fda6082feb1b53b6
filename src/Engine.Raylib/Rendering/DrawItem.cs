using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Host.Rendering;

/// <summary>A mesh renderer as the sun's shadows see it, with its world box kept up to date as its transform or mesh changes.</summary>
internal sealed class DrawItem
{
    public required MeshRenderer Renderer;
    public required MeshFilter Filter;
    private int _transformVersion = -1, _meshVersion = -1;
    private Mesh? _boundsMesh;
    public Vector3 Center, Extents;

    public void UpdateBounds(Mesh mesh)
    {
        var t = Renderer.transform;
        if (_transformVersion == t.Version && _meshVersion == mesh.Version && _boundsMesh == mesh) return;
        var m = t.localToWorldMatrix;
        var localCenter = mesh.bounds.center;
        var e = mesh.bounds.extents;
        // The world box of a transformed box: centre moved, extents through the absolute matrix.
        Center = Vector3.Transform(localCenter, m);
        Extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        _transformVersion = t.Version;
        _meshVersion = mesh.Version;
        _boundsMesh = mesh;
    }
}
