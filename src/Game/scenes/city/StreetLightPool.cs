using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A handful of real point lights that sit in the street lamps nearest the camera, so the road near the player is lit at
/// night while the thousands of lamps further off only glow.
/// </summary>
public sealed class StreetLightPool : Behaviour
{
    public Vector3[] lampHeads = Array.Empty<Vector3>();
    public int lightCount = 4;
    public float reach = 140f;
    /// <summary>Frames between re-picks; the lamps do not move, and the car covers little ground in a few frames.</summary>
    public int refreshFrames = 8;

    private readonly List<Light> _lights = new();
    private int _frame;

    protected override void Awake()
    {
        for (int i = 0; i < lightCount; i++)
        {
            var l = new GameObject(scene, "Street Light " + i, transform).AddComponent<Light>();
            l.type = LightType.Point;
            l.color = new Color(1f, 0.86f, 0.6f);
            l.intensity = 1.6f;
            l.range = 22f;
            l.gameObject.SetActive(false);
            _lights.Add(l);
        }
    }

    protected override void Update()
    {
        if (_frame++ % refreshFrames != 0) return;
        var cam = Camera.MainOf(scene);
        if (cam == null) return;
        var nearest = Nearest(lampHeads, cam.transform.position, _lights.Count, reach);
        for (int i = 0; i < _lights.Count; i++)
        {
            bool on = i < nearest.Count;
            _lights[i].gameObject.SetActive(on);
            if (on) _lights[i].transform.position = nearest[i];
        }
    }

    /// <summary>Up to <paramref name="count"/> points within <paramref name="reach"/> of <paramref name="from"/>, nearest first.</summary>
    public static List<Vector3> Nearest(IReadOnlyList<Vector3> points, Vector3 from, int count, float reach)
    {
        var best = new List<(float D, Vector3 P)>(count + 1);
        float r2 = reach * reach;
        foreach (var p in points)
        {
            float d = Vector3.DistanceSquared(p, from);
            if (d > r2 || (best.Count == count && d >= best[^1].D)) continue;
            int at = best.FindIndex(b => b.D > d);
            best.Insert(at < 0 ? best.Count : at, (d, p));
            if (best.Count > count) best.RemoveAt(count);
        }
        return best.Select(b => b.P).ToList();
    }
}
