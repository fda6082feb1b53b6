/*
 * Covers the chase mission, where ramming the criminal car wins the level, shows the success panel
 * and pays the reward after a wait. Build sets up a small scene with the criminal car ahead and
 * hands its parts back in a Pursuit. The tests then drive the player's car into it and step the
 * engine on. The marker being hidden is their sign that the contact has counted; panel, coins and
 * level records follow only when the wait is over.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

public class SucluCarTests
{
    /// <summary>
    /// The scene callback in Build fills the fields except F, which is set when
    /// MissionFixture.Build returns; the callback must therefore not use F.
    /// </summary>
    private sealed class Pursuit
    {
        public MissionFixture F = null!;
        public SucluCar Criminal = null!;
        public Waypoints Driver = null!;
        public GameObject Success = null!, Marker = null!;
        public Text Reward = null!;
    }

    /// <summary>
    /// Leaves the criminal car's end unset, so no earlier result can block a win; the test of a
    /// lost level adds one itself.
    /// </summary>
    private static Pursuit Build(int para, params (string, int)[] prefs)
    {
        var p = new Pursuit();
        p.F = MissionFixture.Build(s =>
        {
            var car = MissionFixture.Block(s, "SucluCar", new Vector3(0, 0, 25), Tags.SucluCar);
            p.Driver = car.AddComponent<Waypoints>();
            p.Driver.maxSpeed = 8f;
            p.Criminal = car.AddComponent<SucluCar>();
            // Gives the criminal car the driver it has to stop: after a ram the tests expect speed
            // and maxSpeed of this same component to be 0.
            p.Criminal.script = p.Driver;
            p.Success = MissionFixture.Panel(s, "Success");
            p.Marker = new GameObject(s, "Yesil", car.transform);
            p.Criminal.success = p.Success;
            p.Criminal.yesil = p.Marker;
            p.Criminal.duman = new GameObject(s, "Duman", car.transform).AddComponent<ParticleSystem>();
            p.Criminal.Para = para;
            p.Reward = MissionFixture.Label(s, "Reward");
            p.Criminal.FinishScoreText = p.Reward;
        }, prefs);
        return p;
    }

    [Fact]
    public void Ramming_stops_both_cars_hides_the_marker_smokes_and_pays_one_second_later()
    {
        var p = Build(250, (Keys.Coins, 100), (Keys.LevelID, 2), (Keys.LevelNum, 3));
        p.F.DriveUntil(() => !p.Marker.activeSelf);
        Assert.True(p.F.CarBody.isKinematic);
        Assert.Equal(0f, p.Driver.speed);
        Assert.Equal(0f, p.Driver.maxSpeed);
        Assert.True(p.Criminal.duman!.IsPlaying);
        Assert.False(p.Success.activeSelf);
        Assert.Equal(100, p.F.Prefs.GetInt(Keys.Coins));

        // The panel is still down after 45 steps and up after 55, which brackets the one-second
        // wait. Coins then read 100 + 250 = 350 and the level number goes from 3 to 4.
        p.F.Steps(45);
        Assert.False(p.Success.activeSelf);
        p.F.Steps(10);
        Assert.True(p.Success.activeSelf);
        Assert.True(p.Criminal.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(350, p.F.Prefs.GetInt(Keys.Coins));
        Assert.Equal("250", p.Reward.text);
        Assert.Equal(1, p.F.Prefs.GetInt(Keys.TotalPassed));
        Assert.Equal(4, p.F.Prefs.GetInt(Keys.LevelNum));
        Assert.Equal(1, p.F.Prefs.GetInt(Keys.PassedLevels));
    }

    [Fact]
    public void A_second_contact_in_the_wait_stops_the_car_again_but_pays_and_records_only_once()
    {
        var p = Build(300, (Keys.LevelID, 0), (Keys.LevelNum, 1));
        p.F.DriveUntil(() => !p.Marker.activeSelf);
        // The cars part and touch again within the second.
        p.F.CarBody.isKinematic = false;
        var controller = p.F.Car.GetComponent<VehicleController2017>()!;
        // Backs off for just 12 steps, so that the second contact can still fall within the wait
        // begun by the first.
        for (int i = 0; i < 12; i++) { controller.Move(-1f, 0f, false); p.F.Steps(1); }
        // The body was released by hand above, so its turning kinematic again proves that the
        // second contact was noticed.
        p.F.DriveUntil(() => p.F.CarBody.isKinematic, 40);
        // Long enough for a second wait to run out as well: had the new contact started its own
        // payment, the coins would read 600 and not 300.
        p.F.Steps(200);
        Assert.True(p.Success.activeSelf);
        Assert.Equal(300, p.F.Prefs.GetInt(Keys.Coins));
        Assert.Equal(1, p.F.Prefs.GetInt(Keys.TotalPassed));
        Assert.Equal(2, p.F.Prefs.GetInt(Keys.LevelNum));
        Assert.Equal(1, p.F.Prefs.GetInt(Keys.PassedLevels));
    }

    [Fact]
    public void A_pause_in_the_wait_holds_the_panel_and_the_payment_until_play_resumes()
    {
        var p = Build(100, (Keys.LevelNum, 1));
        p.F.DriveUntil(() => !p.Marker.activeSelf);
        p.F.Engine.Time.timeScale = 0f;
        // 300 steps are several times the wait, so the panel staying down shows that the wait runs
        // on scaled game time, not on steps.
        p.F.Steps(300);
        Assert.False(p.Success.activeSelf);
        Assert.Equal(0, p.F.Prefs.GetInt(Keys.Coins));
        p.F.Engine.Time.timeScale = 1f;
        p.F.Steps(60);
        Assert.True(p.Success.activeSelf);
        Assert.Equal(100, p.F.Prefs.GetInt(Keys.Coins));
    }

    [Fact]
    public void A_level_already_lost_is_not_won_when_the_cars_touch_after()
    {
        var p = Build(500, (Keys.Coins, 40), (Keys.LevelNum, 1));
        var end = p.Criminal.gameObject.AddComponent<LevelEnd>();
        var crashed = MissionFixture.Panel(p.F.Engine.ActiveScene!, "Crash");
        // The level counts as ended once one of these panels is showing, so the crash panel has to
        // be made active before the cars meet.
        end.panels.AddRange([p.Success, crashed]);
        p.Criminal.end = end;
        crashed.SetActive(true);
        // The car runs on into the criminal car, as a stopped criminal car would be run into by a rolling one.
        var controller = p.F.Car.GetComponent<VehicleController2017>()!;
        float closest = float.MaxValue;
        // Drives for a fixed number of steps because a contact that must be ignored gives no event
        // to wait for.
        for (int i = 0; i < 400; i++)
        {
            controller.Move(1f, 0f, false);
            p.F.Steps(1);
            closest = MathF.Min(closest, Vector3.Distance(p.F.Car.transform.position, p.Criminal.transform.position));
        }
        // Without this check the test would also pass if the car had missed, since everything
        // after it only asserts that nothing changed.
        Assert.True(closest < 5f, $"the cars never met ({closest:0.0} m)");
        Assert.True(p.Marker.activeSelf);
        Assert.False(p.Success.activeSelf);
        Assert.Equal(40, p.F.Prefs.GetInt(Keys.Coins));
        Assert.Equal(0, p.F.Prefs.GetInt(Keys.TotalPassed));
    }

    [Fact]
    public void With_no_reward_set_the_panel_shows_0_and_the_level_still_counts()
    {
        var p = Build(0, (Keys.Coins, 40), (Keys.LevelNum, 1));
        p.F.DriveUntil(() => p.Success.activeSelf);
        Assert.Equal("0", p.Reward.text);
        Assert.Equal(40, p.F.Prefs.GetInt(Keys.Coins));
        Assert.Equal(1, p.F.Prefs.GetInt(Keys.TotalPassed));
    }
}

/// <summary>
/// Rams a criminal car built from the real bot car model while it comes the other way at speed.
/// Only its driver and success panel are set, so the win must also work without marker, smoke,
/// reward label or level end.
/// </summary>
public class SucluCarMovingTests
{
    [Fact]
    public void A_police_car_driving_head_on_into_the_criminal_car_rams_it()
    {
        GameObject success = null!;
        var f = MissionFixture.Build(s =>
        {
            var car = BotCarModels.Build(s, null, "SucluCar", BotCarKind.Saloon, BotCarModels.Paints[0], new BotCarModels.Parts());
            car.tag = Tags.SucluCar;
            car.transform.SetPositionAndRotation(new Vector3(0, 0, 90), MathUtil.LookRotation(-Vector3.UnitZ));
            var driver = car.GetComponent<Waypoints>()!;
            // The single waypoint lies 190 m ahead of the start at z = 90, so the car keeps
            // running toward -z and does not stop before the meeting.
            driver.waypoints = TrafficFixture.Points(s, new Vector3(0, 0, -100));
            driver.maxSpeed = 19f;
            // Set along with maxSpeed so that the car starts at full speed and need not accelerate
            // first.
            driver.speed = 19f;
            var suclu = car.AddComponent<SucluCar>();
            suclu.script = driver;
            success = MissionFixture.Panel(s, "Success");
            suclu.success = success;
        });
        f.DriveUntil(() => success.activeSelf, 600);
    }
}
