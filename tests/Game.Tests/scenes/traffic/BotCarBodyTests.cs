using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class BotCarBodyTests
{
    public static TheoryData<BotCarKind> Kinds => new(Enum.GetValues<BotCarKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_traffic_car_is_drawn_where_it_collides_with_glass_and_arches_its_tyres_stand_in(BotCarKind kind)
    {
        var k = BotCarModels.Of(kind);
        var (body, lamps, brakes) = new BotCarModels.Parts().Body(kind, BotCarModels.Paints[0]);
        // Only the mirrors, bumpers and a roof sign stand a hand's breadth past the collider.
        const float fittings = 0.2f;
        foreach (var v in body.vertices.Concat(lamps.vertices).Concat(brakes.vertices))
        {
            Assert.InRange(MathF.Abs(v.X), 0f, k.Width / 2 + fittings);
            Assert.InRange(v.Y, 0.2f, k.Height + 0.35f);
            Assert.InRange(MathF.Abs(v.Z), 0f, k.Length / 2 + fittings);
        }
        Assert.NotEmpty(body.GetTriangles(1));
        Assert.All(body.GetTriangles(1), i => Assert.True(body.vertices[i].Y > k.Height / 3, $"{kind}: glass down at {body.vertices[i].Y:0.00} m"));
        Assert.Contains(lamps.vertices, v => v.Z > k.Length / 2);
        Assert.Contains(brakes.vertices, v => v.Z < -k.Length / 2);

        // Over each axle the body's side is cut up clear of the tyre's top.
        foreach (float axle in new[] { k.FrontAxle, k.RearAxle })
        {
            var side = body.vertices.Where(v => MathF.Abs(v.Z - axle) < 0.05f && MathF.Abs(v.X) > k.Width / 2 - 0.02f && MathF.Abs(v.X) < k.Width / 2 + 0.01f).ToList();
            Assert.NotEmpty(side);
            Assert.True(side.Min(v => v.Y) >= 2 * k.WheelRadius, $"{kind}: the side comes down to {side.Min(v => v.Y):0.00} m over a tyre {2 * k.WheelRadius:0.00} m tall");
        }
    }

    [Fact]
    public void Each_kind_of_traffic_car_has_its_own_outline()
    {
        // The outline seen from the side: how long the roof is against the car, how far the screens lean, how tall it stands.
        var frames = Enum.GetValues<BotCarKind>().ToDictionary(kind => kind, kind => new CarFrame(BotCarBody.Outline(kind)));
        var outlines = frames.Values.Select(f => (Roof: MathF.Round((f.RoofFront - f.RoofBack) / f.Length, 2), f.Lines.WindscreenRun, f.Lines.BacklightRun, Top: MathF.Round(f.RoofTop, 1), f.Outline.Livery)).ToList();
        Assert.Equal(frames.Count, outlines.Distinct().Count());
        // The bus and the van stand tallest; a pickup's roof covers the least of it, an estate's and a van's run on to the tail.
        Assert.Equal(BotCarKind.Bus, frames.MaxBy(p => p.Value.RoofTop).Key);
        Assert.Equal(BotCarKind.Van, frames.Where(p => p.Key != BotCarKind.Bus).MaxBy(p => p.Value.RoofTop).Key);
        Assert.Equal(BotCarKind.Pickup, frames.MinBy(p => (p.Value.RoofFront - p.Value.RoofBack) / p.Value.Length).Key);
        foreach (var kind in new[] { BotCarKind.Estate, BotCarKind.Van, BotCarKind.Hatchback })
            Assert.True(frames[kind].RoofBack < -frames[kind].Length / 2 + 0.5f, $"{kind}: the roof ends {frames[kind].RoofBack:0.00} m back");
        Assert.True(frames[BotCarKind.Saloon].RoofBack > -frames[BotCarKind.Saloon].Length / 2 + 0.8f, "a saloon keeps a boot behind its cabin");
    }
}
