using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// What the maps mark over their picture of the ground: the player's car as an arrowhead, and for the level's or
/// call's <see cref="RouteGuide"/> its closed roads, the way to the target and the target itself. A call's car is
/// always shown (dispatch follows it), the criminal car of a pursuit only while the player's car can see it, a gate,
/// finish or crash scene as a disc that waits on the map's rim when it lies beyond it.
/// </summary>
public sealed class MapMarks
{
    public static readonly Color RouteColour = new(0.25f, 0.8f, 1f);
    public static readonly Color CarColour = new(1f, 0.85f, 0.2f);
    public static readonly Color CriminalColour = new(1f, 0.2f, 0.85f);
    public static readonly Color ClosedColour = MissionPalette.ClosedRed;

    private GameObject? _targetSeen;
    private Color _targetColour;
    private bool _targetDrives;

    /// <param name="unit">map units per mark unit: marks keep one size on screen whatever the map's reach</param>
    public void Mission(Shapes shapes, RouteGuide guide, GameObject car, in MapView view, float unit, Vector2 from)
    {
        foreach (var closed in guide.closedRoads) shapes.AddDisc(view.ToMap(MapView.Ground(closed)), 7f * unit, ClosedColour, 10);

        var route = guide.Route;
        float width = 7f * unit;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < route.Count; i++)
        {
            var to = view.ToMap(MapView.Ground(route[i]));
            shapes.AddLine(from, to, width, RouteColour);
            shapes.AddDisc(to, width / 2, RouteColour, 8);
            from = to;
        }

        var target = guide.target;
        if (target == null || !target.activeInHierarchy) return;
        if (target != _targetSeen)
        {
            _targetSeen = target;
            bool call = target.GetComponent<CallProp>() != null;
            _targetDrives = target.GetComponent<CallCar>() != null;
            _targetColour = target.CompareTag(Tags.SucluCar) ? CriminalColour
                : call ? MissionPalette.CallColour
                : target.GetComponent<Finishtest>() != null ? MissionPalette.FinishGold : MissionPalette.FinishGreen;
        }
        var at = target.transform.position;
        if (target.CompareTag(Tags.SucluCar))
        {
            if (!LineOfSight.Sees(car.scene, car.GetComponent<Rigidbody>(), car.transform.position, target, PlayerSight.Range)) return;
            Arrow(shapes, view.ToMap(MapView.Ground(at)), Heading(view, target.transform.forward), 9f * unit, CriminalColour);
            return;
        }
        if (_targetDrives && InView(view, at))
        {
            Arrow(shapes, view.ToMap(MapView.Ground(at)), Heading(view, target.transform.forward), 10f * unit, _targetColour);
            return;
        }
        Goal(shapes, view, view.ToMap(MapView.Ground(at)), _targetColour, unit);
    }

    private static bool InView(in MapView view, Vector3 at) => Vector2.Distance(view.ToMap(MapView.Ground(at)), view.Middle) <= view.Radius - 12f * view.Radius / 150f;

    /// <summary>A goal's disc; one beyond the rim waits on the rim, in its direction.</summary>
    public static void Goal(Shapes shapes, in MapView view, Vector2 mark, Color colour, float unit)
    {
        var off = mark - view.Middle;
        float rim = view.Radius - 12f * unit;
        if (off.Length() > rim) mark = view.Middle + Vector2.Normalize(off) * rim;
        shapes.AddDisc(mark, 11f * unit, Color.white, 16);
        shapes.AddDisc(mark, 8f * unit, colour, 16);
    }

    /// <summary>The player's car at <paramref name="at"/> on the map, nose along <paramref name="nose"/>.</summary>
    public static void Car(Shapes shapes, Vector2 at, Vector2 nose, float unit) => Arrow(shapes, at, nose, 11f * unit, CarColour);

    /// <summary>The direction on the map (y down) that a world direction points.</summary>
    public static Vector2 Heading(in MapView view, Vector3 worldForward)
    {
        var d = view.Turn(MapView.Ground(worldForward));
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : -Vector2.UnitY;
    }

    /// <summary>A car's arrowhead: a dark edge, then its colour, nose along <paramref name="nose"/>.</summary>
    public static void Arrow(Shapes shapes, Vector2 centre, Vector2 nose, float size, Color color)
    {
        var side = new Vector2(-nose.Y, nose.X);
        Span<Vector2> head = stackalloc Vector2[3];
        for (int pass = 0; pass < 2; pass++)
        {
            float s = pass == 0 ? size * 1.35f : size;
            var tip = centre + nose * s;
            var back = centre - nose * (s * 0.8f);
            head[0] = tip; head[1] = back + side * (s * 0.75f); head[2] = back - side * (s * 0.75f);
            shapes.AddPolygon(head, pass == 0 ? new Color(0.02f, 0.03f, 0.05f) : color);
        }
    }
}
