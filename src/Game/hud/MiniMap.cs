using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The round map of the driving view: the ground round the player's car turned so that the car's heading points up,
/// the car in the middle; on a mission level or an open call the way to its target (the shown <see cref="RouteGuide"/>)
/// and the target itself (<see cref="MapMarks"/>); on the parking ground the lot with the shown level's bay, cars,
/// cones and barrels. Refilled every frame from pictures built once.
/// </summary>
public sealed class MiniMap : Behaviour
{

    public static readonly Color Background = new(0.11f, 0.13f, 0.17f, 0.92f);
    public static readonly Color RouteColour = MapMarks.RouteColour;
    public static readonly Color CarColour = MapMarks.CarColour;
    public static readonly Color CriminalColour = MapMarks.CriminalColour;
    public static readonly Color ClosedColour = MapMarks.ClosedColour;

    public Shapes? shapes;
    public MapPicture? city;
    /// <summary>The parking ground: drawn instead of the city while <see cref="parkGround"/> is shown.</summary>
    public MapPicture? lot;
    public GameObject? parkGround;
    /// <summary>Each parking level with its own picture (bay, cars, cones) and the middle of its bay, drawn while the level is shown.</summary>
    public List<(GameObject Level, MapPicture Picture, Vector2 Bay)> parkLevels = new();
    /// <summary>The mission levels' guides and dispatch's; the one that is shown gives the route.</summary>
    public List<RouteGuide> guides = new();
    /// <summary>Metres from the car to the map's rim, in the city and on the parking ground.</summary>
    public float cityReach = 200f;
    public float lotReach = 35f;

    private readonly Vector2[] _corners = new Vector2[4];
    private readonly MapMarks _marks = new();

    /// <summary>True while the parking ground is shown rather than the city.</summary>
    public bool Parking => parkGround != null && parkGround.activeInHierarchy;

    protected override void LateUpdate()
    {
        if (shapes == null) return;
        shapes.Clear();
        var car = scene.FindWithTag(Tags.Player);
        if (car == null) return;
        var size = shapes.Size;
        bool parking = Parking;
        var pose = car.transform;
        var view = new MapView(MapView.Ground(pose.position), MapView.Ground(pose.forward), size, parking ? lotReach : cityReach);
        _corners[0] = Vector2.Zero; _corners[1] = new Vector2(size.X, 0); _corners[2] = size; _corners[3] = new Vector2(0, size.Y);
        shapes.AddPolygon(_corners, Background);
        float unit = view.Radius / 150f;
        if (parking) DrawLot(shapes, view, unit);
        else
        {
            city?.Draw(shapes, view);
            if (ShownGuide() is { } guide) _marks.Mission(shapes, guide, car, view, unit, view.Middle);
        }
        MapMarks.Car(shapes, view.Middle, -Vector2.UnitY, unit);
    }

    /// <summary>The lot, the shown level's picture and its bay (a disc on the rim while the bay lies beyond it).</summary>
    public void DrawLot(Shapes into, in MapView view, float unit)
    {
        lot?.Draw(into, view);
        foreach (var (level, picture, bay) in parkLevels)
        {
            if (!level.activeInHierarchy) continue;
            picture.Draw(into, view);
            var at = view.ToMap(bay);
            if (Vector2.Distance(at, view.Middle) > view.Radius) MapMarks.Goal(into, view, at, MissionPalette.FinishGreen, unit);
        }
    }

    /// <summary>The guide of the shown mission level or the open call, if any.</summary>
    public RouteGuide? ShownGuide()
    {
        foreach (var g in guides)
            if (g.isActiveAndEnabled) return g;
        return null;
    }
}
