using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

public class SucluCarTests
{
    private sealed class Pursuit
    {
        public MissionFixture F = null!;
        public SucluCar Criminal = null!;
        public Waypoints Driver = null!;
        public GameObject Success = null!, Marker = null!;
        public Text Reward = null!;
    }

    private static Pursuit Build(int para, params (string, int)[] prefs)
    {
        var p = new Pursuit();
        p.F = MissionFixture.Build(s =>
        {
            var car = MissionFixture.Block(s, "SucluCar", new Vector3(0, 0, 25), Tags.SucluCar);
            p.Driver = car.AddComponent<Waypoints>();
            p.Driver.maxSpeed = 8f;
            p.Criminal = car.AddComponent<SucluCar>();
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
}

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
            driver.waypoints = TrafficFixture.Points(s, new Vector3(0, 0, -100));
            driver.maxSpeed = 19f;
            driver.speed = 19f;
            var suclu = car.AddComponent<SucluCar>();
            suclu.script = driver;
            success = MissionFixture.Panel(s, "Success");
            suclu.success = success;
        });
        f.DriveUntil(() => success.activeSelf, 600);
    }
}
