namespace CityPatrol.Engine;

/// <summary>Surface look: base colour, optional texture, emission and named float properties ("_Intensity", "_Exposure").</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public string name;
    public Shader shader = Shader.Standard;
    public Color color = Color.white;
    public Texture2D? mainTexture;
    /// <summary>Glow added on top of lighting; multiplied by <see cref="emissionStrength"/>.</summary>
    public Color Emission = Color.black;
    /// <summary>The name of the float property that scales the emission, when one does (for example "_Intensity").</summary>
    public string? EmissionProperty;
    public bool Unlit;
    /// <summary>
    /// Lit by the sun and the sky only, never by lamps: for the inside of a car, onto which the lamps round its shell
    /// would otherwise shine straight through the roof and doors.
    /// </summary>
    public bool IgnoreLamps;
    public bool Transparent;
    public float Smoothness = 0.2f;
    /// <summary>A sky material: drawn behind everything, as a gradient from <see cref="color"/> at the top to <see cref="SkyHorizon"/>.</summary>
    public bool IsSky;
    public Color SkyHorizon = Color.white;

    public Material(string name, Color color) { this.name = name; this.color = color; }

    public Material(Material other)
    {
        name = other.name;
        shader = other.shader;
        color = other.color;
        mainTexture = other.mainTexture;
        Emission = other.Emission;
        EmissionProperty = other.EmissionProperty;
        Unlit = other.Unlit;
        IgnoreLamps = other.IgnoreLamps;
        Transparent = other.Transparent;
        Smoothness = other.Smoothness;
        IsSky = other.IsSky;
        SkyHorizon = other.SkyHorizon;
        foreach (var (k, v) in other._floats) _floats[k] = v;
        foreach (var (k, v) in other._colors) _colors[k] = v;
    }

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasProperty(string property) => _floats.ContainsKey(property) || _colors.ContainsKey(property);
    public void SetColor(string property, Color value)
    {
        if (property == "_Color") color = value;
        else if (property == "_EmissionColor") Emission = value;
        _colors[property] = value;
    }
    public Color GetColor(string property) => property switch
    {
        "_Color" => color,
        "_EmissionColor" => Emission,
        _ => _colors.TryGetValue(property, out var c) ? c : Color.black,
    };

    /// <summary>The emission as drawn: scaled by its property when it has one.</summary>
    public Color EffectiveEmission => EmissionProperty == null ? Emission : Emission * GetFloat(EmissionProperty);
}
