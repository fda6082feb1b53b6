/*
 * Plays the parking campaign in the mission scene, from the stored level number through to the
 * reward and the scene that follows. The tests build a ParkingFixture from preference values, and
 * those that park stand the car at points computed from the level's plan. Results are read back
 * from the preferences, the log and the scene's objects. Place runs frames itself, so a finish may
 * already have been paid and stored when it returns. Levels count from 0, and finishing one stores
 * its number plus one.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

public class ParkLevelsTests
{
    /// <summary>
    /// With null no key is stored at all, and the game must then act as for level 0, hence stored
    /// ?? 0 in the expected log line. 17 and 19 lie past the campaign's end yet still show their
    /// level; 20 and -1 show none but are logged unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "Level0")]
    [InlineData(3, "Level3")]
    [InlineData(14, "Level14")]
    [InlineData(17, "Level17")]
    [InlineData(19, "Level19")]
    [InlineData(20, null)]
    [InlineData(-1, null)]
    public void The_stored_parking_level_picks_the_one_level_shown_and_logs_it(int? stored, string? shown)
    {
        var f = stored is { } n ? new ParkingFixture((Keys.ParkLevel, n)) : new ParkingFixture();
        Assert.Equal(shown == null ? Array.Empty<string>() : new[] { shown }, f.ShownLevels);
        Assert.Contains(f.Engine.Log.Lines, l => l.Text == "ParkLevel: " + (stored ?? 0));
        // Gives a scene change started by mistake 120 frames to show itself before the scene name
        // and the pending load are checked.
        f.Run(120);
        // Nothing is loaded for values outside the campaign: the player drives the empty ground.
        Assert.Equal(SceneNames.Missions, f.Scene.name);
        Assert.Null(f.Engine.Scenes.PendingBackgroundLoad);
        Assert.Equal(0, f.Engine.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_complete_campaign_sends_a_parking_start_straight_back_to_the_garage()
    {
        // 15 is what finishing level 14 stores, so it marks a completed campaign and not a level
        // to play.
        var f = new ParkingFixture((Keys.ParkLevel, 15));
        Assert.Contains(f.Engine.Log.Lines, l => l.Text == "ParkLevel: 15");
        // The garage may already be up after the first frames; until then the ground shows no level.
        if (f.Scene.name == SceneNames.Missions) Assert.Empty(f.ShownLevels);
        // The wait gives up silently after 1200 frames; it is the check of the scene name that
        // fails if the garage never opens.
        f.RunUntilScene(SceneNames.Garage);
        Assert.Equal(SceneNames.Garage, f.Scene.name);
        Assert.Equal(SceneNames.Garage, f.Scene.name);
        Assert.Null(f.Scene.Find(Paths.FreeDrive + "/Panel/ParkKapat"));
    }

    [Fact]
    public void Parking_the_last_level_pays_stores_15_and_continue_leads_to_the_garage_without_its_parking_button()
    {
        var f = new ParkingFixture((Keys.ParkLevel, 14), (Keys.Coins, 500), (Keys.AdsOwn, 2));
        var plan = ParkLevelPlans.Get(14)!;
        var banner = f.Scene.FindObjectOfType<BannerAdsNew>()!;
        Assert.NotNull(banner.bannerView);
        // 0.4 m deeper than the middle of the bay and turned by 180 degrees, so tail first. The 30
        // frames that Place runs are enough for the finish to register.
        f.Place(plan.Bay.At(plan.Bay.Depth / 2 + 0.4f, 0), plan.Bay.Heading + 180);

        var panel = f.Scene.Find("Canvas/" + Paths.ParkFinish);
        Assert.NotNull(panel);
        Assert.Equal(15, f.Engine.Prefs.GetInt(Keys.ParkLevel));
        Assert.Equal(500 + plan.Reward, f.Engine.Prefs.GetInt(Keys.Coins));
        Assert.Equal(3, f.Engine.Prefs.GetInt(Keys.AdsOwn));
        Assert.Equal(plan.Reward.ToString(), panel.transform.Find("Panel/FinishScore")!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("Completed!", panel.transform.Find("Panel/Title")!.gameObject.GetComponent<Text>()!.text);
        // The finish holds the car through its body alone: the time scale stays at 1, so the clock
        // cannot be what keeps it still.
        Assert.True(f.Body.isKinematic);
        Assert.Null(banner.bannerView);
        Assert.Equal(1f, f.Engine.Time.timeScale);
        // Frozen, the car stays where it parked; nothing pays twice.
        var at = f.Car.transform.position;
        // The car still stands in the bay for these frames, so a finish that counted again would
        // store 16.
        f.Run(60);
        Assert.Equal(at, f.Car.transform.position);
        Assert.Equal(15, f.Engine.Prefs.GetInt(Keys.ParkLevel));

        panel.transform.Find("Panel/Continue")!.gameObject.GetComponent<Button>()!.Click();
        f.RunUntilScene(SceneNames.Garage);
        Assert.Equal(SceneNames.Garage, f.Scene.name);
        Assert.Null(f.Scene.Find(Paths.FreeDrive + "/Panel/ParkKapat"));
    }

    [Fact]
    public void Continue_after_an_earlier_level_reloads_the_parking_ground_with_the_next_level()
    {
        var f = new ParkingFixture((Keys.ParkLevel, 0));
        var plan = ParkLevelPlans.Get(0)!;
        f.Place(plan.Bay.At(plan.Bay.Depth / 2 + 0.4f, 0), plan.Bay.Heading);
        Assert.Equal(1, f.Engine.Prefs.GetInt(Keys.ParkLevel));
        var before = f.Scene;
        f.Scene.Find(Paths.ParkFinishContinue)!.GetComponent<Button>()!.Click();
        // The next level opens in a scene of the same name, so RunUntilScene would return at once.
        // Comparing the scene object itself detects the reload.
        for (int i = 0; i < 1200 && f.Scene == before; i++) f.Run(1);
        f.Run(3);
        Assert.Equal(SceneNames.Missions, f.Scene.name);
        Assert.Equal(new[] { "Level1" }, f.ShownLevels);
        Assert.Contains(f.Engine.Log.Lines, l => l.Text == "ParkLevel: 1");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(11)]
    public void A_car_parked_in_the_bay_finishes_and_one_that_only_noses_in_does_not(int level)
    {
        var plan = ParkLevelPlans.Get(level)!;
        var bay = plan.Bay;
        // Nose or tail first the way the level's route comes in, 1.6 m past the entrance; a parallel bay side on, half out in the road.
        bool side = bay.Width > bay.Depth;
        float facing = side ? bay.Heading - 90 : plan.RouteFor(4f, 1.5f)[^1].Reverse ? bay.Heading + 180 : bay.Heading;
        var f = new ParkingFixture((Keys.ParkLevel, level));
        // Entered end on, the car's centre lands at 1.6 - 2.4 = -0.8 m, still outside the
        // entrance, with only its leading end in the bay.
        f.Place(side ? bay.At(0.1f, 0) : bay.At(1.6f, 0) - bay.Inward * 2.4f, facing, 60);
        Assert.Equal(level, f.Engine.Prefs.GetInt(Keys.ParkLevel));
        Assert.False(f.Body.isKinematic);
        f.Place(bay.At(bay.Depth / 2 + (side ? 0.1f : 0.3f), 0), facing);
        Assert.Equal(level + 1, f.Engine.Prefs.GetInt(Keys.ParkLevel));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(2, 5)]
    [InlineData(2, 6)]
    [InlineData(5, 0)]
    [InlineData(5, 1)]
    [InlineData(5, 2)]
    [InlineData(5, 3)]
    [InlineData(5, 6)]
    [InlineData(5, 11)]
    public void A_short_or_long_car_centred_in_the_bay_finishes_and_nosing_in_does_not(int carId, int level)
    {
        var bay = ParkLevelPlans.Get(level)!.Bay;
        var f = new ParkingFixture((Keys.ParkLevel, level), (Keys.CarID, carId));
        // Trigger boxes are passed over because their size is not that of the car's solid body.
        float length = f.Car.GetComponentsInChildren<BoxCollider>().First(b => !b.isTrigger).size.Z;
        bool side = bay.Width > bay.Depth;
        float facing = side ? bay.Heading - 90 : bay.Heading;
        // A metre of the bonnet past the entrance line; a parallel bay's car half out in the road.
        f.Place(side ? bay.At(0.1f, 0) : bay.At(1f - length / 2, 0), facing, 60);
        Assert.Equal(level, f.Engine.Prefs.GetInt(Keys.ParkLevel));
        f.Place(bay.Centre, facing);
        Assert.Equal(level + 1, f.Engine.Prefs.GetInt(Keys.ParkLevel));
        Assert.True(f.Body.isKinematic);
    }
}
