using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The driving view's round map, at the foot of the screen between the steering (wheel or arrows) and the pedals:
/// the one place that every control scheme leaves free, below the car and clear of the briefing and the clocks.
/// </summary>
public static class MiniMapUI
{
    public const string Name = "MiniMap";
    /// <summary>Diameter of the map in canvas units, and the width of the ring round it.</summary>
    public const float Diameter = 300f, Ring = 6f;

    public static MiniMap Build(Scene s, Transform canvas, CityPlan plan)
    {
        var frame = UiKit.Panel(s, canvas, Name, new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(Diameter + 2 * Ring, Diameter + 2 * Ring),
            new Color(0.02f, 0.03f, 0.05f, 0.85f), UiKit.Round);
        frame.raycastTarget = false;
        var picture = new GameObject(s, "Picture", frame.transform);
        picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Diameter, Diameter));
        var shapes = picture.AddComponent<Shapes>();
        var map = frame.gameObject.AddComponent<MiniMap>();
        map.shapes = shapes;
        map.city = MapPictures.City(plan);
        map.lot = MapPictures.Lot();
        return map;
    }
}
