/*
 * Checks the closed loops of points that TrafficLayout lays over a CityPlan for the bot cars. The
 * plan and layout are built once and only read by the tests. Each loop is walked with its indices
 * wrapped round, so the leg from the last point back to the first is checked like the others.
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
        Assert.All(Enum.GetValues<BotCarKind>(), k => Assert.Contains(k, cars));
        Assert.True(Layout.Signals.Count >= 4);
        Assert.True(Layout.Route.Count >= 2);
    }

    [Fact]
    public void Loops_keep_to_the_inner_lane_on_the_right_and_only_ever_turn_right()
    {
        // Lanes count from 0 at the centre line; the half reaches the middle of the lane.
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
                // With Y up, a right turn gives a positive Y: north (0,0,1) crossed with east
                // (1,0,0) gives +1. The small tolerance lets straight-on points through.
                Assert.True(Vector3.Cross(dIn, dOut).Y > -1e-4f, $"{loop.Name}: a left turn at point {(i + 1) % p.Length}");
                // Shorter legs belong to the turns, where a car is between two streets and no
                // single centre line applies.
                if (Vector3.Distance(a, b) < 50f) continue;
                // A straight: both ends sit one lane right of a street's centre line.
                bool alongX = MathF.Abs(dIn.X) > 0.99f;
                float across = alongX ? a.Z : a.X;
                float street = (alongX ? Plan.StreetZ : Plan.StreetX).MinBy(s => MathF.Abs(s - across));
                var side = CityPlan.RightOf(dIn) * lane;
                Assert.Equal(alongX ? side.Z : side.X, across - street, 3);
                Assert.Equal(across, alongX ? b.Z : b.X, 3);
            }
        }
    }

    [Fact]
    public void A_right_turn_keeps_its_path_inside_the_two_inner_lanes_and_off_the_kerb_lanes()
    {
        foreach (var loop in Layout.Loops)
        {
            var p = loop.Points;
            // A loop's points come in fours, one group to a turn. The leg into a turn therefore
            // starts at the last point of the group before it, which for the first turn is the end
            // of the array.
            for (int first = 0; first < p.Length; first += 4)
            {
                var dIn = Vector3.Normalize(p[first] - p[(first + p.Length - 1) % p.Length]);
                var dOut = CityPlan.RightOf(dIn);
                var junction = Plan.Junctions.MinBy(j => Vector3.Distance(j.Position, p[first]))!.Position;
                // Every corner of the turn and every point half way between them.
                for (float k = 0; k <= 3; k += 0.5f)
                {
                    // k = 1.5 gives the points 1 and 2 of the turn and the spot midway between
                    // them; a whole k gives the same point twice, and so the corner itself.
                    int a = first + (int)MathF.Floor(k), b = first + (int)MathF.Ceiling(k);
                    var at = Vector3.Lerp(p[a], p[b], k - MathF.Floor(k));
                    // How far right of the centre line of the way in, and of the way out.
                    float rightOfIn = Vector3.Dot(at - junction, CityPlan.RightOf(dIn));
                    float rightOfOut = Vector3.Dot(at - junction, CityPlan.RightOf(dOut));
                    Assert.True(rightOfIn >= 0f && rightOfOut >= 0f, $"{loop.Name}: turn at {first} crosses a centre line");
                    // A point may lie further out than one lane from one of the two streets, as it
                    // must while still coming up to the turn or already leaving it, but not from
                    // both at once.
                    Assert.True(rightOfIn <= CityPlan.LaneWidth || rightOfOut <= CityPlan.LaneWidth,
                        $"{loop.Name}: turn at {first} runs through the kerb lanes at {at}");
                }
            }
        }
    }
}

