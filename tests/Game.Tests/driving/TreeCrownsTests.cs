using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class TreeCrownsTests
{
    /// <summary>A pointed crown (radius 2 at 2 m up, narrowing to nothing at 6 m) and a truncated one 30 m away, past a cell edge.</summary>
    private static TreeCrowns Crowns()
    {
        var engine = Headless.Engine(_ => { });
        engine.Run(1);
        var crowns = new GameObject(engine.ActiveScene!, "Trees").AddComponent<TreeCrowns>();
        crowns.Add(new TreeCrowns.Cone(new Vector3(0, 2f, 0), 2f, 0f, 4f));
        crowns.Add(new TreeCrowns.Cone(new Vector3(30f, 2f, 0), 1f, 2f, 2f));
        return crowns;
    }

    [Theory]
    // Level through the pointed crown at 3 m, where its radius is 1.5: enters 1.5 m before the axis.
    [InlineData(-5f, 3f, 0f, 5f, 3f, 0f, 3.5f)]
    // Passing beside it, 1.6 m off the axis at 3 m up.
    [InlineData(-5f, 3f, 1.6f, 5f, 3f, 1.6f, null)]
    // Over its tip and under it.
    [InlineData(-5f, 6.5f, 0f, 5f, 6.5f, 0f, null)]
    [InlineData(-5f, 1.5f, 0f, 5f, 1.5f, 0f, null)]
    // Straight up into its underside, and down onto the flat top of the truncated one.
    [InlineData(1f, 0f, 0f, 1f, 10f, 0f, 2f)]
    [InlineData(31f, 10f, 0f, 31f, 0f, 0f, 6f)]
    // Rising into the truncated one's narrow underside, and level into its widening side (radius 1.75 at 3.5 m).
    [InlineData(30f, 1.5f, 0f, 35f, 4.5f, 0f, 0.97f)]
    [InlineData(35f, 3.5f, 0f, 25f, 3.5f, 0f, 3.25f)]
    // A line that starts inside a crown is not hidden by it, nor one that stops short of it.
    [InlineData(0f, 3f, 0f, 0f, 3f, -8f, null)]
    [InlineData(-5f, 3f, 0f, -2f, 3f, 0f, null)]
    public void A_line_enters_a_crown_where_its_cone_is_and_only_there(float ax, float ay, float az, float bx, float by, float bz, float? expected)
    {
        var hit = Crowns().FirstHit(new Vector3(ax, ay, az), new Vector3(bx, by, bz));
        if (expected is null) Assert.Null(hit);
        else Assert.Equal(expected.Value, hit!.Value, 2);
    }
}
