using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Sits on every car template: when the car starts it paints its body with the colour stored for its car number
/// under "CarColor" + number. The body renderers share one material of this copy only, so repainting one car never
/// touches another.
/// </summary>
public sealed class CarColorLoader : Behaviour
{
    /// <summary>The car's number in the garage list; the key is "CarColor" and this number in plain digits.</summary>
    public int carNumber;
    public List<Color> colors = new(CarColors.Palette);
    public List<MeshRenderer> bodyRenderers = new();
    /// <summary>The body material of this copy; the garage's colour choice paints it directly.</summary>
    public Material? material;

    protected override void Awake()
    {
        if (bodyRenderers.Count == 0) return;
        material ??= new Material(bodyRenderers[0].sharedMaterial ?? new Material("Body", Color.white));
        foreach (var r in bodyRenderers) r.sharedMaterial = material;
    }

    protected override void Start()
    {
        int index = Prefs.GetInt(Keys.CarColor(carNumber));
        // A stored index outside the list (an older build had more colours) keeps the body as built.
        if (material != null && index >= 0 && index < colors.Count) material.color = colors[index];
    }
}
