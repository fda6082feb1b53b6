using CityPatrol.Game;

namespace CityPatrol.Tests.Scenes.Drivingscene;

/// <summary>The mission levels as designed: what their stars ask, what the campaign pays, and when they are played.</summary>
public class MissionTableTests
{
    [Fact]
    public void Every_level_asks_more_for_three_stars_than_for_two_and_no_more_than_its_clock_gives()
    {
        foreach (var (d, i) in MissionTable.Levels.Select((d, i) => (d, i + 1)))
        {
            if (d.StarsByTimeLeft)
                Assert.True(d.Stars.Three > d.Stars.Two && d.Stars.Two > 0 && d.Stars.Three < d.TimeAllowed, $"level {i}: {d.Stars} of {d.TimeAllowed} s");
            else
                Assert.True(d.Stars.Three < d.Stars.Two && d.Stars.Three > 0, $"level {i}: {d.Stars}");
        }
    }

    [Fact]
    public void The_first_wins_of_every_level_with_the_starting_coins_pay_for_every_car()
    {
        int missions = MissionTable.Levels.Sum(d => d.Reward);
        int parking = Enumerable.Range(0, ParkLevelPlans.CampaignLength).Sum(n => ParkLevelPlans.Get(n)!.Reward);
        int start = new FirstRunSetup().startingCoins;
        Assert.True(start + missions + parking >= ShowroomCars.Prices.Sum(),
            $"{start} + {missions} + {parking} coins against {ShowroomCars.Prices.Sum()} for every car");
    }

    [Theory]
    // Left to the game, a night level is played at night and a day level by day; the player's own choice wins.
    [InlineData(16, 0, CityLook.Night)]
    [InlineData(17, 0, CityLook.Dusk)]
    [InlineData(0, 0, CityLook.Day)]
    [InlineData(16, 1, CityLook.Day)]
    [InlineData(0, 4, CityLook.Sunset)]
    // A number past the last level plays the last one, at its time.
    [InlineData(99, 0, CityLook.Night)]
    public void A_level_is_played_at_its_own_time_of_day_unless_the_player_chose_one(int levelId, int weather, int preset)
    {
        var prefs = Headless.Store((Keys.startGame, Keys.Mode.Missions), (Keys.LevelID, levelId), (Keys.Weather, weather));
        Assert.Equal(preset, CityLook.ChoosePreset(prefs));
    }
}
