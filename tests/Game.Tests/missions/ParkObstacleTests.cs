using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

public class ParkObstacleTests
{
    /// <summary>An obstacle of a level, by the name of its object, and where it stands on the plan.</summary>
    private static (GameObject Thing, Vector2 At) Obstacle(ParkingFixture f, int level, string kind) => kind switch
    {
        "cone" => (f.Scene.FindAllObjects().First(o => o.name == "Cone" && o.activeInHierarchy), ParkLevelPlans.Get(level)!.Cones[0]),
        "barrel" => (f.Scene.Find("ParkLevel/Level" + level + "/Barrels")!.transform.GetChild(0).gameObject, ParkLevelPlans.Get(level)!.Barrels[0]),
        _ => (f.Scene.Find("ParkLevel/Level" + level + "/ParkedCar0")!, ParkLevelPlans.Get(level)!.Cars[0].At),
    };

    // The fastest car's top speed is 200 km/h (55.6 m/s): the contact is seen by the physics alone, the obstacles wear
    // no trigger skin.
    [Theory]
    [InlineData(0, "cone", 5f)]
    [InlineData(0, "cone", 10f)]
    [InlineData(0, "cone", 15f)]
    [InlineData(0, "cone", 55.6f)]
    [InlineData(17, "barrel", 5f)]
    [InlineData(17, "barrel", 15f)]
    [InlineData(17, "barrel", 55.6f)]
    [InlineData(2, "car", 5f)]
    [InlineData(2, "car", 15f)]
    [InlineData(2, "car", 55.6f)]
    public void A_crash_puts_the_car_back_once_standing_still_and_upright_on_the_lot_with_its_heading(int level, string kind, float speed)
    {
        var f = new ParkingFixture((Keys.ParkLevel, level), (Keys.CarID, 7));
        var (thing, at) = Obstacle(f, level, kind);
        Assert.DoesNotContain(thing.GetComponentsInChildren<BoxCollider>(), b => b.isTrigger);
        var stood = thing.transform.position;
        // Run at the obstacle from 6 m off, on a slant so the heading kept is not the start's own, the speed held
        // until the crash as a driver holds the throttle.
        var run = ParkPlanMath.Direction(20f);
        f.Place(at - run * 6f, 20f);
        var heading = f.Car.transform.forward;
        var crash = f.Scene.Find(Paths.CrashSound)!.GetComponent<AudioSource>()!;
        int resets = 0;
        bool heard = false;
        var last = f.Car.transform.position;
        for (int i = 0; i < 240; i++)
        {
            if (resets == 0) f.Body.velocity = heading * speed;
            f.Run(1);
            var now = f.Car.transform.position;
            if (Vector3.Distance(now, last) > 3f) resets++;
            heard |= crash.isPlaying;
            last = now;
        }

        Assert.Equal(1, resets);
        Assert.True(heard);
        var t = f.Car.transform;
        Assert.Equal(WorldPoints.ParkingReset.X, t.position.X, 0.3f);
        Assert.Equal(WorldPoints.ParkingReset.Z, t.position.Z, 0.3f);
        Assert.InRange(t.position.Y, ParkGroundPlan.SurfaceY - 0.1f, ParkGroundPlan.SurfaceY + 0.3f);
        Assert.True(Vector3.Dot(t.up, Vector3.UnitY) > 0.995f, $"up {t.up}");
        Assert.True(f.Body.velocity.Length() < 0.2f, $"moving {f.Body.velocity}");
        Assert.True(f.Body.angularVelocity.Length() < 0.1f, $"spinning {f.Body.angularVelocity}");
        Assert.True(Vector3.Dot(AutopilotCar.Flat(t.forward), AutopilotCar.Flat(heading)) > 0.97f, $"facing {t.forward}, ran {heading}");
        Assert.Equal(level, f.Engine.Prefs.GetInt(Keys.ParkLevel));
        // A cone or barrel is knocked from its place; a parked car stands.
        Assert.Equal(kind != "car", Vector3.Distance(thing.transform.position, stood) > 0.05f);
    }

    [Fact]
    public void A_knocked_cone_stands_again_in_its_place_once_it_and_its_place_have_been_out_of_sight_a_while()
    {
        var f = new ParkingFixture((Keys.ParkLevel, 0));
        var (cone, at) = Obstacle(f, 0, "cone");
        var home = cone.transform.position;
        var returns = cone.GetComponent<ReturnsWhenUnseen>()!;
        int Seconds(float share) => (int)(returns.after * 60 * share);
        bool Home() => Vector3.Distance(cone.transform.position, home) < 0.05f && Vector3.Dot(cone.transform.up, Vector3.UnitY) > 0.99f;
        // Knocked a metre off and over, with the car's camera looking at it: it stays down.
        f.Place(at - ParkPlanMath.Direction(0f) * 12f, 0f);
        cone.transform.SetPositionAndRotation(home + new Vector3(1f, 0.2f, 0), MathUtil.Euler(90f, 0, 0));
        f.Run(Seconds(1.5f));
        Assert.False(Home(), "stood up while in sight");
        // Out of sight (no camera drawing): not before its time is up.
        Camera.DrawnOf(f.Scene)!.enabled = false;
        f.Run(Seconds(0.7f));
        Assert.False(Home(), "stood up too soon");
        // Its time up, but the car standing on its place: it waits, and stands as soon as the car has gone.
        f.Place(at + ParkPlanMath.Direction(0f) * 1.5f, 0f);
        f.Run(Seconds(0.6f));
        Assert.False(Home(), "stood up into the car");
        f.Place(at - ParkPlanMath.Direction(0f) * 12f, 0f, frames: 1);
        f.Run(20);
        Assert.True(Home(), $"at {cone.transform.position}, stood at {home}");
    }

    [Fact]
    public void A_car_still_coming_down_from_a_reset_is_not_put_back_again_until_its_wheels_are_down()
    {
        var f = new ParkingFixture((Keys.ParkLevel, 0));
        var reset = f.Car.GetComponent<ParkCarReset>()!;
        // No ground under this point: the car is set there at rest and falls.
        var high = WorldPoints.ParkingReset + new Vector3(500f, 0f, 0f);
        Assert.True(reset.Reset(high));
        Assert.False(reset.Reset(WorldPoints.ParkingReset));
        f.Run(30);
        Assert.False(reset.Armed);
        Assert.True(f.Car.transform.position.Y < high.Y - 1f);
        Assert.Equal(high.X, f.Car.transform.position.X, 0.01f);
        // Put down on the lot, it is armed again once it stands on its wheels.
        f.Place(Vector2.Zero, 0);
        Assert.True(reset.Armed);
        Assert.True(reset.Reset(WorldPoints.ParkingReset));
    }

    [Fact]
    public void The_dearest_cars_are_reset_too()
    {
        var f = new ParkingFixture((Keys.ParkLevel, 2), (Keys.CarID, 6));
        Assert.Equal(Paths.CarClone(7), f.Car.name);
        var parked = f.Scene.Find("ParkLevel/Level2/ParkedCar0")!;
        Assert.Same(f.Car, parked.GetComponent<ParkCarparsa>()!.Araba);
        f.Place(ParkLevelPlans.Get(2)!.Cars[0].At + new Vector2(6, 0), 180);
        f.Body.velocity = f.Car.transform.forward * 6f;
        f.Run(60);
        Assert.True(Vector2.Distance(ParkGroundPlan.Plan(f.Car.transform.position), Vector2.Zero) < 0.3f, $"at {f.Car.transform.position}");
    }

    /// <summary>A bay's finish volume and an obstacle on flat ground, and a body of the given tag that drives through both.</summary>
    private static (GameEngine Engine, PreferenceStore Prefs, GameObject Body) Through(string tag)
    {
        var prefs = Headless.Store((Keys.ParkLevel, 3), (Keys.Coins, 100));
        GameObject body = null!;
        var engine = Headless.Engine(s =>
        {
            var ground = new GameObject(s, "Ground");
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
            var panel = new GameObject(s, "Panel");
            panel.SetActive(false);
            var finish = new GameObject(s, "Finish");
            finish.transform.position = new Vector3(0, 0.8f, 5);
            var trigger = finish.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            trigger.size = new Vector3(2, 1.4f, 1);
            var bitir = finish.AddComponent<ParkBitir>();
            bitir.finish = panel;
            bitir.Para = 50;
            bitir.FinishScoreText = new GameObject(s, "Score").AddComponent<Text>();
            var wall = new GameObject(s, "Wall");
            wall.transform.position = new Vector3(0, 1, 12);
            wall.AddComponent<BoxCollider>().size = new Vector3(4, 2, 1);
            wall.AddComponent<ParkCarparsa>();
            body = new GameObject(s, "Walker") { tag = tag };
            body.transform.position = new Vector3(0, 0.6f, 0);
            body.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.2f, 0.8f);
            body.AddComponent<Rigidbody>().mass = 80f;
        }, SceneNames.Missions, prefs);
        engine.Run(2);
        return (engine, prefs, body);
    }

    [Theory]
    [InlineData(Tags.Oyuncu, false)]
    [InlineData(Tags.BotCar, false)]
    [InlineData(Tags.Player, true)]
    public void Only_the_player_car_finishes_and_is_reset(string tag, bool counts)
    {
        var (engine, prefs, body) = Through(tag);
        var rb = body.GetComponent<Rigidbody>()!;
        // A hundred frames at 8 m/s cover about 13 m, enough to reach the wall from z = 0.
        for (int i = 0; i < 100; i++)
        {
            // A finish makes the body kinematic, and the push has to end there. Keeping the Y
            // velocity leaves falling to gravity.
            if (!rb.isKinematic) rb.velocity = new Vector3(0, rb.velocity.Y, 8f);
            engine.Run(1);
        }
        Assert.Equal(counts ? 4 : 3, prefs.GetInt(Keys.ParkLevel));
        Assert.Equal(counts ? 150 : 100, prefs.GetInt(Keys.Coins));
        Assert.Equal(counts, engine.ActiveScene!.FindAllObjects().First(o => o.name == "Panel").activeSelf);
        if (counts) return;
        // Past the bay and into the wall: it stays where the wall stopped it.
        Assert.InRange(body.transform.position.Z, 9f, 11.6f);
        // The body is 0.8 deep, so it meets the wall with its centre at about z = 11.1. Staying
        // below 2 m shows that it was not lifted to the reset point.
        Assert.InRange(body.transform.position.Y, 0f, 2f);
    }
}
