/*
 * Turns each block of the city plan into scenery pieces and static collider boxes, which it
 * gathers in the shared CityContext. Build picks a routine by block kind and then raises the block
 * on its kerb; for ordinary blocks, Buildings lays four rows round the edge through Row and fills
 * the middle, and Building makes each house or tower. Sizes, colours and lit windows come from the
 * context's seeded random source, so adding, removing or reordering a draw changes everything
 * generated after it. The gathered pieces and boxes become scene objects only when the context
 * emits them, so this must run first.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The raised, kerbed blocks between the streets and the buildings that line them.</summary>
internal static class BlockBuilder
{
    private const float FloorHeight = 3.5f;
    /// <summary>
    /// Window quads stand this far in front of the wall, since at the same depth the two surfaces
    /// would flicker through each other.
    /// </summary>
    private const float WindowOut = 0.08f;

    public static void Build(CityContext ctx)
    {
        foreach (var block in ctx.Plan.Blocks)
        {
            // River blocks skip the kerb and its collider, which would otherwise cover the whole
            // block at kerb height.
            if (block.Kind == BlockKind.River) { LandmarkBuilder.RiverBanks(ctx, block); continue; }
            switch (block.Kind)
            {
                case BlockKind.Buildings: Buildings(ctx, block); break;
                case BlockKind.PoliceStation: LandmarkBuilder.PoliceStation(ctx, block); break;
                case BlockKind.Park: LandmarkBuilder.Park(ctx, block); break;
                case BlockKind.CarPark: LandmarkBuilder.CarPark(ctx, block); break;
                case BlockKind.Ramps: LandmarkBuilder.Ramps(ctx, block); break;
            }
            Kerbed(ctx, block.Min, block.Max, CityPlan.SidewalkWidth);
        }
    }

    /// <summary>
    /// A lot raised to kerb height with a sidewalk of the given width round it: kerb faces, sidewalk and a collider.
    /// The lot's own surface is left to the caller.
    /// </summary>
    public static void Kerbed(CityContext ctx, Vector2 lotMin, Vector2 lotMax, float sidewalk)
    {
        // The sidewalk grows outward from the lot, so the raised area is larger than the lot by
        // this width on each side. In these vectors Y holds world Z.
        var min = lotMin - new Vector2(sidewalk);
        var max = lotMax + new Vector2(sidewalk);
        const float h = CityPlan.KerbHeight;
        // One box carries both the lot and the sidewalk; it reaches below street level, and its
        // top is the surface that things stand on.
        ctx.Colliders.Add(new Vector3(min.X, -0.5f, min.Y), new Vector3(max.X, h, max.Y));
        var c = (min + max) / 2;
        var size = max - min;
        ctx.Wall("Kerb", new Vector3(c.X, 0, min.Y), -Vector3.UnitZ, size.X, 0, h, CityPalette.Kerb);
        ctx.Wall("Kerb", new Vector3(c.X, 0, max.Y), Vector3.UnitZ, size.X, 0, h, CityPalette.Kerb);
        ctx.Wall("Kerb", new Vector3(min.X, 0, c.Y), -Vector3.UnitX, size.Y, 0, h, CityPalette.Kerb);
        ctx.Wall("Kerb", new Vector3(max.X, 0, c.Y), Vector3.UnitX, size.Y, 0, h, CityPalette.Kerb);
        if (sidewalk <= 0) return;
        // The first two strips take the full width with the corners, and the other two fit between
        // them, so no sidewalk overlaps another at the same height.
        ctx.Ground("Sidewalk", min, new Vector2(max.X, lotMin.Y), h, CityPalette.Sidewalk, surface: CitySurface.Pavement);
        ctx.Ground("Sidewalk", new Vector2(min.X, lotMax.Y), max, h, CityPalette.Sidewalk, surface: CitySurface.Pavement);
        ctx.Ground("Sidewalk", new Vector2(min.X, lotMin.Y), new Vector2(lotMin.X, lotMax.Y), h, CityPalette.Sidewalk, surface: CitySurface.Pavement);
        ctx.Ground("Sidewalk", new Vector2(lotMax.X, lotMin.Y), new Vector2(max.X, lotMax.Y), h, CityPalette.Sidewalk, surface: CitySurface.Pavement);
    }

    private static void Buildings(CityContext ctx, Block block)
    {
        const float y = CityPlan.KerbHeight;
        var lot = ctx.Chance(0.5) ? CityPalette.Paving : CityPalette.Grass;
        float distance = block.Center.Length();
        // Height limit falls off as a bell curve from the map's origin: 91 at the centre, about 44
        // at 650 out, and close to 16 far away.
        float tallest = 16f + 75f * MathF.Exp(-(distance / 650f) * (distance / 650f));
        // Must stay above the deepest row: a 1 inset plus a depth of up to 30 reaches 31, so side
        // rows starting at 32 clear the corner buildings.
        const float corner = 32f;

        // South and north rows run the full width; west and east rows fill between them.
        Row(ctx, block.Min.X, block.Max.X, block.Min.Y + 1, 1, true, tallest);
        Row(ctx, block.Min.X, block.Max.X, block.Max.Y - 1, -1, true, tallest);
        Row(ctx, block.Min.Y + corner, block.Max.Y - corner, block.Min.X + 1, 1, false, tallest);
        Row(ctx, block.Min.Y + corner, block.Max.Y - corner, block.Max.X - 1, -1, false, tallest);

        if (ctx.Chance(0.45))
        {
            float w = ctx.Range(28, 46), d = ctx.Range(28, 46);
            var c = block.Center + new Vector2(ctx.Range(-12, 12), ctx.Range(-12, 12));
            Building(ctx, c - new Vector2(w, d) / 2, c + new Vector2(w, d) / 2, tallest * ctx.Range(0.9f, 1.35f), tower: true);
        }
        else
            for (int i = 0; i < 6; i++)
                StreetFurniture.Tree(ctx, new Vector3(block.Center.X + ctx.Range(-40, 40), y, block.Center.Y + ctx.Range(-40, 40)), ctx.Range(0.9f, 1.4f));
        ctx.Ground("Lot", block.Min, block.Max, y, lot, 100f, lot == CityPalette.Paving ? CitySurface.Pavement : CitySurface.Plain);
    }

    /// <summary>Buildings side by side from <paramref name="from"/> to <paramref name="to"/>, fronts on the line <paramref name="front"/>, reaching inward by <paramref name="inward"/>.</summary>
    private static void Row(CityContext ctx, float from, float to, float front, float inward, bool alongX, float tallest)
    {
        float s = from;
        while (to - s > 12)
        {
            float w = Math.Min(ctx.Range(18, 42), to - s);
            // A remainder too short for another building is absorbed by this one: with 50 left and
            // a width of 40, the last 10 would stay empty, so the width becomes 50.
            if (to - (s + w) < 12) w = to - s;
            float d = ctx.Range(16, 30);
            float rear = front + inward * d;
            Vector2 min, max;
            // Inward may be -1, which puts the rear below the front, so the corners are sorted to
            // keep min below max.
            if (alongX) { min = new Vector2(s, Math.Min(front, rear)); max = new Vector2(s + w, Math.Max(front, rear)); }
            else { min = new Vector2(Math.Min(front, rear), s); max = new Vector2(Math.Max(front, rear), s + w); }
            float h = Math.Max(7f, tallest * ctx.Range(0.3f, 1f));
            // The back faces the courtyard, where nobody looks: it gets no windows.
            var back = alongX ? new Vector3(0, 0, inward) : new Vector3(inward, 0, 0);
            Building(ctx, min, max, h, tower: false, back);
            s += w + (ctx.Chance(0.3) ? ctx.Range(2, 6) : 0);
        }
    }

    /// <summary>
    /// A building on its footprint: walls, window rows on every face (some lit at night), shopfronts and roof gear. It is
    /// one piece, with a detail piece beside it for what shows only near (unlit windows, roof units).
    /// </summary>
    public static void Building(CityContext ctx, Vector2 min, Vector2 max, float height, bool tower, Vector3? back = null)
    {
        const float y = CityPlan.KerbHeight;
        var c2 = (min + max) / 2;
        var size = max - min;
        var foot = new Vector3(c2.X, y, c2.Y);
        var glass = ctx.Pick(CityPalette.Glass);
        var wall = tower ? glass * 0.85f + new Color(0.05f, 0.05f, 0.06f) : ctx.Pick(CityPalette.Facades);
        wall.a = 1;
        var building = ctx.Piece(tower ? "Tower" : "Building", foot);
        CityPiece? near = null;
        // The detail piece is created on first use and then reused, so a building without small
        // parts adds no empty piece.
        SubMeshShapes Detail() => (near ??= ctx.Piece(building.Name + " Detail", foot, detail: true))[CitySurface.Plain];
        // Callers draw the lit chance whether or not windows glow, so the random sequence, and
        // with it the city's layout, is the same by day and by night.
        SubMeshShapes Window(bool lit) => lit && ctx.WindowsGlow ? building[CitySurface.Glow] : Detail();
        building[CitySurface.Facade].AddBox(foot, new Vector3(size.X, height, size.Y), wall);
        ctx.Colliders.AddStanding(foot, new Vector3(size.X, height, size.Y));

        // The lowest 4.5 is kept for the shopfront. A height of 20 gives 15.5 / 3.5, so 4 rows;
        // the minimum height of 7 gives 0, raised to 1, whose top at 6.9 still fits under the
        // roof.
        int floors = Math.Max(1, (int)((height - 4.5f) / FloorHeight));
        var rowColour = tower ? glass * 1.25f : glass;
        rowColour.a = 1;
        foreach (var (n, w) in new[] { (Vector3.UnitZ, size.X), (-Vector3.UnitZ, size.X), (Vector3.UnitX, size.Y), (-Vector3.UnitX, size.Y) })
        {
            // With no back given, this comparison never matches, so towers get windows on all four
            // sides.
            if (back == n) continue;
            var face = foot + new Vector3(n.X * (size.X / 2 + WindowOut), 0, n.Z * (size.Y / 2 + WindowOut));
            float width = w - 2.4f;
            if (width < 3) continue;
            CityContext.Facade(Window(ctx.Chance(0.7)), face, n, width, 0.6f, 3.2f, rowColour);
            for (int f = 0; f < floors; f++)
            {
                float y0 = 4.5f + f * FloorHeight + 0.8f;
                // Towers make the skyline, so their rows are drawn from afar too.
                bool lit = ctx.Chance(0.3);
                // Only a lit row on a glowing night goes to the glow surface; a tower's other rows
                // stay in its main piece instead of the detail piece.
                var rows = tower && !(lit && ctx.WindowsGlow) ? building[CitySurface.Plain] : Window(lit);
                CityContext.Facade(rows, face, n, width, y0, y0 + (tower ? 2.2f : 1.6f), rowColour);
            }
        }
        if (!tower && ctx.Chance(0.4))
        {
            var unit = foot + new Vector3(ctx.Range(-size.X / 4, size.X / 4), height, ctx.Range(-size.Y / 4, size.Y / 4));
            Detail().AddBox(unit, new Vector3(ctx.Range(3, 7), ctx.Range(1.5f, 3), ctx.Range(3, 7)), CityPalette.Metal);
        }
        if (tower)
        {
            // The roof parts stack: a cap 4 high, a mast of 10 on top of it, and a red lamp at 14
            // that uses the glow surface even by day.
            building[CitySurface.Plain].AddBox(foot + new Vector3(0, height, 0), new Vector3(size.X * 0.4f, 4, size.Y * 0.4f), wall);
            building[CitySurface.Plain].AddBox(foot + new Vector3(0, height + 4, 0), new Vector3(0.3f, 10, 0.3f), CityPalette.Metal);
            building[CitySurface.Glow].AddBox(foot + new Vector3(0, height + 14, 0), new Vector3(0.6f, 0.6f, 0.6f), new Color(1f, 0.2f, 0.15f));
        }
    }
}
