namespace CityPatrol.Engine;

/// <summary>
/// The surface program a material is drawn with, known by name. The renderer picks its own program from the material's
/// settings; the name lets code group materials that draw alike.
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    public string name { get; }

    private readonly string _text;

    private Shader(string name)
    {
        this.name = name;
        _text = name + " (Shader)";
    }

    /// <summary>The lit surface every material starts with.</summary>
    public static Shader Standard { get; } = Find("Standard");

    /// <summary>The one shader of that name, made on first request.</summary>
    public static Shader Find(string name)
    {
        lock (Known)
        {
            if (!Known.TryGetValue(name, out var s)) Known[name] = s = new Shader(name);
            return s;
        }
    }

    public override string ToString() => _text;
}
