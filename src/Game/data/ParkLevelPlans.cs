using System.Numerics;
using static CityPatrol.Game.ParkPlanMath;

namespace CityPatrol.Game;

/// <summary>
/// The parking levels, laid out on the ground's plan (metres ahead of the start and to its right): levels 0 … 14 of
/// the campaign, rising from a straight bay to combinations of slalom, lane and reversing, and the bonus layouts
/// 16 … 19. Each carries the route its autopilot drives.
/// </summary>
public static class ParkLevelPlans
{
    public const float BayWidth = 3.4f, BayDepth = 6.4f;
    /// <summary>The middle of a bay in the row to the right of the aisle, the row's bays facing away from it.</summary>
    private const float RowY = 10.6f;
    /// <summary>Where the kerb of the street begins, to the right of the start line.</summary>
    private const float KerbY = 5.6f;
    private const float Forward = 4f, Reverse = 1.8f, Turning = 3f, Creep = 1f;
    /// <summary>Half the width of the lane between barrels round a tight turn.</summary>
    private const float HalfLane = 2.5f;

    /// <summary>
    /// The campaign's levels are 0 … 14, and the stored parking level (<see cref="Keys.ParkLevel"/>) reads 15 once all
    /// are done; 16 … 19 are bonus layouts that only a preset save shows.
    /// </summary>
    public const int CampaignLength = 15;

    /// <summary>The stored parking levels that show a layout: 0 … 14 and 16 … 19.</summary>
    public static IReadOnlyList<int> Numbers { get; } = Enumerable.Range(0, 20).Where(n => n != CampaignLength).ToArray();

    private static readonly Dictionary<int, ParkLevelPlan> Plans = Numbers.ToDictionary(n => n, Make);

    /// <summary>The layout of level <paramref name="n"/>, or none for 15 and numbers outside 0 … 19.</summary>
    public static ParkLevelPlan? Get(int n) => Plans.GetValueOrDefault(n);

    private static ParkLevelPlan Make(int n) => n switch
    {
        0 => StraightBay(),
        1 => BetweenCars(),
        2 => ReverseBehind(),
        3 => Parallel(3, 8.6f, 200),
        4 => Slalom(),
        5 => BarrelTurn(5, 0, 250),
        6 => DeckBay(),
        7 => NarrowLane(),
        8 => SlalomThenRow(),
        9 => ReverseIntoRow(9, 30, 350, false),
        10 => LaneThenParallel(),
        11 => DeckReverse(),
        12 => TightSlalomAndTurn(),
        13 => Parallel(13, 7.8f, 450),
        14 => Finale(),
        16 => Diagonal(),
        17 => Ring(),
        18 => DeckStraight(),
        _ => LongReverse(),
    };

    private static ParkLevelPlan Plan(int n, int reward, ParkBay bay) => new() { Number = n, Reward = reward, Bay = bay };

    private static ParkLevelPlan StraightBay()
    {
        var p = Plan(0, 100, new ParkBay(new(26, 0), 0, BayWidth, BayDepth));
        p.Cones.AddRange([new(22.6f, -1.9f), new(22.6f, 1.9f)]);
        p.Barrels.AddRange(Line(new(30.6f, -2.2f), new(30.6f, 2.2f), 1.1f));
        p.Route.Add(new ParkLeg(false, Path(Line(new(0, 0), new(26, 0))), Forward));
        return p;
    }

    private static ParkLevelPlan BetweenCars()
    {
        var p = Plan(1, 150, RowBay(30));
        Row(p, 30, -2, -1, 1, 2);
        p.Route.Add(new ParkLeg(false, IntoRow(new(0, 0), 30), Forward));
        return p;
    }

    private static ParkLevelPlan ReverseBehind()
    {
        var p = Plan(2, 150, new ParkBay(new(-16, 0), 180, BayWidth, BayDepth));
        p.Cars.Add(new ParkedCar(new(-16, -3.4f), 180, BotCarKind.Saloon));
        p.Cars.Add(new ParkedCar(new(-16, 3.4f), 180, BotCarKind.Hatchback));
        p.Barrels.AddRange(Line(new(-20.6f, -2.2f), new(-20.6f, 2.2f), 1.1f));
        p.Route.Add(new ParkLeg(true, Path(Line(new(0, 0), new(-16, 0))), Reverse));
        return p;
    }

    /// <summary>A street kerb on the right with two cars parked along it, <paramref name="gap"/> metres apart, the bay between them.</summary>
    private static ParkLevelPlan Parallel(int n, float gap, int reward, float lead = 0f)
    {
        float rearCar = 26 + lead, frontCar = rearCar + 4.5f + gap;
        float middle = (rearCar + frontCar) / 2;
        var p = Plan(n, reward, new ParkBay(new(middle, KerbY - 1.3f), 90, gap - 0.4f, 2.6f));
        Street(p, rearCar, frontCar, lead);
        p.Shaped = (turnRadius, rearAxle) => ParallelParking(new(lead, 0), middle, turnRadius, rearAxle);
        return p;
    }

    private static void Street(ParkLevelPlan p, float rearCar, float frontCar, float from)
    {
        p.Kerbs.Add((new(from + 6, KerbY), new(frontCar + 22, KerbY + 3.4f)));
        p.Cars.Add(new ParkedCar(new(rearCar, KerbY - 1.05f), 0, BotCarKind.Saloon));
        p.Cars.Add(new ParkedCar(new(frontCar, KerbY - 1.05f), 0, BotCarKind.Taxi));
    }

    /// <summary>
    /// Past the gap out in the road, then back in on two arcs a little wider than the car's tightest turn: right lock
    /// toward the kerb, then left to straighten up in the gap, a little nearer the car behind than the one in front.
    /// The arcs are the way of the rear axle, which sits <paramref name="rearAxle"/> behind the car's middle.
    /// </summary>
    private static IReadOnlyList<ParkLeg> ParallelParking(Vector2 from, float middle, float turnRadius, float rearAxle)
    {
        const float laneY = 1.5f, bayY = KerbY - 1.3f, towardRear = 1f;
        float radius = 1.6f * turnRadius;
        float phi = MathF.Acos(1f - (bayY - laneY) / (2 * radius)) * 180f / MathF.PI;
        float run = 2 * radius * MathF.Sin(phi * MathF.PI / 180f);
        float endX = middle - towardRear - rearAxle, startX = endX + run;
        var first = new Vector2(startX, laneY + radius);
        var second = new Vector2(endX, bayY - radius);
        return
        [
            new ParkLeg(false, Path(Line(from, from + new Vector2(8, 0)), Line(from + new Vector2(8, 0), new(from.X + 18, laneY)), Line(new(from.X + 18, laneY), new(startX, laneY))), Forward),
            new ParkLeg(true, Path(Arc(first, radius, -90, -90 - phi), Arc(second, radius, 90 - phi, 90)), Creep, MiddleOnEnd: false),
        ];
    }

    private static ParkLevelPlan Slalom()
    {
        var p = Plan(4, 200, new ParkBay(new(72, 0), 0, BayWidth, BayDepth));
        var weave = Weave(p, 10, 13, 2.2f, 4);
        p.Cones.AddRange(Line(new(12, -5.5f), new(66, -5.5f), 6));
        p.Cones.AddRange(Line(new(12, 5.5f), new(66, 5.5f), 6));
        p.Barrels.AddRange(Line(new(76.6f, -2.2f), new(76.6f, 2.2f), 1.1f));
        p.Route.Add(new ParkLeg(false, Path(Line(new(0, 0), new(10, 0)), weave, Line(weave[^1], new(72, 0))), Forward));
        return p;
    }

    /// <summary>Cones on the start line every <paramref name="spacing"/> metres from <paramref name="start"/>, and the weaving path round them.</summary>
    private static List<Vector2> Weave(ParkLevelPlan p, float start, float spacing, float amplitude, int cones)
    {
        for (int i = 0; i < cones; i++) p.Cones.Add(new(start + spacing * (i + 0.5f), 0));
        float end = start + spacing * cones;
        var path = new List<Vector2>();
        for (float x = start; x <= end + 0.01f; x += 0.5f)
            path.Add(new(x, amplitude * MathF.Sin(MathF.PI * (x - start) / spacing)));
        return path;
    }

    /// <summary>An L-shaped lane between barrels: ahead from <paramref name="from"/>, right on a 7 m curve, and on to the bay.</summary>
    private static ParkLevelPlan BarrelTurn(int n, float from, int reward, ParkLevelPlan? into = null, List<Vector2>? lead = null)
    {
        float turnX = from + 22, laneX = turnX + 7;
        var p = into ?? Plan(n, reward, new ParkBay(new(laneX, 24), 90, BayWidth, BayDepth));
        var centre = Path(Line(new(from, 0), new(turnX, 0)), Arc(new(turnX, 7), 7, -90, 0), Line(new(laneX, 7), new(laneX, 27.2f)));
        var walled = centre.Where(q => q.X >= from + 8).ToList();
        p.Barrels.AddRange(Beside(walled, -HalfLane, 1.3f));
        p.Barrels.AddRange(Beside(walled, HalfLane, 1.3f));
        p.Barrels.AddRange(Line(new(laneX - HalfLane, 28.4f), new(laneX + HalfLane, 28.4f), 1.25f));
        var route = Path(lead ?? Line(new(0, 0), new(from, 0)), centre.Where(q => q.Y <= 24f));
        p.Route.Add(new ParkLeg(false, route, Turning));
        return p;
    }

    private static ParkLevelPlan DeckBay()
    {
        var bay = new ParkBay(new(104.6f, -32.8f), 0, BayWidth, BayDepth);
        var p = Plan(6, 250, bay);
        DeckRow(p, -1, 1);
        p.Cars.Add(new ParkedCar(new(104.6f, -29.4f), 0, BotCarKind.Van));
        p.Cars.Add(new ParkedCar(new(104.6f, -36.2f), 0, BotCarKind.Saloon));
        p.Route.Add(new ParkLeg(false, Path(UpTheRamp(), Line(new(86, -26), new(95, -32.8f)), Line(new(95, -32.8f), new(104.6f, -32.8f))), Forward));
        return p;
    }

    /// <summary>Bays along the deck's far parapet beside the level's own, <paramref name="offsets"/> bays to its sides.</summary>
    private static void DeckRow(ParkLevelPlan p, params int[] offsets)
    {
        foreach (int k in offsets) p.Painted.Add(p.Bay with { Centre = p.Bay.Centre + new Vector2(0, k * BayWidth) });
    }

    /// <summary>From the start, left across the lot onto the ramp's middle line and up to the deck.</summary>
    private static IEnumerable<Vector2> UpTheRamp() => Path(
        Line(new(0, 0), new(18, 0)), Arc(new(18, -10), 10, 90, 0), Line(new(28, -10), new(28, -16)),
        Arc(new(38, -16), 10, 180, 270), Line(new(38, -26), new(86, -26)));

    private static ParkLevelPlan NarrowLane()
    {
        var p = Plan(7, 250, new ParkBay(new(49, 0), 0, 3.3f, BayDepth));
        Lane(p, 12, 46, 1.95f);
        p.Barrels.AddRange(Line(new(53.6f, -1.95f), new(53.6f, 1.95f), 0.97f));
        p.Cones.Add(new(11, -2.8f));
        p.Cones.Add(new(11, 2.8f));
        p.Route.Add(new ParkLeg(false, Path(Line(new(0, 0), new(49, 0))), Forward));
        return p;
    }

    private static void Lane(ParkLevelPlan p, float from, float to, float halfWidth)
    {
        p.Barrels.AddRange(Line(new(from, -halfWidth), new(to, -halfWidth), 1.2f));
        p.Barrels.AddRange(Line(new(from, halfWidth), new(to, halfWidth), 1.2f));
    }

    private static ParkLevelPlan SlalomThenRow()
    {
        var p = Plan(8, 300, RowBay(64));
        var weave = Weave(p, 10, 13, 2.2f, 3);
        Row(p, 64, -2, -1, 1);
        p.Route.Add(new ParkLeg(false, Path(Line(new(0, 0), new(10, 0)), weave, IntoRow(weave[^1], 64)), Forward));
        return p;
    }

    /// <summary>Past the bay in the row on the right, then back into it on one reversing curve, nose to the aisle.</summary>
    private static ParkLevelPlan ReverseIntoRow(int n, float x, int reward, bool wall, ParkLevelPlan? into = null, IEnumerable<Vector2>? lead = null)
    {
        const float radius = 6.5f;
        var p = into ?? Plan(n, reward, RowBay(x));
        Row(p, x, -2, -1, 1, 2);
        if (wall) p.Barrels.AddRange(Line(new(x - 10, -4.5f), new(x + 14, -4.5f), 1.2f));
        var ahead = Path(lead ?? Line(new(0, 0), new(x + radius, 0)));
        p.Route.Add(new ParkLeg(false, Path(ahead, Line(ahead[^1], new(x + radius, 0))), Forward));
        p.Route.Add(new ParkLeg(true, Path(Arc(new(x + radius, radius), radius, -90, -180), Line(new(x, radius), new(x, RowY))), Reverse));
        return p;
    }

    private static ParkLevelPlan LaneThenParallel()
    {
        var p = Parallel(10, 8.6f, 350, lead: 20);
        Lane(p, 8, 28, 1.95f);
        return p;
    }

    private static ParkLevelPlan DeckReverse()
    {
        var bay = new ParkBay(new(96, -40.2f), -90, BayWidth, BayDepth);
        var p = Plan(11, 400, bay);
        foreach (int k in new[] { -1, 1 })
        {
            var at = bay.Centre + new Vector2(k * BayWidth, 0);
            p.Painted.Add(bay with { Centre = at });
            p.Cars.Add(new ParkedCar(at, 90, k < 0 ? BotCarKind.Taxi : BotCarKind.Hatchback));
        }
        const float radius = 6f;
        p.Route.Add(new ParkLeg(false, Path(UpTheRamp(), Line(new(86, -26), new(96 + radius, -26))), Forward));
        p.Route.Add(new ParkLeg(true, Path(Arc(new(96 + radius, -26 - radius), radius, 90, 180), Line(new(96, -26 - radius), new(96, -40.2f))), Reverse));
        return p;
    }

    private static ParkLevelPlan TightSlalomAndTurn()
    {
        var p = Plan(12, 400, new ParkBay(new(72, 24), 90, BayWidth, BayDepth));
        var weave = Weave(p, 10, 11, 2.4f, 3);
        BarrelTurn(12, 43, 0, p, Path(Line(new(0, 0), new(10, 0)), weave));
        return p;
    }

    private static ParkLevelPlan Finale()
    {
        var p = Plan(14, 600, RowBay(86));
        var weave = Weave(p, 10, 13, 2.2f, 3);
        Lane(p, 54, 74, 1.95f);
        return ReverseIntoRow(14, 86, 0, false, p, Path(Line(new(0, 0), new(10, 0)), weave, Line(weave[^1], new(92, 0))));
    }

    private static ParkLevelPlan Diagonal()
    {
        var inward = Direction(45);
        var entry = new Vector2(18 + 8 * MathF.Sin(MathF.PI / 4), 8 - 8 * MathF.Cos(MathF.PI / 4));
        var bay = new ParkBay(entry + inward * 9f, 45, BayWidth, BayDepth);
        var p = Plan(16, 200, bay);
        foreach (int k in new[] { -1, 1 })
        {
            var at = bay.Centre + bay.Across * (k * BayWidth);
            p.Painted.Add(bay with { Centre = at });
            p.Cars.Add(new ParkedCar(at, 45, BotCarKind.Saloon));
        }
        p.Route.Add(new ParkLeg(false, Path(Line(new(0, 0), new(18, 0)), Arc(new(18, 8), 8, -90, -45), Line(entry, bay.Centre)), Forward));
        return p;
    }

    private static ParkLevelPlan Ring()
    {
        var p = Plan(17, 200, new ParkBay(new(42, 0), 0, BayWidth, BayDepth));
        foreach (var q in Arc(new(42, 0), 9, 200, 520, 1.3f)) p.Barrels.Add(q);
        p.Route.Add(new ParkLeg(false, Path(Line(new(0, 0), new(42, 0))), Forward));
        return p;
    }

    private static ParkLevelPlan DeckStraight()
    {
        var p = Plan(18, 200, new ParkBay(new(104.6f, -26), 0, BayWidth, BayDepth));
        DeckRow(p, -1, 1);
        p.Cars.Add(new ParkedCar(new(104.6f, -22.6f), 0, BotCarKind.Taxi));
        p.Route.Add(new ParkLeg(false, Path(UpTheRamp(), Line(new(86, -26), new(104.6f, -26))), Forward));
        return p;
    }

    private static ParkLevelPlan LongReverse()
    {
        var p = Plan(19, 200, new ParkBay(new(-37, 0), 180, BayWidth, BayDepth));
        Lane(p, -40, -9, 2.2f);
        p.Barrels.AddRange(Line(new(-41.4f, -2.2f), new(-41.4f, 2.2f), 1.1f));
        p.Route.Add(new ParkLeg(true, Path(Line(new(0, 0), new(-37, 0))), Reverse));
        return p;
    }

    /// <summary>The bay at <paramref name="x"/> in the row on the right of the aisle.</summary>
    private static ParkBay RowBay(float x) => new(new(x, RowY), 90, BayWidth, BayDepth);

    /// <summary>The row round the level's bay: painted bays at the given offsets, each with a parked car, and a row of barrels behind.</summary>
    private static void Row(ParkLevelPlan p, float x, params int[] parked)
    {
        var kinds = new[] { BotCarKind.Saloon, BotCarKind.Van, BotCarKind.Hatchback, BotCarKind.Taxi };
        int i = 0;
        foreach (int k in parked)
        {
            var at = new Vector2(x + k * BayWidth, RowY);
            p.Painted.Add(RowBay(at.X));
            p.Cars.Add(new ParkedCar(at, i % 2 == 0 ? 90 : -90, kinds[i++ % kinds.Length]));
        }
        p.Barrels.AddRange(Line(new(x - 2.5f * BayWidth, RowY + 4.4f), new(x + 2.5f * BayWidth, RowY + 4.4f), 1.2f));
    }

    /// <summary>Along the aisle from <paramref name="from"/>, then right on a 6 m curve into the row's bay at <paramref name="x"/>.</summary>
    private static List<Vector2> IntoRow(Vector2 from, float x) =>
        Path(Line(from, new(x - 6, 0)), Arc(new(x - 6, 6), 6, -90, 0), Line(new(x, 6), new(x, RowY)));

}
