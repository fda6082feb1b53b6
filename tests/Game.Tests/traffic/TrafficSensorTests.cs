/*
 * Checks how a bot car's forward sensor drives its two braking flags. The tests place tagged
 * things in front of a car at the origin, step the physics, then read hizEvet, which the sensor
 * sets, and hiz, which takes it over for the brake. Scene objects are made inside the fixture's
 * callback and captured in locals, so they can be moved between steps.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class TrafficSensorTests
{
    /// <summary>Just in front of a saloon's bumper, inside its sensor.</summary>
    private static readonly Vector3 InSensor = new(0, 0, BotCarModels.Of(BotCarKind.Saloon).Length / 2 + 2f);

    /// <summary>
    /// The tag decides, not the body: a Cone with a body is ignored just as an Untagged thing
    /// without one.
    /// </summary>
    [Theory]
    [InlineData(Tags.BotCar, true, true)]
    [InlineData(Tags.Player, true, true)]
    [InlineData(Tags.Oyuncu, true, true)]
    [InlineData(Tags.SucluCar, true, true)]
    [InlineData("Untagged", false, false)]
    [InlineData("Cone", true, false)]
    [InlineData(Tags.Bariyer, false, false)]
    public void A_car_brakes_for_cars_and_people_in_its_sensor_and_ignores_everything_else(string tag, bool withBody, bool brakes)
    {
        Waypoints? car = null;
        var engine = TrafficFixture.Engine(s =>
        {
            car = TrafficFixture.BotCar(s, Vector3.Zero);
            TrafficFixture.Thing(s, tag, InSensor, withBody);
        });
        engine.Steps(3);
        Assert.Equal(brakes, car!.hizEvet);
        Assert.Equal(brakes, car.hiz);
    }

    [Fact]
    public void The_flag_clears_when_the_body_leaves_and_a_body_still_inside_sets_it_again_a_step_later()
    {
        Waypoints? car = null;
        GameObject? leaving = null;
        var engine = TrafficFixture.Engine(s =>
        {
            car = TrafficFixture.BotCar(s, Vector3.Zero);
            leaving = TrafficFixture.Thing(s, Tags.Player, InSensor);
            TrafficFixture.Thing(s, Tags.Oyuncu, InSensor + new Vector3(0, 0, 2));
        });
        engine.Steps(3);
        Assert.True(car!.hizEvet);

        // Moving one of the two visitors 30 m aside clears the shared flag even though the Oyuncu
        // thing is still inside. Its next stay report sets the flag again, so the gap lasts one
        // step.
        leaving!.transform.position = new Vector3(30, 0, 0);
        engine.Steps(1);
        Assert.False(car.hizEvet);
        engine.Steps(1);
        Assert.True(car.hizEvet);

        // Switching off a thing that has already left must not disturb the flag that the remaining
        // one holds up.
        leaving.SetActive(false);
        engine.Steps(2);
        Assert.True(car.hizEvet);
    }

    [Fact]
    public void A_car_alone_sees_nothing_and_a_leader_does_not_brake_for_the_car_behind_it()
    {
        Waypoints? leader = null, follower = null, alone = null;
        var engine = TrafficFixture.Engine(s =>
        {
            alone = TrafficFixture.BotCar(s, new Vector3(100, 0, 0), BotCarKind.Bus);
            follower = TrafficFixture.BotCar(s, Vector3.Zero);
            // The leader's tail is 2 m into the follower's sensor, so the follower's sensor touches the leader's body.
            leader = TrafficFixture.BotCar(s, new Vector3(0, 0, BotCarModels.Of(BotCarKind.Saloon).Length + 2f));
        });
        engine.Steps(5);
        Assert.False(alone!.hizEvet);
        Assert.True(follower!.hizEvet);
        Assert.False(leader!.hizEvet);
    }
}
