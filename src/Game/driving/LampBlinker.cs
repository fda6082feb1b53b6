using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Flashes a lamp while its object is shown: the light and the lamp's glow go on and off together. Roof lamps flash
/// quickly in turn (their phases differ), indicators blink at a steady pace.
/// </summary>
public sealed class LampBlinker : Behaviour
{
    public float period = 0.5f;
    /// <summary>Where in the period this lamp starts, 0 … 1; lamps half a period apart take turns.</summary>
    public float phase;
    /// <summary>Share of the period the lamp is lit.</summary>
    public float duty = 0.5f;
    public float onIntensity = 2f;
    public List<Light> lights = new();
    /// <summary>Materials whose "_Intensity" glow follows the lamp.</summary>
    public List<Material> glows = new();

    public bool isLit { get; private set; }

    protected override void OnDisable() => Set(false);

    protected override void Update()
    {
        float t = Time.time / Math.Max(0.01f, period) + phase;
        Set(t - MathF.Floor(t) < duty);
    }

    private void Set(bool lit)
    {
        isLit = lit;
        foreach (var l in lights) l.intensity = lit ? onIntensity : 0f;
        foreach (var m in glows) m.SetFloat(MaterialProps.Intensity, lit ? 1f : 0.05f);
    }
}
