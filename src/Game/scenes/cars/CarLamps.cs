using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.CarKit;

namespace CityPatrol.Game;

/// <summary>The lights of one built car that its controller drives.</summary>
internal sealed class CarLampSet
{
    /// <summary>
    /// Holds one light per side, left first, created at intensity 0.
    /// </summary>
    public readonly List<Light> Brake = new();
    public readonly List<Light> Reverse = new();
    public Light? Siren;
    /// <summary>
    /// Empty until Tail assigns it. Both brake lenses use this one material, so a single intensity
    /// change lights the pair.
    /// </summary>
    public Material TailMaterial = null!;
}

/// <summary>
/// A police car's lamps: flashing roof lamps, the light bar of the first two cars, indicators, headlights that light
/// the road, brake lamps on the tail-lamp material, reversing lamps and the siren light.
/// </summary>
internal static class CarLamps
{
    private static readonly Color Red = new(1f, 0.08f, 0.06f), Blue = new(0.1f, 0.3f, 1f), Amber = new(1f, 0.55f, 0.05f);

    /// <summary>
    /// The returned set is complete only after Tail has run and the siren light is assigned.
    /// </summary>
    public static CarLampSet Build(Scene s, Transform look, CarFrame f, bool lightBar)
    {
        var set = new CarLampSet();
        RoofLamps(s, look, f, lightBar);
        Indicator(s, look, f, Paths.InCar.SinyalLeft, -1f);
        Indicator(s, look, f, Paths.InCar.SinyalRight, 1f);
        Headlights(s, look, f);
        Tail(s, look, f, set);

        var siren = new GameObject(s, "SirenLight", look);
        siren.transform.localPosition = new Vector3(0, f.RoofTop + 0.5f, f.CabinZ);
        // A soft glow round the roof, not a floodlight: it must not paint the walls blue in daylight.
        set.Siren = AddLight(siren, LightType.Point, Blue, 0.4f, 3.5f);
        return set;
    }

    private static void RoofLamps(Scene s, Transform look, CarFrame f, bool lightBar)
    {
        float y = f.RoofTop + 0.09f, z = f.RoofBack + (f.RoofFront - f.RoofBack) * 0.6f;
        float spread = lightBar ? f.Width * 0.33f : f.Width * 0.2f;
        var podSize = lightBar ? new Vector3(0.36f, 0.14f, 0.3f) : new Vector3(0.3f, 0.16f, 0.26f);
        if (!lightBar) Block(s, look, "LampBase", new Vector3(spread * 2 + 0.34f, 0.05f, 0.3f), new Vector3(0, y - 0.1f, z), Kit(s).Trim);
        Flasher(s, look, Paths.InCar.PolisLightRed, new Vector3(-spread, y, z), podSize, Red, 0f);
        Flasher(s, look, Paths.InCar.PolisLightBlue, new Vector3(spread, y, z), podSize, Blue, 0.5f);
        if (!lightBar) return;

        // The light bar between the two end lamps: strobes in pairs with a white centre and a speaker below.
        var bar = new GameObject(s, Paths.InCar.Sirens, look);
        bar.transform.localPosition = new Vector3(0, y, z);
        float inner = spread * 2 - 0.36f;
        Block(s, bar.transform, "BarBase", new Vector3(spread * 2 + 0.4f, 0.06f, 0.34f), new Vector3(0, -0.1f, 0), Kit(s).Trim);
        Block(s, bar.transform, "Speaker", new Vector3(0.3f, 0.1f, 0.18f), new Vector3(0, -0.18f, 0.1f), Kit(s).Chrome);
        int n = 4;
        for (int i = 0; i < n; i++)
        {
            float x = -inner / 2 + (i + 0.5f) * inner / n;
            bool red = i < n / 2;
            var seg = new GameObject(s, "Strobe" + i, bar.transform);
            seg.transform.localPosition = new Vector3(x, 0, 0);
            var glow = Lamp("Strobe", red ? new Color(0.5f, 0.05f, 0.05f) : new Color(0.05f, 0.1f, 0.5f), (red ? Red : Blue) * 3f);
            Part(s, seg.transform, "Lens", Kit(s).Box(new Vector3(inner / n - 0.03f, 0.12f, 0.28f)), Vector3.Zero, glow);
            var blink = seg.AddComponent<LampBlinker>();
            blink.period = 0.24f;
            blink.phase = (i % 2) * 0.5f + (red ? 0f : 0.25f);
            blink.glows.Add(glow);
        }
        // A little larger every way than the strobes it overlaps, so no face of it lies in one of theirs.
        Block(s, bar.transform, "Centre", new Vector3(0.18f, 0.13f, 0.3f), Vector3.Zero,
            new Material("BarWhite", Color.white) { Emission = new Color(0.8f, 0.8f, 0.8f) });
    }

    private static void Flasher(Scene s, Transform look, string name, Vector3 at, Vector3 size, Color color, float phase)
    {
        var go = new GameObject(s, name, look);
        go.transform.localPosition = at;
        // The lens material starts at intensity 0 and the point light below is created at 0 too,
        // so the lamp is dark until its blinker runs.
        var glow = Lamp(name, color * 0.4f, color * 3f);
        Part(s, go.transform, "Lens", Kit(s).Box(size), Vector3.Zero, glow);
        var light = new GameObject(s, "Glow", go.transform);
        light.transform.localPosition = new Vector3(0, 0.3f, 0);
        var blink = go.AddComponent<LampBlinker>();
        blink.period = 0.5f;
        blink.phase = phase;
        // Flashes light the car and the road round it; a longer reach would paint whole walls in daylight.
        blink.onIntensity = 1.2f;
        blink.lights.Add(AddLight(light, LightType.Point, color, 0f, 7f));
        blink.glows.Add(glow);
    }

    private static void Indicator(Scene s, Transform look, CarFrame f, string name, float side)
    {
        var go = new GameObject(s, name, look);
        var glow = Lamp("Indicator", new Color(0.45f, 0.25f, 0.02f), Amber * 3f);
        float y = f.HeadlampY;
        float front = side * (f.NoseHalfWidth - 0.14f), rear = side * (f.TailHalfWidth - 0.09f);
        // The front lamp overlaps the headlamp's outer end: it stands proud of the headlamp's lens, not in its face.
        Set(s, go.transform, "Front", new Vector3(0.2f, 0.1f, 0.04f), new Vector3(front, y, f.Length / 2 + 0.035f), glow);
        Set(s, go.transform, "Rear", new Vector3(0.12f, 0.1f, 0.04f), new Vector3(rear, f.TailLampY + 0.06f, -f.Length / 2 - 0.015f), glow);
        Part(s, go.transform, "Side", Kit(s).Box(new Vector3(0.04f, 0.06f, 0.14f)), new Vector3(side * (f.Width / 2 + 0.012f), y, f.FrontAxle + 0.6f), glow);
        var light = new GameObject(s, "Glow", go.transform);
        light.transform.localPosition = new Vector3(front, y, f.Length / 2 + 0.3f);
        var blink = go.AddComponent<LampBlinker>();
        blink.period = 0.7f;
        blink.onIntensity = 1.2f;
        blink.lights.Add(AddLight(light, LightType.Point, Amber, 0f, 5f));
        blink.glows.Add(glow);
    }

    private static void Headlights(Scene s, Transform look, CarFrame f)
    {
        var go = new GameObject(s, Paths.InCar.Isiklar, look);
        float y = f.HeadlampY;
        foreach (float x in new[] { -1f, 1f })
        {
            float lx = x * Math.Min(f.Width * 0.32f, f.NoseHalfWidth - 0.3f);
            Set(s, go.transform, "Lens", new Vector3(0.42f, 0.14f, 0.05f), new Vector3(lx, y, f.Length / 2 + 0.01f), Kit(s).Headlamp);
            var beam = new GameObject(s, "Beam", go.transform);
            beam.transform.localPosition = new Vector3(lx, y, f.Length / 2 + 0.1f);
            beam.transform.localRotation = MathUtil.Euler(9f, 0f, 0f);
            AddLight(beam, LightType.Spot, new Color(1f, 0.96f, 0.86f), 2.2f, 45f, 55f);
        }
    }

    private static void Tail(Scene s, Transform look, CarFrame f, CarLampSet set)
    {
        set.TailMaterial = Lamp("TailLamp", new Color(0.45f, 0.03f, 0.03f), new Color(12f, 0.5f, 0.4f));
        float y = f.TailLampY, z = -f.Length / 2 - 0.012f;
        foreach (float x in new[] { -1f, 1f })
        {
            float lx = x * (f.TailHalfWidth - 0.35f);
            Set(s, look, "TailLight", new Vector3(0.36f, 0.08f, 0.03f), new Vector3(lx, y + 0.09f, z), Kit(s).TailRunning);
            Set(s, look, "BrakeLamp", new Vector3(0.36f, 0.12f, 0.04f), new Vector3(lx, y - 0.02f, z), set.TailMaterial);
            var brake = new GameObject(s, "BrakeLight", look);
            brake.transform.localPosition = new Vector3(lx, y, z - 0.3f);
            set.Brake.Add(AddLight(brake, LightType.Point, Red, 0f, 6f));

            var reverseGlow = Lamp("ReverseLamp", new Color(0.7f, 0.7f, 0.7f), new Color(2.5f, 2.5f, 2.4f));
            float rx = x * (f.TailHalfWidth - 0.62f);
            Set(s, look, "ReverseLamp", new Vector3(0.16f, 0.1f, 0.03f), new Vector3(rx, y - 0.02f, z), reverseGlow);
            var rev = new GameObject(s, "ReverseLight", look);
            rev.transform.localPosition = new Vector3(rx, y, z - 0.3f);
            var light = AddLight(rev, LightType.Point, new Color(1f, 1f, 0.95f), 0f, 7f);
            set.Reverse.Add(light);
            var follow = rev.AddComponent<LightGlow>();
            follow.source = light;
            follow.glow = reverseGlow;
        }
    }

    /// <summary>A lamp's lens set into the body: a dark housing round it, a little proud of the face, and the lens in it.</summary>
    private static void Set(Scene s, Transform parent, string name, Vector3 size, Vector3 at, Material lens)
    {
        float facing = MathF.Sign(at.Z);
        Part(s, parent, name + "Housing", Kit(s).Box(new Vector3(size.X + 0.05f, size.Y + 0.04f, 0.02f)), new Vector3(at.X, at.Y, at.Z - facing * (size.Z / 2 - 0.01f)), Kit(s).Trim);
        Part(s, parent, name, Kit(s).Box(size), at, lens);
    }
}
