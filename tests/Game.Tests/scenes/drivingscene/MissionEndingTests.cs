/*
 * Opens mission levels through FullGame, brings about an ending and reads which end panels are up.
 * Level stores the chosen level, CarInto drives the car into the cause and waits, and Shown lists
 * the panels. The tests go on running frames after an ending, because a clock that was still going
 * would betray itself only later, by a second panel or a change of scene. Level numbers count from
 * 1 in object paths and from 0 in the stored LevelID.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Scenes.Drivingscene;

/// <summary>The real mission levels end once: after a closed road or a crash their clocks stand still behind that panel.</summary>
public class MissionEndingTests
{
    private static readonly string[] EndPanels = ["Basarili", "Kaza", "SureBitti", "YolKapali"];

    private static GameEngine Level(int number)
    {
        var engine = FullGame.Open(SceneNames.Missions, Headless.Store((Keys.KontrollerFirst, 1), (Keys.startGame, Keys.Mode.Missions), (Keys.LevelID, number - 1)), 2);
        return engine;
    }

    /// <summary>
    /// A panel counts as shown once Find returns it; its drawing is not examined.
    /// </summary>
    private static string[] Shown(Scene s, int number) =>
        EndPanels.Where(p => s.Find($"Levels/Level{number}/HUD/{p}") != null).ToArray();

    /// <summary>Puts the player's car a few metres before <paramref name="path"/> and sends it in, until the level's panel shows.</summary>
    private static void CarInto(GameEngine e, string path, string panel, int number)
    {
        var s = e.ActiveScene!;
        var car = s.FindWithTag(Tags.Player)!;
        var at = s.Find(path)!.transform;
        // Backing off along the target's own forward axis leaves the car facing it. At the 8 m/s
        // set below, the 6 m take about 0.75 s without any throttle.
        car.transform.SetPositionAndRotation(at.position - at.forward * 6f + new Vector3(0, 0.3f, 0), at.rotation);
        car.GetComponent<Rigidbody>()!.velocity = at.forward * 8f;
        Assert.True(e.RunUntil(() => Shown(s, number).Length > 0, 120), "the level did not end");
        Assert.Equal([panel], Shown(s, number));
    }

    [Theory]
    [InlineData(3, "Gecit1", "YolKapali")]
    [InlineData(4, "Engeller/Cones 1", "Kaza")]
    [InlineData(6, "Gecit2", "YolKapali")]
    [InlineData(7, "Engeller/Cones 2", "Kaza")]
    public void After_a_closed_road_or_a_crash_the_clocks_stand_still_behind_that_panel_alone(int number, string cause, string panel)
    {
        var e = Level(number);
        var s = e.ActiveScene!;
        // A level may lack either clock, so both can be null. Without a stopwatch both texts
        // compared below are empty and agree.
        var countdown = s.FindObjectOfType<CheckpointManager>();
        var stopwatch = s.FindObjectOfType<CityPatrol.Game.Timer>();
        CarInto(e, $"Levels/Level{number}/{cause}", panel, number);
        string watch = stopwatch?.timerLabel?.text ?? "";
        // A countdown still going would run out within the 120 frames that follow and put up its
        // own panel as well.
        if (countdown != null) countdown.timeLeft = 0.5f;
        e.Run(120);
        Assert.Equal(SceneNames.Missions, e.ActiveScene!.name);
        Assert.Equal([panel], Shown(s, number));
        Assert.Equal(watch, stopwatch?.timerLabel?.text ?? "");
        Assert.Equal(0, e.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_countdown_nothing_else_ended_still_shows_the_time_up_panel()
    {
        var e = Level(3);
        var s = e.ActiveScene!;
        e.Run(30);
        Assert.Empty(Shown(s, 3));
        // The same shortened countdown as in the test above, but with no earlier ending, which
        // shows that it does bring up its panel when left to run.
        s.FindObjectOfType<CheckpointManager>()!.timeLeft = 0.5f;
        e.Run(60);
        Assert.Equal(["SureBitti"], Shown(s, 3));
        Assert.True(s.FindWithTag(Tags.Player)!.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void On_the_five_minute_level_a_closed_road_stays_alone_when_the_five_minutes_pass()
    {
        var e = Level(9);
        var s = e.ActiveScene!;
        var clock = s.FindObjectOfType<Timeleft>()!;
        CarInto(e, "Levels/Level9/Gecit1", "YolKapali", 9);
        // Frames of a tenth of a second, the longest a frame counts: five minutes of play and a little more.
        Assert.False(e.RunUntil(() => e.ActiveScene != s, 3050, 0.1f), "the five-minute clock left the level");
        // By now up to 3050 frames of 0.1 s have passed, 305 s in all and five more than the level
        // allows.
        Assert.Equal(["YolKapali"], Shown(s, 9));
        // Time is left over although more than the full five minutes went by, so the clock stopped
        // at the closed road.
        Assert.True(clock.timeLeft > 0f);
    }

    [Fact]
    public void A_pursuit_is_not_lost_by_running_into_a_parked_van()
    {
        var e = Level(11);
        var s = e.ActiveScene!;
        var car = s.FindWithTag(Tags.Player)!;
        var van = s.Find("Levels/Level11/Engeller/Van 1")!.transform;
        car.transform.SetPositionAndRotation(van.position - van.forward * 8f + new Vector3(0, 0.3f, 0), van.rotation);
        car.GetComponent<Rigidbody>()!.velocity = van.forward * 10f;
        e.Run(120);
        // The car starts about 8 m away, so this proves it moved in on the van; otherwise the two
        // checks below would pass without a collision.
        Assert.True(Vector3.Distance(car.transform.position, van.position) < 6f, "the car never reached the van");
        Assert.Empty(Shown(s, 11));
        // A body that is not kinematic still answers to physics, unlike the car after time runs
        // out, so the pursuit can go on.
        Assert.False(car.GetComponent<Rigidbody>()!.isKinematic);
    }
}
