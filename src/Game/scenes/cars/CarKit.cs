using System.Numerics;
using System.Runtime.CompilerServices;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The meshes and materials the police cars (and the officer) share within one scene, and helpers that place one part.
/// Each scene gets its own kit, as each traffic build gets its own bot car parts: a material changed in one scene (a lamp
/// dimmed, a colour set) never shows in another, and engines running side by side share nothing.
/// </summary>
internal sealed class CarKit
{
    private static readonly ConditionalWeakTable<Scene, CarKit> Kits = new();

    private readonly Dictionary<(int Kind, Vector3 Size), Mesh> _meshes = new();

    public readonly Material Tyre = new("Tyre", Color.FromHex(0x0B0B0B)) { Smoothness = 0.1f };
    public readonly Material Rim = new("Rim", Color.FromHex(0xB8BEC6)) { Smoothness = 0.8f };
    public readonly Material Trim = new("Trim", Color.FromHex(0x1A1C20)) { Smoothness = 0.3f };
    public readonly Material Chrome = new("Chrome", Color.FromHex(0xD8DCE2)) { Smoothness = 0.95f };
    /// <summary>Tinted glass, dark from outside with the sun's glint on it; from inside it is the back of the glass, which is not drawn, so the road shows.</summary>
    public readonly Material Glass = new("Glass", new Color(0.09f, 0.13f, 0.18f)) { Smoothness = 0.95f };
    public readonly Material Interior = new("Interior", Color.FromHex(0x2A2D33));
    public readonly Material Headlamp = new("Headlamp", Color.FromHex(0xF4F2E8)) { Emission = new Color(1.6f, 1.55f, 1.35f) };
    public readonly Material TailRunning = new("TailRunning", Color.FromHex(0x5A0A0A)) { Emission = new Color(0.35f, 0.02f, 0.02f) };
    /// <summary>White, so the scuffs show their own vertex colours.</summary>
    public readonly Material Scuff = new("Scuff", Color.white) { Smoothness = 0.35f };
    private Mesh[]? _scuffShapes;

    /// <summary>The kit of <paramref name="scene"/>, made the first time the scene asks; it goes when the scene does.</summary>
    public static CarKit Kit(Scene scene) => Kits.GetValue(scene, static _ => new CarKit());

    public Mesh Box(Vector3 size) => Cached(0, size, () => Primitives.Box(size));
    /// <summary>The shell of a car of this frame's style (<see cref="CarShell"/>), made once per scene.</summary>
    public Mesh Shell(CarFrame f) => _shells.TryGetValue(f.Outline.Name, out var m) ? m : _shells[f.Outline.Name] = CarShell.Build(f);
    private readonly Dictionary<string, Mesh> _shells = new();
    public IReadOnlyList<Mesh> ScuffShapes => _scuffShapes ??= Game.ScuffShapes.Make(4);
    public Mesh Cylinder(float radius, float height) => Cached(1, new Vector3(radius, height, 0), () => Primitives.Cylinder(radius, height, 20));

    private Mesh Cached(int kind, Vector3 size, Func<Mesh> make)
    {
        if (!_meshes.TryGetValue((kind, size), out var m)) _meshes[(kind, size)] = m = make();
        return m;
    }

    /// <summary>A lamp glass whose glow is scaled by its "_Intensity" (0 dark … 1 fully lit).</summary>
    public static Material Lamp(string name, Color glass, Color glow, float startIntensity = 0f)
    {
        var m = new Material(name, glass) { Emission = glow, EmissionProperty = MaterialProps.Intensity };
        m.SetFloat(MaterialProps.Intensity, startIntensity);
        return m;
    }

    public static MeshRenderer Part(Scene s, Transform parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var go = new GameObject(s, name, parent);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    public static MeshRenderer Block(Scene s, Transform parent, string name, Vector3 size, Vector3 at, Material material) =>
        Part(s, parent, name, Kit(s).Box(size), at, material);

    public static Light AddLight(GameObject go, LightType type, Color color, float intensity, float range, float spotAngle = 30f)
    {
        var l = go.AddComponent<Light>();
        l.type = type;
        l.color = color;
        l.intensity = intensity;
        l.range = range;
        l.spotAngle = spotAngle;
        return l;
    }
}
