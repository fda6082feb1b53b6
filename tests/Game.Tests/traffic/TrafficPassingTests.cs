using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>
/// The player's car standing in a bot car's lane, on a long straight road running north: the bot car waits behind it,
/// and after five seconds goes round it through the next lane, as a driver does, when there is room and that lane is
/// clear. It never reaches into the police car on the way.
/// </summary>
public class TrafficPassingTests
{
    private const float Frame = 1f / 60f;
    private const float Lane = CityPlan.LaneWidth;

    private sealed class Road
    {
        public GameEngine Engine = null!;
        public Waypoints Bot = null!;
        public GameObject Player = null!;
        public VehicleController2017 Controls => Player.GetComponent<VehicleController2017>()!;
        /// <summary>The deepest the two cars' footprints reached into each other after a frame in which the bot car moved.</summary>
        public float Deepest = float.NegativeInfinity;
        private BoxCollider _hull = null!, _shell = null!;

        /// <summary>
        /// A bot car of <paramref name="kind"/> 40 m south of the police car at the origin, driving north in the lane at
        /// x = 0 toward a corner at <paramref name="straightEnd"/>, its next lane at x = 3.5.
        /// </summary>
        public static Road Build(BotCarKind kind, Vector3 player, float straightEnd = 300f, Action<Scene>? more = null)
        {
            var road = new Road();
            road.Engine = Headless.Engine(s =>
            {
                s.Physics.Deterministic = true;
                var ground = new GameObject(s, "Ground");
                ground.transform.position = new Vector3(0, -0.5f, 0);
                ground.AddComponent<BoxCollider>().size = new Vector3(3000, 1, 3000);
                var car = BotCarModels.Build(s, null, "BotCar " + kind, kind, BotCarModels.Paints[0], new BotCarModels.Parts());
                car.transform.position = new Vector3(0, 0, -40);
                road.Bot = car.GetComponent<Waypoints>()!;
                road.Bot.waypoints = TrafficFixture.Points(s, new Vector3(0, 0, straightEnd + Waypoints.ReachRadius), new Vector3(0, 0, -300));
                road.Bot.speed = road.Bot.maxSpeed;
                road.Bot.passOffset = Lane;
                road.Player = s.Instantiate(CarTemplates.Get(0), player, Quaternion.Identity);
                more?.Invoke(s);
            });
            road.Engine.Run(1);
            road._hull = road.Bot.gameObject.GetComponents<BoxCollider>().First(b => !b.isTrigger);
            road._shell = road.Player.transform.Find(Paths.InCar.Cube)!.gameObject.GetComponent<BoxCollider>()!;
            return road;
        }

        /// <summary>One frame with the police car's driver pressing <paramref name="throttle"/>, or holding the hand brake at 0.</summary>
        public void Tick(float throttle = 0f)
        {
            Controls.Move(throttle, 0f, throttle == 0f);
            var (at, facing) = (Bot.transform.position, Bot.transform.rotation);
            Engine.Tick(Frame);
            // The police car driven into a standing bot car reaches into it for a moment, as any car into a wall.
            if (Bot.transform.position != at || Bot.transform.rotation != facing)
                Deepest = Math.Max(Deepest, Footprint.Depth(new Footprint(_shell), new Footprint(_hull)));
        }

        /// <summary>Between the two cars' ends, for cars in line.</summary>
        public float Gap
        {
            get
            {
                Footprint a = new(_shell), b = new(_hull);
                return Vector2.Distance(a.Centre, b.Centre) - a.HalfLength - b.HalfLength;
            }
        }

        /// <summary>Frames until the condition holds, ticking with the hand brake on; -1 when it never does within <paramref name="seconds"/>.</summary>
        public int Until(Func<bool> condition, float seconds)
        {
            for (int f = 0; f < seconds * 60; f++)
            {
                if (condition()) return f;
                Tick();
            }
            return -1;
        }
    }

    [Theory]
    [InlineData(BotCarKind.Saloon)]
    [InlineData(BotCarKind.Van)]
    [InlineData(BotCarKind.Bus)]
    public void A_car_held_by_the_standing_police_car_waits_five_seconds_then_goes_round_it_and_back_into_its_lane(BotCarKind kind)
    {
        var road = Road.Build(kind, Vector3.Zero);
        var bot = road.Bot;
        Assert.True(road.Until(() => bot.speed == 0f, 10f) >= 0, "the bot car never stopped behind the police car");
        Assert.True(bot.transform.position.Z < -4f);

        int waited = road.Until(() => bot.Passing, 10f);
        Assert.InRange(waited * Frame, Waypoints.Patience - 0.1f, Waypoints.Patience + 0.6f);
        float widest = 0f;
        Assert.True(road.Until(() =>
        {
            widest = Math.Max(widest, bot.transform.position.X);
            return bot.transform.position.Z > 25f;
        }, 20f) >= 0, "the bot car never got past");

        Assert.InRange(widest, Lane - 0.1f, Lane + 0.1f);
        Assert.False(bot.Passing);
        Assert.InRange(bot.transform.position.X, -0.1f, 0.1f);
        Assert.True(bot.transform.forward.Z > 0.99f);
        Assert.True(road.Deepest < -PlayerClearance.Margin + 0.01f, $"the bot car came within {-road.Deepest:0.00} m of the police car");
        Assert.True(road.Player.transform.position.Length() < 0.05f, "the police car was pushed");
    }

    [Fact]
    public void A_car_waits_behind_while_the_next_lane_is_taken_and_goes_round_once_it_is_clear()
    {
        GameObject? beside = null;
        var road = Road.Build(BotCarKind.Saloon, Vector3.Zero, more: s => beside = TrafficFixture.BotCar(s, new Vector3(Lane, 0, 12)).gameObject);
        road.Until(() => false, 15f);
        Assert.False(road.Bot.Passing);
        Assert.Equal(0f, road.Bot.speed);

        beside!.SetActive(false);
        int waited = road.Until(() => road.Bot.Passing, 2f);
        Assert.InRange(waited * Frame, 0f, 0.6f);
    }

    [Theory]
    [InlineData("the straight ends at the corner 12 m ahead", 12f, 0f)]
    [InlineData("the police car stands across both lanes", 300f, 1.8f)]
    public void A_car_with_no_room_to_go_round_stays_behind_the_police_car(string why, float straightEnd, float across)
    {
        var road = Road.Build(BotCarKind.Saloon, new Vector3(across, 0, 0), straightEnd);
        road.Player.transform.rotation = across == 0f ? Quaternion.Identity : MathUtil.Euler(0, 60f, 0);
        road.Until(() => false, 20f);
        Assert.False(road.Bot.Passing, why);
        Assert.Equal(0f, road.Bot.speed);
        Assert.True(road.Deepest < 0f, why);
    }

    [Fact]
    public void The_officer_standing_in_the_lane_holds_the_traffic_for_as_long_as_he_stands_there()
    {
        var road = Road.Build(BotCarKind.Saloon, new Vector3(30, 0, 0), more: s => TrafficFixture.Thing(s, Tags.Oyuncu, Vector3.Zero));
        road.Until(() => false, 20f);
        Assert.False(road.Bot.Passing);
        Assert.Equal(0f, road.Bot.speed);
        Assert.True(road.Bot.transform.position.Z < -2.5f);
    }

    [Fact]
    public void A_police_car_that_moves_up_and_stands_again_is_waited_for_five_seconds_from_its_new_stop()
    {
        var road = Road.Build(BotCarKind.Saloon, Vector3.Zero);
        var body = road.Player.GetComponent<Rigidbody>()!;
        road.Until(() => road.Bot.speed == 0f, 10f);
        road.Until(() => false, Waypoints.Patience - 1.5f);
        for (int f = 0; f < 60; f++) road.Tick(0.5f);
        Assert.True(road.Until(() => body.velocity.Length() < Waypoints.StandingSpeed, 5f) >= 0);

        int waited = road.Until(() => road.Bot.Passing, 15f);
        Assert.True(waited * Frame >= Waypoints.Patience - 0.1f, $"the bot car went round {waited * Frame:0.0} s after the police car stood again");
    }

    [Theory]
    [InlineData(BotCarKind.Saloon, 0f)]
    [InlineData(BotCarKind.Bus, 0f)]
    [InlineData(BotCarKind.Saloon, 0.8f)]
    public void After_a_head_on_the_cars_part_when_the_police_car_backs_off_and_the_bot_car_then_goes_round_it(BotCarKind kind, float offset)
    {
        // The bot car comes south down the lane at x = 0; the police car drives north up the same lane into it.
        Waypoints? bot = null;
        var road = Road.Build(kind, new Vector3(offset, 0, 0), more: s =>
        {
            bot = s.FindObjectOfType<Waypoints>()!;
            bot.transform.SetPositionAndRotation(new Vector3(0, 0, 60), MathUtil.LookRotation(-Vector3.UnitZ));
            bot.waypoints = TrafficFixture.Points(s, new Vector3(0, 0, -300), new Vector3(0, 0, 300));
        });
        float closest = float.MaxValue;
        for (int f = 0; f < 60 * 5; f++)
        {
            road.Tick(1f);
            closest = Math.Min(closest, road.Gap);
        }
        Assert.True(closest < 0.1f, $"the cars never met: {closest:0.00} m apart at the closest");
        Assert.True(road.Deepest <= TrafficProbe.Tolerance, $"the cars reached {road.Deepest:0.00} m into each other");

        for (int f = 0; f < 60 * 2; f++) road.Tick(-1f);
        Assert.True(road.Gap > 2f, $"the cars are still {road.Gap:0.00} m apart after backing off");
        Assert.True(road.Controls.reversing);

        // Standing again, in the bot car's way: it goes round on its right, the police car's left.
        Assert.True(road.Until(() => bot!.transform.position.Z < road.Player.transform.position.Z - 15f, Waypoints.Patience + 12f) >= 0,
            "the bot car never got past the police car");
        Assert.True(road.Deepest <= TrafficProbe.Tolerance, $"the cars reached {road.Deepest:0.00} m into each other");
    }
}
