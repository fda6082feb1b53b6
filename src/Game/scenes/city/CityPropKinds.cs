using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The kinds of street furniture the city puts on its sidewalks, each made once: lamp posts (one kind per height),
/// signs, bins and benches. Weights and strengths are a patrol car's feel of them: a lamp post gives way from about
/// 12 km/h, a bench from 8, a sign from 6, a bin at a nudge.
/// </summary>
internal sealed class CityPropKinds
{
    private static readonly Color BinGreen = new(0.16f, 0.32f, 0.2f);
    private static readonly Color SignRed = new(0.78f, 0.1f, 0.1f);

    private readonly CityContext _ctx;
    private readonly CityMaterials _materials;
    private readonly Dictionary<float, PropKind> _lamps = new();
    private PropKind? _bench, _bin, _sign;

    public CityPropKinds(CityContext ctx, CityMaterials materials)
    {
        _ctx = ctx;
        _materials = materials;
    }

    /// <summary>A lamp post of <paramref name="height"/> whose arm reaches along +Z; its head glows at night.</summary>
    public PropKind Lamp(float height)
    {
        if (_lamps.TryGetValue(height, out var kind)) return kind;
        var post = _ctx.Shape("lamp post", CityPalette.Metal, height, CitySurface.Plain, () => CityContext.Unit(b =>
        {
            b.AddBox(Vector3.Zero, new Vector3(0.22f, height, 0.22f), CityPalette.Metal);
            b.AddBox(new Vector3(0, height - 0.15f, 1.1f), new Vector3(0.12f, 0.12f, 2.2f), CityPalette.Metal);
        }, CitySurface.Plain));
        var head = _ctx.Shape("lamp head", CityPalette.LampHead, height, CitySurface.Glow, () => CityContext.Unit(
            b => b.AddBox(new Vector3(0, height - 0.35f, 2f), new Vector3(0.45f, 0.22f, 0.9f), CityPalette.LampHead), CitySurface.Glow));
        return _lamps[height] = new PropKind
        {
            Name = "Lamp Post",
            // The post is seen near only; the head, lit at night, from afar. Knocked over, the head is dark.
            Parts = [Plain(post), new PropPart(head.Mesh, _materials.Of(CitySurface.Glow), _materials.LampOff, SeenFromAfar: true)],
            Standing = Upright(0.3f, height, 0.3f),
            Loose = [Upright(0.22f, height, 0.22f), new PropBox(new Vector3(0, height - 0.25f, 1.25f), new Vector3(0.45f, 0.42f, 2.5f))],
            Mass = 150f,
            CentreOfMass = new Vector3(0, height * 0.45f, 0.15f),
            Strength = PropKind.StrengthAt(150f, 12f),
            Lamp = new Vector3(0, height - 0.65f, 2f),
        };
    }

    /// <summary>A park bench facing −Z.</summary>
    public PropKind Bench => _bench ??= new PropKind
    {
        Name = "Bench",
        Parts = [Plain(_ctx.Shape("bench", CityPalette.Trunk, 0, CitySurface.Plain, () => CityContext.Unit(b =>
        {
            b.AddBox(new Vector3(0, 0.4f, 0), new Vector3(1.8f, 0.08f, 0.5f), CityPalette.Trunk);
            b.AddBox(new Vector3(0, 0.45f, 0.25f), new Vector3(1.8f, 0.5f, 0.06f), CityPalette.Trunk);
            b.AddBox(Vector3.Zero, new Vector3(1.6f, 0.4f, 0.4f), CityPalette.Metal);
        }, CitySurface.Plain)))],
        Standing = new PropBox(new Vector3(0, 0.475f, 0.02f), new Vector3(1.8f, 0.95f, 0.56f)),
        Loose = [new PropBox(new Vector3(0, 0.24f, 0), new Vector3(1.8f, 0.48f, 0.5f)), new PropBox(new Vector3(0, 0.7f, 0.25f), new Vector3(1.8f, 0.5f, 0.06f))],
        Mass = 50f,
        CentreOfMass = new Vector3(0, 0.35f, 0.05f),
        Strength = PropKind.StrengthAt(50f, 8f),
    };

    /// <summary>A litter bin on the kerb.</summary>
    public PropKind Bin => _bin ??= new PropKind
    {
        Name = "Bin",
        Parts = [Plain(_ctx.Shape("bin", BinGreen, 0, CitySurface.Plain, () => CityContext.Unit(b =>
        {
            b.AddFrustum(Vector3.Zero, 0.26f, 0.3f, 0.85f, 8, BinGreen);
            b.AddFrustum(new Vector3(0, 0.85f, 0), 0.32f, 0.24f, 0.08f, 8, CityPalette.Metal);
        }, CitySurface.Plain)))],
        Standing = Upright(0.6f, 0.93f, 0.6f),
        Loose = [Upright(0.56f, 0.93f, 0.56f)],
        Mass = 15f,
        CentreOfMass = new Vector3(0, 0.4f, 0),
        Strength = PropKind.StrengthAt(15f, 3f),
    };

    /// <summary>A square sign on a thin pole, its face toward −Z.</summary>
    public PropKind Sign => _sign ??= new PropKind
    {
        Name = "Sign",
        Parts = [Plain(_ctx.Shape("sign", SignRed, 0, CitySurface.Plain, () => CityContext.Unit(b =>
        {
            b.AddFrustum(Vector3.Zero, 0.05f, 0.04f, 2.6f, 6, CityPalette.Metal);
            b.AddBox(new Vector3(0, 1.95f, -0.06f), new Vector3(0.6f, 0.6f, 0.04f), SignRed);
            // A white bar across the face: a sign for no entry.
            b.AddBox(new Vector3(0, 2.2f, -0.085f), new Vector3(0.42f, 0.1f, 0.02f), CityPalette.LineWhite);
        }, CitySurface.Plain)))],
        Standing = Upright(0.14f, 2.6f, 0.14f),
        Loose = [Upright(0.1f, 2.6f, 0.1f), new PropBox(new Vector3(0, 2.25f, -0.06f), new Vector3(0.6f, 0.6f, 0.06f))],
        Mass = 20f,
        CentreOfMass = new Vector3(0, 1.5f, 0),
        Strength = PropKind.StrengthAt(20f, 6f),
    };

    private PropPart Plain(CityShape shape) => new(shape.Mesh, _materials.Of(CitySurface.Plain), _materials.Of(CitySurface.Plain));

    private static PropBox Upright(float width, float height, float depth) => new(new Vector3(0, height / 2, 0), new Vector3(width, height, depth));
}
