using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>What the showroom hands the garage: the display spot, the car's centre and low points, and the camera.</summary>
public sealed record ShowroomParts(Transform Spot, Transform CarCentre, Transform CarLow, Camera Camera, GarageCamera Glide);

/// <summary>The garage's 3D room: floor, walls, light strips, spotlights and the turning stand with the display spot.</summary>
public static class Showroom
{
    /// <summary>Where the camera stands: 0 the front three-quarter view, 1 close at the side (paint), 2 high and wide (missions), 3 the other side (free drive).</summary>
    public static readonly Vector3[] ViewPoints =
    {
        new(4.6f, 2.3f, 7.4f), new(-2.6f, 2.2f, 7.8f), new(0.0f, 5.4f, 11.5f), new(-5.4f, 2.0f, 6.2f),
        // Close views of the parts the workshop names: a door mirror, the spoiler, a wheel.
        new(-3.2f, 1.9f, 3.4f), new(1.6f, 3.3f, -5.6f), new(2.9f, 0.7f, 2.4f),
    };

    /// <summary>The first of the three part views (mirror, spoiler, ring) among <see cref="ViewPoints"/>.</summary>
    public const int MirrorView = 4;

    public static ShowroomParts Build(Scene s)
    {
        s.RenderSettings.ambientLight = new Color(0.28f, 0.3f, 0.36f);
        s.RenderSettings.fog = false;
        s.RenderSettings.skybox = null;

        var sun = new GameObject(s, "Ceiling Light");
        sun.transform.rotation = MathUtil.Euler(65, -150, 0);
        var sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        sunLight.intensity = 0.55f;
        sunLight.color = new Color(0.9f, 0.93f, 1f);

        var room = new GameObject(s, "Showroom");
        // The shell merges at scene start; materials that must not share one merged material's settings (the glossy
        // floor, each glowing colour) keep a shader of their own.
        var floor = new Material("Floor", Color.FromHex(0x2B2F36)) { Smoothness = 0.8f, shader = Shader.Find("Glossy") };
        var wall = new Material("Wall", Color.FromHex(0x2C323D));
        var trim = new Material("Trim", Color.FromHex(0x0E1014));
        var strip = new Material("Light Strip", Color.white) { Emission = new Color(0.85f, 0.9f, 1f), Unlit = true, shader = Shader.Find("Unlit White") };
        var blueStrip = new Material("Blue Strip", Color.FromHex(0x2A6BFF)) { Emission = new Color(0.15f, 0.4f, 1f), Unlit = true, shader = Shader.Find("Unlit Blue") };
        var redStrip = new Material("Red Strip", Color.FromHex(0xFF3030)) { Emission = new Color(1f, 0.15f, 0.15f), Unlit = true, shader = Shader.Find("Unlit Red") };

        var shell = new GameObject(s, "Shell", room.transform) { isStatic = true };
        shell.AddComponent<OptimizedCombineChildren>();
        Block(s, shell, "Floor", new Vector3(44, 0.2f, 44), new Vector3(0, -0.1f, 0), floor).AddComponent<BoxCollider>().size = new Vector3(44, 0.2f, 44);
        Block(s, shell, "Back Wall", new Vector3(44, 12, 0.4f), new Vector3(0, 6, -12), wall);
        Block(s, shell, "Left Wall", new Vector3(0.4f, 12, 44), new Vector3(-14, 6, 0), wall);
        Block(s, shell, "Right Wall", new Vector3(0.4f, 12, 44), new Vector3(14, 6, 0), wall);
        Block(s, shell, "Ceiling", new Vector3(44, 0.4f, 44), new Vector3(0, 12, 0), trim);
        Block(s, shell, "Skirting", new Vector3(44, 0.5f, 0.5f), new Vector3(0, 0.25f, -11.7f), trim);
        // Floor tiles: darker seams every four metres.
        for (int i = -5; i <= 5; i++)
        {
            Block(s, shell, "Seam", new Vector3(0.06f, 0.01f, 44), new Vector3(i * 4, 0.005f, 0), trim);
            Block(s, shell, "Seam", new Vector3(44, 0.01f, 0.06f), new Vector3(0, 0.005f, i * 4), trim);
        }
        // The walls are panelled, so they read as walls and not as the dark beyond.
        for (float x = -12f; x <= 12f; x += 4f) Block(s, shell, "Panel Seam", new Vector3(0.06f, 11.5f, 0.04f), new Vector3(x, 6, -11.79f), trim);
        foreach (float side in new[] { -1f, 1f })
            for (float z = -8f; z <= 20f; z += 4f) Block(s, shell, "Panel Seam", new Vector3(0.04f, 11.5f, 0.06f), new Vector3(side * 13.79f, 6, z), trim);
        // The strips sit in channels screwed to the walls, and light the wall round them.
        var glowWhite = Glow("Strip Glow", new Color(0.34f, 0.37f, 0.43f));
        for (int i = 0; i < 3; i++) WallStrip(s, shell, new Vector3(0, 3.2f + i * 1.6f, -11.8f), Vector3.UnitZ, 26f, 0.12f, strip, glowWhite, trim);
        WallStrip(s, shell, new Vector3(-13.8f, 2.4f, 0), Vector3.UnitX, 40f, 0.3f, blueStrip, Glow("Blue Glow", new Color(0.12f, 0.2f, 0.42f)), trim);
        WallStrip(s, shell, new Vector3(13.8f, 2.4f, 0), -Vector3.UnitX, 40f, 0.3f, redStrip, Glow("Red Glow", new Color(0.4f, 0.12f, 0.13f)), trim);
        for (int i = -2; i <= 2; i++)
            Block(s, shell, "Ceiling Panel", new Vector3(3.2f, 0.06f, 1.0f), new Vector3(i * 4.5f, 11.75f, 0), strip);

        var stand = new GameObject(s, "Stand", room.transform);
        var standMat = new Material("Stand", Color.FromHex(0x3A3F48)) { Smoothness = 0.9f };
        var ring = new GameObject(s, "Ring", room.transform);
        ring.transform.localPosition = new Vector3(0, 0.06f, 0);
        ring.AddComponent<MeshFilter>().mesh = Primitives.Cylinder(3.45f, 0.12f, 48);
        ring.AddComponent<MeshRenderer>().sharedMaterial = blueStrip;
        var disk = new GameObject(s, "Disk", stand.transform);
        disk.transform.localPosition = new Vector3(0, 0.15f, 0);
        disk.AddComponent<MeshFilter>().mesh = Primitives.Cylinder(3.3f, 0.3f, 48);
        disk.AddComponent<MeshRenderer>().sharedMaterial = standMat;
        var rotator = stand.AddComponent<Rotator>();
        rotator.dir = Vector3.UnitY;
        rotator.speed = 14f;
        var spot = new GameObject(s, "Display Spot", stand.transform);
        spot.transform.localPosition = new Vector3(0, 0.3f, 0);
        spot.transform.localRotation = MathUtil.Euler(0, 30, 0);

        Spot(s, room, "Spot Front", new Vector3(0, 8, 5), 1.6f);
        Spot(s, room, "Spot Left", new Vector3(-6, 7, -2), 1.0f);
        Spot(s, room, "Spot Right", new Vector3(6, 7, -2), 1.0f);
        PointLight(s, room, "Blue Glow", new Vector3(-9, 2.5f, -4), new Color(0.25f, 0.45f, 1f), 0.9f);
        PointLight(s, room, "Red Glow", new Vector3(9, 2.5f, -4), new Color(1f, 0.3f, 0.3f), 0.9f);

        var centre = new GameObject(s, "Car Centre", room.transform);
        centre.transform.localPosition = new Vector3(0, 1.0f, 0);
        var low = new GameObject(s, "Car Low", room.transform);
        low.transform.localPosition = new Vector3(0, 0.6f, 0);

        var views = new GameObject(s, "View Points", room.transform);
        var points = new List<Transform>();
        for (int i = 0; i < ViewPoints.Length; i++)
        {
            var p = new GameObject(s, "View " + i, views.transform);
            p.transform.localPosition = ViewPoints[i];
            points.Add(p.transform);
        }

        var camGo = new GameObject(s, "Main Camera") { tag = Tags.MainCamera };
        // The camera enters from the high view and glides down to the front view.
        camGo.transform.position = ViewPoints[2];
        camGo.transform.LookAt(centre.transform.position);
        var cam = camGo.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.clearFlags = CameraClear.SolidColor;
        cam.backgroundColor = Color.FromHex(0x0B0D12);
        var glide = camGo.AddComponent<GarageCamera>();
        glide.points = points;
        glide.target = low.transform;
        glide.target2 = centre.transform;
        glide.smoothTime = 1.6f;

        var menuCam = new GameObject(s, "Menu Camera");
        menuCam.AddComponent<Camera>().depth = 1;
        menuCam.AddComponent<MenuCamera>();

        return new ShowroomParts(spot.transform, centre.transform, low.transform, cam, glide);
    }

    /// <summary>The lit wall round a strip: plain colour, a shader of its own so merging keeps it apart.</summary>
    private static Material Glow(string name, Color color) => new(name, color) { Unlit = true, shader = Shader.Find("Unlit " + name) };

    /// <summary>
    /// A light strip on a wall whose face is at <paramref name="face"/> and looks along <paramref name="outward"/>: a dark
    /// channel a few centimetres proud of the wall, the glowing tube set into it, brackets at its ends, and two bands of
    /// the wall round it lit by it, brightest nearest.
    /// </summary>
    private static void WallStrip(Scene s, GameObject parent, Vector3 face, Vector3 outward, float length, float height, Material tube, Material glow, Material channel)
    {
        bool alongX = MathF.Abs(outward.Z) > 0.5f;
        Vector3 Size(float l, float h, float d) => alongX ? new Vector3(l, h, d) : new Vector3(d, h, l);
        Block(s, parent, "Strip Glow", Size(length + 1.2f, height + 0.5f, 0.01f), face + outward * 0.005f, glow);
        Block(s, parent, "Strip Channel", Size(length + 0.2f, height + 0.1f, 0.07f), face + outward * 0.035f, channel);
        Block(s, parent, "Light Strip", Size(length, height, 0.05f), face + outward * 0.07f, tube);
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        foreach (float end in new[] { -1f, 1f })
            Block(s, parent, "Strip Bracket", Size(0.12f, height + 0.24f, 0.1f), face + outward * 0.05f + along * (end * (length / 2 + 0.06f)), channel);
    }

    /// <summary>
    /// The block's own transform sits at the middle of its box. It is returned so that the caller
    /// can add more to it, as the floor does with its collider.
    /// </summary>
    private static GameObject Block(Scene s, GameObject parent, string name, Vector3 size, Vector3 at, Material mat)
    {
        var go = new GameObject(s, name, parent.transform) { isStatic = true };
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().mesh = Primitives.Box(size);
        go.AddComponent<MeshRenderer>().sharedMaterial = mat;
        return go;
    }

    private static void Spot(Scene s, GameObject parent, string name, Vector3 at, float intensity)
    {
        var go = new GameObject(s, name, parent.transform);
        go.transform.localPosition = at;
        // The position has to be set first, because the aim is worked out from it. The lamps hang
        // about 9 metres from this point (from 0, 8, 5 it is the root of 7.5² + 5², or 9.0), well
        // within the range of 20.
        go.transform.LookAt(new Vector3(0, 0.5f, 0));
        var l = go.AddComponent<Light>();
        l.type = LightType.Spot;
        l.intensity = intensity;
        l.range = 20f;
        l.spotAngle = 50f;
        l.color = new Color(1f, 0.97f, 0.92f);
    }

    private static void PointLight(Scene s, GameObject parent, string name, Vector3 at, Color color, float intensity)
    {
        var go = new GameObject(s, name, parent.transform);
        go.transform.localPosition = at;
        var l = go.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = color;
        l.intensity = intensity;
        // From x 9, y 2.5, z -4 the middle of the car is about 10 metres away, so a range much
        // below that would leave the glow on the walls only.
        l.range = 14f;
    }
}
