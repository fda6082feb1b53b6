using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The round map of the driving view: the ground round the player's car turned so that the car's heading points up,
/// the car in the middle; on a mission level the way to its target (the level's <see cref="RouteGuide"/>), its
/// closed roads and the target itself (the criminal car only while the player's car can see it); on the parking
/// ground the lot with the shown level's bay, cars, cones and barrels. Refilled every frame from pictures built once.
/// </summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>Farthest the player can make out the criminal car.</summary>
    public const float SightRange = 150f;

    public static readonly Color Background = new(0.11f, 0.13f, 0.17f, 0.92f);
    public static readonly Color RouteColour = new(0.25f, 0.8f, 1f);
    public static readonly Color CarColour = new(1f, 0.85f, 0.2f);
    public static readonly Color CriminalColour = new(1f, 0.2f, 0.85f);
    public static readonly Color ClosedColour = MissionProps.ClosedRed;

    public Shapes? shapes;
    public MapPicture? city;
    /// <summary>The parking ground: drawn instead of the city while <see cref="parkGround"/> is shown.</summary>
    public MapPicture? lot;
    public GameObject? parkGround;
    /// <summary>Each parking level with its own picture (bay, cars, cones) and the middle of its bay, drawn while the level is shown.</summary>
    public List<(GameObject Level, MapPicture Picture, Vector2 Bay)> parkLevels = new();
    /// <summary>The mission levels' guides; the one whose level is shown gives the route.</summary>
    public List<RouteGuide> guides = new();
    /// <summary>Metres from the car to the map's rim, in the city and on the parking ground.</summary>
    public float cityReach = 200f;
    public float lotReach = 35f;

    private readonly Vector2[] _corners = new Vector2[4];
    private GameObject? _targetSeen;
    private Color _targetColour;

    protected override void LateUpdate()
    {
        if (shapes == null) return;
        shapes.Clear();
        var car = scene.FindWithTag(Tags.Player);
        if (car == null) return;
        var size = shapes.Size;
        bool parking = parkGround != null && parkGround.activeInHierarchy;
        var pose = car.transform;
        var view = new MapView(MapView.Ground(pose.position), MapView.Ground(pose.forward), size, parking ? lotReach : cityReach);
        _corners[0] = Vector2.Zero; _corners[1] = new Vector2(size.X, 0); _corners[2] = size; _corners[3] = new Vector2(0, size.Y);
        shapes.AddPolygon(_corners, Background);
        if (parking)
        {
            lot?.Draw(shapes, view);
            foreach (var (level, picture, bay) in parkLevels)
            {
                if (!level.activeInHierarchy) continue;
                picture.Draw(shapes, view);
                var at = view.ToMap(bay);
                if (Vector2.Distance(at, view.Middle) > view.Radius) DrawGoal(view, at, MissionProps.FinishGreen);
            }
        }
        else
        {
            city?.Draw(shapes, view);
            if (ShownGuide() is { } guide) DrawMission(guide, car, view);
        }
        DrawCar(view);
    }

    private RouteGuide? ShownGuide()
    {
        foreach (var g in guides)
            if (g.isActiveAndEnabled) return g;
        return null;
    }

    private void DrawMission(RouteGuide guide, GameObject car, in MapView view)
    {
        float unit = view.Radius / 150f;
        foreach (var closed in guide.closedRoads) shapes!.AddDisc(view.ToMap(MapView.Ground(closed)), 7f * unit, ClosedColour, 10);

        var route = guide.Route;
        var from = view.Middle;
        float width = 7f * unit;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < route.Count; i++)
        {
            var to = view.ToMap(MapView.Ground(route[i]));
            shapes!.AddLine(from, to, width, RouteColour);
            shapes.AddDisc(to, width / 2, RouteColour, 8);
            from = to;
        }

        var target = guide.target;
        if (target == null || !target.activeInHierarchy) return;
        if (target != _targetSeen)
        {
            _targetSeen = target;
            _targetColour = target.CompareTag(Tags.SucluCar) ? CriminalColour
                : target.GetComponent<Finishtest>() != null ? MissionProps.FinishGold : MissionProps.FinishGreen;
        }
        var at = target.transform.position;
        if (target.CompareTag(Tags.SucluCar))
        {
            if (!LineOfSight.Sees(scene, car.GetComponent<Rigidbody>(), car.transform.position, target, SightRange)) return;
            DrawArrow(view.ToMap(MapView.Ground(at)), Heading(view, target.transform.forward), 9f * unit, CriminalColour);
            return;
        }
        DrawGoal(view, view.ToMap(MapView.Ground(at)), _targetColour);
    }

    /// <summary>A goal's disc; one beyond the rim waits on the rim, in its direction.</summary>
    private void DrawGoal(in MapView view, Vector2 mark, Color colour)
    {
        float unit = view.Radius / 150f;
        var off = mark - view.Middle;
        float rim = view.Radius - 12f * unit;
        if (off.Length() > rim) mark = view.Middle + Vector2.Normalize(off) * rim;
        shapes!.AddDisc(mark, 11f * unit, Color.white, 16);
        shapes.AddDisc(mark, 8f * unit, colour, 16);
    }

    private void DrawCar(in MapView view) => DrawArrow(view.Middle, -Vector2.UnitY, 11f * view.Radius / 150f, CarColour);

    /// <summary>The direction on the map (y down) that a world direction points.</summary>
    private static Vector2 Heading(in MapView view, Vector3 worldForward)
    {
        var d = view.Turn(MapView.Ground(worldForward));
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : -Vector2.UnitY;
    }

    /// <summary>A car's arrowhead: a dark edge, then its colour, nose along <paramref name="nose"/>.</summary>
    private void DrawArrow(Vector2 centre, Vector2 nose, float size, Color color)
    {
        var side = new Vector2(-nose.Y, nose.X);
        Span<Vector2> head = stackalloc Vector2[3];
        for (int pass = 0; pass < 2; pass++)
        {
            float s = pass == 0 ? size * 1.35f : size;
            var tip = centre + nose * s;
            var back = centre - nose * (s * 0.8f);
            head[0] = tip; head[1] = back + side * (s * 0.75f); head[2] = back - side * (s * 0.75f);
            shapes!.AddPolygon(head, pass == 0 ? new Color(0.02f, 0.03f, 0.05f) : color);
        }
    }
}
