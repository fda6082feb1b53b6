using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.ParkGroundPlan;

namespace CityPatrol.Game;

/// <summary>
/// The parking ground, far from the city: a walled lot whose surface lies just under the reset points of the barrier
/// and parking crashes, with rows of painted bays and parked cars round the edge, lamps, kerbed islands, and a ramp up
/// to an upper deck, laid out on <see cref="ParkGroundPlan"/>. The middle of the lot is left free for the parking levels.
/// </summary>
public static class ParkGround
{
    private static readonly Color Wall = new(0.6f, 0.6f, 0.58f);
    private static readonly Color DeckTop = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Hazard = new(0.95f, 0.7f, 0.1f);

    /// <summary>
    /// Builds the lot under <paramref name="parent"/>: every slab, wall, line, lamp and parked car an object of its own,
    /// merged at scene start by the objects that hold them (the lot with its lamps, and the parked cars apart, which
    /// keep their glossier paint); the colliders are boxes of their own.
    /// </summary>
    /// <param name="combine">whether the lot merges at scene start (off only to measure what merging saves)</param>
    public static void Build(Scene scene, Transform parent, bool combine = true)
    {
        var body = new GameObject(scene, "Colliders", parent);
        var ground = new GameObject(scene, "Zemin", parent) { isStatic = true };
        var lot = new LotPieces(scene, ground.transform, new Material("ParkMap", Color.white) { Smoothness = 0.1f });
        var lamps = new LotPieces(scene, ground.transform,
            new Material("ParkMap Lamps", Color.white) { Emission = new Color(0.9f, 0.8f, 0.6f), shader = Shader.Find("Self-Illumin") });
        var cars = new GameObject(scene, "Cars", parent) { isStatic = true };
        var parked = new LotPieces(scene, cars.transform, new Material("ParkMap Cars", Color.white) { Smoothness = 0.6f });
        float h = Size / 2;

        lot.Box("Lot", Origin - new Vector3(0, 2, 0), new Vector3(Size, 2, Size), CityPalette.AsphaltDark);
        Solid(body, Origin - new Vector3(0, 1, 0), new Vector3(Size, 2, Size));
        // A wall all round, with a kerb at its foot.
        foreach (var (c, s) in new[]
        {
            (new Vector2(0, -h), new Vector2(Size, 1)), (new Vector2(0, h), new Vector2(Size, 1)),
            (new Vector2(-h, 0), new Vector2(1, Size)), (new Vector2(h, 0), new Vector2(1, Size)),
        })
        {
            Block(lot, "Wall", body, c, s, 1.6f, Wall);
            lot.Box("Kerb", World(c), new Vector3(s.X + 1.2f, 0.18f, s.Y + 1.2f), CityPalette.Kerb);
        }

        PaintedRows(lot, parked, body);
        Lamps(lot, lamps);
        DeckAndRamp(scene, lot, body);

        if (!combine) return;
        ground.AddComponent<OptimizedCombineChildren>();
        cars.AddComponent<OptimizedCombineChildren>();
    }

    /// <summary>Rows of painted bays along both far sides of the lot, some taken by parked cars, with kerbed islands at their ends.</summary>
    private static void PaintedRows(LotPieces lot, LotPieces parked, GameObject body)
    {
        var random = new Random(1507);
        var kinds = new[] { BotCarKind.Saloon, BotCarKind.Hatchback, BotCarKind.Taxi, BotCarKind.Van, BotCarKind.Estate, BotCarKind.Suv };
        var looks = new Dictionary<(BotCarKind, int), Mesh>();
        foreach (float row in new[] { -108f, -78f, 78f, 108f })
        {
            foreach (int side in new[] { -1, 1 })
            {
                // The lines of one side of a row are one piece.
                var lines = new MeshBuilder("Bay Lines") { Origin = World(new Vector2(0, row + side * 3.1f)) };
                for (float x = -112; x <= 112; x += 3.2f)
                {
                    // Lines between bays, and a car in about a third of them, nosed in.
                    lines.AddBox(World(new Vector2(x - 1.6f, row + side * 3.1f)), new Vector3(0.12f, 0.02f, 5.4f), CityPalette.LineWhite);
                    if (random.NextDouble() > 0.35) continue;
                    var kind = kinds[random.Next(kinds.Length)];
                    int paint = random.Next(BotCarModels.Paints.Length);
                    if (!looks.TryGetValue((kind, paint), out var look)) looks[(kind, paint)] = look = BotCarModels.ParkedLook(kind, BotCarModels.Paints[paint]);
                    var at = new Vector2(x, row + side * 3.1f);
                    float yaw = Yaw(side > 0 ? -90f : 90f);
                    parked.Show("Parked Car", look, World(at), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), Vector3.One);
                    var k = BotCarModels.Of(kind);
                    Solid(body, World(at, k.Height / 2 + 0.1f), new Vector3(k.Width, k.Height - 0.2f, k.Length));
                }
                lot.Show("Bay Lines", lines);
            }
            lot.Box("Row Line", World(new Vector2(0, row)), new Vector3(226, 0.02f, 0.12f), CityPalette.LineWhite);
            foreach (float end in new[] { -118f, 118f })
            {
                Block(lot, "Island", body, new Vector2(end, row), new Vector2(8, 11), 0.16f, CityPalette.Kerb);
                lot.Box("Island Lawn", World(new Vector2(end, row), 0.16f), new Vector3(7.4f, 0.03f, 10.4f), CityPalette.Grass);
            }
        }
        // Aisle lines and arrows on the open middle, so the free lot still reads as a car park.
        foreach (float r in new[] { -60f, 60f })
        {
            var aisle = new MeshBuilder("Aisle Lines") { Origin = World(new Vector2(0, r)) };
            for (float x = -110; x < 112; x += 8)
                aisle.AddBox(World(new Vector2(x, r)), new Vector3(4, 0.02f, 0.18f), CityPalette.LineYellow);
            lot.Show("Aisle Lines", aisle);
        }
    }

    private static void Lamps(LotPieces lot, LotPieces lamps)
    {
        foreach (float row in new[] { -93f, 93f })
            for (float x = -100; x <= 100; x += 40)
                Lamp(lot, lamps, new Vector2(x, row));
        foreach (var p in new Vector2[] { new(-30, -30), new(-30, 30), new(30, 40), new(60, 45) })
            Lamp(lot, lamps, p);
    }

    private static void Lamp(LotPieces lot, LotPieces lamps, Vector2 p)
    {
        lot.Box("Lamp Foot", World(p), new Vector3(0.9f, 0.3f, 0.9f), CityPalette.Concrete);
        lot.Box("Lamp Post", World(p), new Vector3(0.25f, 9, 0.25f), CityPalette.Metal);
        lamps.Box("Lamp Head", World(p, 8.8f), new Vector3(1.2f, 0.25f, 1.2f), CityPalette.LampHead);
    }

    /// <summary>The upper deck, a solid block with a parapet, and the ramp that climbs to it between kerbs.</summary>
    private static void DeckAndRamp(Scene scene, LotPieces lot, GameObject body)
    {
        var (min, max) = Deck;
        var centre = (min + max) / 2;
        var size = max - min;
        var foot = Origin + new Vector3(centre.X, 0, -centre.Y);
        lot.Box("Deck", foot, new Vector3(size.X, DeckHeight, size.Y), Wall);
        lot.Box("Deck Top", foot + new Vector3(0, DeckHeight, 0), new Vector3(size.X - 0.2f, 0.02f, size.Y - 0.2f), DeckTop);
        Solid(body, foot + new Vector3(0, DeckHeight / 2, 0), new Vector3(size.X, DeckHeight, size.Y));
        // Parapet round the deck, open where the ramp arrives.
        float rampLeft = Ramp.Min.Y, rampRight = Ramp.Max.Y;
        var parapet = new List<(Vector2 C, Vector2 S)>
        {
            (new(max.X - 0.3f, centre.Y), new(0.6f, size.Y)),
            (new(centre.X, min.Y + 0.3f), new(size.X, 0.6f)),
            (new(centre.X, max.Y - 0.3f), new(size.X, 0.6f)),
            (new(min.X + 0.3f, (min.Y + rampLeft) / 2), new(0.6f, rampLeft - min.Y)),
            (new(min.X + 0.3f, (rampRight + max.Y) / 2), new(0.6f, max.Y - rampRight)),
        };
        foreach (var (c, s) in parapet) Block(lot, "Parapet", body, c, s, 1.1f, Wall, DeckHeight);
        lot.Box("Deck Edge", World(new Vector2(min.X + 0.3f, (rampLeft + rampRight) / 2), 0.01f), new Vector3(0.6f, 0.02f, rampRight - rampLeft), Hazard);

        var (rmin, rmax) = Ramp;
        float run = rmax.X - rmin.X, width = rmax.Y - rmin.Y, rampMid = (rmin.Y + rmax.Y) / 2;
        float pitch = MathF.Atan2(DeckHeight, run);
        float length = MathF.Sqrt(run * run + DeckHeight * DeckHeight) + 4f;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pitch);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        var topMiddle = Origin + new Vector3((rmin.X + rmax.X) / 2, DeckHeight / 2, -rampMid);
        var slab = new Vector3(length, 1f, width);
        lot.Box("Ramp Slab", topMiddle - normal * 0.5f, slab, tilt, CityPalette.Concrete);
        var ramp = new GameObject(scene, "Ramp", body.transform);
        ramp.transform.SetPositionAndRotation(topMiddle - normal * 0.5f, tilt);
        ramp.AddComponent<BoxCollider>().size = slab;
        foreach (float side in new[] { rmin.Y - 0.3f, rmax.Y + 0.3f })
        {
            var kerbMiddle = Origin + new Vector3((rmin.X + rmax.X) / 2, DeckHeight / 2, -side) + normal * 0.3f;
            var kerbSize = new Vector3(length - 4f, 0.6f, 0.6f);
            lot.Box("Ramp Kerb", kerbMiddle, kerbSize, tilt, Hazard);
            var kerb = new GameObject(scene, "RampKerb", body.transform);
            kerb.transform.SetPositionAndRotation(kerbMiddle, tilt);
            kerb.AddComponent<BoxCollider>().size = kerbSize;
        }
    }

    /// <summary>A box standing on the plan at <paramref name="c"/>, drawn and solid.</summary>
    private static void Block(LotPieces lot, string name, GameObject body, Vector2 c, Vector2 size, float height, Color color, float baseHeight = 0f)
    {
        var foot = Origin + new Vector3(c.X, baseHeight, -c.Y);
        lot.Box(name, foot, new Vector3(size.X, height, size.Y), color);
        Solid(body, foot + new Vector3(0, height / 2, 0), new Vector3(size.X, height, size.Y));
    }

    private static void Solid(GameObject body, Vector3 centre, Vector3 size)
    {
        var box = body.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
    }

    /// <summary>
    /// The lot's shapes as static objects of their own under the object that merges them, drawn with one material;
    /// boxes of a colour share one unit box, scaled to size.
    /// </summary>
    private sealed class LotPieces
    {
        private readonly Scene _scene;
        private readonly Transform _parent;
        private readonly Material _material;
        private readonly Dictionary<(Color Color, bool AllFaces), Mesh> _boxes = new();

        public LotPieces(Scene scene, Transform parent, Material material)
        {
            _scene = scene;
            _parent = parent;
            _material = material;
        }

        /// <summary>A box standing on <paramref name="bottomCenter"/>, its underside left out.</summary>
        public void Box(string name, Vector3 bottomCenter, Vector3 size, Color color) =>
            Show(name, UnitBox(color, allFaces: false), bottomCenter, Quaternion.Identity, size);

        /// <summary>A box by its centre, turned by <paramref name="rotation"/>, all faces kept.</summary>
        public void Box(string name, Vector3 center, Vector3 size, Quaternion rotation, Color color) =>
            Show(name, UnitBox(color, allFaces: true), center, rotation, size);

        /// <summary>Shapes of their own, kept relative to the builder's origin, where the object stands.</summary>
        public void Show(string name, MeshBuilder shapes)
        {
            foreach (var mesh in shapes.Build()) Show(name, mesh, shapes.Origin, Quaternion.Identity, Vector3.One);
        }

        public void Show(string name, Mesh mesh, Vector3 at, Quaternion rotation, Vector3 scale)
        {
            var go = new GameObject(_scene, name, _parent) { isStatic = true };
            go.transform.localPosition = at;
            go.transform.localRotation = rotation;
            go.transform.localScale = scale;
            go.AddComponent<MeshFilter>().mesh = mesh;
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = _material;
            r.castShadows = false;
        }

        private Mesh UnitBox(Color color, bool allFaces)
        {
            if (_boxes.TryGetValue((color, allFaces), out var mesh)) return mesh;
            var b = new MeshBuilder("ParkMap Box");
            if (allFaces) b.AddBox(Vector3.Zero, Vector3.One, Quaternion.Identity, color);
            else b.AddBox(Vector3.Zero, Vector3.One, color);
            return _boxes[(color, allFaces)] = b.Build()[0];
        }
    }
}
