using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class MiniMapTests
{
    // Streets of the city plan run every 200 m from -1100; a car keeps to the kerb lane 5.25 m right of the centre line.
    [Theory]
    [InlineData(105.25f, -400f, 0f, 105.25f, -320f)]
    [InlineData(200f, -305.25f, 90f, 280f, -305.25f)]
    [InlineData(94.75f, -400f, 180f, 94.75f, -480f)]
    [InlineData(200f, -294.75f, 270f, 120f, -294.75f)]
    public void The_map_turns_with_the_car_so_the_way_ahead_is_up(float carX, float carZ, float yaw, float goalX, float goalZ)
    {
        var f = MapFixture.Build(new Vector3(carX, 0, carZ), yaw, new Vector3(goalX, 0, goalZ));

        var car = f.CentreOf(MiniMap.CarColour)!.Value;
        Assert.InRange(car.X, 148f, 152f);
        Assert.InRange(car.Y, 146f, 154f);
        // The route runs from the car straight up the map, the gate at its end 80 m (60 units) above the car.
        var route = f.CentreOf(MiniMap.RouteColour)!.Value;
        Assert.InRange(route.X, 145f, 155f);
        Assert.InRange(route.Y, 100f, 135f);
        var gate = f.CentreOf(MissionPalette.FinishGreen)!.Value;
        Assert.InRange(gate.X, 145f, 155f);
        Assert.InRange(gate.Y, 85f, 95f);
    }

    [Theory]
    [InlineData(60f, false, true)]
    [InlineData(60f, true, false)]
    [InlineData(180f, false, false)]
    public void The_criminal_car_shows_only_while_the_player_can_see_it(float ahead, bool wall, bool shown)
    {
        var f = MapFixture.Build(new Vector3(105.25f, 0, -450), 0f, new Vector3(105.25f, 0, -450 + ahead), Tags.SucluCar, s =>
        {
            if (!wall) return;
            var block = new GameObject(s, "Wall");
            block.transform.position = new Vector3(105.25f, 2, -420);
            block.AddComponent<BoxCollider>().size = new Vector3(12, 4, 1);
        });
        Assert.Equal(shown, f.CentreOf(MiniMap.CriminalColour) != null);
        // Never the gate's disc for a fleeing car.
        Assert.Null(f.CentreOf(MissionPalette.FinishGreen));
    }
}
