using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>The window's demo in the real driving scene: from a won level through the advert into the next one.</summary>
public class AutopilotDemoTests
{
    [Fact]
    public void The_demo_goes_on_after_a_win_closes_the_advert_it_brings_and_drives_the_next_level()
    {
        var e = FullGame.Open(SceneNames.Missions, Headless.Store((Keys.KontrollerFirst, 1), (Keys.startGame, Keys.Mode.Missions), (Keys.LevelID, 0)), 2, options: new GameOptions(Autopilot: true, Demo: true));
        var first = e.ActiveScene!;

        // The level is won the quick way: the car set down just before its finish gate and sent through it.
        var car = first.FindWithTag(Tags.Player)!;
        var gate = first.Find("Levels/Level1/GecitFinish")!.transform;
        car.transform.SetPositionAndRotation(gate.position - gate.forward * 6f + new Vector3(0, 0.3f, 0), gate.rotation);
        car.GetComponent<Rigidbody>()!.velocity = gate.forward * 8f;
        Assert.True(e.RunUntil(() => first.Find("Levels/Level1/HUD/Basarili") != null, 120), "the level was not won");

        // The demo presses Continue: the interstitial comes up over the next level.
        Assert.True(e.RunUntil(() => e.ActiveScene != first, 60 * 10), "the demo did not go on");
        var next = e.ActiveScene!;
        Assert.Equal(1, e.Prefs.GetInt(Keys.LevelID));
        Assert.True(e.Ads.CoversScreen);
        float shownAt = e.Time.unscaledTime;

        // It closes the advert after a look at it, and the second level's clock and car run.
        Assert.True(e.RunUntil(() => !e.Ads.CoversScreen, 60 * 10), "the advert was never closed");
        Assert.InRange(e.Time.unscaledTime - shownAt, 1f, 5f);
        Assert.Null(next.Find(Paths.HouseAds + "/FullScreen"));
        var start = next.FindWithTag(Tags.Player)!.transform.position;
        float time = e.Time.time;
        e.Run(60 * 5);
        Assert.InRange(e.Time.time - time, 4.9f, 5.1f);
        Assert.True(Vector3.Distance(start, next.FindWithTag(Tags.Player)!.transform.position) > 5f, "the car did not drive off");
        Assert.Equal(0, e.Log.Count(LogLevel.Error));
    }
}
