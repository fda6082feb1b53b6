using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;
using CityPatrol.Tests.Missions;

namespace CityPatrol.Tests;

/// <summary>
/// The player's car standing in a kerb lane of the city's street grid (over the flat test ground), a target on the
/// streets, the route guide to it, the driving view's map and the objective arrow.
/// </summary>
public sealed class MapFixture
{
    public MissionFixture Mission = null!;
    public GameObject Target = null!;
    public RouteGuide Guide = null!;
    public MiniMap Map = null!;
    public Shapes Shapes => Map.shapes!;
    public ObjectiveArrow Arrow = null!;
    public Text Distance = null!;

    /// <param name="yaw">the car's heading in degrees (0 = +Z, 90 = +X)</param>
    public static MapFixture Build(Vector3 car, float yaw, Vector3 target, string targetTag = "Untagged", Action<Scene>? more = null)
    {
        var f = new MapFixture();
        f.Mission = MissionFixture.Build(s =>
        {
            s.FindWithTag(Tags.Player)!.transform.SetPositionAndRotation(car, MathUtil.Euler(0, yaw, 0));
            f.Target = MissionFixture.Block(s, "Target", target, targetTag);
            var plan = new CityPlan();
            var level = new GameObject(s, "Level");
            f.Guide = level.AddComponent<RouteGuide>();
            f.Guide.plan = plan;
            f.Guide.target = f.Target;

            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var map = new GameObject(s, "Map", canvas.transform);
            map.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300, 300));
            f.Map = map.AddComponent<MiniMap>();
            f.Map.shapes = map.AddComponent<Shapes>();
            f.Map.city = MapPictures.City(plan);
            f.Map.guides.Add(f.Guide);

            var pointer = new GameObject(s, "Hedef", canvas.transform);
            pointer.AddComponent<RectTransform>();
            var arrow = new GameObject(s, "Arrow", pointer.transform);
            f.Arrow = pointer.AddComponent<ObjectiveArrow>();
            f.Arrow.arrow = arrow.AddComponent<RectTransform>();
            f.Arrow.target = f.Target;
            f.Arrow.guide = f.Guide;
            f.Distance = pointer.AddComponent<Text>();
            f.Arrow.distance = f.Distance;
            more?.Invoke(s);
        });
        f.Mission.Steps(3);
        return f;
    }

    /// <summary>The middle of all the map's triangles of one colour, or null when it drew none.</summary>
    public Vector2? CentreOf(Color colour)
    {
        var sum = Vector2.Zero;
        int n = 0;
        var points = Shapes.Points;
        var colours = Shapes.Colors;
        for (int t = 0; t < colours.Length; t++)
        {
            if (colours[t] != colour) continue;
            sum += points[3 * t] + points[3 * t + 1] + points[3 * t + 2];
            n += 3;
        }
        return n == 0 ? null : sum / n;
    }

    /// <summary>The arrow's turn on screen, in degrees clockwise (to the right).</summary>
    public float ArrowAngle()
    {
        var q = Arrow.arrow!.transform.localRotation;
        return -2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
    }
}
