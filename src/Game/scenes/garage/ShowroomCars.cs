using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The garage's line-up of police cars Car1 … Car8, in car-number order, with their display names and prices.
/// Until the road cars' own templates are in the build, the garage shows these simple models of them.
/// </summary>
public static class ShowroomCars
{
    /// <summary>Prices in coins: the first car is free, the dearest costs a few missions' worth of rewards.</summary>
    public static readonly IReadOnlyList<int> Prices = new[] { 0, 1000, 1500, 2500, 3500, 4500, 6000, 8000 };

    public static readonly IReadOnlyList<string> Names = new[]
    {
        "Patrol Sedan", "Highway Interceptor", "City Hatch", "Pursuit Coupe",
        "Patrol SUV", "Sheriff Pickup", "Muscle Interceptor", "Supercar Unit",
    };

    public static IReadOnlyList<Prefab> All { get; } = Enumerable.Range(0, 8).Select(Template).ToArray();

    private static readonly Vector3[] BodySizes =
    {
        new(1.9f, 0.7f, 4.6f), new(2.0f, 0.65f, 4.9f), new(1.8f, 0.75f, 3.9f), new(1.95f, 0.6f, 4.5f),
        new(2.1f, 0.95f, 4.8f), new(2.1f, 0.9f, 5.3f), new(2.0f, 0.65f, 4.8f), new(2.05f, 0.55f, 4.5f),
    };

    private static Prefab Template(int number) => new(Paths.CarTemplate(number + 1), (s, parent) =>
    {
        var root = new GameObject(s, Paths.CarTemplate(number + 1), parent) { tag = Tags.Player };
        var size = BodySizes[number];
        float wheelR = 0.38f + size.Y * 0.12f;
        var bodyMat = new Material("Body", CarColors.Palette[0]) { smoothness = 0.7f };
        var loader = root.AddComponent<CarColorLoader>();
        loader.carNumber = number;

        var body = Part(s, root, "Body", Primitives.Box(size), new Vector3(0, wheelR + size.Y / 2, 0), bodyMat);
        var cabin = Part(s, root, "Cabin", Primitives.Box(new Vector3(size.X * 0.86f, size.Y * 0.75f, size.Z * 0.45f)),
            new Vector3(0, wheelR + size.Y * 1.35f, -size.Z * 0.05f), bodyMat);
        loader.bodyRenderers.Add(body);
        loader.bodyRenderers.Add(cabin);

        var glass = new Material("Glass", Color.FromHex(0x1A2430)) { smoothness = 0.9f };
        Part(s, root, "Windows", Primitives.Box(new Vector3(size.X * 0.88f, size.Y * 0.5f, size.Z * 0.42f)),
            new Vector3(0, wheelR + size.Y * 1.38f, -size.Z * 0.05f), glass);
        var stripe = new Material("Stripe", Color.FromHex(0x1E3F8F));
        Part(s, root, "Stripe", Primitives.Box(new Vector3(size.X + 0.02f, size.Y * 0.25f, size.Z * 0.7f)),
            new Vector3(0, wheelR + size.Y * 0.45f, 0), stripe);

        float barY = wheelR + size.Y * 1.75f + 0.08f;
        Part(s, root, "LightRed", Primitives.Box(new Vector3(0.5f, 0.14f, 0.25f)), new Vector3(-0.28f, barY, -size.Z * 0.05f),
            new Material("Red", new Color(0.9f, 0.1f, 0.1f)) { emission = new Color(1f, 0.1f, 0.1f) });
        Part(s, root, "LightBlue", Primitives.Box(new Vector3(0.5f, 0.14f, 0.25f)), new Vector3(0.28f, barY, -size.Z * 0.05f),
            new Material("Blue", new Color(0.1f, 0.2f, 0.95f)) { emission = new Color(0.1f, 0.3f, 1f) });
        var lamp = new Material("Lamp", Color.white) { emission = new Color(1f, 0.95f, 0.8f) };
        var tail = new Material("Tail", new Color(0.6f, 0.05f, 0.05f)) { emission = new Color(0.8f, 0.05f, 0.05f) };
        foreach (float side in new[] { -1f, 1f })
        {
            Part(s, root, "Headlight", Primitives.Box(new Vector3(0.4f, 0.14f, 0.05f)), new Vector3(side * size.X * 0.32f, wheelR + size.Y * 0.65f, size.Z / 2), lamp);
            Part(s, root, "Taillight", Primitives.Box(new Vector3(0.4f, 0.14f, 0.05f)), new Vector3(side * size.X * 0.32f, wheelR + size.Y * 0.65f, -size.Z / 2), tail);
        }

        var tyre = new Material("Tyre", Color.FromHex(0x141414));
        var wheel = Primitives.Cylinder(wheelR, 0.3f, 20);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
            {
                var w = Part(s, root, "Wheel", wheel, new Vector3(x * (size.X / 2 - 0.05f), wheelR, z * size.Z * 0.32f), tyre);
                w.transform.localRotation = MathUtil.Euler(0, 0, 90);
            }
        return root;
    });

    private static MeshRenderer Part(Scene s, GameObject root, string name, Mesh mesh, Vector3 at, Material mat)
    {
        var go = new GameObject(s, name, root.transform);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = mat;
        return r;
    }
}
