using System.Numerics;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

/// <summary>The way over the streets that the map draws and the arrow follows.</summary>
public class StreetRouteTests
{
    private static readonly CityPlan Plan = new();

    /// <summary>A point on the south–north street at StreetX[ix], <paramref name="along"/> metres north of the junction with StreetZ[iz].</summary>
    private static Vector3 OnStreet(int ix, int iz, float along) => Plan.JunctionAt(ix, iz).Position + new Vector3(CityPlan.LaneWidth / 2, 0, along);

    [Theory]
    // Facing the target: straight there. Facing away: back to the junction behind and round there, not a turn in the road.
    [InlineData(0f, 1f, 90f, 110f)]
    [InlineData(0f, -1f, 150f, 250f)]
    // Standing across the street, as after a turn taken wide: it may go either way, so straight there.
    [InlineData(1f, 0f, 90f, 130f)]
    [InlineData(1f, 0.3f, 90f, 130f)]
    [InlineData(-1f, -0.3f, 90f, 130f)]
    public void The_way_to_a_point_up_the_same_street_depends_on_which_way_the_car_faces(float x, float z, float shortest, float longest)
    {
        var route = new StreetRoute(Plan, StreetRoute.FastLane);
        var from = OnStreet(5, 5, 50f);
        var points = new List<Vector3>();
        route.Plan(from, Vector3.Normalize(new Vector3(x, 0, z)), OnStreet(5, 5, 150f), points, endAtTarget: true);
        float length = StreetRoute.Length(from, points);
        Assert.InRange(length, shortest, longest);
    }

    [Fact]
    public void A_closed_stretch_is_driven_round()
    {
        var route = new StreetRoute(Plan, StreetRoute.FastLane);
        var from = OnStreet(5, 5, 20f);
        var to = OnStreet(5, 7, 100f);
        var open = new List<Vector3>();
        route.Plan(from, Vector3.UnitZ, to, open);
        route.Close(OnStreet(5, 6, 100f));
        var round = new List<Vector3>();
        route.Plan(from, Vector3.UnitZ, to, round, endAtTarget: true);
        Assert.True(StreetRoute.Length(from, round) > StreetRoute.Length(from, open) + 300f);
        // No point of the way lies on the closed stretch between its junctions.
        Assert.DoesNotContain(round, p => MathF.Abs(p.X - Plan.StreetX[5]) < 8f && p.Z > Plan.StreetZ[6] + 15f && p.Z < Plan.StreetZ[7] - 15f);
    }
}
