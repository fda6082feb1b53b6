/*
 * Fills the city's special blocks by adding ground, scenery pieces, painted strips and props to
 * the shared CityContext; nothing is returned. Each public method works on one block by itself,
 * and the private helpers at the end make the objects that repeat. What is seen and what is solid
 * are added separately: a box goes into a piece's sub-mesh, and the same foot and size go to the
 * colliders if cars are to hit it, so the two must be changed together. Plan positions are
 * Vector2, whose Y becomes the world's Z.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The blocks that are not plain buildings: the river banks, the police station, the park, the car park and the stunt lot.</summary>
internal static class LandmarkBuilder
{
    /// <summary>
    /// The height of every lot's ground here, level with the top of the kerb. Thin layers on top of
    /// it are raised by a few centimetres so that they do not flicker against the surface below.
    /// </summary>
    private const float Y = CityPlan.KerbHeight;

    /// <summary>Green banks with a promenade on both sides of the river.</summary>
    public static void RiverBanks(CityContext ctx, Block block)
    {
        // The block is widened by a sidewalk on each side before it is cut, so that the inset
        // below brings the outer edges back to the block's own and leaves a strip of the same
        // width along a cut edge.
        foreach (var (a, b) in RoadBuilder.CutByRiver(ctx.Plan, block.Min - new Vector2(CityPlan.SidewalkWidth), block.Max + new Vector2(CityPlan.SidewalkWidth)))
        {
            var lotMin = a + new Vector2(CityPlan.SidewalkWidth);
            var lotMax = b - new Vector2(CityPlan.SidewalkWidth);
            BlockBuilder.Kerbed(ctx, lotMin, lotMax, CityPlan.SidewalkWidth);
            ctx.Ground("Lawn", lotMin, lotMax, Y, CityPalette.Grass, 100f);
            // Trunks stay 4 m inside the lawn, which takes a lot more than 8 m wide and deep.
            for (int i = 0; i < 26; i++)
                StreetFurniture.Tree(ctx, new Vector3(ctx.Range(lotMin.X + 4, lotMax.X - 4), Y, ctx.Range(lotMin.Y + 4, lotMax.Y - 4)), ctx.Range(0.9f, 1.5f));
            // One line of benches up the middle of the lot. On a lot 100 m deep they stand at 20
            // and 55 m; the next, at 90, is no longer below the limit.
            for (float z = lotMin.Y + 20; z < lotMax.Y - 10; z += 35)
                Bench(ctx, new Vector3((lotMin.X + lotMax.X) / 2, Y, z));
        }
    }

    /// <summary>The police station: its building, a fenced yard with a gate onto the street, parking bays, a flag and a helipad.</summary>
    public static void PoliceStation(CityContext ctx, Block block)
    {
        var plan = ctx.Plan;
        var (yardMin, yardMax) = plan.PoliceYard;
        ctx.Ground("Lawn", block.Min, block.Max, Y, CityPalette.Grass, 100f);
        // The yard and the forecourt lie 2 cm above the lawn, which runs on beneath them across
        // the whole block.
        ctx.Ground("Yard", yardMin, yardMax, Y + 0.02f, CityPalette.AsphaltDark, 100f);
        ctx.Ground("Forecourt", new Vector2(yardMin.X, yardMax.Y), new Vector2(yardMax.X, yardMax.Y + 70), Y + 0.02f, CityPalette.Paving, 100f);

        // The station itself, white with a blue band and a glowing sign over the door.
        var foot = new Vector3((yardMin.X + yardMax.X) / 2, Y, yardMax.Y + 32);
        var station = ctx.Piece("Police Station", foot);
        var solid = station[CitySurface.Plain];
        CityPiece? near = null;
        // Lit windows join the station's glowing sub-mesh, which shows from afar. Dark ones go to
        // a detail piece drawn only near the camera, made at the first dark window, so a front
        // with every window glowing leaves no empty piece behind.
        SubMeshShapes Window(bool lit) => lit && ctx.WindowsGlow ? station[CitySurface.Glow] : (near ??= ctx.Piece("Police Station Detail", foot, detail: true))[CitySurface.Plain];
        // The building is 34 m deep around a foot 32 m behind the yard, so it covers 15 to 49 m of
        // the 70 m forecourt. Boxes are placed by the centre of their base, not of their volume.
        var size = new Vector3(yardMax.X - yardMin.X - 10, 14, 34);
        solid.AddBox(foot, size, CityPalette.PoliceWhite);
        ctx.Colliders.AddStanding(foot, size);
        // The band is 0.3 m larger than the walls both ways, so it stands 0.15 m proud on each
        // side instead of sharing their plane.
        solid.AddBox(foot + new Vector3(0, 9, 0), new Vector3(size.X + 0.3f, 1.4f, size.Z + 0.3f), CityPalette.PoliceBlue);
        var front = foot - new Vector3(0, 0, size.Z / 2);
        // Floors are 4 m apart, so the middle strip of windows runs from 5.2 to 6.8 m. The chance
        // is drawn before Window looks at WindowsGlow, so day and night use the same number of
        // draws.
        for (int f = 0; f < 3; f++)
            CityContext.Facade(Window(ctx.Chance(0.6)), front - new Vector3(0, 0, 0.08f), -Vector3.UnitZ, size.X - 6, 1.2f + f * 4f, 2.8f + f * 4f, CityPalette.Glass[0]);
        solid.AddBox(front - new Vector3(0, 0, 3), new Vector3(14, 0.4f, 6), CityPalette.PoliceBlue);
        foreach (float dx in new[] { -6.5f, 6.5f }) solid.AddBox(front + new Vector3(dx, 0, -5.5f), new Vector3(0.4f, 3.6f, 0.4f), CityPalette.Metal);
        station[CitySurface.Glow].AddBox(front + new Vector3(0, 4.6f, -0.3f), new Vector3(10, 1.2f, 0.3f), new Color(0.25f, 0.45f, 1f));
        // The pad lies on the roof, a building's height above the foot. Its markings start 0.1 m
        // up, on top of the slab, and the crossbar reaches 0.1 m into both uprights so that the H
        // has no gaps.
        var pad = foot + new Vector3(0, size.Y, 0);
        solid.AddBox(pad, new Vector3(22, 0.1f, 22), CityPalette.AsphaltDark);
        solid.AddBox(pad + new Vector3(-3, 0.1f, 0), new Vector3(1.2f, 0.05f, 9), CityPalette.LineWhite);
        solid.AddBox(pad + new Vector3(3, 0.1f, 0), new Vector3(1.2f, 0.05f, 9), CityPalette.LineWhite);
        solid.AddBox(pad + new Vector3(0, 0.1f, 0), new Vector3(5, 0.05f, 1.2f), CityPalette.LineWhite);
        var flag = new Vector3(yardMin.X + 8, Y, yardMax.Y + 8);
        var pole = ctx.Piece("Flagpole", flag)[CitySurface.Plain];
        pole.AddBox(flag, new Vector3(0.2f, 12, 0.2f), CityPalette.Metal);
        // The cloth spans 0.1 to 2.5 m from the pole's centre, so it starts at the pole's face,
        // and hangs from 10 to 11.5 m, below the 12 m top.
        pole.AddBox(flag + new Vector3(1.3f, 10, 0), new Vector3(2.4f, 1.5f, 0.05f), CityPalette.PoliceBlue);

        // Yard fence, open at the gate.
        var gate = plan.PoliceGate.Position;
        // The street side is fenced in two lengths with 14 m between them; the side toward the
        // forecourt stays open. The gate must lie more than 7 m from both yard corners, because
        // Wall ignores direction and would otherwise build a length across the opening.
        const float gateHalf = 7f, fence = 2.2f;
        Wall(ctx, new Vector2(yardMin.X, yardMin.Y), new Vector2(gate.X - gateHalf, yardMin.Y), fence, CityPalette.Metal);
        Wall(ctx, new Vector2(gate.X + gateHalf, yardMin.Y), new Vector2(yardMax.X, yardMin.Y), fence, CityPalette.Metal);
        Wall(ctx, new Vector2(yardMin.X, yardMin.Y), new Vector2(yardMin.X, yardMax.Y), fence, CityPalette.Metal);
        Wall(ctx, new Vector2(yardMax.X, yardMin.Y), new Vector2(yardMax.X, yardMax.Y), fence, CityPalette.Metal);
        // The pillars are 1 m wide and centred on the ends of the fence, which leaves 13 m clear
        // to drive through.
        foreach (float dx in new[] { -gateHalf, gateHalf })
        {
            var pillar = new Vector3(gate.X + dx, Y, yardMin.Y);
            var post = ctx.Piece("Gate Pillar", pillar);
            post[CitySurface.Plain].AddBox(pillar, new Vector3(1, 3, 1), CityPalette.PoliceWhite);
            ctx.Colliders.AddStanding(pillar, new Vector3(1, 3, 1));
            post[CitySurface.Glow].AddBox(pillar + new Vector3(0, 3, 0), new Vector3(0.6f, 0.4f, 0.6f), new Color(0.3f, 0.5f, 1f));
        }
        // The sliding gate, pushed open behind the fence.
        var slide = ctx.Piece("Gate", gate)[CitySurface.Plain];
        // The leaf covers 7.5 to 20.5 m beside the gate's centre, clear of the opening. It is
        // drawn only; the fence 0.6 m in front of it has the collider.
        slide.AddBox(new Vector3(gate.X + gateHalf + 7, Y, yardMin.Y + 0.6f), new Vector3(13, 1.8f, 0.15f), CityPalette.PoliceBlue);

        // Bays for the patrol cars along the yard's sides.
        var bays = ctx.Strips("Bay Lines");
        // The two runs of lines keep at least 11 m free on either side of the gate's centre, so
        // the way from the gate into the yard crosses no bay.
        for (float x = yardMin.X + 6; x < gate.X - gateHalf - 4; x += 4)
            bays.Add(new Vector3(x, Y + 0.04f, yardMin.Y + 40), Vector3.UnitZ, 6, 0.15f, CityPalette.LineWhite);
        for (float x = gate.X + gateHalf + 4; x < yardMax.X - 4; x += 4)
            bays.Add(new Vector3(x, Y + 0.04f, yardMin.Y + 40), Vector3.UnitZ, 6, 0.15f, CityPalette.LineWhite);
        // A row along the back edge: each building is 28 m wide and they are 40 m apart, which
        // leaves 12 m between neighbours and at least 6 m at the block's sides.
        for (float x = block.Max.X - 20; x > block.Min.X + 20; x -= 40)
            BlockBuilder.Building(ctx, new Vector2(x - 14, block.Max.Y - 24), new Vector2(x + 14, block.Max.Y - 2), ctx.Range(14, 30), tower: false);
    }

    /// <summary>The park: lawns, crossing paths, a pond with a fountain, a bandstand, benches and many trees.</summary>
    public static void Park(CityContext ctx, Block block)
    {
        var c = new Vector3(block.Center.X, Y, block.Center.Y);
        ctx.Ground("Lawn", block.Min, block.Max, Y, CityPalette.Grass, 100f);
        var paths = ctx.Strips("Paths");
        // Both paths have the same height and colour, so their crossing shows no seam.
        paths.Add(c + new Vector3(0, 0.03f, 0), Vector3.UnitX, block.Size.X, 4, CityPalette.Sand);
        paths.Add(c + new Vector3(0, 0.03f, 0), Vector3.UnitZ, block.Size.Y, 4, CityPalette.Sand);
        var pond = c + new Vector3(40, 0, 40);
        var fountain = ctx.Piece("Pond", pond)[CitySurface.Plain];
        fountain.AddFrustum(pond, 22, 22, 0.25f, 20, CityPalette.Concrete);
        // The water is 1 m narrower than the basin and 1 cm above its top, so a concrete rim stays
        // visible. Only the spout in the middle gets a collider.
        fountain.AddFrustum(pond + new Vector3(0, 0.26f, 0), 21, 21, 0.01f, 20, CityPalette.Water);
        fountain.AddFrustum(pond, 1.5f, 0.6f, 3, 8, CityPalette.Concrete);
        ctx.Colliders.AddStanding(pond, new Vector3(3, 3, 3));
        var bandstand = ctx.Piece("Bandstand", c)[CitySurface.Plain];
        bandstand.AddFrustum(c, 8, 8, 0.4f, 12, CityPalette.Concrete);
        for (int i = 0; i < 8; i++)
        {
            // The posts stand 45 degrees apart on a 6.5 m circle, the first toward +Z. They start
            // on the 0.4 m floor and are 3 m tall, so they end at 3.4 m, where the roof begins.
            float a = i * MathF.Tau / 8;
            var post = c + new Vector3(MathF.Sin(a) * 6.5f, 0.4f, MathF.Cos(a) * 6.5f);
            bandstand.AddBox(post, new Vector3(0.3f, 3, 0.3f), CityPalette.PoliceWhite);
            ctx.Colliders.AddStanding(post, new Vector3(0.3f, 3, 0.3f));
        }
        bandstand.AddFrustum(c + new Vector3(0, 3.4f, 0), 7.5f, 0, 3, 8, new Color(0.5f, 0.2f, 0.18f));
        // These are 90 tries, not 90 trees: a spot too near a path, the pond or the bandstand is
        // dropped and not drawn again. The 5 m limit counts from the path's middle, 3 m from its
        // edge, and the pond's 25 m leaves 3 m around its basin.
        for (int i = 0; i < 90; i++)
        {
            var p = new Vector3(ctx.Range(block.Min.X + 4, block.Max.X - 4), Y, ctx.Range(block.Min.Y + 4, block.Max.Y - 4));
            if (MathF.Abs(p.X - c.X) < 5 || MathF.Abs(p.Z - c.Z) < 5 || Vector3.Distance(p, pond) < 25 || Vector3.Distance(p, c) < 12) continue;
            StreetFurniture.Tree(ctx, p, ctx.Range(0.9f, 1.6f));
        }
        // Starts beyond the bandstand and places a pair per step, one on each side of the path
        // along X. A block 200 m wide gets them at 16, 36, 56 and 76 m.
        for (float d = 16; d < block.Size.X / 2 - 6; d += 20)
        {
            Bench(ctx, c + new Vector3(d, 0, 3.2f));
            Bench(ctx, c + new Vector3(-d, 0, -3.2f));
        }
    }

    /// <summary>An open car park behind a low wall, its entrance on the west side, with marked bays and some parked cars.</summary>
    public static void CarPark(CityContext ctx, Block block)
    {
        ctx.Ground("Car Park", block.Min, block.Max, Y, CityPalette.AsphaltDark, 100f);
        var entrance = ctx.Plan.CarParkEntrance.Position;
        const float open = 6f, wall = 1.1f;
        Wall(ctx, block.Min, new Vector2(block.Max.X, block.Min.Y), wall, CityPalette.Concrete);
        Wall(ctx, new Vector2(block.Min.X, block.Max.Y), block.Max, wall, CityPalette.Concrete);
        Wall(ctx, new Vector2(block.Max.X, block.Min.Y), block.Max, wall, CityPalette.Concrete);
        // The west wall is built in two lengths that leave 12 m open around the entrance, which
        // must lie more than 6 m from both corners.
        Wall(ctx, block.Min, new Vector2(block.Min.X, entrance.Z - open), wall, CityPalette.Concrete);
        Wall(ctx, new Vector2(block.Min.X, entrance.Z + open), new Vector2(block.Min.X, block.Max.Y), wall, CityPalette.Concrete);
        // The booth's centre is 3 m past the end of the opening, so its near face stays 1.5 m
        // clear of the way in.
        var booth = new Vector3(block.Min.X + 5, Y, entrance.Z - open - 3);
        ctx.Block("Booth", booth, new Vector3(3, 2.8f, 3), CityPalette.PoliceWhite);
        ctx.Colliders.AddStanding(booth, new Vector3(3, 2.8f, 3));
        // Each row is two 5 m bays end to end, 10 m in all; with rows 26 m apart that leaves
        // aisles 16 m wide.
        for (float z = block.Min.Y + 14; z < block.Max.Y - 10; z += 26)
        {
            var lines = ctx.Strips("Bay Lines");
            for (float x = block.Min.X + 24; x < block.Max.X - 6; x += 3)
            {
                foreach (float dz in new[] { -2.5f, 2.5f })
                {
                    lines.Add(new Vector3(x, Y + 0.03f, z + dz), Vector3.UnitZ, 5, 0.12f, CityPalette.LineWhite);
                    // A car stands halfway between this line and the next, 3 m further on.
                    if (ctx.Chance(0.28)) ParkedCar(ctx, new Vector3(x + 1.5f, Y, z + dz));
                }
            }
        }
        // Lamps stand in the middle of every second aisle: rows lie at 14, 40, 66 and 92 m, lamps
        // at 27 and 79 m. Changing the rows' start or spacing means changing these numbers too.
        for (float z = block.Min.Y + 27; z < block.Max.Y - 10; z += 52)
            for (float x = block.Min.X + 30; x < block.Max.X; x += 45)
                StreetFurniture.Lamp(ctx, new Vector3(x, Y, z), Vector3.UnitZ, 7);
    }

    /// <summary>A concrete lot with jumps of several sizes, a kicker pair and stacks of tyres.</summary>
    public static void Ramps(CityContext ctx, Block block)
    {
        var c = new Vector3(block.Center.X, Y, block.Center.Y);
        ctx.Ground("Stunt Lot", block.Min, block.Max, Y, CityPalette.Concrete, 100f);
        var lines = ctx.Strips("Lot Lines");
        for (float x = block.Min.X + 10; x < block.Max.X; x += 20)
            lines.Add(new Vector3(x, Y + 0.03f, c.Z), Vector3.UnitZ, block.Size.Y - 10, 0.2f, CityPalette.LineYellow);
        Ramp(ctx, c + new Vector3(-50, 0, -40), 0, 16, 8, 2.5f);
        Ramp(ctx, c + new Vector3(-50, 0, 20), 0, 22, 10, 4.5f);
        Ramp(ctx, c + new Vector3(10, 0, -50), 90, 14, 7, 2f);
        // This ramp and the next face each other. They rise from 10 and 40 m toward the middle,
        // and their flat tops end at 23 and 27 m, so a jump crosses a 4 m gap.
        Ramp(ctx, c + new Vector3(40, 0, 10), 0, 10, 6, 1.4f);
        Ramp(ctx, c + new Vector3(40, 0, 40), 180, 10, 6, 1.4f);
        Ramp(ctx, c + new Vector3(-10, 0, 60), 270, 18, 12, 3.5f);
        for (int i = 0; i < 14; i++)
        {
            var t = c + new Vector3(ctx.Range(-70, 70), 0, ctx.Range(-70, 70));
            ctx.Place("Tyres", Tyres(ctx), t, Quaternion.Identity, Vector3.One, detail: true);
            // The box matches the stack: 0.8 m across and three tyres 0.3 m apart.
            ctx.Colliders.AddStanding(t, new Vector3(0.8f, 0.9f, 0.8f));
        }
    }

    /// <summary>
    /// A ramp rising along <paramref name="yaw"/> from the ground at <paramref name="foot"/> to <paramref name="height"/> over
    /// <paramref name="length"/> metres, then a flat top: a tilted slab and a block under its high end.
    /// </summary>
    private static void Ramp(CityContext ctx, Vector3 foot, float yaw, float length, float width, float height)
    {
        const float thick = 0.4f;
        float slope = MathF.Atan2(height, length);
        // The slab is as long as the slope itself, not its footprint: 16 m long and 2.5 m high
        // gives about 16.2 m.
        float run = MathF.Sqrt(length * length + height * height);
        var turn = MathUtil.Euler(0, yaw, 0);
        var fwd = Vector3.Transform(Vector3.UnitZ, turn);
        // The pitch applies first and the yaw second, so the slab tips about its own width
        // whichever way it faces. The minus sign lifts the far end.
        var tilt = turn * MathUtil.Euler(-slope * MathUtil.Rad2Deg, 0, 0);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // Starts from the middle of the slope's line and sinks by half the thickness along the
        // slab's own normal, so the top face, not the slab's centre, runs from the ground to the
        // full height.
        var center = foot + fwd * (length / 2) + new Vector3(0, height / 2, 0) - up * (thick / 2);
        var size = new Vector3(width, thick, run);
        ctx.Piece("Ramp", center)[CitySurface.Plain].AddBox(center, size, tilt, new Color(0.8f, 0.55f, 0.15f));
        ctx.Colliders.AddTurned(center, size, tilt);
        var block = foot + fwd * (length + 1.5f);
        // The block begins where the slope ends and runs 3 m on. Its box is not turned, so width
        // and depth are swapped at 90 and 270 degrees instead; the yaw must therefore be a
        // multiple of 90.
        var blockSize = yaw % 180 == 0 ? new Vector3(width, height, 3) : new Vector3(3, height, width);
        ctx.Block("Ramp Block", block, blockSize, CityPalette.Concrete);
        ctx.Colliders.AddStanding(block, blockSize);
    }

    /// <summary>
    /// Benches are props that can be knocked loose, so no standing collider is added for them here.
    /// </summary>
    private static void Bench(CityContext ctx, Vector3 at) => ctx.Prop(ctx.Kinds.Bench, at, Quaternion.Identity);

    private static void ParkedCar(CityContext ctx, Vector3 at)
    {
        var paint = ctx.Pick(CityPalette.CarPaint);
        // The paint is given to Shape as well as used by the builder, so that cars of different
        // colours are not taken for the same shape.
        var car = ctx.Shape("parked car", paint, 0, CitySurface.Plain, () => CityContext.Unit(b =>
        {
            b.AddBox(new Vector3(0, 0.3f, 0), new Vector3(1.8f, 0.75f, 4.2f), paint);
            b.AddBox(new Vector3(0, 1.05f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), CityPalette.Glass[1]);
        }, CitySurface.Plain));
        ctx.Place("Parked Car", car, at, Quaternion.Identity, Vector3.One, detail: true);
        ctx.Colliders.AddStanding(at, new Vector3(1.8f, 1.6f, 4.2f));
    }

    /// <summary>A stack of three tyres.</summary>
    private static CityShape Tyres(CityContext ctx) => ctx.Shape("tyres", new Color(0.08f, 0.08f, 0.08f), 0, CitySurface.Plain, () => CityContext.Unit(b =>
    {
        for (int k = 0; k < 3; k++) b.AddFrustum(new Vector3(0, k * 0.3f, 0), 0.4f, 0.4f, 0.28f, 8, new Color(0.08f, 0.08f, 0.08f));
    }, CitySurface.Plain));

    /// <summary>A straight wall from <paramref name="a"/> to <paramref name="b"/> (axis-aligned), standing on the lot.</summary>
    private static void Wall(CityContext ctx, Vector2 a, Vector2 b, float height, Color color)
    {
        var mid = new Vector3((a.X + b.X) / 2, Y, (a.Y + b.Y) / 2);
        // The length comes from the axis on which the ends differ, and the other is raised to a
        // 0.3 m thickness. Ends that differ on both axes would give a block filling the whole
        // rectangle between them.
        var size = new Vector3(Math.Max(0.3f, MathF.Abs(b.X - a.X)), height, Math.Max(0.3f, MathF.Abs(b.Y - a.Y)));
        ctx.Block("Wall", mid, size, color);
        ctx.Colliders.AddStanding(mid, size);
    }
}
