using System.Numerics;

namespace CityPatrol.Game;

/// <summary>A clockwise loop round a rectangle of blocks, between street indices <c>Ix0</c>…<c>Ix1</c> and <c>Iz0</c>…<c>Iz1</c>.</summary>
public sealed record BlockLoop(string Name, int Ix0, int Iz0, int Ix1, int Iz1, BotCarKind[] Cars);

/// <summary>
/// One waypoint loop: the corners of the path its cars drive, in driving order, and the cars that drive it. Four
/// corners make each turn, so the straight stretches run from every fourth corner (+3) to the next.
/// </summary>
public sealed record TrafficLoop(string Name, Vector3[] Points, BotCarKind[] Cars)
{
    /// <summary>
    /// Where the waypoints go: each a reach radius beyond its corner along the way in. A driver makes for the next
    /// waypoint as soon as it is within that radius of this one, so it turns exactly at the corner and drives the path
    /// itself, no corner cut short.
    /// </summary>
    public Vector3[] Waypoints(float reach)
    {
        var aims = new Vector3[Points.Length];
        for (int i = 0; i < Points.Length; i++)
        {
            var before = Points[(i + Points.Length - 1) % Points.Length];
            aims[i] = Points[i] + Vector3.Normalize(Points[i] - before) * reach;
        }
        return aims;
    }

    /// <summary>Length of the closed polyline through the points.</summary>
    public float Length
    {
        get
        {
            float sum = 0;
            for (int i = 0; i < Points.Length; i++) sum += Vector3.Distance(Points[i], Points[(i + 1) % Points.Length]);
            return sum;
        }
    }
}

/// <summary>A way into a junction used by bot traffic: the direction it is driven in.</summary>
public readonly record struct Approach(Vector3 Direction)
{
    /// <summary>0 for travel along Z, 1 for travel along X.</summary>
    public int Group => MathF.Abs(Direction.Z) > 0.5f ? 0 : 1;
}

/// <summary>A junction where bot traffic comes in along both axes, so it needs lights.</summary>
public sealed record SignalledJunction(int Ix, int Iz, Vector3 Center, Approach[] Approaches);

/// <summary>A turn hint: the player driving <c>Direction</c> toward <c>TurnAt</c> is told to turn left there.</summary>
public readonly record struct TurnHint(Vector3 TurnAt, Vector3 Direction);

/// <summary>
/// Where the traffic goes in the city: the waypoint loops, the junctions with lights, the signposted route and the
/// barriers. Pure data from the street plan, so it can be checked without building a scene.
/// Bot cars keep to the inner lane (next to the centre line) and only ever turn right, so no two streams cross
/// within one green phase; the kerb lane stays free for the player: a right turn keeps its path inside the two inner
/// lanes it joins, and the car waits before it while anything is beside it in the kerb lane.
/// </summary>
public sealed class TrafficLayout
{
    /// <summary>The lane bot cars drive in: 0, next to the centre line.</summary>
    public const int BotLane = 0;
    /// <summary>Radius of a right turn's path, small enough that its middle stays within the inner lanes.</summary>
    public const float TurnRadius = 4f;
    /// <summary>Straight pieces a right turn is driven in.</summary>
    private const int TurnPieces = 3;
    /// <summary>Distance from a junction's centre to its stop lines.</summary>
    public const float StopLine = 13f;

    public static readonly BlockLoop[] CityLoops =
    [
        new("Police", 4, 5, 5, 6, [BotCarKind.Saloon, BotCarKind.Taxi, BotCarKind.Hatchback, BotCarKind.Van, BotCarKind.Estate, BotCarKind.Taxi, BotCarKind.Suv, BotCarKind.Saloon]),
        new("Park", 5, 5, 6, 6, [BotCarKind.Van, BotCarKind.Saloon, BotCarKind.Taxi, BotCarKind.Hatchback, BotCarKind.Pickup, BotCarKind.Van, BotCarKind.Taxi, BotCarKind.Estate]),
        new("Southwest", 3, 3, 5, 5, [BotCarKind.Saloon, BotCarKind.Hatchback, BotCarKind.Van, BotCarKind.Taxi, BotCarKind.Suv, BotCarKind.Hatchback]),
        new("Car park", 5, 3, 7, 5, [BotCarKind.Bus, BotCarKind.Saloon, BotCarKind.Hatchback, BotCarKind.Taxi, BotCarKind.Van, BotCarKind.Pickup]),
        new("West", 3, 5, 4, 7, [BotCarKind.Hatchback, BotCarKind.Van, BotCarKind.Estate, BotCarKind.Taxi, BotCarKind.Saloon]),
        new("River", 6, 5, 9, 6, [BotCarKind.Saloon, BotCarKind.Taxi, BotCarKind.Van, BotCarKind.Hatchback, BotCarKind.Suv, BotCarKind.Taxi]),
        new("North", 4, 6, 6, 8, [BotCarKind.Taxi, BotCarKind.Saloon, BotCarKind.Pickup, BotCarKind.Hatchback, BotCarKind.Saloon, BotCarKind.Taxi]),
        new("Avenue", 2, 4, 8, 5, [BotCarKind.Bus, BotCarKind.Estate, BotCarKind.Taxi, BotCarKind.Van, BotCarKind.Hatchback]),
    ];

    public IReadOnlyList<TrafficLoop> Loops { get; }
    public IReadOnlyList<SignalledJunction> Signals { get; }
    /// <summary>The signposted route from the player's start to the car park, one left turn after another.</summary>
    public IReadOnlyList<TurnHint> Route { get; }
    /// <summary>Barrier gates: a point on the lot edge and the yaw of the way through it.</summary>
    public IReadOnlyList<Landmark> Barriers { get; }

    public TrafficLayout(CityPlan plan) : this(plan, CityLoops) { }

    public TrafficLayout(CityPlan plan, IReadOnlyList<BlockLoop> loops)
    {
        Loops = loops.Select(l => new TrafficLoop(l.Name, LoopPoints(plan, l), l.Cars)).ToList();
        Signals = FindSignals(plan, loops);
        Route = RouteToCarPark(plan);
        Barriers = [plan.PoliceGate, plan.CarParkEntrance];
    }

    /// <summary>The corners of a loop in driving order (south-west, north-west, north-east, south-east), each with the way in and out.</summary>
    private static IEnumerable<(int Ix, int Iz, Vector3 In, Vector3 Out)> Corners(BlockLoop l)
    {
        yield return (l.Ix0, l.Iz0, -Vector3.UnitX, Vector3.UnitZ);
        yield return (l.Ix0, l.Iz1, Vector3.UnitZ, Vector3.UnitX);
        yield return (l.Ix1, l.Iz1, Vector3.UnitX, -Vector3.UnitZ);
        yield return (l.Ix1, l.Iz0, -Vector3.UnitZ, -Vector3.UnitX);
    }

    /// <summary>
    /// Each corner is a quarter circle from the inner lane coming in to the inner lane going out, driven as a few
    /// straight pieces; its first and last corners lie on the lanes' centre lines, so the straights between turns do too.
    /// </summary>
    private static Vector3[] LoopPoints(CityPlan plan, BlockLoop l)
    {
        float lane = CityPlan.LaneWidth * (BotLane + 0.5f);
        var points = new List<Vector3>();
        foreach (var (ix, iz, dIn, dOut) in Corners(l))
        {
            // Where the centre lines of the two inner lanes cross, and the turn's centre inside the corner from there.
            var lanesMeet = plan.JunctionAt(ix, iz).Position + CityPlan.RightOf(dIn) * lane + CityPlan.RightOf(dOut) * lane;
            var centre = lanesMeet + (dOut - dIn) * TurnRadius;
            for (int k = 0; k <= TurnPieces; k++)
            {
                float a = k * MathF.PI / 2 / TurnPieces;
                points.Add(centre + TurnRadius * (-dOut * MathF.Cos(a) + dIn * MathF.Sin(a)));
            }
        }
        return points.ToArray();
    }

    /// <summary>Every junction that loops drive into along both axes gets lights; the others are plain corners or crossings of one stream.</summary>
    private static List<SignalledJunction> FindSignals(CityPlan plan, IReadOnlyList<BlockLoop> loops)
    {
        var ways = new Dictionary<(int, int), HashSet<Vector3>>();
        void Add(int ix, int iz, Vector3 dir)
        {
            if (!ways.TryGetValue((ix, iz), out var set)) ways[(ix, iz)] = set = new HashSet<Vector3>();
            set.Add(dir);
        }
        foreach (var l in loops)
        {
            for (int iz = l.Iz0 + 1; iz <= l.Iz1; iz++) Add(l.Ix0, iz, Vector3.UnitZ);
            for (int ix = l.Ix0 + 1; ix <= l.Ix1; ix++) Add(ix, l.Iz1, Vector3.UnitX);
            for (int iz = l.Iz1 - 1; iz >= l.Iz0; iz--) Add(l.Ix1, iz, -Vector3.UnitZ);
            for (int ix = l.Ix1 - 1; ix >= l.Ix0; ix--) Add(ix, l.Iz0, -Vector3.UnitX);
        }
        return ways
            .Where(w => w.Value.Select(d => new Approach(d).Group).Distinct().Count() == 2)
            .OrderBy(w => w.Key.Item1).ThenBy(w => w.Key.Item2)
            .Select(w => new SignalledJunction(w.Key.Item1, w.Key.Item2, plan.JunctionAt(w.Key.Item1, w.Key.Item2).Position,
                w.Value.OrderBy(d => d.X).ThenBy(d => d.Z).Select(d => new Approach(d)).ToArray()))
            .ToList();
    }

    /// <summary>
    /// From the start in front of the police station: east to the river street, then left, left and left again down to
    /// the car park, and a last left through its barrier.
    /// </summary>
    private static List<TurnHint> RouteToCarPark(CityPlan plan)
    {
        int row = CityPlan.PoliceIz, column = CityPlan.CarParkIx;
        var entrance = plan.CarParkEntrance.Position;
        return
        [
            new(plan.JunctionAt(column + 1, row).Position, Vector3.UnitX),
            new(plan.JunctionAt(column + 1, row + 1).Position, Vector3.UnitZ),
            new(plan.JunctionAt(column, row + 1).Position, -Vector3.UnitX),
            new(new Vector3(plan.StreetX[column], CityPlan.RoadHeight, entrance.Z), -Vector3.UnitZ),
        ];
    }
}
