using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>What every parking level's finish and obstacles are wired to.</summary>
public sealed record ParkFinishParts(GameObject Panel, Text Score, AudioSource FinishSound, AudioSource CrashSound, BannerAdsNew? Banner, ParkBriefingParts? Briefing = null);

/// <summary>
/// Builds the parking levels into their group: one hidden object per level of <see cref="ParkLevelPlans"/>, holding
/// its glowing bay with the finish volume, its parked cars, cones, barrels and kerbs, each in the picker's slot.
/// </summary>
public static class ParkLevelBuilder
{
    private static readonly Color ConeOrange = new(0.98f, 0.42f, 0.08f);
    private static readonly Color BarrelRed = new(0.85f, 0.16f, 0.1f);
    private static readonly Color BayGlow = new(0.2f, 1f, 0.45f);

    /// <summary>Fills the picker's level slots with levels built under its object.</summary>
    public static void Build(Scene scene, ParkLevels picker, ParkFinishParts finish)
    {
        var group = picker.gameObject;
        var looks = new Looks();
        var fields = typeof(ParkLevels).GetFields();
        foreach (int n in ParkLevelPlans.Numbers)
        {
            var level = Level(scene, group.transform, ParkLevelPlans.Get(n)!, finish, looks);
            level.SetActive(false);
            Array.Find(fields, f => f.Name == "Level" + n)!.SetValue(picker, level);
        }
        // The picker's one unused slot: never shown, but set like the others.
        var unused = new GameObject(scene, "Level" + ParkLevelPlans.CampaignLength, group.transform);
        unused.SetActive(false);
        picker.Level15 = unused;
    }

    /// <summary>Meshes and materials the levels share.</summary>
    private sealed class Looks
    {
        public readonly Material Solid = new("Parking", Color.white) { Smoothness = 0.35f };
        public readonly Material Glow = new("Parking Bay Glow", new Color(BayGlow.r, BayGlow.g, BayGlow.b, 0.22f)) { Transparent = true, Emission = BayGlow * 0.6f };
        public readonly Material Posts = new("Parking Bay Posts", BayGlow) { Emission = BayGlow };
        public readonly Mesh Cone = ConeMesh();
        public readonly Mesh Barrel = BarrelMesh();
        public readonly Dictionary<(BotCarKind, int), Mesh> Cars = new();

        public Mesh Car(BotCarKind kind, int paint)
        {
            if (!Cars.TryGetValue((kind, paint), out var mesh)) Cars[(kind, paint)] = mesh = BotCarModels.ParkedLook(kind, BotCarModels.Paints[paint]);
            return mesh;
        }
    }

    private static GameObject Level(Scene scene, Transform parent, ParkLevelPlan plan, ParkFinishParts finish, Looks looks)
    {
        var level = new GameObject(scene, "Level" + plan.Number, parent);
        var paint = new MeshBuilder("Level" + plan.Number);
        foreach (var bay in plan.Painted) Lines(paint, bay, back: false);
        Lines(paint, plan.Bay, back: true);
        Bay(scene, level.transform, plan, finish, looks);
        Kerbs(scene, level.transform, plan, paint);
        Barrels(scene, level.transform, plan, looks, finish.CrashSound);
        Cars(scene, level.transform, plan, paint, looks, finish.CrashSound);
        MeshParts.Show(scene, level.transform, "Paint", paint, looks.Solid);
        foreach (var at in plan.Cones) Cone(scene, level.transform, at, looks, finish.CrashSound);
        var brief = level.AddComponent<ParkBriefing>();
        brief.line = finish.Briefing?.Line;
        brief.text = finish.Briefing?.Line.line;
        brief.levelTag = finish.Briefing?.Tag;
        brief.asksKey = plan.AsksKey;
        brief.number = plan.Number;
        brief.reward = plan.Reward;
        return level;
    }

    /// <summary>White lines along a bay's sides (and its back, for the level's own bay), painted just above the surface.</summary>
    private static void Lines(MeshBuilder paint, ParkBay bay, bool back)
    {
        float yaw = ParkGroundPlan.Yaw(bay.Heading);
        foreach (float side in new[] { -bay.Width / 2, bay.Width / 2 })
            paint.AddBox(ParkGroundPlan.World(bay.At(bay.Depth / 2, side), 0.01f), new Vector3(0.14f, 0.02f, bay.Depth), CityPalette.LineWhite, yaw);
        if (back) paint.AddBox(ParkGroundPlan.World(bay.At(bay.Depth, 0), 0.01f), new Vector3(bay.Width, 0.02f, 0.14f), CityPalette.LineWhite, yaw);
    }

    /// <summary>
    /// The level's bay: a glowing box with lit posts at its corners, and the finish volume over the painted bay, which
    /// counts the car once all of it is inside the lines.
    /// </summary>
    private static void Bay(Scene scene, Transform level, ParkLevelPlan plan, ParkFinishParts finish, Looks looks)
    {
        var bay = plan.Bay;
        var rotation = MathUtil.Euler(0, ParkGroundPlan.Yaw(bay.Heading), 0);
        var glow = new MeshBuilder("Bay Glow");
        glow.AddBox(ParkGroundPlan.World(bay.Centre, 0.6f), new Vector3(bay.Width - 0.3f, 1.2f, bay.Depth - 0.3f), rotation, Color.white);
        MeshParts.Show(scene, level, "BayGlow", glow, looks.Glow);
        var posts = new MeshBuilder("Bay Posts");
        foreach (float d in new[] { 0f, bay.Depth })
            foreach (float r in new[] { -bay.Width / 2, bay.Width / 2 })
                posts.AddBox(ParkGroundPlan.World(bay.At(d, r)), new Vector3(0.12f, 1.3f, 0.12f), Color.white, ParkGroundPlan.Yaw(bay.Heading));
        posts.AddBox(ParkGroundPlan.World(bay.At(bay.Depth / 2, 0), 0.01f), new Vector3(1.2f, 0.02f, 1.2f), Color.white, ParkGroundPlan.Yaw(bay.Heading) + 45f);
        MeshParts.Show(scene, level, "BayPosts", posts, looks.Posts);

        var volume = new GameObject(scene, "Finish", level);
        volume.transform.SetPositionAndRotation(ParkGroundPlan.World(bay.Centre, 0.9f), rotation);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(bay.Width, 1.4f, bay.Depth);
        var bitir = volume.AddComponent<ParkBitir>();
        bitir.Para = plan.Reward;
        bitir.FinishScoreText = finish.Score;
        bitir.ses = finish.FinishSound;
        bitir.finish = finish.Panel;
        bitir.script = finish.Banner;
    }

    private static void Kerbs(Scene scene, Transform level, ParkLevelPlan plan, MeshBuilder paint)
    {
        if (plan.Kerbs.Count == 0) return;
        var holder = new GameObject(scene, "Kerbs", level);
        foreach (var (min, max) in plan.Kerbs)
        {
            var c = (min + max) / 2;
            var size = new Vector3(max.X - min.X, 0.15f, max.Y - min.Y);
            paint.AddBox(ParkGroundPlan.World(c), size, CityPalette.Sidewalk);
            paint.AddBox(ParkGroundPlan.World(new Vector2(c.X, min.Y + 0.12f)), new Vector3(size.X, 0.16f, 0.24f), CityPalette.Kerb);
            var box = holder.AddComponent<BoxCollider>();
            box.center = ParkGroundPlan.World(c, 0.075f);
            box.size = size;
        }
    }

    /// <summary>Barrels stand loose, each a body of its own, under one object: touching any of them resets the car.</summary>
    private static void Barrels(Scene scene, Transform level, ParkLevelPlan plan, Looks looks, AudioSource crash)
    {
        if (plan.Barrels.Count == 0) return;
        var holder = new GameObject(scene, "Barrels", level);
        foreach (var at in plan.Barrels)
            Loose(scene, holder.transform, "Barrel", ParkGroundPlan.World(at), looks.Barrel, looks.Solid, 20f, new Vector3(0.56f, 0.9f, 0.56f), crash);
    }

    private static void Cars(Scene scene, Transform level, ParkLevelPlan plan, MeshBuilder paint, Looks looks, AudioSource crash)
    {
        int i = 0;
        foreach (var car in plan.Cars)
        {
            var k = BotCarModels.Of(car.Kind);
            float yaw = ParkGroundPlan.Yaw(car.Heading);
            int colour = (plan.Number * 3 + i) % BotCarModels.Paints.Length;
            paint.AddMesh(looks.Car(car.Kind, colour), Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(ParkGroundPlan.World(car.At)), Color.white);
            var parked = new GameObject(scene, "ParkedCar" + i++, level);
            parked.transform.SetPositionAndRotation(ParkGroundPlan.World(car.At), MathUtil.Euler(0, yaw, 0));
            var size = new Vector3(k.Width, k.Height - 0.2f, k.Length);
            Solid(parked, new Vector3(0, 0.2f + size.Y / 2, 0), size);
            parked.AddComponent<ParkCarparsa>().crashSound = crash;
        }
    }

    /// <summary>A traffic cone: light and loose, so a car that clips it knocks it over (and is put back at the start).</summary>
    private static void Cone(Scene scene, Transform level, Vector2 at, Looks looks, AudioSource crash) =>
        Loose(scene, level, "Cone", ParkGroundPlan.World(at), looks.Cone, looks.Solid, 3f, new Vector3(0.42f, 0.72f, 0.42f), crash);

    /// <summary>
    /// A loose obstacle standing on <paramref name="foot"/>: a body of its own that a car knocks over (and is put back
    /// at the start for), standing again in its place once it has lain out of sight a while.
    /// </summary>
    private static void Loose(Scene scene, Transform parent, string name, Vector3 foot, Mesh mesh, Material material, float mass, Vector3 size, AudioSource crash)
    {
        var thing = new GameObject(scene, name, parent);
        thing.transform.position = foot;
        thing.AddComponent<MeshFilter>().mesh = mesh;
        thing.AddComponent<MeshRenderer>().sharedMaterial = material;
        thing.AddComponent<Rigidbody>().mass = mass;
        var box = thing.AddComponent<BoxCollider>();
        box.center = new Vector3(0, size.Y / 2, 0);
        box.size = size;
        thing.AddComponent<ParkCarparsa>().crashSound = crash;
        thing.AddComponent<ReturnsWhenUnseen>().reach = size.Length();
    }

    /// <summary>A parked car's solid box.</summary>
    private static void Solid(GameObject holder, Vector3 centre, Vector3 size)
    {
        var box = holder.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
    }

    private static Mesh BarrelMesh()
    {
        var b = new MeshBuilder("Barrel");
        b.AddFrustum(Vector3.Zero, 0.3f, 0.3f, 0.3f, 12, BarrelRed);
        b.AddFrustum(new Vector3(0, 0.3f, 0), 0.3f, 0.3f, 0.25f, 12, Color.white);
        b.AddFrustum(new Vector3(0, 0.55f, 0), 0.3f, 0.28f, 0.35f, 12, BarrelRed);
        return b.Build()[0];
    }

    private static Mesh ConeMesh()
    {
        var b = new MeshBuilder("Cone");
        b.AddBox(Vector3.Zero, new Vector3(0.5f, 0.04f, 0.5f), ConeOrange);
        b.AddFrustum(new Vector3(0, 0.04f, 0), 0.21f, 0.15f, 0.22f, 12, ConeOrange);
        b.AddFrustum(new Vector3(0, 0.26f, 0), 0.15f, 0.11f, 0.14f, 12, Color.white);
        b.AddFrustum(new Vector3(0, 0.4f, 0), 0.11f, 0.03f, 0.32f, 12, ConeOrange);
        return b.Build()[0];
    }
}
