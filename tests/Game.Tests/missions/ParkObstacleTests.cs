/*
 * Checks what hitting an obstacle on the parking ground does to the car. Two tests drive the real
 * car into a parked one and expect to find it high up, at or near WorldPoints.ParkingReset. The
 * third uses the small course that Through builds, a bay and a wall in line, and pushes one body
 * along it under different tags, so that only the tag can decide whether the bay pays.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;
using CityPatrol.Tests.Sceneflow;

namespace CityPatrol.Tests.Missions;

public class ParkObstacleTests
{
    [Fact]
    public void A_crash_at_speed_puts_the_car_at_the_reset_point_still_moving_the_way_it_was()
    {
        var f = new ParkingFixture((Keys.ParkLevel, 3));
        var parked = ParkLevelPlans.Get(3)!.Cars[0].At;
        f.Place(parked - new Vector2(8, 0), 0);
        var heading = f.Car.transform.forward;
        f.Body.velocity = heading * 12f;
        var crash = f.Scene.Find(Paths.CrashSound)!.GetComponent<AudioSource>()!;
        Vector3 after = default;
        // The reset point is well above the ground, so height tells when the car has been moved.
        // Stopping in that frame keeps the velocity it arrived with, before a long fall or a
        // landing changes it.
        for (int i = 0; i < 60 && f.Car.transform.position.Y < WorldPoints.ParkingReset.Y - 5; i++)
        {
            f.Run(1);
            after = f.Body.velocity;
        }
        var at = f.Car.transform.position;
        // The car may have begun to fall by the time the loop sees it, hence the metre allowed
        // below and almost nothing above.
        Assert.InRange(at.Y, WorldPoints.ParkingReset.Y - 1f, WorldPoints.ParkingReset.Y + 0.01f);
        Assert.Equal(WorldPoints.ParkingReset.X, at.X, 0.5f);
        Assert.Equal(WorldPoints.ParkingReset.Z, at.Z, 0.5f);
        Assert.True(crash.isPlaying);
        // Falling adds a downward part, so only the direction over the ground is compared. A dot
        // product above 0.95 allows about 18 degrees of turn.
        var flat = new Vector3(after.X, 0, after.Z);
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), heading) > 0.95f, $"moving {after}");
        Assert.True(flat.Length() > 8f, $"moving {after}");
        Assert.Equal(3, f.Engine.Prefs.GetInt(Keys.ParkLevel));

        // It drops onto the clear lot, lands on its wheels and drives on.
        f.Run(240);
        Assert.True(Vector3.Dot(f.Car.transform.up, Vector3.UnitY) > 0.95f, $"up {f.Car.transform.up} at {ParkGround.Plan(f.Car.transform.position)} {f.Car.transform.position.Y}");
        Assert.InRange(f.Car.transform.position.Y, ParkGround.SurfaceY - 0.2f, ParkGround.SurfaceY + 0.6f);
        Assert.False(f.Body.isKinematic);
    }

    [Fact]
    public void The_dearest_cars_are_reset_too()
    {
        var f = new ParkingFixture((Keys.ParkLevel, 2), (Keys.CarID, 6));
        // Car ids count from 0 and the names of the copies from 1, so id 6 is Car7.
        Assert.Equal(Paths.CarClone(7), f.Car.name);
        var parked = f.Scene.Find("ParkLevel/Level2/ParkedCar0")!;
        Assert.Same(f.Car, parked.GetComponent<ParkCarparsa>()!.Araba);
        f.Place(ParkLevelPlans.Get(2)!.Cars[0].At + new Vector2(6, 0), 180);
        f.Body.velocity = f.Car.transform.forward * 6f;
        f.Run(60);
        Assert.True(f.Car.transform.position.Y > ParkGround.SurfaceY + 5f, $"at {f.Car.transform.position}");
    }

    /// <summary>A bay's finish volume and an obstacle on flat ground, and a body of the given tag that drives through both.</summary>
    private static (GameEngine Engine, PreferenceStore Prefs, GameObject Body) Through(string tag)
    {
        var prefs = GarageFixture.Store((Keys.ParkLevel, 3), (Keys.Coins, 100));
        GameObject body = null!;
        var engine = DrivingFixture.Scene(s =>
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
            // Centred at z = 5 and 1 deep, the volume spans z 4.5 to 5.5. The wall further on has
            // its near face at z = 11.5.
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
