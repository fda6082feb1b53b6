/*
 * Checks the traffic layout built from the city plan: its size and mix of cars, and the geometry
 * of its loops. Both tests share one plan and one layout, which they only read.
 */
using System.Numerics;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class TrafficLayoutTests
{
    private static readonly CityPlan Plan = new();
    private static readonly TrafficLayout Layout = new(Plan);

    [Fact]
    public void The_city_has_at_least_six_loops_and_twenty_four_cars_of_every_kind()
    {
        Assert.True(Layout.Loops.Count >= 6);
        var cars = Layout.Loops.SelectMany(l => l.Cars).ToList();
        Assert.True(cars.Count >= 24);
        // Twenty-four is the total over the loops; a kind needs only one car among them.
        Assert.All(Enum.GetValues<BotCarKind>(), k => Assert.Contains(k, cars));
        Assert.True(Layout.Signals.Count >= 4);
        Assert.True(Layout.Route.Count >= 2);
    }

    [Fact]
    public void Loops_keep_to_the_inner_lane_on_the_right_and_only_ever_turn_right()
    {
        float lane = CityPlan.LaneWidth * (TrafficLayout.BotLane + 0.5f);
        foreach (var loop in Layout.Loops)
        {
            var p = loop.Points;
            for (int i = 0; i < p.Length; i++)
            {
                var a = p[i];
                var b = p[(i + 1) % p.Length];
                var c = p[(i + 2) % p.Length];
                var dIn = Vector3.Normalize(b - a);
                var dOut = Vector3.Normalize(c - b);
                // Turning from +Z to +X gives a Y of +1, going straight on 0 and a left turn a
                // negative one; the small allowance is for rounding.
                Assert.True(Vector3.Cross(dIn, dOut).Y > -1e-4f, $"{loop.Name}: a left turn at point {(i + 1) % p.Length}");
                // Pieces under 50 m have only their turn checked, not their lane.
                if (Vector3.Distance(a, b) < 50f) continue;
                // A straight: both ends sit one lane right of a street's centre line.
                bool alongX = MathF.Abs(dIn.X) > 0.99f;
                float across = alongX ? a.Z : a.X;
                // The street is the one whose centre line lies nearest.
                float street = (alongX ? Plan.StreetZ : Plan.StreetX).MinBy(s => MathF.Abs(s - across));
                var side = CityPlan.RightOf(dIn) * lane;
                Assert.Equal(alongX ? side.Z : side.X, across - street, 3);
                Assert.Equal(across, alongX ? b.Z : b.X, 3);
            }
        }
    }
}
