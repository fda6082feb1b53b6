/*
 * Checks the garage screen through a headless engine: car paint, camera, turning stand, menu
 * buttons, banner adverts, settings reset and the load into the driving scene. Most tests build
 * the garage with GarageFixture from a saved-game store whose preset keys decide which car is
 * selected or owned, then tap interface paths or call components and advance frames before
 * asserting. Tests of a single component build a tiny scene with Headless instead. An engine
 * belongs to one test, so nothing carries over between tests, but within a test the frames must
 * run before their effects can be read. Frame counts stand for time at 60 frames a second.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class GarageScreenTests
{
    /// <summary>
    /// Looks the preview car up afresh at each call, so it follows the car on show after a step or
    /// a scene reload; a material kept from earlier would belong to the previous car.
    /// </summary>
    private static Material Body(GameEngine e) => e.Preview()!.GetComponentInChildren<CarColorLoader>()!.material!;

    [Fact]
    public void A_chosen_colour_is_kept_for_that_car_across_steps_and_reloads()
    {
        // Car 2 is both owned and selected, so the picker's choice is filed under car 2's own
        // colour key.
        var e = GarageFixture.Full(FullGame.Returning((Keys.Car(2), Keys.On), (Keys.CarID, 2)));
        var picker = e.ActiveScene!.FindObjectOfType<ColorPicker>()!;
        picker.SetColor(3);
        Assert.Equal(3, e.Prefs.GetInt(Keys.CarColor(2)));
        Assert.Equal(CarColors.Palette[3], Body(e).color);

        var vs = e.Select();
        vs.NextCar();
        e.Run(2);
        // The neighbouring car has no colour of its own stored, so it shows palette entry 0. If
        // the colour were shared between cars, entry 3 would appear here.
        Assert.Equal(CarColors.Palette[0], Body(e).color);
        vs.PrevCar();
        e.Run(2);
        Assert.Equal(CarColors.Palette[3], Body(e).color);

        // Loading the scene again builds new components, so the selection and the paint can only
        // come back from the stored keys.
        e.Scenes.LoadScene(SceneNames.Garage);
        e.Run(2);
        Assert.Equal(2, e.Select().ID);
        Assert.Equal(CarColors.Palette[3], Body(e).color);
    }

    [Fact]
    public void Painting_one_copy_leaves_other_copies_of_the_car_alone()
    {
        // The stored colour index 99 must not break the loader: the body stays white rather than
        // taking a palette colour.
        var e = GarageFixture.Small(FullGame.Returning((Keys.CarColor(0), 99)));
        // A second instance of the same prefab, outside the picker's preview. It stays white only
        // if painting changes the material of one instance and not one shared by all copies.
        var other = e.ActiveScene!.Instantiate(GarageFixture.StandInCars[0], new Vector3(20, 0, 0), Quaternion.Identity);
        e.Run(1);
        Assert.Equal(Color.white, Body(e).color);
        e.ActiveScene!.FindObjectOfType<ColorPicker>()!.SetColor(5);
        Assert.Equal(Color.white, other.GetComponent<CarColorLoader>()!.material!.color);
    }

    [Fact]
    public void Camera_eases_toward_the_chosen_view_and_aims_at_the_chosen_target()
    {
        var e = GarageFixture.Full(FullGame.Returning());
        var cam = e.ActiveScene!.FindObjectOfType<GarageCamera>()!;
        cam.smoothTime = 0.3f;
        Assert.Same(cam.points[0], cam.currentTarget);
        Assert.False(cam.cameraChange);

        var before = cam.transform.position;
        e.Run(1);
        var moved = cam.transform.position;
        // In one frame the camera covers smoothTime × frame time of the distance left: 0.3 × 1/60
        // = 0.005. The value therefore acts as a rate, and a larger smoothTime makes the camera
        // arrive sooner.
        Assert.Equal(0.005f, Vector3.Distance(before, moved) / Vector3.Distance(before, cam.points[0].position), 4);
        AssertAimsAt(cam, cam.target2!);

        // Position and aim are chosen separately: SwitchTarget(2) picks the third view point and
        // aims at target, while Switch2 below only turns the aim back to target2 and keeps the
        // point.
        cam.SwitchTarget(2);
        e.Run(1);
        Assert.Same(cam.points[2], cam.currentTarget);
        AssertAimsAt(cam, cam.target!);
        cam.Switch2();
        e.Run(1);
        Assert.Same(cam.points[2], cam.currentTarget);
        AssertAimsAt(cam, cam.target2!);
        Assert.Equal((1920, 1080, true), ((HeadlessPlatform)e.Application.Platform).Resolution);
    }

    private static void AssertAimsAt(GarageCamera cam, Transform target)
    {
        var want = Vector3.Normalize(target.position - cam.transform.position);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.9999
        // allows an aim error of about 0.8 degrees. That leaves room for rounding but not for
        // aiming at the wrong target.
        Assert.True(Vector3.Dot(want, cam.transform.forward) > 0.9999f);
    }

    /// <summary>
    /// The match on scene names is case-sensitive: "Garage" switches the menu camera off, while
    /// "garage" leaves it on.
    /// </summary>
    [Theory]
    [InlineData("Garage", false)]
    [InlineData("Garage2Test", false)]
    [InlineData("garage", true)]
    [InlineData("missions", true)]
    public void Menu_camera_steps_aside_in_garage_scenes(string sceneName, bool stays)
    {
        // Filled in by the scene builder while the engine is being made, which is why it starts as
        // null and is read only afterwards.
        GameObject? menuCam = null;
        var engine = Headless.Engine(s =>
        {
            menuCam = new GameObject(s, "Menu Camera");
            menuCam.AddComponent<Camera>();
            menuCam.AddComponent<MenuCamera>();
        }, sceneName);
        engine.Run(1);
        Assert.Equal(stays, menuCam!.activeSelf);
    }

    [Fact]
    public void Stand_turns_by_its_weights_times_speed()
    {
        Rotator? r = null;
        var engine = Headless.Engine(s =>
        {
            r = new GameObject(s, "Stand").AddComponent<Rotator>();
            r.dir = new Vector3(0, 1, 0);
            r.speed = 30f;
        });
        // Sixty frames make one second, so a weight of 1 on the Y axis at speed 30 gives a turn of
        // 30 degrees.
        engine.Run(60);
        var f = r!.transform.forward;
        // For a turn about Y the forward vector is (sin, 0, cos) of the angle, so Atan2(X, Z)
        // gives the heading measured from +Z, with its sign.
        Assert.Equal(30f, MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg, 1);
    }

    [Fact]
    public void The_car_on_show_turns_with_its_stand_and_stays_on_it()
    {
        var e = GarageFixture.Full(FullGame.Returning());
        var car = e.Preview()!.transform;
        var spot = e.Select().point!;
        var before = car.forward;
        e.Run(120);
        // Clamped because rounding can push the dot product of two unit vectors just past 1, where
        // Acos returns NaN. Acos also drops the direction, so only the size of the turn is tested.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, car.forward), -1f, 1f)) * MathUtil.Rad2Deg;
        // Over the two seconds run, this range accepts a stand speed of 10 to 18 degrees a second.
        Assert.InRange(turned, 20f, 36f);
        Assert.True(Vector3.Distance(spot.position, car.position) < 0.01f);
    }

    /// <summary>
    /// Only the value 15 hides the button. The case of 16 shows it again, so this is a match on one
    /// value and not a threshold.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(15, false)]
    [InlineData(16, true)]
    public void Parking_button_goes_once_every_parking_level_is_done(int parkLevel, bool shown)
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.ParkLevel, parkLevel)));
        e.Tap("Canvas/AnaMenu/FreeDrive");
        // Proves that the panel is open first; otherwise a missing parking button could just mean
        // that the tap had failed.
        Assert.NotNull(e.Find(Paths.FreeDrive + "/Panel/Daytime"));
        Assert.Equal(shown, e.Find(Paths.FreeDrive + "/Panel/ParkKapat") != null);
        Assert.Equal(60, e.Application.targetFrameRate);
    }

    [Fact]
    public void Deleting_saved_data_from_the_settings_starts_a_new_player()
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.Coins, 40), (Keys.Car(3), Keys.On), (Keys.LevelNum, 5)));
        e.Tap("Canvas/Top/Settings");
        e.Tap("Canvas/Ayarlar/Panel/Delete");
        e.Tap("Canvas/Ayarlar/Confirm/Box/Yes");
        e.Run(2);
        Assert.Equal(0, e.Prefs.GetInt(Keys.Car(3)));
        // A wiped save is filled with a new player's starting values, 1000 coins and level 1,
        // instead of being left at zero.
        Assert.Equal(1000, e.Prefs.GetInt(Keys.Coins));
        Assert.Equal(1, e.Prefs.GetInt(Keys.LevelNum));
        Assert.Equal("1,000", e.ActiveScene!.FindObjectOfType<MoneyDisplay>()!.moneyText!.text);
    }

    [Fact]
    public void Banner_is_requested_at_the_top_and_can_be_hidden_shown_and_removed()
    {
        var e = GarageFixture.Full(FullGame.Returning());
        var ads = (OfflineAds)e.Ads;
        var banner = Assert.Single(ads.Banners);
        Assert.Equal((AdUnitSettings.GarageBanner, AdSize.Banner, AdPosition.Top, 1),
            (banner.adUnitId, banner.size, banner.position, banner.LoadRequests));
        Assert.False(((IBannerView)banner).isVisible);

        var garage = e.ActiveScene!.FindObjectOfType<Garage>()!;
        garage.BannerKapat();
        Assert.True(banner.isHidden);
        garage.BannerGoster();
        Assert.False(banner.isHidden);
        garage.Yoket();
        Assert.True(banner.isDestroyed);
        // After removal, showing and removing again must do nothing: no exception and no second
        // banner. The advert service keeps destroyed banners in its list, so a replacement would
        // make the count two.
        garage.BannerGoster();
        garage.Yoket();
        Assert.Single(ads.Banners);
    }

    [Fact]
    public void Return_button_unpauses_removes_the_banner_and_opens_the_garage_after_three_seconds()
    {
        var engine = Headless.Engine(s => new GameObject(s, "Menu").AddComponent<Garage>(), "gameOver");
        engine.Scenes.Register(SceneNames.Garage, s => { new GameObject(s, "Garage"); });
        engine.Run(1);
        // Starts paused and muted, as a finished level may leave the game. MainMenu must restore
        // both at once, since the asserts below run before another frame does.
        engine.Time.timeScale = 0f;
        engine.Audio.GameVolume = 0f;
        engine.ActiveScene!.FindObjectOfType<Garage>()!.MainMenu();
        Assert.Equal(1f, engine.Time.timeScale);
        Assert.Equal(1f, engine.Audio.GameVolume);
        Assert.True(((OfflineAds)engine.Ads).Banners.Single().isDestroyed);
        // Three seconds are 180 frames. After 175 the old scene must still be active, and after
        // 185 the garage must be, which brackets the delay without fixing the exact frame.
        engine.Run(175);
        Assert.Equal("gameOver", engine.ActiveScene!.name);
        engine.Run(10);
        Assert.Equal(SceneNames.Garage, engine.ActiveScene!.name);
    }

    [Fact]
    public void Loading_overlay_follows_the_background_load()
    {
        // Each yield reports the fraction loaded so far, so this load reports 0.25, 0.5, 0.75 and
        // 1 in turn.
        static IEnumerable<float> SlowMissions(Scene s)
        {
            for (int i = 1; i <= 4; i++) { new GameObject(s, "Part " + i); yield return i / 4f; }
        }
        var e = GarageFixture.Full(FullGame.Returning(), SlowMissions);
        e.Select().DaytimeNew();
        var percent = e.Find("Canvas/Loading/Percent")!.GetComponent<Text>()!;
        var shown = new List<string>();
        while (e.ActiveScene!.name == SceneNames.Garage)
        {
            // The scene may change during this frame, and the label belongs to the old scene, so
            // the text is recorded only if the garage is still active.
            e.Run(1);
            if (e.ActiveScene.name == SceneNames.Garage) shown.Add(percent.text);
        }
        // The label shows the reported fraction times 95, rounded: 0.25 gives 23.75, shown as 24,
        // and a full load reads 95 and not 100.
        Assert.Equal(new[] { "24 %", "48 %", "71 %", "95 %" }, shown);
    }

    [Fact]
    public void Leaving_the_garage_removes_its_banner()
    {
        var e = GarageFixture.Full(FullGame.Returning());
        // Taken before leaving, while the garage is still the active scene, so that the same
        // banner can be checked after the switch.
        var banner = Assert.Single(((OfflineAds)e.Ads).Banners);
        e.Select().DaytimeNew();
        Assert.True(e.RunUntil(() => e.ActiveScene!.name == SceneNames.Missions, 60));
        Assert.True(banner.isDestroyed);
    }

    private static Button ButtonAt(GameEngine e, string path) => e.Find(path)!.GetComponent<Button>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Menu_buttons_are_greyed_out_and_inert_for_a_car_not_owned(bool owned)
    {
        var store = FullGame.Returning((Keys.CarID, 1));
        // The ownership key is written only in the owned case; the other case relies on the key
        // being absent, as it is for a car never bought.
        if (owned) store.SetInt(Keys.Car(1), Keys.On);
        var e = GarageFixture.Full(store);
        e.Run(1);
        foreach (var name in new[] { "Missions", "FreeDrive", "Customize" })
            Assert.Equal(owned, ButtonAt(e, Paths.AnaMenu + "/" + name).interactable);

        var cam = e.ActiveScene!.FindObjectOfType<GarageCamera>()!;
        e.Tap(Paths.AnaMenu + "/Missions");
        // A tap on a greyed button must have no effect at all: no level panel opens and the camera
        // stays at its first view point.
        Assert.Equal(owned, e.Find(Paths.CarSelectLevels) != null);
        Assert.Equal(owned, cam.currentTarget != cam.points[0]);
    }

    [Fact]
    public void Stepping_to_a_locked_car_with_the_modes_open_greys_the_modes_but_not_back()
    {
        var e = GarageFixture.Full(FullGame.Returning());
        e.Tap(Paths.AnaMenu + "/FreeDrive");
        e.Tap("Canvas/CarArrows/Next");
        foreach (var name in new[] { "Daytime", "Sunset", "ParkKapat" })
            Assert.False(ButtonAt(e, Paths.FreeDrive + "/Panel/" + name).interactable);
        // Back has to stay usable, or a player who stepped to a locked car would be stuck in this
        // panel.
        Assert.True(ButtonAt(e, Paths.FreeDrive + "/Panel/Back").interactable);
        e.Tap(Paths.FreeDrive + "/Panel/Daytime");
        // No pending load proves that the tap itself was ignored, not merely that the button
        // looked grey.
        Assert.Null(e.Scenes.PendingBackgroundLoad);

        e.Tap("Canvas/CarArrows/Prev");
        Assert.True(ButtonAt(e, Paths.FreeDrive + "/Panel/Daytime").interactable);
    }

    [Theory]
    [InlineData("Canvas/CarInfo/Plate/Name", "Canvas/CarInfo/Plate/Count")]
    [InlineData("Canvas/CarArrows/Next", Paths.FreeDrive + "/Panel")]
    [InlineData("Canvas/CarArrows/Prev", "Canvas/CarInfo/Plate")]
    [InlineData("Canvas/CarInfo/LockMark", "Canvas/Top/LanguageButton")]
    public void Parts_on_screen_together_do_not_overlap(string a, string b)
    {
        var e = GarageFixture.Full(FullGame.Returning());
        e.Tap(Paths.AnaMenu + "/FreeDrive");
        e.Tap("Canvas/CarArrows/Next");
        var ra = e.Find(a)!.GetComponent<RectTransform>()!.rect;
        var rb = e.Find(b)!.GetComponent<RectTransform>()!.rect;
        // Two rectangles overlap when their spans cross on both axes. The comparisons are strict,
        // so edges that only touch pass: a part ending at x = 10 does not overlap one starting at
        // 10.
        bool overlap = ra.x < rb.x + rb.width && rb.x < ra.x + ra.width && ra.y < rb.y + rb.height && rb.y < ra.y + ra.height;
        Assert.False(overlap, $"{a} {ra} overlaps {b} {rb}");
    }

    [Fact]
    public void The_workshop_parts_strip_keeps_clear_of_the_house_advert_card()
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.reklamAds, 0)));
        e.Tap(Paths.AnaMenu + "/Customize");
        var card = e.Find("Canvas/Top/HouseAds")!.GetComponent<RectTransform>()!.rect;
        var parts = e.Find("Canvas/Kostumize/CustomizeMenu/Parts")!.GetComponent<RectTransform>()!.rect;
        // Screen y grows downwards, so the strip must start at or below the card's bottom edge.
        Assert.True(parts.y >= card.y + card.height, $"parts strip {parts} overlaps the house advert {card}");
    }
}
