using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>What one signal head shows.</summary>
public enum SignalAspect { Red, Amber, Green }

/// <summary>One way into a signalled junction: its lamps and the stop zone that holds traffic before the line.</summary>
public sealed class SignalApproach
{
    /// <summary>0 for traffic along Z (north and south), 1 for traffic along X; the two groups never have green together.</summary>
    public int group;
    public Lamp? red, amber, green;
    /// <summary>Present while the approach may not go: bot cars' sensors see it and wait before the line.</summary>
    public GameObject? stopZone;
    public SignalAspect aspect { get; internal set; } = (SignalAspect)(-1);
}

/// <summary>
/// Runs the lights of one junction. The two groups of approaches take turns: green, amber, then a short all-red so
/// the junction is clear before the other way goes. Stop zones stand while an approach shows amber or red.
/// </summary>
public class TrafficLight : Behaviour
{
    public float greenTime = 12f;
    public float amberTime = 3f;
    public float clearTime = 2f;
    /// <summary>Seconds into the cycle at the start, so neighbouring junctions do not all change together.</summary>
    public float offset;
    public readonly List<SignalApproach> approaches = new();

    private float _clock;

    public float cycle => 2f * (greenTime + amberTime + clearTime);

    protected override void Start()
    {
        _clock = offset;
        Show();
    }

    protected override void Update()
    {
        _clock += Time.deltaTime;
        if (_clock >= cycle) _clock -= cycle;
        Show();
    }

    /// <summary>What the approaches of <paramref name="group"/> show <paramref name="t"/> seconds into the cycle.</summary>
    public SignalAspect AspectAt(int group, float t)
    {
        float half = greenTime + amberTime + clearTime;
        float local = t - group * half;
        if (local < 0f || local >= half) return SignalAspect.Red;
        return local < greenTime ? SignalAspect.Green : local < greenTime + amberTime ? SignalAspect.Amber : SignalAspect.Red;
    }

    /// <summary>Seconds until the approaches of <paramref name="group"/> next turn green.</summary>
    public float UntilGreen(int group)
    {
        float left = (group * (greenTime + amberTime + clearTime) - _clock) % cycle;
        return left <= 0f ? left + cycle : left;
    }

    private void Show()
    {
        foreach (var a in approaches)
        {
            var aspect = AspectAt(a.group, _clock);
            if (aspect == a.aspect) continue;
            a.aspect = aspect;
            a.red?.Set(aspect == SignalAspect.Red);
            a.amber?.Set(aspect == SignalAspect.Amber);
            a.green?.Set(aspect == SignalAspect.Green);
            a.stopZone?.SetActive(aspect != SignalAspect.Green);
        }
    }
}
