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
    public int lightCount = 3;
    public float reach = 140f;
    /// <summary>Frames between re-picks; the lamps do not move, and the car covers little ground in a few frames.</summary>
    public int refreshFrames = 8;

    private readonly List<Light> _lights = new();
    /// <summary>Lamps knocked down: they give no light until they stand again.</summary>
    private bool[] _out = Array.Empty<bool>();
    private Vector3[] _nearest = Array.Empty<Vector3>();
    private float[] _distances = Array.Empty<float>();
    private int _frame;

    protected override void Awake()
    {
        _nearest = new Vector3[lightCount];
        _distances = new float[lightCount];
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
        var cam = Camera.DrawnOf(scene);
        if (cam == null) return;
        int found = Nearest(lampHeads, cam.transform.position, reach, _nearest, _distances, _out);
        for (int i = 0; i < _lights.Count; i++)
        {
            bool on = i < found;
            _lights[i].gameObject.SetActive(on);
            if (on) _lights[i].transform.position = _nearest[i];
        }
    }

    /// <summary>Switches lamp <paramref name="lamp"/> (an index into <see cref="lampHeads"/>) on or off; it is picked again at the next re-pick.</summary>
    public void SetLit(int lamp, bool lit)
    {
        if ((uint)lamp >= (uint)lampHeads.Length) return;
        if (_out.Length != lampHeads.Length) Array.Resize(ref _out, lampHeads.Length);
        _out[lamp] = !lit;
        _frame = 0;
    }

    public bool IsLit(int lamp) => (uint)lamp >= (uint)_out.Length || !_out[lamp];

    /// <summary>
    /// Fills <paramref name="nearest"/> with the points within <paramref name="reach"/> of <paramref name="from"/>, nearest
    /// first, as many as it holds, leaving out those marked in <paramref name="skip"/>; returns how many were found.
    /// <paramref name="distances"/> is scratch of the same length.
    /// </summary>
    public static int Nearest(IReadOnlyList<Vector3> points, Vector3 from, float reach, Vector3[] nearest, float[] distances, bool[]? skip = null)
    {
        int count = 0, max = nearest.Length;
        float r2 = reach * reach;
        for (int p = 0; p < points.Count; p++)
        {
            if (skip != null && p < skip.Length && skip[p]) continue;
            float d = Vector3.DistanceSquared(points[p], from);
            if (d > r2 || (count == max && d >= distances[max - 1])) continue;
            int i = count < max ? count++ : max - 1;
            while (i > 0 && distances[i - 1] > d)
            {
                distances[i] = distances[i - 1];
                nearest[i] = nearest[i - 1];
                i--;
            }
            distances[i] = d;
            nearest[i] = points[p];
        }
        return count;
    }
}
