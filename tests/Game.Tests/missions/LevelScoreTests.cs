using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

/// <summary>The stars a won mission level earns, and what the save keeps of them and of the best time.</summary>
public class LevelScoreTests
{
    [Theory]
    // By the seconds taken: at most 40 for three, at most 60 for two.
    [InlineData(0f, null, 3)]
    [InlineData(40f, null, 3)]
    [InlineData(40.01f, null, 2)]
    [InlineData(60f, null, 2)]
    [InlineData(60.01f, null, 1)]
    [InlineData(999f, null, 1)]
    // By the seconds left on the countdown, whatever the time taken: at least 40 for three, at least 30 for two.
    [InlineData(10f, 60f, 3)]
    [InlineData(10f, 40f, 3)]
    [InlineData(10f, 39.99f, 2)]
    [InlineData(10f, 30f, 2)]
    [InlineData(10f, 29.99f, 1)]
    [InlineData(10f, -1f, 1)]
    public void Stars_go_up_exactly_at_their_marks(float taken, float? left, int stars)
    {
        var marks = left == null ? new StarTimes(40, 60) : new StarTimes(40, 30);
        Assert.Equal(stars, marks.For(taken, left));
    }

    [Fact]
    public void A_slower_win_keeps_the_best_time_and_a_replay_keeps_the_stars_won()
    {
        var prefs = Headless.Store();
        Assert.True(LevelRecord.Keep(prefs, 4, 3, 4000));
        Assert.False(LevelRecord.Keep(prefs, 4, 1, 5000));
        Assert.Equal(4000, LevelRecord.BestTime(prefs, 4));
        Assert.Equal(3, LevelRecord.Stars(prefs, 4));
        Assert.True(LevelRecord.Keep(prefs, 4, 2, 3500));
        Assert.Equal(3500, LevelRecord.BestTime(prefs, 4));
        Assert.Equal(3, LevelRecord.Stars(prefs, 4));
        // A time equal to the best is no new best.
        Assert.False(LevelRecord.Keep(prefs, 4, 3, 3500));
        // The stored values themselves, under the level's own keys (0-based, as LevelID counts).
        Assert.Equal(3, prefs.GetInt("LevelStars4"));
        Assert.Equal(3500, prefs.GetInt("LevelBestTime4"));
        Assert.Null(LevelRecord.BestTime(prefs, 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(int.MaxValue)]
    public void A_stored_star_count_out_of_range_reads_as_none(int stored)
    {
        var prefs = Headless.Store((Keys.LevelStars(2), stored), (Keys.LevelStars(0), 2), (Keys.LevelBestTime(2), stored <= 0 ? stored : 100));
        Assert.Equal(0, LevelRecord.Stars(prefs, 2));
        Assert.Equal(2, LevelRecord.StarsHeld(prefs, 3));
        // A time of 0 or less is none too; a win then sets both.
        Assert.Equal(stored <= 0, LevelRecord.BestTime(prefs, 2) == null);
        LevelRecord.Keep(prefs, 2, 1, 90);
        Assert.Equal(1, prefs.GetInt(Keys.LevelStars(2)));
        Assert.Equal(90, prefs.GetInt(Keys.LevelBestTime(2)));
    }

    /// <summary>A level object holding a finish gate 20 m ahead of the car, with its score and a success panel's stars, time and "New best".</summary>
    private static (MissionFixture F, LevelScore Score, GameObject Panel) Level(StarTimes marks, params (string, int)[] prefs)
    {
        LevelScore score = null!;
        GameObject panel = null!;
        var f = MissionFixture.Build(s =>
        {
            var level = new GameObject(s, "Level6");
            score = level.AddComponent<LevelScore>();
            score.level = 5;
            score.stars = marks;
            panel = MissionFixture.Panel(s, "Success");
            for (int i = 0; i < StarTimes.Most; i++) score.starsWon.Add(new GameObject(s, "Lit" + (i + 1), panel.transform));
            score.time = new GameObject(s, "Time", panel.transform).AddComponent<Text>();
            score.newBest = new GameObject(s, "NewBest", panel.transform);
            var gate = new GameObject(s, "GecitFinish", level.transform);
            gate.transform.position = new Vector3(0, 0, 20);
            var box = gate.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(16, 6, 3);
            box.center = new Vector3(0, 3, 0);
            gate.AddComponent<GecitFinish>().FinishEkrani = panel;
        }, prefs);
        return (f, score, panel);
    }

    [Fact]
    public void A_won_level_keeps_its_stars_and_time_and_shows_them_on_the_success_panel()
    {
        // Twenty metres from a standing start take a few seconds: within the two-star mark, not the three-star one.
        var (f, score, panel) = Level(new StarTimes(1f, 20f));
        f.DriveUntil(() => panel.activeSelf);
        Assert.Equal(2, score.earned);
        Assert.Equal(new[] { true, true, false }, score.starsWon.Select(s => s.activeSelf));
        Assert.Equal(2, f.Prefs.GetInt(Keys.LevelStars(5)));
        int best = f.Prefs.GetInt(Keys.LevelBestTime(5));
        Assert.InRange(best, 100, 2000);
        Assert.Equal(LevelRecord.TimeText(best), score.time!.text);
        Assert.True(score.newBest!.activeSelf);
    }

    [Fact]
    public void A_win_slower_than_the_stored_best_shows_no_new_best_and_keeps_the_stars_held()
    {
        var (f, score, panel) = Level(new StarTimes(1f, 20f), (Keys.LevelStars(5), 3), (Keys.LevelBestTime(5), 50));
        f.DriveUntil(() => panel.activeSelf);
        Assert.Equal(2, score.earned);
        Assert.False(score.newBest!.activeSelf);
        Assert.Equal(3, f.Prefs.GetInt(Keys.LevelStars(5)));
        Assert.Equal(50, f.Prefs.GetInt(Keys.LevelBestTime(5)));
    }
}
