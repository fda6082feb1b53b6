using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The map of the pause panel: the whole city north up, its streets named round its edge, the player's car, and the
/// shown level's or call's target with the way to it; on the parking ground the whole lot with the level's bay. It
/// draws from the corner map's pictures and guides, every frame while it is open.
/// </summary>
public sealed class CityMap : Behaviour
{
    /// <summary>Marks are drawn this much larger than on the corner map, which has its own scale.</summary>
    private const float MarkUnit = 1.15f;

    public MiniMap? map;
    public Shapes? shapes;
    /// <summary>Ground at the middle of the city, and metres from it to the map's edge.</summary>
    public Vector2 cityCentre;
    public float cityReach = 1160f;
    public float lotReach = ParkGroundPlan.Size / 2 + 10f;
    /// <summary>The street names round the map's edge: they belong to the city, not to the parking ground.</summary>
    public GameObject? streetNames;

    private readonly Vector2[] _corners = new Vector2[4];
    private readonly MapMarks _marks = new();

    protected override void LateUpdate()
    {
        if (shapes == null || map == null) return;
        shapes.Clear();
        bool parking = map.Parking;
        if (streetNames != null && streetNames.activeSelf == parking) streetNames.SetActive(!parking);
        var size = shapes.Size;
        var centre = parking ? MapView.Ground(ParkGroundPlan.World(Vector2.Zero)) : cityCentre;
        var view = new MapView(centre, Vector2.UnitY, size, parking ? lotReach : cityReach);
        _corners[0] = Vector2.Zero; _corners[1] = new Vector2(size.X, 0); _corners[2] = size; _corners[3] = new Vector2(0, size.Y);
        shapes.AddPolygon(_corners, MiniMap.Background);
        var car = scene.FindWithTag(Tags.Player);
        var at = car == null ? view.Middle : view.ToMap(MapView.Ground(car.transform.position));
        if (parking) map.DrawLot(shapes, view, MarkUnit);
        else
        {
            map.city?.Draw(shapes, view);
            if (car != null && map.ShownGuide() is { } guide) _marks.Mission(shapes, guide, car, view, MarkUnit, at);
        }
        if (car != null) MapMarks.Car(shapes, at, MapMarks.Heading(view, car.transform.forward), MarkUnit);
    }
}
