using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Street lamps, trees, bins and signs along the sidewalks, and the shape of a tree.</summary>
internal static class StreetFurniture
{
    private const float LampSpacing = 40f;

    /// <summary>Lamps near the kerb and trees between them, a bin and a sign each block, on both sides of every street, except over the river.</summary>
    public static void Build(CityContext ctx)
    {
        var p = ctx.Plan;
        const float half = CityPlan.RoadWidth / 2;
        foreach (var street in p.Streets)
        {
            var cross = street.Axis == StreetAxis.AlongX ? p.StreetX : p.StreetZ;
            var dir = street.Direction;
            var right = CityPlan.RightOf(dir);
            for (int i = 0; i + 1 < cross.Count; i++)
            {
                float a = cross[i] - cross[0] + half + 12, b = cross[i + 1] - cross[0] - half - 12;
                foreach (float side in new[] { -1f, 1f })
                {
                    // The outer side of the outermost streets faces the green belt, which has no sidewalk.
                    bool alongX = street.Axis == StreetAxis.AlongX;
                    bool outer = (street.Index == 0 && side > 0 == alongX) || (street.Index == cross.Count - 1 && side < 0 == alongX);
                    if (outer) continue;
                    var kerb = new Vector3(0, CityPlan.KerbHeight, 0);
                    for (float s = a; s <= b; s += LampSpacing / 2)
                    {
                        var at = street.Start + dir * s;
                        if (OverRiver(p, at)) continue;
                        int spot = (int)((s - a) / (LampSpacing / 2));
                        bool lamp = (spot & 1) == 0;
                        if (lamp) Lamp(ctx, at + right * (side * (half + 0.7f)) + kerb, -right * side, 8f);
                        else Tree(ctx, at + right * (side * (half + 3f)) + kerb, ctx.Range(0.85f, 1.2f));
                        // A bin beside the middle lamp of the block.
                        if (spot == 4) ctx.Prop(ctx.Kinds.Bin, at + dir * 2.5f + right * (side * (half + 0.9f)) + kerb, Quaternion.Identity);
                    }
                    // A sign just past the junction, facing the cars that come along this side of the street.
                    var sign = street.Start + dir * (a - 6f);
                    if (!OverRiver(p, sign)) ctx.Prop(ctx.Kinds.Sign, sign + right * (side * (half + 0.6f)) + kerb, Facing(dir * side));
                }
            }
        }
    }

    private static bool OverRiver(CityPlan p, Vector3 at) => at.X > p.RiverMinX - CityPlan.SidewalkWidth && at.X < p.RiverMaxX + CityPlan.SidewalkWidth;

    /// <summary>A lamp post on <paramref name="foot"/> whose arm reaches toward <paramref name="towardRoad"/>; the head glows at night.</summary>
    public static void Lamp(CityContext ctx, Vector3 foot, Vector3 towardRoad, float height)
    {
        var kind = ctx.Kinds.Lamp(height);
        var turn = Facing(towardRoad);
        ctx.Prop(kind, foot, turn, ctx.LampHeads.Count);
        ctx.LampHeads.Add(foot + Vector3.Transform(kind.Lamp!.Value, turn));
    }

    /// <summary>The turn about the vertical that points a prop's +Z along <paramref name="direction"/>.</summary>
    public static Quaternion Facing(Vector3 direction) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));

    private const float Trunk = 2.4f;
    private static readonly Vector3 CrownBase = new(0, Trunk * 0.85f, 0);
    private static readonly TreeCrowns.Cone[] PointedCrown = { new(CrownBase, 2.1f, 0f, 5.5f) };
    private static readonly TreeCrowns.Cone[] RoundCrown = { new(CrownBase, 1.3f, 2.4f, 1.6f), new(CrownBase + new Vector3(0, 1.6f, 0), 2.4f, 0f, 2.6f) };

    /// <summary>
    /// A tree: a trunk and either a pointed or a rounded crown, made once per crown and colour and scaled. The crown's
    /// cones are noted for the cameras, which must not look through them.
    /// </summary>
    public static void Tree(CityContext ctx, Vector3 foot, float scale)
    {
        var leaves = ctx.Pick(CityPalette.Leaves);
        bool pointed = ctx.Chance(0.35);
        var crown = pointed ? PointedCrown : RoundCrown;
        var shape = ctx.Shape(pointed ? "pointed tree" : "round tree", leaves, 0, CitySurface.Plain, () => CityContext.Unit(b =>
        {
            b.AddFrustum(Vector3.Zero, 0.22f, 0.16f, Trunk, 4, CityPalette.Trunk);
            for (int i = 0; i < crown.Length; i++)
                b.AddFrustum(crown[i].Base, crown[i].BottomRadius, crown[i].TopRadius, crown[i].Height, 6, i == 0 ? leaves : (leaves * 1.08f).WithAlpha(1));
        }, CitySurface.Plain));
        ctx.Place("Tree", shape, foot, Quaternion.Identity, new Vector3(scale), detail: true);
        ctx.Colliders.AddStanding(foot, new Vector3(0.45f * scale, 3f, 0.45f * scale));
        foreach (var c in crown) ctx.Crowns.Add(new TreeCrowns.Cone(foot + c.Base * scale, c.BottomRadius * scale, c.TopRadius * scale, c.Height * scale));
    }
}
