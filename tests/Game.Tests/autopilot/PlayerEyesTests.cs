/*
 * Opens a mission level with the autopilot on and checks that what PlayerEyes.Look reports as
 * traffic leaves out the objects named "Bar", which also carry the BotCar tag.
 */
using System.Numerics;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class PlayerEyesTests
{
    [Fact]
    public void The_eye_sees_the_traffic_but_not_the_invisible_stop_bars_the_cars_wait_at()
    {
        var engine = FullGame.Open(SceneNames.Missions, Headless.Store((Keys.startGame, Keys.Mode.Missions), (Keys.LevelID, 0), (Keys.KontrollerFirst, 1)), 30, options: new GameOptions(Autopilot: true));
        var scene = engine.ActiveScene!;
        var car = scene.FindObjectOfType<VehicleController2017>()!;
        var eyes = new PlayerEyes(car, scene.FindObjectOfType<InputSystem>()!, scene.FindObjectOfType<MissionBrief>(), new CityPlan());
        var view = eyes.Look();
        // Only active bars within sight range count, and there must be some, or the last check
        // would pass without testing anything.
        var bars = scene.FindAllWithTag(Tags.BotCar).Where(b => b.name == "Bar" && b.activeInHierarchy)
            .Select(b => b.transform.position).Where(p => Vector3.Distance(p, view.Position) < PlayerSight.Range).ToList();
        Assert.NotEmpty(bars);
        var traffic = view.InSight.Where(s => s.Kind == SightKind.Traffic).ToList();
        Assert.NotEmpty(traffic);
        // Compared on the ground plane, so a difference in height cannot hide a match.
        Assert.DoesNotContain(traffic, s => bars.Any(b => new Vector2(b.X - s.Position.X, b.Z - s.Position.Z).Length() < 1f));
    }
}
