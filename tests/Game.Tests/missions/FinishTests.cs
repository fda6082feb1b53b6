/*
 * Checks what ends or times a mission by running small scenes through MissionFixture and reading
 * back the stored preferences, panels, time scale and frozen bodies. Build runs the scene callback
 * and one frame before it returns, so variables captured in the callback are set by then. Contact
 * tests hold the gas down until a panel appears or send a moving body at the judge; the others
 * call the method under test or step the engine themselves. Where exact time matters, they use
 * frames of 1/16 s or count fixed steps.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;
using Timer = CityPatrol.Game.Timer;

namespace CityPatrol.Tests.Missions;

/// <summary>The finish object, the reward action, the obstacles that fail a run, the failure panel and the two clocks.</summary>
public class FinishTests
{
    private static (MissionFixture F, GameObject Success, Text Score) FinishObject(int reward, params (string, int)[] prefs)
    {
        GameObject success = null!;
        Text score = null!;
        var f = MissionFixture.Build(s =>
        {
            var finish = MissionFixture.Block(s, "Finish", new Vector3(0, 0, 20)).AddComponent<Finishtest>();
            success = MissionFixture.Panel(s, "Success");
            score = MissionFixture.Label(s, "Score");
            finish.Success = success;
            finish.CollisionScore0 = reward;
            finish.FinishScoreText = score;
        }, prefs);
        return (f, success, score);
    }

    /// <summary>
    /// LevelID counts from 0 and LevelNum is the number of the newest open level: 4 + 1 = 5 opens
    /// level 6 and counts as passed, while 1 + 1 = 2 is an earlier level and changes neither. Coins
    /// and TotalPassed go up in both cases.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 6, 1)]
    [InlineData(1, 5, 5, 0)]
    public void Touching_the_finish_pays_records_and_stops_the_game(int levelId, int levelNum, int levelNumAfter, int passedAfter)
    {
        var (f, success, score) = FinishObject(600, (Keys.Coins, 10), (Keys.LevelID, levelId), (Keys.LevelNum, levelNum));
        f.DriveUntil(() => success.activeSelf);
        Assert.Equal(0f, f.Engine.Time.timeScale);
        Assert.Equal("600", score.text);
        Assert.Equal(610, f.Prefs.GetInt(Keys.Coins));
        Assert.Equal(1, f.Prefs.GetInt(Keys.TotalPassed));
        Assert.Equal(levelNumAfter, f.Prefs.GetInt(Keys.LevelNum));
        Assert.Equal(passedAfter, f.Prefs.GetInt(Keys.PassedLevels));
    }

    [Fact]
    public void The_finish_action_records_the_level_without_paying_and_the_reward_action_pays()
    {
        Finishtest finish = null!;
        Finish reward = null!;
        GameObject success = null!;
        Text label = null!;
        var f = MissionFixture.Build(s =>
        {
            success = MissionFixture.Panel(s, "Success");
            finish = new GameObject(s, "Finish").AddComponent<Finishtest>();
            finish.Success = success;
            finish.CollisionScore0 = 999;
            reward = new GameObject(s, "Reward").AddComponent<Finish>();
            label = MissionFixture.Label(s, "Score");
            reward.Para = 75;
            reward.FinishScoreText = label;
        }, (Keys.Coins, 100), (Keys.LevelNum, 1));
        Assert.NotNull(finish.As);
        finish.finish();
        Assert.True(success.activeSelf);
        Assert.Equal(0f, f.Engine.Time.timeScale);
        Assert.Equal(100, f.Prefs.GetInt(Keys.Coins));
        Assert.Equal(1, f.Prefs.GetInt(Keys.TotalPassed));
        Assert.Equal(2, f.Prefs.GetInt(Keys.LevelNum));

        // The second action adds 75 to the 100 coins and raises TotalPassed again, from 1 to 2, so
        // calling both counts two runs.
        reward.finish();
        Assert.Equal(175, f.Prefs.GetInt(Keys.Coins));
        Assert.Equal("75", label.text);
        Assert.Equal(2, f.Prefs.GetInt(Keys.TotalPassed));
    }

    [Fact]
    public void Touching_an_obstacle_fails_the_run_and_stops_the_car()
    {
        GameObject menu = null!;
        var f = MissionFixture.Build(s =>
        {
            var cones = MissionFixture.Block(s, "Cones", new Vector3(0, 0, 20)).AddComponent<Carparsa>();
            menu = MissionFixture.Panel(s, "Failed");
            cones.FailedMenu = menu;
            cones.AdsScript = new GameObject(s, "AdsOwn").AddComponent<AdsOwn>();
        }, (Keys.AdsOwn, 2));
        f.DriveUntil(() => menu.activeSelf);
        Assert.True(f.CarBody.isKinematic);
        Assert.Equal(3, f.Prefs.GetInt(Keys.AdsOwn));
    }

    /// <summary>
    /// A body of each tag runs into each judge, one judge to a row: only the player's own car (the control case)
    /// sets any of them off; the officer on foot and the bot cars change nothing.
    /// </summary>
    [Theory]
    [InlineData(Tags.Oyuncu, false)]
    [InlineData(Tags.BotCar, false)]
    [InlineData(Tags.Player, true)]
    public void Only_the_players_car_sets_a_judge_off(string tag, bool fires)
    {
        var marks = new List<GameObject>();
        var f = MissionFixture.Build(s =>
        {
            GameObject Mark(string name, bool shown = false)
            {
                var p = MissionFixture.Panel(s, name);
                p.SetActive(shown);
                marks.Add(p);
                return p;
            }
            // The body slides along +X from x = 100 without gravity, so it keeps its height. The
            // rows are 10 apart in z and the body is 1.2 wide, so it meets only the judge of its
            // own row.
            void Runner(float z)
            {
                var body = MissionFixture.Block(s, "Runner", new Vector3(100, 0.3f, z), tag, kinematic: false);
                body.GetComponent<BoxCollider>()!.size = new Vector3(1.2f, 1.2f, 1.2f);
                body.GetComponent<Rigidbody>()!.useGravity = false;
                body.GetComponent<Rigidbody>()!.velocity = new Vector3(12, 0, 0);
            }
            // Finish, cones and criminal car all have their near face at x = 109, so their runners
            // arrive in the same step. That matters because the finish sets the time scale to 0,
            // after which a later runner would no longer get there.
            MissionFixture.Block(s, "Finish", new Vector3(110, 0, 10)).AddComponent<Finishtest>().Success = Mark("Success");
            Runner(10);
            MissionFixture.Block(s, "Cones", new Vector3(110, 0, 20)).AddComponent<Carparsa>().FailedMenu = Mark("Failed");
            Runner(20);
            // The criminal car's marker goes at the moment of the ram.
            var criminal = MissionFixture.Block(s, "SucluCar", new Vector3(110, 0, 30), Tags.SucluCar).AddComponent<SucluCar>();
            criminal.yesil = Mark("Yesil", shown: true);
            Runner(30);
            var gate = new GameObject(s, "Gate");
            gate.transform.position = new Vector3(110, 0, 40);
            var box = gate.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(4, 6, 4);
            gate.AddComponent<GecitFinish>().FinishEkrani = Mark("Finished");
            gate.AddComponent<Gecit>().FinishMenu = Mark("Closed");
            Runner(40);
        }, (Keys.Coins, 5));
        // 150 steps of 0.02 s are 3 s, enough for about 36 units at speed 12; the longest gap is
        // 8.4.
        f.Steps(150);
        // Yesil starts shown and has to vanish, the others start hidden and have to appear; the !=
        // turns the expectation round for Yesil alone. With fires true it gives false for Yesil
        // and true for the rest, with fires false the reverse.
        Assert.All(marks, m => Assert.Equal(fires != (m.name == "Yesil"), m.activeSelf));
        Assert.Equal(fires, f.Prefs.GetInt(Keys.TotalPassed) > 0);
    }

    [Theory]
    [InlineData(true, Tags.Oyuncu)]
    [InlineData(false, Tags.Player)]
    public void The_failure_panel_freezes_whatever_the_player_controls_and_hides_the_countdown(bool walking, string frozen)
    {
        GameObject panel = null!, countdown = null!;
        Rigidbody officer = null!;
        var f = MissionFixture.Build(s =>
        {
            var karakter = MissionFixture.Block(s, "Karakter", new Vector3(10, 0, 0), Tags.Oyuncu, kinematic: false);
            // An inactive officer stands for a player who is in the car, and the car must then be
            // the one to freeze.
            karakter.SetActive(walking);
            officer = karakter.GetComponent<Rigidbody>()!;
            countdown = new GameObject(s, "Zaman");
            panel = MissionFixture.Panel(s, "Failed");
            var failed = panel.AddComponent<Failed>();
            failed.karakter = karakter;
            failed.timeleft = countdown;
        });
        panel.SetActive(true);
        f.Steps(1);
        Assert.Equal(frozen == Tags.Oyuncu, officer.isKinematic);
        Assert.Equal(frozen == Tags.Player, f.CarBody.isKinematic);
        Assert.False(countdown.activeSelf);
    }

    /// <summary>
    /// Parts are cut off, not rounded: 59.999 stays at 59 : 99 instead of becoming a full minute.
    /// There are no hours, so 6000 s shows as 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(59.999f, "00 : 59 : 99")]
    [InlineData(60f, "01 : 00 : 00")]
    [InlineData(65.5f, "01 : 05 : 50")]
    [InlineData(6000f, "100 : 00 : 00")]
    public void The_stopwatch_shows_minutes_seconds_and_hundredths(float seconds, string shown)
    {
        var timer = new GameObject(MissionFixture.Build(_ => { }).Scene, "Timer").AddComponent<Timer>();
        timer.timerLabel = timer.gameObject.AddComponent<Text>();
        timer.Show(seconds);
        Assert.Equal(shown, timer.timerLabel.text);
    }

    [Fact]
    public void The_stopwatch_runs_on_game_time_from_its_start()
    {
        Timer timer = null!;
        var f = MissionFixture.Build(s =>
        {
            timer = new GameObject(s, "Timer").AddComponent<Timer>();
            timer.timerLabel = timer.gameObject.AddComponent<Text>();
        });
        // Build has already run one frame, yet the label reads 1 s after 50 further steps of 0.02
        // s: the first frame does not count toward the time.
        f.Steps(50);
        Assert.Equal("00 : 01 : 00", timer.timerLabel!.text);
        f.Engine.Time.timeScale = 0f;
        f.Steps(50);
        Assert.Equal("00 : 01 : 00", timer.timerLabel.text);
    }

    [Fact]
    public void The_five_minute_clock_reads_300_and_loads_game_over_only_below_zero()
    {
        Timeleft clock = null!;
        var f = MissionFixture.Build(s =>
        {
            clock = new GameObject(s, "TimeLeft").AddComponent<Timeleft>();
            clock.text = clock.gameObject.AddComponent<Text>();
        });
        Assert.Equal("Time Left:300", clock.text!.text);
        // Frames of 1/16 s are exact: after 300 s the clock reads exactly 0 and the level is still on.
        float step = 1f / 16f;
        // Build has already used one frame, so the count starts from the clock's own reading, not
        // from 300. The cast drops the part frame, and the Tick after the loop takes exactly what
        // is left to reach 0.
        int frames = (int)((clock.timeLeft) / step);
        for (int i = 0; i < frames; i++) f.Engine.Tick(step);
        f.Engine.Tick(clock.timeLeft);
        Assert.Equal(0f, clock.timeLeft);
        Assert.Equal(SceneNames.Missions, f.Scene.name);
        Assert.Equal("Time Left:0", clock.text.text);
        // The first frame takes the clock to -1/16, the second leaves time for the scene change to
        // happen.
        f.Engine.Tick(step);
        f.Engine.Tick(step);
        Assert.Equal(SceneNames.GameOver, f.Scene.name);
    }
}
