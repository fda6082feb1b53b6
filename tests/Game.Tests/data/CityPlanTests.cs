/*
 * Checks the geometry of CityPlan that roads, traffic and spawning rest on: the street grid and
 * its junctions, the side a lane lies on, and the room between blocks and roads. The plan is built
 * without a scene, so plain numbers are compared.
 */
using System.Numerics;
using CityPatrol.Game;

namespace CityPatrol.Tests.City;

public class CityPlanTests
{
    private readonly CityPlan _plan = new();

    [Fact]
    public void Grid_is_at_least_two_kilometres_each_way_with_a_junction_at_every_crossing()
    {
        Assert.True(_plan.MaxCoord - _plan.MinCoord >= 2000);
        Assert.Equal(_plan.StreetX.Count * _plan.StreetZ.Count, _plan.Junctions.Count);
        var j = _plan.JunctionAt(3, 7);
        Assert.Equal(new Vector3(_plan.StreetX[3], 0, _plan.StreetZ[7]), j.Position);
    }

    [Theory]
    [InlineData(0, 0, 1, 1, 0)]   // northbound keeps to the east side
    [InlineData(1, 0, 0, 0, -1)]  // eastbound keeps to the south side
    [InlineData(0, 0, -1, -1, 0)]
    public void Lanes_keep_to_the_right(float dx, float dy, float dz, float rx, float rz)
    {
        // Lane 1 is the second from the centre line, so its middle lies 1.5 lane widths out.
        var offset = CityPlan.LaneOffset(new Vector3(dx, dy, dz), 1);
        Assert.Equal(rx * CityPlan.LaneWidth * 1.5f, offset.X, 3);
        Assert.Equal(rz * CityPlan.LaneWidth * 1.5f, offset.Z, 3);
    }

    [Fact]
    public void Blocks_stay_clear_of_every_road_and_landmarks_sit_on_their_blocks()
    {
        foreach (var b in _plan.Blocks)
        {
            // One centimetre is taken off so that a block that just touches the sidewalk does not
            // fail by rounding.
            const float clear = CityPlan.RoadWidth / 2 + CityPlan.SidewalkWidth - 0.01f;
            foreach (var x in _plan.StreetX) Assert.False(b.Min.X < x + clear && b.Max.X > x - clear);
            foreach (var z in _plan.StreetZ) Assert.False(b.Min.Y < z + clear && b.Max.Y > z - clear);
            Assert.True(b.Size.X > 100 && b.Size.Y > 100);
        }
        Assert.Equal(BlockKind.PoliceStation, _plan.BlockAt(CityPlan.PoliceIx, CityPlan.PoliceIz).Kind);
        var spawn = _plan.FreeSpawn.Position;
        float street = _plan.StreetZ[CityPlan.PoliceIz];
        // The car faces east at yaw 90, so the right-hand side of its street is the southern half,
        // below the centre line in Z.
        Assert.InRange(spawn.Z, street - CityPlan.RoadWidth / 2, street);
        Assert.Equal(90f, _plan.FreeSpawn.Yaw);
    }
}
