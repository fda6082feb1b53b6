using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// A marked bay on the parking ground's plan: its middle, the heading a car drives in on (degrees, 0 straight ahead
/// from the start, positive to the right), its width across that heading and its depth along it.
/// </summary>
public sealed record ParkBay(Vector2 Centre, float Heading, float Width, float Depth)
{
    /// <summary>Unit vector of the way in.</summary>
    public Vector2 Inward => ParkPlanMath.Direction(Heading);
    /// <summary>Unit vector across the bay, to the right of the way in.</summary>
    public Vector2 Across => ParkPlanMath.Direction(Heading + 90f);
    /// <summary>A point given as metres in from the entrance line and metres to the right of the bay's middle.</summary>
    public Vector2 At(float fromEntrance, float right) => Centre + Inward * (fromEntrance - Depth / 2) + Across * right;
}

/// <summary>A parked car on the plan, nose along <paramref name="Heading"/>; touching it puts the player back at the start.</summary>
public sealed record ParkedCar(Vector2 At, float Heading, BotCarKind Kind);

/// <summary>
/// One stretch of the autopilot's manoeuvre: a path on the plan driven forward or in reverse, at up to
/// <paramref name="Speed"/> metres a second. Going forward the path is the way of the car's middle, in reverse the way
/// of its rear axle (the point that follows the steering's curve). The car stops with its middle on the path's end, or
/// with the rear axle there when <paramref name="MiddleOnEnd"/> is false or a reverse leg comes next.
/// </summary>
public sealed record ParkLeg(bool Reverse, IReadOnlyList<Vector2> Path, float Speed, bool MiddleOnEnd = true);

/// <summary>
/// One parking level: what it asks of the player, its reward, its bay, the obstacles round it and the raised kerb
/// of a street, and the route the autopilot drives to prove it can be parked with the player's inputs.
/// </summary>
public sealed class ParkLevelPlan
{
    public required int Number { get; init; }
    /// <summary>The key of the one line that says what the level asks, in the game's text table.</summary>
    public string AsksKey => "parking.asks." + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public required int Reward { get; init; }
    public required ParkBay Bay { get; init; }
    /// <summary>Other bays painted round the level's own, the parked cars' among them.</summary>
    public List<ParkBay> Painted { get; } = new();
    public List<ParkedCar> Cars { get; } = new();
    public List<Vector2> Cones { get; } = new();
    public List<Vector2> Barrels { get; } = new();
    /// <summary>Kerbed pavements as plan rectangles (min and max corners).</summary>
    public List<(Vector2 Min, Vector2 Max)> Kerbs { get; } = new();
    public List<ParkLeg> Route { get; } = new();
    /// <summary>
    /// For a level whose manoeuvre is shaped to the car (parallel parking): the route of a car whose rear axle turns
    /// on a circle of the given radius at full lock and sits the given metres behind its middle.
    /// </summary>
    public Func<float, float, IReadOnlyList<ParkLeg>>? Shaped { get; set; }

    /// <summary>The route the autopilot drives with a car of these measures.</summary>
    public IReadOnlyList<ParkLeg> RouteFor(float turnRadius, float rearAxle) => Shaped?.Invoke(turnRadius, rearAxle) ?? Route;
}

/// <summary>Plan geometry: headings, lines and arcs as point lists for routes and rows of barrels.</summary>
public static class ParkPlanMath
{
    public static Vector2 Direction(float heading)
    {
        float a = heading * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Points from <paramref name="a"/> to <paramref name="b"/> about every <paramref name="step"/> metres, both ends included.</summary>
    public static IEnumerable<Vector2> Line(Vector2 a, Vector2 b, float step = 0.5f)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / step));
        for (int i = 0; i <= n; i++) yield return Vector2.Lerp(a, b, i / (float)n);
    }

    /// <summary>Points on the circle round <paramref name="centre"/> from one angle to another (degrees, 0 ahead, 90 right).</summary>
    public static IEnumerable<Vector2> Arc(Vector2 centre, float radius, float from, float to, float step = 0.5f)
    {
        float sweep = MathF.Abs(to - from) * MathF.PI / 180f * radius;
        int n = Math.Max(1, (int)MathF.Ceiling(sweep / step));
        for (int i = 0; i <= n; i++) yield return centre + Direction(from + (to - from) * i / n) * radius;
    }

    /// <summary>A path through the given pieces, each piece's first point dropped where it repeats the last one.</summary>
    public static List<Vector2> Path(params IEnumerable<Vector2>[] pieces)
    {
        var path = new List<Vector2>();
        foreach (var piece in pieces)
            foreach (var p in piece)
                if (path.Count == 0 || Vector2.DistanceSquared(path[^1], p) > 1e-4f) path.Add(p);
        return path;
    }

    /// <summary>Points along a path offset sideways by <paramref name="offset"/> metres (positive to the right), every <paramref name="step"/> metres along it.</summary>
    public static IEnumerable<Vector2> Beside(IReadOnlyList<Vector2> path, float offset, float step)
    {
        float next = 0f, travelled = 0f;
        for (int i = 1; i < path.Count; i++)
        {
            var a = path[i - 1];
            var b = path[i];
            float length = Vector2.Distance(a, b);
            if (length < 1e-4f) continue;
            var along = (b - a) / length;
            var right = new Vector2(-along.Y, along.X);
            for (; next <= travelled + length; next += step) yield return a + along * (next - travelled) + right * offset;
            travelled += length;
        }
    }
}
