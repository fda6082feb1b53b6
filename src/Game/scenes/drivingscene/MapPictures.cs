using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The pictures the driving view's map draws: the city's streets over its blocks (the river, the park and the other
/// open lots in their own colours), the parking ground, and each parking level's bay, cars, cones and barrels.
/// </summary>
public static class MapPictures
{
    private static readonly Color Street = new(0.5f, 0.53f, 0.58f);
    private static readonly Color Water = new(0.2f, 0.42f, 0.75f);
    private static readonly Color Park = new(0.22f, 0.5f, 0.26f);
    private static readonly Color Yard = new(0.28f, 0.32f, 0.42f);
    private static readonly Color OpenLot = new(0.26f, 0.27f, 0.3f);
    private static readonly Color LotSurface = new(0.3f, 0.31f, 0.34f);
    private static readonly Color Wall = new(0.75f, 0.75f, 0.72f);
    private static readonly Color Deck = new(0.45f, 0.46f, 0.5f);
    private static readonly Color Parked = new(0.62f, 0.64f, 0.7f);
    private static readonly Color Kerb = new(0.55f, 0.55f, 0.52f);
    private static readonly Color Lawn = new(0.25f, 0.5f, 0.28f);
    private static readonly Color Bay = new(0.2f, 1f, 0.45f);
    private static readonly Color Line = new(0.85f, 0.87f, 0.9f);
    private static readonly Color Cone = new(1f, 0.5f, 0.1f);
    private static readonly Color Barrel = new(0.9f, 0.2f, 0.15f);

    /// <summary>Blocks are the map's background; the lots drawn are those a driver steers by, then the streets over them.</summary>
    public static MapPicture City(CityPlan plan)
    {
        var map = new MapPicture();
        float min = plan.MinCoord - CityPlan.BlockPitch, max = plan.MaxCoord + CityPlan.BlockPitch;
        map.AddRect(new Vector2(plan.RiverMinX, min), new Vector2(plan.RiverMaxX, max), Water);
        foreach (var b in plan.Blocks)
        {
            var colour = b.Kind switch
            {
                BlockKind.Park => Park,
                BlockKind.PoliceStation => Yard,
                BlockKind.CarPark or BlockKind.Ramps => OpenLot,
                _ => (Color?)null,
            };
            if (colour is { } c) map.AddRect(b.Min, b.Max, c);
        }
        foreach (var s in plan.Streets)
        {
            var a = MapView.Ground(s.Start);
            var e = MapView.Ground(s.End);
            map.AddBox((a + e) / 2, Vector2.Normalize(e - a), Vector2.Distance(a, e) + CityPlan.RoadWidth, CityPlan.RoadWidth, Street);
        }
        return map;
    }

    /// <summary>The lot, its walls, the rows of bays round its edge, the islands at their ends, the deck and its ramp.</summary>
    public static MapPicture Lot()
    {
        var map = new MapPicture();
        float h = ParkGroundPlan.Size / 2;
        Rect(map, new Vector2(-h, -h), new Vector2(h, h), LotSurface);
        foreach (float row in new[] { -108f, -78f, 78f, 108f })
        {
            Rect(map, new Vector2(-114, row - 5.8f), new Vector2(114, row + 5.8f), Parked with { a = 0.55f });
            foreach (float end in new[] { -118f, 118f }) Rect(map, new Vector2(end - 4, row - 5.5f), new Vector2(end + 4, row + 5.5f), Lawn);
        }
        Rect(map, ParkGroundPlan.Ramp.Min, ParkGroundPlan.Ramp.Max, Deck);
        Rect(map, ParkGroundPlan.Deck.Min, ParkGroundPlan.Deck.Max, Deck);
        foreach (var (c, s) in new[] { (new Vector2(0, -h), new Vector2(ParkGroundPlan.Size, 1.6f)), (new Vector2(0, h), new Vector2(ParkGroundPlan.Size, 1.6f)),
                     (new Vector2(-h, 0), new Vector2(1.6f, ParkGroundPlan.Size)), (new Vector2(h, 0), new Vector2(1.6f, ParkGroundPlan.Size)) })
            Rect(map, c - s / 2, c + s / 2, Wall);
        return map;
    }

    /// <summary>One parking level: the painted bays, kerbs, the parked cars, barrels and cones, and the bay to park in.</summary>
    public static MapPicture Level(ParkLevelPlan plan)
    {
        var map = new MapPicture();
        foreach (var bay in plan.Painted) Box(map, bay.Centre, bay.Heading, bay.Depth, bay.Width, Line with { a = 0.35f });
        foreach (var (min, max) in plan.Kerbs) Rect(map, min, max, Kerb);
        foreach (var car in plan.Cars)
        {
            var k = BotCarModels.Of(car.Kind);
            Box(map, car.At, car.Heading, k.Length, k.Width, Parked);
        }
        Box(map, plan.Bay.Centre, plan.Bay.Heading, plan.Bay.Depth, plan.Bay.Width, Bay);
        // Cones and barrels drawn larger than they are, so that each stands out as a dot.
        foreach (var at in plan.Barrels) map.AddDisc(Ground(at), 0.8f, Barrel);
        foreach (var at in plan.Cones) map.AddDisc(Ground(at), 0.7f, Cone);
        return map;
    }

    /// <summary>The ground point (X, Z) of a point on the lot's plan.</summary>
    private static Vector2 Ground(Vector2 planPoint) => MapView.Ground(ParkGroundPlan.World(planPoint));

    private static void Rect(MapPicture map, Vector2 planMin, Vector2 planMax, Color colour)
    {
        var a = Ground(planMin);
        var b = Ground(planMax);
        map.AddRect(Vector2.Min(a, b), Vector2.Max(a, b), colour);
    }

    /// <summary>A rectangle on the plan, <paramref name="length"/> along the plan heading.</summary>
    private static void Box(MapPicture map, Vector2 planCentre, float heading, float length, float width, Color colour)
    {
        var along = Ground(planCentre + ParkPlanMath.Direction(heading)) - Ground(planCentre);
        map.AddBox(Ground(planCentre), Vector2.Normalize(along), length, width, colour);
    }
}
