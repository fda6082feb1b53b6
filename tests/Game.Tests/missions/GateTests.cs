/*
 * Checks the three judges of a gate route: the finish gate that pays and records, the closed gate
 * that ends the run, and the countdown that fails it. FinishGate and Countdown build a scene with
 * the judge wired to its panels and return the parts to inspect; the car is then driven through a
 * gate volume or the clock is stepped. A win is seen in the stored preferences, an end of the run
 * in panels, a frozen car and the hidden Ana object.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

/// <summary>The finish gate, the gate that ends a route, and the countdown of a gate route.</summary>
public class GateTests
{
    private static GameObject Volume(Scene s, string name, Vector3 at)
    {
        var gate = new GameObject(s, name);
        gate.transform.position = at;
        var box = gate.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // With its centre at height 3 the 6-high box stands on the ground at y = 0. A gate at z =
        // 20 is entered at 18.5, and 16 units of width leave the car room to drift.
        box.size = new Vector3(16, 6, 3);
        box.center = new Vector3(0, 3, 0);
        return gate;
    }

    private static (MissionFixture F, GameObject Ana, GameObject Screen, Text Score) FinishGate(int para, params (string, int)[] prefs)
    {
        GameObject ana = null!, screen = null!;
        Text score = null!;
        var f = MissionFixture.Build(s =>
        {
            var finish = Volume(s, "GecitFinish", new Vector3(0, 0, 20)).AddComponent<GecitFinish>();
            ana = new GameObject(s, "Ana");
            screen = MissionFixture.Panel(s, "FinishEkrani");
            score = MissionFixture.Label(s, "Score");
            finish.Anaobj = ana;
            finish.FinishEkrani = screen;
            finish.Para = para;
            finish.FinishScoreText = score;
        }, prefs);
        return (f, ana, screen, score);
    }

    /// <summary>
    /// LevelID counts from 0, LevelNum from 1: 2 + 1 = 3 is the newest open level, 0 + 1 = 1 is
    /// not.
    /// </summary>
    [Theory]
    // The newest open level opens the next one; an earlier one only counts the run.
    [InlineData(2, 3, 4, 1)]
    [InlineData(0, 3, 3, 0)]
    public void Driving_through_the_finish_gate_pays_and_records_the_level(int levelId, int levelNum, int levelNumAfter, int passedAfter)
    {
        var (f, ana, screen, score) = FinishGate(400, (Keys.Coins, 1000), (Keys.LevelID, levelId), (Keys.LevelNum, levelNum), (Keys.AdsOwn, 5));
        f.DriveUntil(() => screen.activeSelf);
        Assert.False(ana.activeSelf);
        Assert.True(f.CarBody.isKinematic);
        Assert.Equal("400", score.text);
        Assert.Equal(1400, f.Prefs.GetInt(Keys.Coins));
        Assert.Equal(6, f.Prefs.GetInt(Keys.AdsOwn));
        Assert.Equal(1, f.Prefs.GetInt(Keys.TotalPassed));
        Assert.Equal(levelNumAfter, f.Prefs.GetInt(Keys.LevelNum));
        Assert.Equal(passedAfter, f.Prefs.GetInt(Keys.PassedLevels));
    }

    [Fact]
    public void A_closed_gate_hides_itself_shows_its_panel_and_stops_the_car_without_paying()
    {
        GameObject gate = null!, menu = null!;
        var f = MissionFixture.Build(s =>
        {
            gate = Volume(s, "Gecit", new Vector3(0, 0, 20));
            var closed = gate.AddComponent<Gecit>();
            menu = MissionFixture.Panel(s, "FinishMenu");
            // The gate is hidden through this field, which here points at the gate itself.
            closed.Gecit1 = gate;
            closed.FinishMenu = menu;
        }, (Keys.Coins, 50));
        f.DriveUntil(() => menu.activeSelf);
        Assert.False(gate.activeSelf);
        Assert.True(f.CarBody.isKinematic);
        Assert.Equal(50, f.Prefs.GetInt(Keys.Coins));
        Assert.Equal(0, f.Prefs.GetInt(Keys.TotalPassed));
    }

    private static (MissionFixture F, CheckpointManager Clock, GameObject Zaman, GameObject Belirt, GameObject Failed, GameObject Ana, Text Label) Countdown(float seconds, bool off)
    {
        CheckpointManager clock = null!;
        GameObject zaman = null!, belirt = null!, failed = null!, ana = null!;
        Text label = null!;
        var f = MissionFixture.Build(s =>
        {
            ana = new GameObject(s, "Ana");
            // The clock is a child of Ana, so hiding Ana also stops the clock.
            clock = new GameObject(s, "Sayac", ana.transform).AddComponent<CheckpointManager>();
            zaman = MissionFixture.Panel(s, "Zaman");
            belirt = MissionFixture.Panel(s, "LevelBelirt");
            failed = MissionFixture.Panel(s, "Failed");
            label = MissionFixture.Label(s, "Text");
            // A mark that no countdown writes, so a label still reading - shows that it was not
            // touched.
            label.text = "-";
            clock.timegosterme = off;
            clock.zaman = zaman;
            clock.LevelBelirt = belirt;
            clock.timeLeft = seconds;
            clock.text = label;
            clock.failed = failed;
            clock.ana = ana;
        });
        return (f, clock, zaman, belirt, failed, ana, label);
    }

    /// <summary>Frames of 1/16 s: exact in floating point, so the clock lands on 0 exactly.</summary>
    private const float Sixteenth = 1f / 16f;

    [Fact]
    public void The_countdown_fails_only_once_it_is_below_zero_and_a_pause_holds_it()
    {
        // Build has run one frame, so timeLeft is already 1.98, shown rounded as 2.
        var (f, clock, zaman, belirt, failed, ana, label) = Countdown(2f, off: false);
        Assert.True(zaman.activeSelf);
        Assert.True(belirt.activeSelf);
        Assert.Equal("2", label.text);

        f.Engine.Time.timeScale = 0f;
        for (int i = 0; i < 100; i++) f.Engine.Tick(Sixteenth);
        Assert.Equal(2f - MissionFixture.Step, clock.timeLeft, 4);

        f.Engine.Time.timeScale = 1f;
        // One second left, counted down in sixteen exact frames: the clock reads exactly 0.
        clock.timeLeft = 1f;
        for (int i = 0; i < 16; i++) f.Engine.Tick(Sixteenth);
        Assert.Equal(0f, clock.timeLeft);
        Assert.False(failed.activeSelf);
        Assert.True(ana.activeSelf);
        Assert.Equal("0", label.text);

        // The limit is below zero, not zero: only this seventeenth frame, at -1/16, fails the run.
        f.Engine.Tick(Sixteenth);
        Assert.True(failed.activeSelf);
        Assert.False(ana.activeSelf);
        Assert.True(f.CarBody.isKinematic);
    }

    [Fact]
    public void With_the_countdown_off_the_display_hides_the_label_stays_and_time_never_fails()
    {
        var (f, _, zaman, belirt, failed, _, label) = Countdown(1f, off: true);
        // 200 steps are 4 s, well past the 1 s on the clock, so a running countdown would have
        // failed.
        f.Steps(200);
        Assert.False(zaman.activeSelf);
        Assert.True(belirt.activeSelf);
        Assert.Equal("-", label.text);
        Assert.False(failed.activeSelf);
        Assert.False(f.CarBody.isKinematic);
    }

    [Fact]
    public void A_won_route_cannot_fail_afterwards_its_countdown_stops_with_the_interface_the_gate_hides()
    {
        var (f, clock, _, _, failed, ana, _) = Countdown(1.5f, off: false);
        // Hides what the finish gate hides on a win. The 4 s that follow exceed the 1.5 s given,
        // and the reading must still be above 1: about 1.48 is left from the frame Build ran.
        ana.SetActive(false);
        f.Steps(200);
        Assert.False(failed.activeSelf);
        Assert.True(clock.timeLeft > 1f);
    }

    /// <summary>
    /// A half goes to the even neighbour: 298.5 lies between 298 and 299 and shows 298, and 0.5
    /// shows 0. Rounding halves upward would give 299 and 1.
    /// </summary>
    [Theory]
    [InlineData(299.5f, "300")]
    [InlineData(298.5f, "298")]
    [InlineData(42.4f, "42")]
    [InlineData(0.5f, "0")]
    [InlineData(-3.2f, "-3")]
    public void Countdowns_show_the_nearest_whole_second_halves_to_even(float seconds, string shown) =>
        Assert.Equal(shown, MissionEnd.WholeSeconds(seconds));
}
