using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The streets with their markings, the river with its bridges, the land under it all and the quay and sea round it.</summary>
internal static class RoadBuilder
{
    private const float Half = CityPlan.RoadWidth / 2;
    private const float MarkY = 0.03f;
    /// <summary>Width of the green belt between the outermost streets and the quay.</summary>
    public const float Border = 50f;
    /// <summary>
    /// Bridge piers stand on the bed and the outer wall starts from it too. The decks have their
    /// underside at -1.5, the water level, written there as a plain number, so move both together.
    /// </summary>
    private const float RiverBedY = -4f, WaterY = -1.5f;
    /// <summary>
    /// Used for the decks and for the gaps in the bank parapets, so the parapets stop exactly where
    /// a bridge's edge begins.
    /// </summary>
    private const float DeckHalfWidth = Half + CityPlan.SidewalkWidth;

    /// <summary>Distance from the centre to the quay at the city's edge.</summary>
    public static float WallAt(CityPlan plan) => plan.MaxCoord + Half + Border;

    public static void Build(CityContext ctx)
    {
        var plan = ctx.Plan;
        Roads(ctx);
        foreach (var street in plan.Streets) Markings(ctx, street);
        River(ctx);
        foreach (var z in plan.StreetZ) Bridge(ctx, z);
        Land(ctx);
    }

    private static void Roads(CityContext ctx)
    {
        var p = ctx.Plan;
        // The extra half road at each end carries the surface to the outer edge of the outermost
        // streets, which fills the corner junctions.
        float lo = p.MinCoord - Half, hi = p.MaxCoord + Half;
        // West–east streets run the full width through the junctions; south–north ones only between them.
        foreach (var z in p.StreetZ) ctx.Ground("Road", new Vector2(lo, z - Half), new Vector2(hi, z + Half), CityPlan.RoadHeight, CityPalette.Asphalt, surface: CitySurface.Asphalt);
        // The junction squares are already covered by the west–east strips, so these run only from
        // one strip's edge to the next and no surface is laid twice. StreetZ has to be in
        // ascending order.
        foreach (var x in p.StreetX)
            for (int k = 0; k + 1 < p.StreetZ.Count; k++)
                ctx.Ground("Road", new Vector2(x - Half, p.StreetZ[k] + Half), new Vector2(x + Half, p.StreetZ[k + 1] - Half), CityPlan.RoadHeight, CityPalette.Asphalt, surface: CitySurface.Asphalt);
    }

    private static void Markings(CityContext ctx, Street street)
    {
        var p = ctx.Plan;
        // The streets that cross this one. Their offsets from the first are used as distances from
        // street.Start, so Start must lie on the first crossing's centre line and Direction must
        // point toward growing coordinates.
        var cross = street.Axis == StreetAxis.AlongX ? p.StreetX : p.StreetZ;
        var dir = street.Direction;
        var right = CityPlan.RightOf(dir);
        for (int i = 0; i + 1 < cross.Count; i++)
        {
            float a = cross[i] - cross[0] + Half, b = cross[i + 1] - cross[0] - Half;
            float len = b - a;
            var mid = street.Start + dir * ((a + b) / 2) + new Vector3(0, MarkY, 0);
            // The markings of one stretch between junctions are one piece in each chunk they cross.
            var marks = ctx.Strips("Markings");
            foreach (float side in new[] { -1f, 1f })
            {
                // Taking 8 off the length leaves 4 m bare at each end, which keeps the long lines
                // clear of the zebra bars, lying 0.5 to 3.5 m in.
                marks.Add(mid + right * (0.18f * side), dir, len - 8, 0.12f, CityPalette.LineYellow);
                marks.Add(mid + right * ((Half - 0.4f) * side), dir, len - 8, 0.15f, CityPalette.LineWhite);
                // Dashes of 3 m with 6 m gaps, starting 6 m in and ending more than 5 m before the
                // far end. With a = 0 and b = 40 they start at 6, 15 and 24; a stretch of 14 m or
                // less gets none.
                for (float s = a + 6; s + 3 < b - 5; s += 9)
                    marks.Add(street.Start + dir * (s + 1.5f) + right * (CityPlan.LaneWidth * side) + new Vector3(0, MarkY, 0), dir, 3, 0.12f, CityPalette.LineWhite);
            }
            foreach (var (end, inward) in new[] { (a, 1f), (b, -1f) })
            {
                var at = street.Start + dir * end + new Vector3(0, MarkY, 0);
                // Bars 0.65 wide at steps of 1.3 leave gaps as wide as the bars.
                for (float w = -Half + 0.9f; w < Half - 0.5f; w += 1.3f)
                    marks.Add(at + dir * (inward * 2f) + right * w, dir, 3, 0.65f, CityPalette.LineWhite);
                // The stop line crosses the lanes whose traffic drives toward this end.
                var travel = -dir * inward;
                // Taking the right-hand side of the approaching traffic puts the line on the
                // correct half at both ends. Centred at Half / 2, it runs from 0.3 m off the
                // centre line to 0.3 m short of the road's edge.
                var stopRight = CityPlan.RightOf(travel);
                marks.Add(at + dir * (inward * 4.3f) + stopRight * (Half / 2), stopRight, Half - 0.6f, 0.45f, CityPalette.LineWhite);
            }
        }
    }

    private static void River(CityContext ctx)
    {
        var p = ctx.Plan;
        float wall = WallAt(p);
        ctx.Ground("River Bed", new Vector2(p.RiverMinX, -wall), new Vector2(p.RiverMaxX, wall), RiverBedY, CityPalette.RiverBed, 100f);
        ctx.Ground("Water", new Vector2(p.RiverMinX, -wall), new Vector2(p.RiverMaxX, wall), WaterY, CityPalette.Water, 100f);
        for (float z = -wall; z < wall; z += 100f)
        {
            // The last piece takes what is left: with the wall at 430 the 860 m bank becomes eight
            // pieces of 100 and one of 60.
            float zz = Math.Min(100f, wall - z);
            var c = z + zz / 2;
            ctx.Wall("River Wall", new Vector3(p.RiverMinX, RiverBedY, c), Vector3.UnitX, zz, 0, CityPlan.KerbHeight - RiverBedY, CityPalette.Concrete);
            ctx.Wall("River Wall", new Vector3(p.RiverMaxX, RiverBedY, c), -Vector3.UnitX, zz, 0, CityPlan.KerbHeight - RiverBedY, CityPalette.Concrete);
        }
        ctx.Colliders.Add(new Vector3(p.RiverMinX, RiverBedY - 3, -wall), new Vector3(p.RiverMaxX, RiverBedY, wall));

        // Parapets along both banks, open only where the bridges meet the banks.
        var gaps = p.StreetZ.Select(z => (z - DeckHalfWidth, z + DeckHalfWidth)).ToList();
        float from = -wall;
        // The empty gap at the far wall is a sentinel that closes the last stretch. With streets
        // at -100 and 0, a half deck of 10 and the wall at 200, parapets run -200 to -110, -90 to
        // -10 and 10 to 200. This needs the gaps in ascending order.
        foreach (var (g0, g1) in gaps.Append((wall, wall)))
        {
            if (g0 > from)
                foreach (var (x, n) in new[] { (p.RiverMinX - 0.2f, -1f), (p.RiverMaxX + 0.2f, 1f) })
                {
                    var c = new Vector3(x, CityPlan.KerbHeight, (from + g0) / 2);
                    ctx.Block("Parapet", c, new Vector3(0.4f, 0.9f, g0 - from), CityPalette.Concrete);
                    ctx.Colliders.AddStanding(c, new Vector3(0.4f, 0.9f, g0 - from));
                }
            from = g1;
        }
    }

    private static void Bridge(CityContext ctx, float z)
    {
        var p = ctx.Plan;
        float x0 = p.RiverMinX, x1 = p.RiverMaxX, cx = (x0 + x1) / 2, len = x1 - x0;
        var deck = new Vector3(cx, -1.5f, z);
        // The deck reaches 0.5 m onto each bank and its top is at -0.02, while its collider goes
        // up to 0, level with the land slabs, so there is no step at the banks. The roadway over
        // it comes from the strips laid in Roads.
        ctx.Block("Bridge Deck", deck, new Vector3(len + 1, 1.48f, DeckHalfWidth * 2), CityPalette.Concrete);
        ctx.Colliders.Add(new Vector3(x0 - 0.5f, -1.5f, z - DeckHalfWidth), new Vector3(x1 + 0.5f, 0, z + DeckHalfWidth));
        foreach (float side in new[] { -1f, 1f })
        {
            float zc = z + side * (Half + CityPlan.SidewalkWidth / 2);
            var walk = new Vector3(cx, 0, zc);
            ctx.Block("Bridge Walk", walk, new Vector3(len, CityPlan.KerbHeight, CityPlan.SidewalkWidth), CityPalette.Sidewalk);
            ctx.Colliders.AddStanding(walk, new Vector3(len, CityPlan.KerbHeight, CityPlan.SidewalkWidth));
            var rail = new Vector3(cx, CityPlan.KerbHeight, z + side * (DeckHalfWidth - 0.2f));
            ctx.Block("Bridge Rail", rail, new Vector3(len, 1.1f, 0.35f), CityPalette.Metal);
            ctx.Colliders.AddStanding(rail, new Vector3(len, 1.1f, 0.35f));
            // Street lamps are left out over the river by StreetFurniture.Build, so the bridge
            // sets its own, standing on top of the 1.1 m rail with arms turned inward to the road.
            for (float x = x0 + 5; x < x1; x += 25)
                StreetFurniture.Lamp(ctx, new Vector3(x, CityPlan.KerbHeight + 1.1f, z + side * (DeckHalfWidth - 0.2f)), -side * Vector3.UnitZ, 6.5f);
        }
        foreach (float px in new[] { cx - len / 4, cx + len / 4 })
        {
            // From the bed at -4 up to the deck's underside at -1.5, so 2.5 m tall.
            var pier = new Vector3(px, RiverBedY, z);
            ctx.Block("Pier", pier, new Vector3(3, -1.5f - RiverBedY, DeckHalfWidth * 1.6f), CityPalette.Concrete);
        }
    }

    /// <summary>The land slabs either side of the river, the green belt round the grid, and the edge that holds cars in.</summary>
    private static void Land(CityContext ctx)
    {
        var p = ctx.Plan;
        float wall = WallAt(p), edge = p.MaxCoord + Half;
        ctx.Colliders.Add(new Vector3(-wall - 5, -5, -wall - 5), new Vector3(p.RiverMinX, 0, wall + 5));
        ctx.Colliders.Add(new Vector3(p.RiverMaxX, -5, -wall - 5), new Vector3(wall + 5, 0, wall + 5));

        // The belt: four kerbed strips, cut where the river passes.
        var strips = new List<(Vector2 Min, Vector2 Max)>
        {
            (new(-wall, -wall), new(wall, -edge)), (new(-wall, edge), new(wall, wall)),
            (new(-wall, -edge), new(-edge, edge)), (new(edge, -edge), new(wall, edge)),
        };
        foreach (var (min, max) in strips)
            foreach (var (a, b) in CutByRiver(p, min, max))
            {
                BlockBuilder.Kerbed(ctx, a, b, sidewalk: 0);
                ctx.Ground("Lawn", a, b, CityPlan.KerbHeight, CityPalette.GrassDark, 100f);
                for (int i = 0, n = (int)((b.X - a.X) * (b.Y - a.Y) / 900); i < n; i++)
                    StreetFurniture.Tree(ctx, new Vector3(ctx.Range(a.X + 3, b.X - 3), CityPlan.KerbHeight, ctx.Range(a.Y + 3, b.Y - 3)), ctx.Range(1f, 1.6f));
            }

        // The city stands on an island: the belt ends at a quay with a railing, and the sea runs out into the haze. The
        // railing is low, but the edge holds a car as a wall would.
        foreach (var (c, size) in new[]
        {
            (new Vector3(0, RiverBedY, -wall), new Vector3(2 * wall, 6, 1)), (new Vector3(0, RiverBedY, wall), new Vector3(2 * wall, 6, 1)),
            (new Vector3(-wall, RiverBedY, 0), new Vector3(1, 6, 2 * wall)), (new Vector3(wall, RiverBedY, 0), new Vector3(1, 6, 2 * wall)),
        })
            ctx.Colliders.AddStanding(c, size);
        Quay(ctx, wall);
        Sea(ctx, wall);
    }

    /// <summary>How far the sea runs out from the quay: past the end of the haze on the clearest day.</summary>
    private const float SeaReach = 420f;

    /// <summary>The quay's stone face down to the water along each side, cut where the river runs out, with a railing on top.</summary>
    private static void Quay(CityContext ctx, float wall)
    {
        var p = ctx.Plan;
        foreach (var (outward, alongX) in new[] { (-Vector3.UnitZ, true), (Vector3.UnitZ, true), (-Vector3.UnitX, false), (Vector3.UnitX, false) })
        {
            var min = alongX ? new Vector2(-wall, 0) : new Vector2(0, -wall);
            var max = alongX ? new Vector2(wall, 0) : new Vector2(0, wall);
            var stretches = alongX ? CutByRiver(p, min, max).Select(r => (r.Min.X, r.Max.X)) : new[] { (-wall, wall) };
            foreach (var (from, to) in stretches)
                for (float a = from; a < to; a += 100f)
                {
                    float b = Math.Min(to, a + 100f), mid = (a + b) / 2, len = b - a;
                    var edge = outward * wall + (alongX ? Vector3.UnitX : Vector3.UnitZ) * mid;
                    ctx.Wall("Quay", new Vector3(edge.X, WaterY - 0.5f, edge.Z), outward, len, 0, CityPlan.KerbHeight - WaterY + 0.5f, CityPalette.Concrete);
                    var rail = edge - outward * 0.3f;
                    var railSize = alongX ? new Vector3(len, 0.07f, 0.07f) : new Vector3(0.07f, 0.07f, len);
                    foreach (float h in new[] { 0.55f, 1.0f })
                        ctx.Block("Quay Rail", rail + new Vector3(0, CityPlan.KerbHeight + h, 0), railSize, CityPalette.Metal);
                    var step = alongX ? Vector3.UnitX : Vector3.UnitZ;
                    for (float t = a + 2f; t < b; t += 4f)
                        ctx.Block("Quay Post", outward * (wall - 0.3f) + step * t + new Vector3(0, CityPlan.KerbHeight, 0), new Vector3(0.09f, 1.08f, 0.09f), CityPalette.Metal, detail: true);
                }
        }
    }

    /// <summary>The sea round the island, and a few green islands and headlands out in it, half lost in the haze.</summary>
    private static void Sea(CityContext ctx, float wall)
    {
        float outer = wall + SeaReach;
        foreach (var (min, max) in new[]
        {
            (new Vector2(-outer, -outer), new Vector2(outer, -wall)), (new Vector2(-outer, wall), new Vector2(outer, outer)),
            (new Vector2(-outer, -wall), new Vector2(-wall, wall)), (new Vector2(wall, -wall), new Vector2(outer, wall)),
        })
            ctx.Ground("Sea", min, max, WaterY, CityPalette.Water, 125f);

        // Their own random source, so the city's seeded sequence stays as it was.
        var rng = new Random(CityPlan.Seed + 1);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        foreach (var outward in new[] { -Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX })
        {
            var across = new Vector3(outward.Z, 0, outward.X);
            for (int i = 0; i < 6; i++)
            {
                var at = outward * (wall + R(110f, 260f)) + across * R(-wall * 0.8f, wall * 0.8f) + new Vector3(0, WaterY - 1f, 0);
                Island(ctx, at, R(45f, 90f), R(14f, 34f));
            }
        }
    }

    /// <summary>A low green hill standing out of the water: a broad shore of sand, slopes of grass, a rocky top.</summary>
    private static void Island(CityContext ctx, Vector3 foot, float radius, float height)
    {
        var piece = ctx.Piece("Island", foot);
        var b = piece[CitySurface.Plain];
        b.AddFrustum(foot, radius, radius * 0.92f, 1.6f, 14, CityPalette.Sand);
        b.AddFrustum(foot + new Vector3(0, 1.6f, 0), radius * 0.9f, radius * 0.45f, height * 0.65f, 14, CityPalette.GrassDark);
        b.AddFrustum(foot + new Vector3(0, 1.6f + height * 0.65f, 0), radius * 0.45f, radius * 0.12f, height * 0.35f, 12, CityPalette.Grass * 0.75f + CityPalette.Concrete * 0.25f);
    }

    /// <summary>The parts of a rectangle that lie off the river channel.</summary>
    public static IEnumerable<(Vector2 Min, Vector2 Max)> CutByRiver(CityPlan p, Vector2 min, Vector2 max)
    {
        // Only X is compared, as the channel spans the full depth. For a river from -20 to 20, a
        // strip from -100 to 100 gives -100 to -20 and 20 to 100; one that only touches a bank
        // comes back whole, and one inside the channel gives nothing.
        if (max.X <= p.RiverMinX || min.X >= p.RiverMaxX) { yield return (min, max); yield break; }
        if (min.X < p.RiverMinX) yield return (min, new Vector2(p.RiverMinX, max.Y));
        if (max.X > p.RiverMaxX) yield return (new Vector2(p.RiverMaxX, min.Y), max);
    }
}
