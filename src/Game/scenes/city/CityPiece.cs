using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A mesh several pieces of scenery show alike (a lamp post, a tree, a paving tile), with the surface of each sub-mesh.</summary>
internal sealed record CityShape(Mesh Mesh, CitySurface[] Surfaces);

/// <summary>
/// One object of the city's scenery as it is gathered: its name and place, and either shapes of its own, kept by surface
/// in its own coordinates (a building, the markings of a street), or a <see cref="CityShape"/> it shares with others.
/// </summary>
internal sealed class CityPiece
{
    private readonly MeshBuilder? _shapes;
    private readonly List<CitySurface> _surfaces = new(2);
    private readonly CityShape? _shared;

    public string Name { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;
    public Vector3 Scale { get; init; } = Vector3.One;
    /// <summary>Drawn only while the camera is near its chunk.</summary>
    public bool Detail { get; }

    /// <summary>A building's walls come first in its mesh: merged, they are drawn before the ground behind them.</summary>
    public bool IsBuilding => _surfaces.Count > 0 && _surfaces[0] == CitySurface.Facade;

    /// <summary>A piece with shapes of its own, given in world coordinates and kept relative to <paramref name="position"/>.</summary>
    public CityPiece(string name, Vector3 position, bool detail)
    {
        Name = name;
        Position = position;
        Detail = detail;
        _shapes = new MeshBuilder(name) { Origin = position };
    }

    /// <summary>A piece that shows <paramref name="shape"/>, placed by its position, rotation and scale.</summary>
    public CityPiece(string name, CityShape shape, Vector3 position, bool detail)
    {
        Name = name;
        Position = position;
        Detail = detail;
        _shared = shape;
    }

    /// <summary>The piece's shapes drawn with <paramref name="surface"/>'s material: one sub-mesh per surface, in order of first use.</summary>
    public SubMeshShapes this[CitySurface surface]
    {
        get
        {
            if (_shapes == null) throw new InvalidOperationException("a piece that shares its mesh has no shapes of its own");
            int i = _surfaces.IndexOf(surface);
            if (i < 0) { i = _surfaces.Count; _surfaces.Add(surface); }
            return _shapes.Part(i);
        }
    }

    /// <summary>Makes the piece's objects under <paramref name="parent"/> (none when it has no shapes): static, casting the sun's shadow.</summary>
    public void Emit(Scene scene, Transform parent, CityMaterials materials)
    {
        if (_shared != null)
        {
            Show(scene, parent, _shared.Mesh, materials.For(_shared.Surfaces));
            return;
        }
        var meshes = _shapes!.Build();
        if (meshes.Count == 0) return;
        var drawnWith = materials.For(_surfaces);
        foreach (var mesh in meshes) Show(scene, parent, mesh, drawnWith);
    }

    private void Show(Scene scene, Transform parent, Mesh mesh, Material[] drawnWith)
    {
        var go = new GameObject(scene, Name, parent) { isStatic = true };
        var t = go.transform;
        t.localPosition = Position;
        if (Rotation != Quaternion.Identity) t.localRotation = Rotation;
        if (Scale != Vector3.One) t.localScale = Scale;
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterials = drawnWith;
    }
}
