/*
 * Tests the garage's car selection by driving VehicleSelect directly and reading back the
 * preference store, the visible panels and the preview car. Most tests run in the small garage,
 * whose three cars cost 0, 500 and 900. Those that need the real canvas, labels or line-up use the
 * full one. The store is filled before the garage starts, because the opening car, ownership and
 * coins come from it. After a scene load, the selection and preview have to be looked up again,
 * since the earlier ones belong to the scene that was left.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class GarageCarSelectTests
{
    [Fact]
    public void First_run_grants_car_0_and_shows_it_unlocked_with_its_price()
    {
        // No store is passed in, so ownership of car 0 and the first-run mark must both be written
        // by the garage itself during the one frame that Small runs.
        var e = GarageFixture.Small();
        var vs = e.Select();
        Assert.Equal(Keys.On, e.Prefs.GetInt(Keys.Car(0)));
        Assert.Equal(Keys.On, e.Prefs.GetInt(Keys.FirstRun));
        Assert.Equal(0, vs.ID);
        Assert.False(vs.Lock!.activeSelf);
        Assert.False(vs.Buy!.activeSelf);
        Assert.False(vs.Buy2!.activeSelf);
        Assert.False(vs.Lock2!.activeSelf);
        Assert.Equal("OWNED", vs.vehiclePriceText!.text);
        Assert.Equal(Paths.CarClone(1), e.Preview()!.name);
    }

    [Fact]
    public void Garage_scene_on_a_fresh_store_opens_on_the_free_car_with_the_starting_coins()
    {
        var e = GarageFixture.Full();
        e.Run(1);
        var vs = e.Select();
        Assert.Equal(Keys.On, e.Prefs.GetInt(Keys.Car(0)));
        Assert.Equal(Keys.On, e.Prefs.GetInt(Keys.FirstRun));
        Assert.False(vs.Lock!.activeSelf);
        Assert.False(vs.Buy!.activeSelf);
        Assert.Equal("OWNED", vs.vehiclePriceText!.text);
        Assert.Equal("1,000", e.ActiveScene!.FindObjectOfType<MoneyDisplay>()!.moneyText!.text);
        // The panels the car selection looks up are hidden once the scene has started.
        foreach (var path in new[] { Paths.CarSelectLevels, Paths.FreeDrive, Paths.CustomizeTop, Paths.CarSelectBuyButton, Paths.CarSelectLock })
            Assert.Null(e.Find(path));
        // The same lookup finds these two, so the nulls above come from hidden panels and not from
        // a lookup that finds nothing at all.
        Assert.NotNull(e.Find(Paths.AnaMenu));
        Assert.NotNull(e.Find(Paths.Top));
    }

    /// <summary>
    /// The line-up has indexes 0 to 2. Next from 2 and previous from 0 stay put, while 0 goes up to
    /// 1 and 2 goes down to 1. Even a step that goes nowhere must replace the preview copy.
    /// </summary>
    [Theory]
    [InlineData(2, true, 2)]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(2, false, 1)]
    public void Stepping_stops_at_the_ends_and_always_shows_a_fresh_copy(int start, bool next, int expected)
    {
        var e = GarageFixture.Small(FullGame.Returning((Keys.CarID, start), (Keys.Car(start), Keys.On)));
        var vs = e.Select();
        // Has to be taken before the step, because Preview returns whichever object carries the
        // player tag at the time of the call.
        var before = e.Preview()!;
        if (next) vs.NextCar(); else vs.PrevCar();
        e.Run(1);
        var after = e.Preview()!;
        Assert.Equal(expected, vs.ID);
        Assert.Equal(expected, e.Prefs.GetInt(Keys.CarID));
        Assert.True(before.Destroyed);
        Assert.NotSame(before, after);
        // Indexes count from 0 and car names from 1, so index 2 must show the copy named by
        // CarClone(3).
        Assert.Equal(Paths.CarClone(expected + 1), after.name);
        Assert.True(System.Numerics.Vector3.Distance(vs.point!.position, after.transform.position) < 1e-4f);
        // The old copy must be gone from the tag search too, or Preview could return the wrong
        // car.
        Assert.Single(e.ActiveScene!.FindAllWithTag(Tags.Player));
        // Held on the stand, not left to fall.
        Assert.True(after.GetComponent<Rigidbody>()!.isKinematic);
        // Thirty more frames would let a falling body drift visibly. The tolerance is ten times
        // wider than in the check right after the step.
        e.Run(30);
        Assert.True(System.Numerics.Vector3.Distance(vs.point!.position, after.transform.position) < 1e-3f);
    }

    [Fact]
    public void A_car_not_owned_shows_lock_buy_and_price_and_the_next_garage_opens_on_it()
    {
        var e = GarageFixture.Small(FullGame.Returning());
        var vs = e.Select();
        // Moves to car 1, which costs 500 and is not in the store as owned. Merely looking at it
        // already stores its index.
        vs.NextCar();
        Assert.True(vs.Lock!.activeSelf);
        Assert.True(vs.Buy!.activeSelf);
        Assert.Equal("500", vs.vehiclePriceText!.text);
        Assert.Equal(1, e.Prefs.GetInt(Keys.CarID));

        // A second garage in the same engine gets the choice from the store alone, so this shows
        // that stepping saved it.
        e.Scenes.LoadScene(SceneNames.Garage);
        e.Run(1);
        vs = e.Select();
        Assert.Equal(1, vs.ID);
        Assert.True(vs.Lock!.activeSelf);
        Assert.True(vs.Buy!.activeSelf);
    }

    /// <summary>
    /// Valid indexes are 0 to 2, so -1 and 3 lie just outside on either side. With int.MaxValue,
    /// adding one to the index would overflow.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_stored_car_outside_the_line_up_opens_on_car_0(int stored)
    {
        var e = GarageFixture.Small(FullGame.Returning((Keys.CarID, stored)));
        e.Run(1);
        Assert.Equal(0, e.Select().ID);
        Assert.Equal(Paths.CarClone(1), e.Preview()!.name);
        // The stored index is corrected as well, not just the car on show, so later readers of the
        // key get a valid car.
        Assert.Equal(0, e.Prefs.GetInt(Keys.CarID));
        Assert.Empty(e.Errors());
    }

    /// <summary>
    /// Car 1 costs 500. Exactly 500 coins buy it and leave 0, while 499 are one short and must stay
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(500, true, 0)]
    [InlineData(499, false, 499)]
    public void Buying_needs_the_full_price(int coins, bool bought, int coinsAfter)
    {
        var e = GarageFixture.Small(FullGame.Returning((Keys.CarID, 1), (Keys.Coins, coins)));
        var vs = e.Select();
        vs.BuyCar();
        Assert.Equal(bought, e.Prefs.GetInt(Keys.Car(1)) == Keys.On);
        Assert.Equal(coinsAfter, e.Prefs.GetInt(Keys.Coins));
        // A refused purchase opens the shop and leaves the lock and buy button up. A successful
        // one does the reverse and plays the sound.
        Assert.Equal(!bought, vs.Shop!.activeSelf);
        Assert.Equal(!bought, vs.Lock!.activeSelf);
        Assert.Equal(!bought, vs.Buy!.activeSelf);
        Assert.Equal(bought, vs.BoxSound!.isPlaying);
    }

    [Fact]
    public void Coins_added_to_the_store_show_next_frame_and_count_for_the_next_buy()
    {
        // Car 2 costs 900, so the 100 coins here do not cover it. With 1,500 added the balance is
        // 1,600, and buying leaves 700.
        var e = GarageFixture.Small(FullGame.Returning((Keys.CarID, 2), (Keys.Coins, 100)));
        var money = e.ActiveScene!.FindObjectOfType<MoneyDisplay>()!;
        // Nothing here tells the display or the selection about the change. Both must take the new
        // balance from the store.
        e.Prefs.Add(Keys.Coins, 1500);
        e.Run(1);
        Assert.Equal("1,600", money.moneyText!.text);
        e.Select().BuyCar();
        Assert.Equal(700, e.Prefs.GetInt(Keys.Coins));
        Assert.Equal(Keys.On, e.Prefs.GetInt(Keys.Car(2)));
    }

    /// <summary>
    /// The rows cover both sides of the first separator (999 and 1000), several groups, the largest
    /// int and a negative amount, whose sign stays in front. English and Japanese group with a
    /// comma, Turkish and German with a full stop, French with a narrow no-break space.
    /// </summary>
    [Theory]
    [InlineData(0, Languages.English, "0")]
    [InlineData(999, Languages.English, "999")]
    [InlineData(1000, Languages.English, "1,000")]
    [InlineData(1234567, Languages.Japanese, "1,234,567")]
    [InlineData(int.MaxValue, Languages.English, "2,147,483,647")]
    [InlineData(-1500, Languages.English, "-1,500")]
    [InlineData(1500, Languages.Turkish, "1.500")]
    [InlineData(1500, Languages.German, "1.500")]
    [InlineData(1500, Languages.French, "1\u202F500")]
    [InlineData(1500, 9, "1,500")] // a language index of none writes as English
    public void Coins_are_grouped_by_thousands_the_languages_way(int coins, int lang, string shown) => Assert.Equal(shown, CoinText.Format(coins, lang));

    [Fact]
    public void Balance_price_and_rewards_write_coins_one_way_and_follow_a_change_of_language()
    {
        // Car 6 of the full line-up is not owned, so its plate shows a price to format and not the
        // word OWNED.
        var e = GarageFixture.Full(FullGame.Returning((Keys.CarID, 6), (Keys.Coins, 12500)));
        e.Run(1);
        // The rewards menu is hidden: its labels are read where they are.
        var canvas = e.Find("Canvas")!.transform;
        // Walks down from the canvas transform, because e.Find returns null for hidden objects.
        // The labels are read afresh on each call, so the second call sees the new language.
        string[] Coins() => new[] { "Top/Coins/Balance", "CarInfo/Plate/Price", "ExtraMenu/Panel/OtherGame/Get/Text", "ExtraMenu/Panel/Video/Get/Text" }
            .Select(p => canvas.Find(p)!.gameObject.GetComponent<Text>()!.text).ToArray();
        Assert.Equal(new[] { "12,500", "6,000", "+2,000", "+0" }, Coins());

        e.Tap("Canvas/Top/LanguageButton"); // English to Turkish
        Assert.Equal(Languages.CodeOf(Languages.Turkish), e.Prefs.GetInt(Keys.dilSec));
        Assert.Equal(new[] { "12.500", "6.000", "+2.000", "+0" }, Coins());
    }

    /// <summary>
    /// Each name needs its own case in Press, because the switch there has no default and an
    /// unmatched name would press nothing.
    /// </summary>
    public static TheoryData<string> PlayActions => new() { "DaytimeNew", "SunsetNew", "ParkPlay", "SelectCar" };

    private static void Press(VehicleSelect vs, string action)
    {
        switch (action)
        {
            case "DaytimeNew": vs.DaytimeNew(); break;
            case "SunsetNew": vs.SunsetNew(); break;
            case "ParkPlay": vs.ParkPlay(); break;
            case "SelectCar": vs.SelectCar(); break;
        }
    }

    [Theory]
    [MemberData(nameof(PlayActions))]
    public void Play_buttons_on_a_car_not_owned_do_nothing(string action)
    {
        var e = GarageFixture.Small(FullGame.Returning((Keys.startGame, 7)));
        var vs = e.Select();
        vs.NextCar();
        e.Run(1);
        // The step stored index 1. Putting 0 back makes a press visible if it were to store the
        // car on show.
        e.Prefs.SetInt(Keys.CarID, 0);
        Press(vs, action);
        Assert.Equal(0, e.Prefs.GetInt(Keys.CarID));
        Assert.Equal(7, e.Prefs.GetInt(Keys.startGame));
        Assert.False(vs.Loading!.activeSelf);
        // No load may be waiting, and the three frames that follow confirm that the garage stays
        // the active scene.
        Assert.Null(e.Scenes.PendingBackgroundLoad);
        e.Run(3);
        Assert.Equal(SceneNames.Garage, e.ActiveScene!.name);
    }

    /// <summary>
    /// Three of the actions store their own mode and load the missions scene. SelectCar leaves the
    /// stored 7 alone and loads Day_Scene.
    /// </summary>
    [Theory]
    [InlineData("DaytimeNew", Keys.Mode.FreeDrive, "missions")]
    [InlineData("SunsetNew", Keys.Mode.FreeDriveSecond, "missions")]
    [InlineData("ParkPlay", Keys.Mode.Parking, "missions")]
    [InlineData("SelectCar", 7, "Day_Scene")]
    public void Play_buttons_store_car_and_mode_then_load_in_the_background(string action, int mode, string sceneName)
    {
        var e = GarageFixture.Small(FullGame.Returning((Keys.startGame, 7), (Keys.Car(2), Keys.On), (Keys.CarID, 2)));
        var vs = e.Select();
        // Overwrites the stored index while car 2 stays on show, so reading 2 afterwards proves
        // that the press wrote it.
        e.Prefs.SetInt(Keys.CarID, 0);
        Press(vs, action);
        Assert.Equal(2, e.Prefs.GetInt(Keys.CarID));
        Assert.Equal(mode, e.Prefs.GetInt(Keys.startGame));
        Assert.True(vs.Loading!.activeSelf);
        // Read before any further frame runs, while the garage is still active and the load is
        // only pending.
        Assert.Equal(sceneName, e.Scenes.PendingBackgroundLoad!.SceneName);
        Assert.True(e.RunUntil(() => e.ActiveScene!.name == sceneName, 60));
    }

    [Fact]
    public void Customise_top_panel_shows_only_for_the_copy_of_Car1()
    {
        var e = GarageFixture.Small(FullGame.Returning((Keys.Coins, 5000)));
        var vs = e.Select();
        e.Run(1);
        Assert.True(vs.customDene!.activeSelf);

        vs.NextCar();
        vs.BuyCar();
        // Directly after the purchase the top panel is still on. It goes off in the next frame,
        // because the car on show is no longer a copy of Car1.
        Assert.True(vs.customDene.activeSelf);
        Assert.True(vs.customDene2!.activeSelf);
        Assert.True(vs.back!.activeSelf);
        e.Run(1);
        Assert.False(vs.customDene.activeSelf);

        vs.PrevCar();
        e.Run(2);
        Assert.True(vs.customDene.activeSelf);
    }

    [Fact]
    public void Menus_open_only_for_an_owned_car()
    {
        var e = GarageFixture.Small(FullGame.Returning());
        var vs = e.Select();
        vs.missionsMenu();
        Assert.True(vs.levelMenu!.activeSelf);
        Assert.False(vs.topMenu!.activeSelf);
        vs.OpenCustomizeMenu();
        Assert.False(vs.mainMenu!.activeSelf);
        Assert.False(vs.selectButtons!.activeSelf);
        Assert.True(vs.customizeMenu!.activeSelf);

        // Puts the panels back by hand after the owned-car half, so that the checks below show
        // only what the presses on car 1 do.
        vs.mainMenu.SetActive(true);
        vs.selectButtons.SetActive(true);
        vs.levelMenu.SetActive(false);
        vs.freeMenu!.SetActive(false);
        vs.NextCar();
        vs.missionsMenu();
        Assert.False(vs.levelMenu.activeSelf);
        Assert.True(vs.topMenu.activeSelf);
        vs.GoBaslat();
        vs.OpenCustomizeMenu();
        Assert.True(vs.drive!.activeSelf);
        Assert.False(vs.freeMenu.activeSelf);
        Assert.True(vs.mainMenu.activeSelf);
        // Opened by hand first, so the check shows that FreeDriveMenu closes the panel for a car
        // not owned, rather than leaving it as it was.
        vs.freeMenu.SetActive(true);
        vs.FreeDriveMenu();
        Assert.False(vs.freeMenu.activeSelf);
    }

    [Fact]
    public void Reset_wipes_the_store_and_the_next_garage_grants_car_0_again()
    {
        var e = GarageFixture.Small(FullGame.Returning((Keys.Coins, 900), (Keys.Car(2), Keys.On), (Keys.LevelNum, 4)));
        e.Select().Resetle();
        // The first-run mark goes with everything else, which lets the next garage grant car 0
        // again.
        Assert.Empty(e.Prefs.Values);
        e.Scenes.LoadScene(SceneNames.Garage);
        e.Run(1);
        Assert.Equal(Keys.On, e.Prefs.GetInt(Keys.Car(0)));
        Assert.Equal(0, e.Prefs.GetInt(Keys.Car(2)));
        // The small garage hands out no starting coins, so the balance stays 0 here, unlike a
        // fresh store in the full garage.
        Assert.Equal(0, e.Prefs.GetInt(Keys.Coins));
    }
}
