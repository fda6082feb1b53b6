using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The light bar of the cars that carry none of their own (cars 3 to 8): a row of red and blue strobes that, when first
/// shown, mounts itself in the player car's grille between the headlights.
/// </summary>
public static class SceneLightBar
{
    private static readonly Color Red = new(1f, 0.08f, 0.06f), Blue = new(0.1f, 0.3f, 1f);

    public static GameObject Build(Scene s)
    {
        var bar = new GameObject(s, "SceneLightBar");
        bar.AddComponent<GrilleMount>();
        var strip = CarKit.Kit(s).Box(new Vector3(0.16f, 0.07f, 0.04f));
        for (int i = 0; i < 6; i++)
        {
            bool red = i < 3;
            var seg = new GameObject(s, "Strobe" + i, bar.transform);
            seg.transform.localPosition = new Vector3((i - 2.5f) * 0.2f, 0, 0);
            var glow = CarKit.Lamp("Strobe", red ? new Color(0.4f, 0.05f, 0.05f) : new Color(0.05f, 0.1f, 0.4f), (red ? Red : Blue) * 3f);
            seg.AddComponent<MeshFilter>().mesh = strip;
            seg.AddComponent<MeshRenderer>().sharedMaterial = glow;
            var blink = seg.AddComponent<LampBlinker>();
            blink.period = 0.24f;
            blink.phase = (i % 2) * 0.5f + (red ? 0f : 0.25f);
            blink.glows.Add(glow);
        }
        // Hidden until the light bar button shows it; cars 1 and 2 use their own and never show this one.
        bar.SetActive(false);
        return bar;
    }
}
