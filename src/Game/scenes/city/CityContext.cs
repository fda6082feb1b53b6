using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// What the parts of the city generator share while they build: the plan, the seeded random source, the scenery
/// pieces of each chunk, the static collider boxes and the places of the street lamps.
/// </summary>
internal sealed class CityContext
{
    /// <summary>Side of the square pieces the scenery is merged into, so each piece is culled on its own.</summary>
    public const float ChunkSize = 250f;

    private readonly Dictionary<(int X, int Z), List<CityPiece>> _chunks = new();
    private readonly Dictionary<(string Kind, Color Color, float Size, CitySurface Surface), CityShape> _shapes = new();

    public CityPlan Plan { get; }
    public Random Rng { get; }
    public CityMaterials Materials { get; }
    public CityColliders Colliders { get; } = new();
    /// <summary>The street furniture that gives way, with its kinds.</summary>
    public List<PropPlacement> Props { get; } = new();
    public CityPropKinds Kinds { get; }
    /// <summary>Lamp heads of the street lights, for the few real lights that follow the camera at night.</summary>
    public List<Vector3> LampHeads { get; } = new();
    /// <summary>The cones of the trees' crowns, for the cameras.</summary>
    public List<TreeCrowns.Cone> Crowns { get; } = new();

    /// <summary>Whether lit windows glow (dusk, night): then they stay in the chunk's glowing mesh and are seen from afar.</summary>
    public bool WindowsGlow { get; }

    public CityContext(CityPlan plan, CityMaterials materials, bool windowsGlow)
    {
        Plan = plan;
        Materials = materials;
        WindowsGlow = windowsGlow;
        Rng = new Random(CityPlan.Seed);
        Kinds = new CityPropKinds(this, materials);
    }

    /// <summary>A piece of street furniture that gives way, standing on <paramref name="foot"/> turned by <paramref name="turn"/>.</summary>
    public void Prop(PropKind kind, Vector3 foot, Quaternion turn, int lamp = -1) => Props.Add(new PropPlacement(kind, foot, turn, lamp));

    /// <summary>
    /// A new piece of scenery with shapes of its own, standing at <paramref name="at"/> in that point's chunk; a detail
    /// piece (trees, lamp posts, markings, unlit windows) is drawn only while the camera is near.
    /// </summary>
    public CityPiece Piece(string name, Vector3 at, bool detail = false) => Add(new CityPiece(name, at, detail));

    /// <summary>A new piece showing a shared shape, placed by position, rotation and scale.</summary>
    public void Place(string name, CityShape shape, Vector3 at, Quaternion rotation, Vector3 scale, bool detail = false) =>
        Add(new CityPiece(name, shape, at, detail) { Rotation = rotation, Scale = scale });

    /// <summary>The shape made once for its kind, colour, size and surface, and shared by every piece that asks for it again.</summary>
    public CityShape Shape(string kind, Color color, float size, CitySurface surface, Func<CityShape> make)
    {
        if (!_shapes.TryGetValue((kind, color, size, surface), out var shape)) _shapes[(kind, color, size, surface)] = shape = make();
        return shape;
    }

    /// <summary>An upright box standing on <paramref name="bottomCenter"/> (its underside left out), a unit box scaled to size.</summary>
    public void Block(string name, Vector3 bottomCenter, Vector3 size, Color color, bool detail = false) =>
        Place(name, Shape("box", color, 0, CitySurface.Plain, () => Unit(b => b.AddBox(Vector3.Zero, Vector3.One, color), CitySurface.Plain)), bottomCenter, Quaternion.Identity, size, detail);

    /// <summary>A flat rectangle facing up, cut into tiles of at most <paramref name="tile"/> metres so each lands in its own chunk.</summary>
    public void Ground(string name, Vector2 min, Vector2 max, float y, Color color, float tile = 50f, CitySurface surface = CitySurface.Plain)
    {
        var quad = Shape("ground", color, 0, surface, () => Unit(b => b.AddGroundQuad(new Vector2(-0.5f), new Vector2(0.5f), 0, color), surface));
        int nx = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / tile));
        int nz = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / tile));
        var step = (max - min) / new Vector2(nx, nz);
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                var a = min + step * new Vector2(i, k);
                var b = min + step * new Vector2(i + 1, k + 1);
                if (i == nx - 1) b.X = max.X;
                if (k == nz - 1) b.Y = max.Y;
                Place(name, quad, new Vector3((a.X + b.X) / 2, y, (a.Y + b.Y) / 2), Quaternion.Identity, new Vector3(b.X - a.X, 1, b.Y - a.Y));
            }
    }

    /// <summary>An upright wall quad on its own: base centre, outward normal (horizontal), width, from height y0 to y1.</summary>
    public void Wall(string name, Vector3 baseCenter, Vector3 normal, float width, float y0, float y1, Color color)
    {
        var quad = Shape("wall", color, 0, CitySurface.Plain, () => Unit(b => Facade(b.Part(0), Vector3.Zero, Vector3.UnitZ, 1, 0, 1, color), CitySurface.Plain));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(normal.X, normal.Z));
        Place(name, quad, baseCenter + new Vector3(0, y0, 0), turn, new Vector3(width, y1 - y0, 1));
    }

    /// <summary>A set of flat strips (markings, paths) drawn as detail pieces named <paramref name="name"/>.</summary>
    public CityStrips Strips(string name) => new(this, name);

    /// <summary>An upright wall quad: base centre, outward normal (horizontal), width, from height y0 to y1.</summary>
    public static void Facade(SubMeshShapes into, Vector3 baseCenter, Vector3 normal, float width, float y0, float y1, Color color)
    {
        var t = Vector3.Cross(Vector3.UnitY, normal) * (width / 2);
        var lo = baseCenter + new Vector3(0, y0, 0);
        var hi = baseCenter + new Vector3(0, y1, 0);
        into.AddQuad(lo - t, lo + t, hi + t, hi - t, color);
    }

    /// <summary>A shape of one surface built once at the origin by <paramref name="build"/>.</summary>
    public static CityShape Unit(Action<MeshBuilder> build, CitySurface surface)
    {
        var b = new MeshBuilder("City " + surface);
        build(b);
        return new CityShape(b.Build().Single(), new[] { surface });
    }

    public float Range(float min, float max) => min + (float)Rng.NextDouble() * (max - min);
    public bool Chance(double p) => Rng.NextDouble() < p;
    public T Pick<T>(IReadOnlyList<T> items) => items[Rng.Next(items.Count)];

    /// <summary>The chunk a point lies in.</summary>
    public static (int X, int Z) ChunkOf(Vector3 at) => ((int)MathF.Floor(at.X / ChunkSize), (int)MathF.Floor(at.Z / ChunkSize));

    private CityPiece Add(CityPiece piece)
    {
        var key = ChunkOf(piece.Position);
        if (!_chunks.TryGetValue(key, out var list)) _chunks[key] = list = new List<CityPiece>();
        list.Add(piece);
        return piece;
    }

    /// <summary>
    /// Creates one object per chunk under <paramref name="parent"/> holding the chunk's pieces, its buildings first and
    /// the rest in the order they were built, and beside it, where it has any, a detail object with the small things (not below it: the chunk would
    /// merge them in). Each chunk and each detail layer merges its pieces at scene start
    /// (<see cref="OptimizedCombineChildren"/>), so a chunk draws in a call or two and is still culled on its own.
    /// Returns the detail objects with the centres of their chunks.
    /// </summary>
    public List<(Vector3 Center, GameObject Detail)> EmitChunks(Scene scene, Transform parent, bool combine = true)
    {
        var materials = Materials;
        var details = new List<(Vector3, GameObject)>();
        var keys = _chunks.Keys.ToList();
        keys.Sort();
        foreach (var key in keys)
        {
            string name = $"Chunk {key.X}_{key.Z}";
            var chunk = new GameObject(scene, name, parent) { isStatic = true };
            var pieces = _chunks[key];
            // Chunks out at sea have no small things to show and hide.
            bool hasDetail = pieces.Any(p => p.Detail);
            var detail = hasDetail ? new GameObject(scene, name + " Detail", parent) { isStatic = true } : chunk;
            // Buildings first: merged in this order, the road and the sidewalks behind them fail the depth test instead
            // of being shaded and drawn over.
            foreach (var piece in pieces)
                if (piece.IsBuilding) piece.Emit(scene, piece.Detail ? detail.transform : chunk.transform, materials);
            foreach (var piece in pieces)
                if (!piece.IsBuilding) piece.Emit(scene, piece.Detail ? detail.transform : chunk.transform, materials);
            if (combine)
            {
                // The detail layer combines on its own, so its merged meshes can still be shown and hidden apart.
                chunk.AddComponent<OptimizedCombineChildren>().textureAtlasProperties = materials.Atlas;
                if (hasDetail) detail.AddComponent<OptimizedCombineChildren>().textureAtlasProperties = materials.Atlas;
            }
            if (hasDetail) details.Add((new Vector3((key.X + 0.5f) * ChunkSize, 0, (key.Z + 0.5f) * ChunkSize), detail));
        }
        return details;
    }
}

/// <summary>
/// Flat strips facing up, gathered into one detail piece per chunk they fall in (by their centres), so every strip
/// shows and hides with the ground under it.
/// </summary>
internal sealed class CityStrips
{
    private readonly CityContext _ctx;
    private readonly string _name;
    private readonly Dictionary<(int X, int Z), CityPiece> _byChunk = new();

    public CityStrips(CityContext ctx, string name)
    {
        _ctx = ctx;
        _name = name;
    }

    /// <summary>A strip centred on <paramref name="center"/>, running along <paramref name="direction"/>.</summary>
    public void Add(Vector3 center, Vector3 direction, float length, float width, Color color)
    {
        var key = CityContext.ChunkOf(center);
        if (!_byChunk.TryGetValue(key, out var piece)) _byChunk[key] = piece = _ctx.Piece(_name, center, detail: true);
        var d = Vector3.Normalize(direction) * (length / 2);
        var r = CityPlan.RightOf(direction) * (width / 2);
        // Corners in an order whose face looks up.
        piece[CitySurface.Plain].AddQuad(center - d + r, center - d - r, center + d - r, center + d + r, color);
    }
}

/// <summary>The kinds of surface the city's pieces are drawn with; each has its own material.</summary>
internal enum CitySurface { Plain, Facade, Asphalt, Pavement, Glow }

/// <summary>Where a piece of street furniture stands, and the street lamp it carries (−1 for none).</summary>
internal readonly record struct PropPlacement(PropKind Kind, Vector3 Foot, Quaternion Turn, int Lamp);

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
