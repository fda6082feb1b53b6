using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// What the parts of the city generator share while they build: the plan, the seeded random source, the merged meshes
/// per chunk, the static collider boxes and the places of the street lamps.
/// </summary>
internal sealed class CityContext
{
    /// <summary>Side of the square pieces the scenery is merged into, so each piece is culled on its own.</summary>
    public const float ChunkSize = 250f;

    private readonly Dictionary<(int X, int Z), ChunkShapes> _chunks = new();

    public CityPlan Plan { get; }
    public Random Rng { get; }
    public CityColliders Colliders { get; } = new();
    /// <summary>Lamp heads of the street lights, for the few real lights that follow the camera at night.</summary>
    public List<Vector3> LampHeads { get; } = new();

    /// <summary>Whether lit windows glow (dusk, night): then they stay in the chunk's glowing mesh and are seen from afar.</summary>
    public bool WindowsGlow { get; }

    public CityContext(CityPlan plan, bool windowsGlow)
    {
        Plan = plan;
        WindowsGlow = windowsGlow;
        Rng = new Random(CityPlan.Seed);
    }

    /// <summary>The lit, vertex-coloured shapes of the chunk that holds <paramref name="at"/>.</summary>
    public MeshBuilder Solid(Vector3 at) => Chunk(at).Of(CitySurface.Plain);

    /// <summary>The chunk's shapes drawn with one of the city's surface textures (walls, asphalt, paving).</summary>
    public MeshBuilder Surface(Vector3 at, CitySurface surface) => Chunk(at).Of(surface);

    /// <summary>The mesh of the chunk that glows at night (lit windows, lamp heads).</summary>
    public MeshBuilder Glow(Vector3 at) => Chunk(at).Of(CitySurface.Glow);

    /// <summary>Where a window row goes: a lit one glows when windows glow; by day every row is a detail.</summary>
    public MeshBuilder Window(Vector3 at, bool lit) => lit && WindowsGlow ? Glow(at) : Detail(at);

    /// <summary>The chunk's small things (trees, lamp posts, markings, unlit windows), drawn only when the camera is near.</summary>
    public MeshBuilder Detail(Vector3 at) => Chunk(at).Of(CitySurface.Detail);

    /// <summary>A flat rectangle facing up, cut into tiles of at most <paramref name="tile"/> metres so each lands in its own chunk.</summary>
    public void Ground(Vector2 min, Vector2 max, float y, Color color, float tile = 50f, CitySurface surface = CitySurface.Plain)
    {
        int nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / tile));
        int nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / tile));
        var step = (max - min) / new Vector2(nx, nz);
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                var a = min + step * new Vector2(i, k);
                var b = i == nx - 1 && k == nz - 1 ? max : min + step * new Vector2(i + 1, k + 1);
                if (i == nx - 1) b.X = max.X;
                if (k == nz - 1) b.Y = max.Y;
                Surface(new Vector3((a.X + b.X) / 2, y, (a.Y + b.Y) / 2), surface).AddGroundQuad(a, b, y, color);
            }
    }

    /// <summary>A flat strip facing up, centred on <paramref name="center"/>, running along <paramref name="direction"/>.</summary>
    public void Strip(Vector3 center, Vector3 direction, float length, float width, Color color)
    {
        var d = Vector3.Normalize(direction) * (length / 2);
        var r = CityPlan.RightOf(direction) * (width / 2);
        // Corners in an order whose face looks up.
        Detail(center).AddQuad(center - d + r, center - d - r, center + d - r, center + d + r, color);
    }

    /// <summary>An upright wall quad: base centre, outward normal (horizontal), width, from height y0 to y1.</summary>
    public static void Facade(MeshBuilder mesh, Vector3 baseCenter, Vector3 normal, float width, float y0, float y1, Color color)
    {
        var t = Vector3.Cross(Vector3.UnitY, normal) * (width / 2);
        var lo = baseCenter + new Vector3(0, y0, 0);
        var hi = baseCenter + new Vector3(0, y1, 0);
        mesh.AddQuad(lo - t, lo + t, hi + t, hi - t, color);
    }

    public float Range(float min, float max) => min + (float)Rng.NextDouble() * (max - min);
    public bool Chance(double p) => Rng.NextDouble() < p;
    public T Pick<T>(IReadOnlyList<T> items) => items[Rng.Next(items.Count)];

    private ChunkShapes Chunk(Vector3 at)
    {
        var key = ((int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize));
        if (!_chunks.TryGetValue(key, out var c)) _chunks[key] = c = new ChunkShapes($"Chunk {key.Item1}_{key.Item2}");
        return c;
    }

    /// <summary>
    /// Creates one object per chunk under <paramref name="parent"/>, holding an object per surface with that surface's
    /// material, and beside it a detail object with the small things (not below it: the chunk would merge them in). Each chunk and each detail layer merges its
    /// surfaces at scene start (<see cref="OptimizedCombineChildren"/>), so a chunk draws in a call or two and is still
    /// culled on its own. Returns the detail objects with the centres of their chunks.
    /// </summary>
    public List<(Vector3 Center, GameObject Detail)> EmitChunks(Scene scene, Transform parent, CityMaterials materials, bool combine = true)
    {
        var details = new List<(Vector3, GameObject)>();
        foreach (var ((x, z), shapes) in _chunks.OrderBy(k => k.Key.X).ThenBy(k => k.Key.Z))
        {
            var chunk = new GameObject(scene, shapes.Name, parent);
            var detail = new GameObject(scene, shapes.Name + " Detail", parent);
            foreach (var (surface, builder) in shapes.All)
                Parts(scene, surface == CitySurface.Detail ? detail.transform : chunk.transform, builder, materials.For(surface));
            if (combine)
            {
                // The detail layer combines on its own, so its merged meshes can still be shown and hidden apart.
                chunk.AddComponent<OptimizedCombineChildren>().textureAtlasProperties = materials.Atlas;
                detail.AddComponent<OptimizedCombineChildren>().textureAtlasProperties = materials.Atlas;
            }
            details.Add((new Vector3((x + 0.5f) * ChunkSize, 0, (z + 0.5f) * ChunkSize), detail));
        }
        return details;
    }

    private static void Parts(Scene scene, Transform parent, MeshBuilder builder, Material material)
    {
        foreach (var mesh in builder.Build())
        {
            var part = new GameObject(scene, mesh.name, parent);
            part.AddComponent<MeshFilter>().mesh = mesh;
            var r = part.AddComponent<MeshRenderer>();
            r.sharedMaterial = material;
            r.castShadows = false;
        }
    }
}

/// <summary>The kinds of surface a chunk's shapes are gathered by; each is drawn with its own material.</summary>
internal enum CitySurface { Plain, Facade, Asphalt, Pavement, Glow, Detail }

/// <summary>The shapes of one chunk, gathered per surface.</summary>
internal sealed class ChunkShapes
{
    private readonly Dictionary<CitySurface, MeshBuilder> _bySurface = new();

    public string Name { get; }

    public ChunkShapes(string name) { Name = name; }

    public MeshBuilder Of(CitySurface surface)
    {
        if (!_bySurface.TryGetValue(surface, out var b)) _bySurface[surface] = b = new MeshBuilder(Name + " " + surface);
        return b;
    }

    /// <summary>The surfaces in a fixed order: buildings first, so the ground behind them fails the depth test.</summary>
    public IEnumerable<(CitySurface Surface, MeshBuilder Builder)> All =>
        _bySurface.OrderBy(kv => kv.Key == CitySurface.Facade ? -1 : (int)kv.Key).Select(kv => (kv.Key, kv.Value));
}

/// <summary>Static collider boxes gathered while the city is built, then put on a few scene objects.</summary>
internal sealed class CityColliders
{
    private readonly List<(Vector3 Center, Vector3 Size)> _boxes = new();
    private readonly List<(Vector3 Center, Vector3 Size, Quaternion Rotation)> _turned = new();

    /// <summary>An axis-aligned box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Add(Vector3 min, Vector3 max) => _boxes.Add(((min + max) / 2, max - min));

    /// <summary>An upright box standing on <paramref name="bottomCenter"/>.</summary>
    public void AddStanding(Vector3 bottomCenter, Vector3 size) => _boxes.Add((bottomCenter + new Vector3(0, size.Y / 2, 0), size));

    /// <summary>A box turned by <paramref name="rotation"/> (ramps); it gets an object of its own.</summary>
    public void AddTurned(Vector3 center, Vector3 size, Quaternion rotation) => _turned.Add((center, size, rotation));

    /// <summary>Puts the boxes on objects under <paramref name="parent"/>: the upright ones grouped, the turned ones one each.</summary>
    public void Emit(Scene scene, Transform parent)
    {
        var group = new GameObject(scene, "Colliders", parent);
        // A few boxes per object: contact and trigger reports walk every component of the object they name.
        const int perObject = 8;
        for (int i = 0; i < _boxes.Count; i += perObject)
        {
            var holder = new GameObject(scene, "Static " + (i / perObject), group.transform);
            foreach (var (c, s) in _boxes.Skip(i).Take(perObject))
            {
                var box = holder.AddComponent<BoxCollider>();
                box.center = c;
                box.size = s;
            }
        }
        for (int i = 0; i < _turned.Count; i++)
        {
            var (c, s, r) = _turned[i];
            var o = new GameObject(scene, "Ramp " + i, group.transform);
            o.transform.position = c;
            o.transform.rotation = r;
            o.AddComponent<BoxCollider>().size = s;
        }
    }
}
