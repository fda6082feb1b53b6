using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The materials of the city's surfaces, and the atlas settings its chunks merge them with.</summary>
internal sealed class CityMaterials
{
    private readonly Dictionary<CitySurface, Material> _bySurface = new();
    private readonly Dictionary<int, Material[]> _lists = new();

    /// <summary>Bilinear and small: the software renderer pays for every texture lookup.</summary>
    public TextureAtlasInfo Atlas { get; } = new() { filterMode = FilterMode.Bilinear };

    public CityMaterials(CityLook look)
    {
        // Untextured surfaces draw with a shader of their own, so they merge apart from the textured ones and skip the
        // texture lookup.
        _bySurface[CitySurface.Plain] = new Material("City", Color.white) { Smoothness = 0.1f, shader = Shader.Find("Vertex Colour") };
        _bySurface[CitySurface.Facade] = new Material("City Facade", Color.white) { Smoothness = 0.1f, mainTexture = CityTextures.Facade() };
        _bySurface[CitySurface.Asphalt] = new Material("City Asphalt", Color.white) { Smoothness = 0.1f, mainTexture = CityTextures.Asphalt() };
        _bySurface[CitySurface.Pavement] = new Material("City Pavement", Color.white) { Smoothness = 0.1f, mainTexture = CityTextures.Pavement() };
        // Its own shader, so the glow is not merged into the lit scenery's atlas material and lost.
        _bySurface[CitySurface.Glow] = new Material("City Glow", Color.white) { Smoothness = 0.4f, Emission = look.WindowGlow, shader = Shader.Find("Self-Illumin") };
    }

    /// <summary>A street lamp's head knocked down: unlit, a little greyed.</summary>
    public Material LampOff { get; } = new("City Lamp Off", new Color(0.6f, 0.6f, 0.6f)) { Smoothness = 0.4f, shader = Shader.Find("Vertex Colour") };

    public Material Of(CitySurface surface) => _bySurface[surface];

    /// <summary>The materials of a piece's sub-meshes; pieces drawn with the same surfaces share one array.</summary>
    public Material[] For(IReadOnlyList<CitySurface> surfaces)
    {
        int key = 0;
        foreach (var s in surfaces) key = key * 8 + (int)s + 1;
        if (_lists.TryGetValue(key, out var list)) return list;
        list = new Material[surfaces.Count];
        for (int i = 0; i < list.Length; i++) list[i] = _bySurface[surfaces[i]];
        return _lists[key] = list;
    }
}
