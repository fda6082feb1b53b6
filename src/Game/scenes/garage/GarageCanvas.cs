using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The garage's interface: top bar with the coin balance, car info with price, lock and buy button, the stepping
/// arrows, the main menu, the mode menu, the level menu, the paint menu, the rewards menu and the notices.
/// Panels that the car selection looks up by path are built switched on and hide themselves when the scene starts.
/// </summary>
public static class GarageCanvas
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so (0, 1) is the bottom left.
    /// Offsets follow the same axes: an element at a right or bottom anchor needs a negative offset
    /// to move inwards, as in (-30, -30) for BottomRight.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), TopCentre = new(0.5f, 0);
    private static readonly Vector2 Centre = new(0.5f, 0.5f), BottomCentre = new(0.5f, 1), BottomRight = new(1, 1);
    private static readonly Vector2 Left = new(0, 0.5f), Right = new(1, 0.5f), BottomLeft = new(0, 1);

    public static void Build(Scene s, VehicleSelect vs, GarageCamera glide, Extra extra, ColorPicker picker, Fps fps)
    {
        var canvasGo = new GameObject(s, "Canvas");
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<RectTransform>().Stretch();
        canvasGo.AddComponent<MenuScreen>();
        var c = canvasGo.transform;
        // Its texts are bound below; it writes them when the garage wakes, after the whole canvas is built.
        var lang = canvasGo.AddComponent<Language>();

        var settingsButton = BuildTop(s, c, extra, lang);
        BuildCarInfo(s, c, vs, lang);
        var arrows = BuildArrows(s, c, vs);
        var needCar = canvasGo.AddComponent<OwnedCarButtons>();
        needCar.select = vs;
        var main = BuildMainMenu(s, c, vs, glide, needCar.buttons, lang);
        var levels = BuildCarSelect(s, c, vs, glide, lang);
        fps.ParkKapat = BuildFreeDrive(s, c, vs, glide, needCar.buttons, lang);
        var customize = BuildCustomize(s, c, vs, glide, picker, main, arrows, lang);
        vs.mainMenu = main;
        vs.customizeMenu = customize;
        vs.selectButtons = arrows;
        BuildShop(s, c, vs, extra, lang);
        BuildExtraMenu(s, c, extra, lang);
        var settings = SettingsPanel.Build(s, c, () => PictureSettings.Apply(s.Engine.Prefs, glide.GetComponent<Camera>()!, null), () =>
        {
            vs.Resetle();
            // Open the garage afresh so the screen shows the wiped state.
            s.Engine.Scenes.LoadScene(SceneNames.Garage);
        });
        settingsButton.onClick.AddListener(() => settings.gameObject.SetActive(true));
        lang.text13 = UiKit.LabelOf(settings.transform.Find("Panel/Back")!.gameObject.GetComponent<Button>()!);
        var quit = BuildQuitQuestion(s, c);
        UiKit.BindLabel(UiKit.Button(s, c.Find("Top")!, "Quit", "", TopRight, new Vector2(-280, 150), new Vector2(200, 70), UiPalette.Grey, () => quit.SetActive(true), 30), "desktop.quit");
        var keys = canvasGo.AddComponent<GarageKeys>();
        keys.settings = settings;
        keys.quitQuestion = quit;
        // Every menu's own way back, so Escape closes the menu on screen before it asks about quitting.
        foreach (var b in canvasGo.GetComponentsInChildren<Button>(includeInactive: true))
            if (b.gameObject.name is "Back" or "Close" && !b.transform.IsChildOf(settings.transform) && !b.transform.IsChildOf(quit.transform))
                keys.menuBacks.Add(b);
        // Built last, so it lies over everything else.
        var loading = BuildLoading(s, c);
        vs.Loading = loading;
        levels.loading = loading;
    }

    /// <summary>The question whether to quit, built hidden over the garage: quitting ends the game (the save is already written).</summary>
    private static GameObject BuildQuitQuestion(Scene s, Transform c)
    {
        var root = UiKit.Shade(s, c, "QuitQuestion", new Color(0, 0, 0, 0.6f)).gameObject;
        var box = UiKit.Panel(s, root.transform, "Box", Centre, Vector2.Zero, new Vector2(760, 320), UiPalette.Solid).transform;
        LocalText.Bind(UiKit.Label(s, box, "Message", "", 44, TopCentre, new Vector2(0, 40), new Vector2(700, 100)), "desktop.quit.question");
        UiKit.BindLabel(UiKit.Button(s, box, "Yes", "", TopCentre, new Vector2(-170, 190), new Vector2(300, 90), UiPalette.Red, s.Engine.Application.Quit, 34), "desktop.quit");
        var stay = UiKit.BindLabel(UiKit.Button(s, box, "No", "", TopCentre, new Vector2(170, 190), new Vector2(300, 90), UiPalette.Blue, () => root.SetActive(false), 34), "desktop.quit.stay");
        stay.gameObject.AddComponent<FocusFirst>();
        root.SetActive(false);
        return root;
    }

    /// <summary>The loading overlay with its progress bar, built hidden; the driving scene uses it too.</summary>
    public static GameObject BuildLoading(Scene s, Transform c)
    {
        var root = UiKit.Shade(s, c, "Loading", new Color(0.03f, 0.04f, 0.06f, 0.94f)).gameObject;
        LocalText.Bind(UiKit.Label(s, root.transform, "Title", "", 72, Centre, new Vector2(0, -80), new Vector2(900, 100)), "common.loading");
        UiKit.Panel(s, root.transform, "Track", Centre, new Vector2(0, 30), new Vector2(900, 36), UiPalette.Grey);
        var bar = UiKit.Panel(s, root.transform, "Bar", Centre, new Vector2(0, 30), new Vector2(900, 36), UiPalette.Gold);
        bar.fillMethod = ImageFill.Horizontal;
        bar.fillAmount = 0f;
        var percent = UiKit.Label(s, root.transform, "Percent", "0 %", 40, Centre, new Vector2(0, 100), new Vector2(400, 60));
        var overlay = root.AddComponent<LoadingOverlay>();
        overlay.bar = bar;
        overlay.percent = percent;
        root.SetActive(false);
        return root;
    }

    /// <returns>the settings button</returns>
    private static Button BuildTop(Scene s, Transform c, Extra extra, Language lang)
    {
        var top = UiKit.Group(s, c, "Top").transform;
        UiKit.Panel(s, top, "Title Plate", TopLeft, new Vector2(30, 30), new Vector2(520, 130), UiPalette.Dim).raycastTarget = false;
        UiKit.Label(s, top, "Title", "CITY PATROL", 60, TopLeft, new Vector2(60, 38), new Vector2(480, 70), TextAnchor.MiddleLeft);
        LocalText.Bind(UiKit.Label(s, top, "Subtitle", "", 30, TopLeft, new Vector2(62, 104), new Vector2(480, 40), TextAnchor.MiddleLeft, UiPalette.Gold), "garage.subtitle");

        var plate = UiKit.Panel(s, top, "Coins", TopRight, new Vector2(-30, 30), new Vector2(400, 100), UiPalette.Dim);
        plate.raycastTarget = false;
        UiKit.Coin(s, plate.transform, Left, new Vector2(22, 0), 70);
        var money = UiKit.Label(s, plate.transform, "Balance", "0", 56, Right, new Vector2(-26, 0), new Vector2(290, 90), TextAnchor.MiddleRight);
        var display = plate.gameObject.AddComponent<MoneyDisplay>();
        display.moneyText = money;

        // The top centre is the garage banner's (400 × 63 at the top edge): the buttons beside it keep clear of it.
        var free = UiKit.Button(s, top, "FreeCoins", "", TopRight, new Vector2(-440, 30), new Vector2(300, 100), UiPalette.Green, () =>
        {
            extra.ExtraMenu!.SetActive(true);
            extra.ExtraAnim();
        }, 40);
        lang.text21 = UiKit.LabelOf(free);
        extra.EButton1 = free;
        // The second row, right to left: settings, quit, rating, more games, language.
        LanguageButton.Build(s, top, lang, TopRight, new Vector2(-950, 150), new Vector2(320, 70));
        lang.text3 = UiKit.LabelOf(UiKit.Button(s, top, "RateUs", "", TopRight, new Vector2(-490, 150), new Vector2(220, 70), UiPalette.Grey, extra.RateUs, 30));
        lang.text18 = UiKit.LabelOf(UiKit.Button(s, top, "MoreGames", "", TopRight, new Vector2(-720, 150), new Vector2(220, 70), UiPalette.Grey,
            () => s.Engine.Application.OpenURL(LinkSettings.DeveloperPage), 30));
        return UiKit.BindLabel(UiKit.Button(s, top, "Settings", "", TopRight, new Vector2(-30, 150), new Vector2(240, 70), UiPalette.Grey, null, 30), "settings.button");
    }

    private static void BuildCarInfo(Scene s, Transform c, VehicleSelect vs, Language lang)
    {
        var info = UiKit.Group(s, c, "CarInfo").transform;
        var plate = UiKit.Panel(s, info, "Plate", BottomLeft, new Vector2(30, -30), new Vector2(620, 250), UiPalette.Dim).transform;
        plate.gameObject.GetComponent<Image>()!.raycastTarget = false;
        var name = UiKit.Label(s, plate, "Name", "", 50, TopLeft, new Vector2(30, 20), new Vector2(560, 70), TextAnchor.MiddleLeft);
        var count = UiKit.Label(s, plate, "Count", "", 30, TopRight, new Vector2(-30, 104), new Vector2(200, 50), TextAnchor.MiddleRight, new Color(0.7f, 0.74f, 0.8f));
        var label = plate.gameObject.AddComponent<CarInfoLabel>();
        label.select = vs;
        label.nameText = name;
        label.countText = count;
        label.names = CarStyle.All.Select(c => c.Name).ToList();

        var caption = LocalText.Bind(UiKit.Label(s, plate, "PriceCaption", "", 30, TopLeft, new Vector2(30, 104), new Vector2(200, 44), TextAnchor.MiddleLeft, new Color(0.7f, 0.74f, 0.8f)), "garage.price");
        var coin = UiKit.Coin(s, plate, TopLeft, new Vector2(30, 158), 62);
        vs.vehiclePriceText = UiKit.Label(s, plate, "Price", "0", 56, TopLeft, new Vector2(108, 152), new Vector2(300, 74), TextAnchor.MiddleLeft, UiPalette.Gold);
        (label.priceCaption, label.priceCoin, label.priceText) = (caption.gameObject, coin.gameObject, vs.vehiclePriceText);
        (label.priceX, label.ownedX, label.priceColour, label.ownedColour) = (108, 30, UiPalette.Gold, new Color(0.42f, 0.86f, 0.55f));

        // Between the top bar's second row (down to y 220) and the car's roof, so it hides neither.
        var lockMark = UiKit.Panel(s, info, "LockMark", Centre, new Vector2(0, -222), new Vector2(260, 170), new Color(0.08f, 0.09f, 0.12f, 0.8f));
        lockMark.raycastTarget = false;
        LevelMenu.Padlock(s, lockMark.transform, 1f);
        LocalText.Bind(UiKit.Label(s, lockMark.transform, "Text", "", 36, BottomCentre, new Vector2(0, -8), new Vector2(250, 50)), "common.locked");
        vs.Lock = lockMark.gameObject;

        var buy = UiKit.Button(s, info, "BuyButton", "", BottomCentre, new Vector2(0, -40), new Vector2(420, 130), UiPalette.Gold, vs.BuyCar, 54);
        lang.text14 = UiKit.LabelOf(buy);
        vs.Buy = buy.gameObject;
    }

    private static GameObject BuildArrows(Scene s, Transform c, VehicleSelect vs)
    {
        var arrows = UiKit.Group(s, c, "CarArrows");
        var ends = arrows.AddComponent<CarouselEnds>();
        ends.select = vs;
        ends.prev = UiKit.Button(s, arrows.transform, "Prev", "<", Left, new Vector2(40, -130), new Vector2(150, 200), UiPalette.Dim, vs.PrevCar, 120);
        ends.next = UiKit.Button(s, arrows.transform, "Next", ">", Right, new Vector2(-40, -130), new Vector2(150, 200), UiPalette.Dim, vs.NextCar, 120);
        return arrows;
    }

    /// <param name="needCar">receives the buttons that work only for an owned car</param>
    private static GameObject BuildMainMenu(Scene s, Transform c, VehicleSelect vs, GarageCamera glide, List<Button> needCar, Language lang)
    {
        var menu = UiKit.Group(s, c, "AnaMenu");
        var t = menu.transform;
        needCar.Add(UiKit.Button(s, t, "Missions", "", BottomRight, new Vector2(-30, -330), new Vector2(460, 130), UiPalette.Blue, () =>
        {
            vs.missionsMenu();
            glide.SwitchTarget(2);
        }, 54));
        lang.text5 = UiKit.LabelOf(needCar[^1]);
        // Above the missions button, the stars its levels hold.
        StarIcons.Tally(s, t, BottomRight, new Vector2(-30, -474), new Vector2(300, 76), LevelMenu.LevelCount);
        // Opens the choice of drives.
        needCar.Add(UiKit.Button(s, t, "FreeDrive", "", BottomRight, new Vector2(-30, -180), new Vector2(460, 130), UiPalette.Green, () =>
        {
            vs.GoBaslat();
            glide.SwitchTarget(3);
        }, 54));
        lang.text1 = UiKit.LabelOf(needCar[^1]);
        // Opens the car's workshop.
        needCar.Add(UiKit.Button(s, t, "Customize", "", BottomRight, new Vector2(-30, -30), new Vector2(460, 130), UiPalette.Purple, () =>
        {
            vs.OpenCustomizeMenu();
            glide.SwitchTarget(1);
        }, 54));
        lang.text2 = UiKit.LabelOf(needCar[^1]);

        // On the first visit a line under each name says what the button opens.
        var hints = menu.AddComponent<FirstVisitHints>();
        foreach (var (button, key) in new[] { (needCar[^3], "garage.hint.missions"), (needCar[^2], "garage.hint.drive"), (needCar[^1], "garage.hint.garage") })
        {
            hints.labels.Add(UiKit.LabelOf(button));
            hints.hints.Add(LocalText.Bind(UiKit.Label(s, button.transform, "Hint", "", 26, BottomCentre, new Vector2(0, -12), new Vector2(430, 36), color: new Color(0.88f, 0.92f, 1f)), key).gameObject);
        }
        return menu;
    }

    private static LevelSelect BuildCarSelect(Scene s, Transform c, VehicleSelect vs, GarageCamera glide, Language lang)
    {
        var select = UiKit.Group(s, c, "CarSelect").transform;
        LevelSelect? menu = null;
        menu = LevelMenu.Build(s, select, "Levels", inGarage: true, SceneNames.Missions, null, () =>
        {
            menu!.gameObject.SetActive(false);
            vs.topMenu?.SetActive(true);
            glide.SwitchTarget(0);
            glide.Switch2();
        });
        menu.gameObject.AddComponent<StartHidden>();
        lang.text9 = UiKit.LabelOf(menu.transform.Find("Panel/Back")!.gameObject.GetComponent<Button>()!);

        // A compact second buy button and lock marker, kept hidden: the car info carries the ones in use.
        lang.text15 = UiKit.LabelOf(UiKit.Button(s, select, "Buy_Button", "", BottomCentre, new Vector2(0, -190), new Vector2(240, 80), UiPalette.Gold, vs.BuyCar, 36));
        var lock2 = UiKit.Panel(s, select, "Lock", Centre, new Vector2(0, -250), new Vector2(160, 120), new Color(0.08f, 0.09f, 0.12f, 0.8f));
        LevelMenu.Padlock(s, lock2.transform, 0.8f);
        return menu;
    }

    /// <param name="needCar">receives the mode buttons, which work only for an owned car</param>
    /// <returns>the parking button, which the garage hides once every parking level is done</returns>
    private static GameObject BuildFreeDrive(Scene s, Transform c, VehicleSelect vs, GarageCamera glide, List<Button> needCar, Language lang)
    {
        var surus = UiKit.Group(s, c, "FreeSurus").transform;
        var menu = UiKit.Group(s, surus, "FreeDrive");
        menu.AddComponent<StartHidden>();
        var t = menu.transform;
        // Kept below the car stepping arrows, which stay usable while the modes are on screen.
        var panel = UiKit.Panel(s, t, "Panel", BottomRight, new Vector2(-30, -30), new Vector2(520, 520), UiPalette.Solid).transform;
        LocalText.Bind(UiKit.Label(s, panel, "Title", "", 46, TopCentre, new Vector2(0, 18), new Vector2(480, 62)), "garage.chooseMode");
        needCar.Add(UiKit.Button(s, panel, "Daytime", "", TopCentre, new Vector2(0, 92), new Vector2(460, 100), UiPalette.Green, vs.DaytimeNew, 44));
        lang.text6 = UiKit.LabelOf(needCar[^1]);
        needCar.Add(UiKit.BindLabel(UiKit.Button(s, panel, "Sunset", "", TopCentre, new Vector2(0, 204), new Vector2(460, 100), UiPalette.Gold, vs.SunsetNew, 44), "common.sunsetDrive"));
        var parking = UiKit.Button(s, panel, "ParkKapat", "", TopCentre, new Vector2(0, 316), new Vector2(460, 100), UiPalette.Blue, vs.ParkPlay, 44);
        lang.text19 = UiKit.LabelOf(parking);
        needCar.Add(parking);
        lang.text7 = UiKit.LabelOf(UiKit.Button(s, panel, "Back", "", TopCentre, new Vector2(0, 428), new Vector2(460, 76), UiPalette.Grey, () =>
        {
            menu.SetActive(false);
            vs.drive?.SetActive(true);
            glide.SwitchTarget(0);
            glide.Switch2();
        }, 36));
        return parking.gameObject;
    }

    private static GameObject BuildCustomize(Scene s, Transform c, VehicleSelect vs, GarageCamera glide, ColorPicker picker, GameObject main, GameObject arrows, Language lang)
    {
        var kostumize = UiKit.Group(s, c, "Kostumize").transform;
        var menu = UiKit.Group(s, kostumize, "CustomizeMenu");
        menu.AddComponent<StartHidden>();
        var t = menu.transform;

        // The first car has a special livery set of its own.
        var topPanel = UiKit.Panel(s, t, "Top", TopRight, new Vector2(-30, 240), new Vector2(600, 210), UiPalette.Solid).transform;
        LocalText.Bind(UiKit.Label(s, topPanel, "Title", "", 40, TopCentre, new Vector2(0, 12), new Vector2(560, 56), color: UiPalette.Gold), "garage.livery");
        for (int i = 8; i < CarColors.Palette.Count; i++)
            Swatch(s, topPanel, picker, i, new Vector2((i - 8.5f) * 150, 30));

        var body = UiKit.Panel(s, t, "Menu", Right, new Vector2(-30, 150), new Vector2(600, 440), UiPalette.Solid).transform;
        LocalText.Bind(UiKit.Label(s, body, "Title", "", 44, TopCentre, new Vector2(0, 12), new Vector2(560, 60)), "garage.paint");
        for (int i = 0; i < 8; i++)
            Swatch(s, body, picker, i, new Vector2((i % 4 - 1.5f) * 140, i < 4 ? -30 : 130));

        PartsStrip(s, t, glide, lang);
        lang.text8 = UiKit.LabelOf(UiKit.Button(s, t, "Back", "", BottomRight, new Vector2(-30, -30), new Vector2(300, 110), UiPalette.Grey, () =>
        {
            menu.SetActive(false);
            main.SetActive(true);
            arrows.SetActive(true);
            vs.CustomDeni();
            glide.SwitchTarget(0);
            glide.Switch2();
        }, 44));
        return menu;
    }

    /// <summary>
    /// The index is a parameter, so each swatch's handler captures its own value and not the
    /// caller's loop variable.
    /// </summary>
    private static void Swatch(Scene s, Transform panel, ColorPicker picker, int index, Vector2 at)
    {
        var b = UiKit.Button(s, panel, "Color" + index, "", Centre, at, new Vector2(112, 112), CarColors.Palette[index], () => picker.SetColor(index));
        b.GetComponent<Image>()!.sprite = UiKit.Round;
        LocalText.Bind(UiKit.Label(s, b.transform, "Name", "", 24, BottomCentre, new Vector2(0, 44), new Vector2(140, 36)), "color." + CarColors.Names[index].ToLowerInvariant());
    }

    private static void BuildShop(Scene s, Transform c, VehicleSelect vs, Extra extra, Language lang)
    {
        var shop = UiKit.Dialog(s, c, "Shop", "", UiPalette.Gold, "",
            ("Close", "", UiPalette.Grey, null),
            ("FreeCoins", "", UiPalette.Green, () =>
            {
                extra.ExtraMenu!.SetActive(true);
                extra.ExtraAnim();
            }));
        var panel = shop.transform.Find("Panel")!;
        lang.text16 = panel.Find("Title")!.gameObject.GetComponent<Text>();
        LocalText.Bind(panel.Find("Message")!.gameObject.GetComponent<Text>()!, "garage.notEnough.message");
        UiKit.BindLabel(panel.Find("Close")!.gameObject.GetComponent<Button>()!, "common.ok");
        UiKit.BindLabel(panel.Find("FreeCoins")!.gameObject.GetComponent<Button>()!, "garage.freeCoins");
        vs.Shop = shop;
    }

    private static void BuildExtraMenu(Scene s, Transform c, Extra extra, Language lang)
    {
        var root = UiKit.Shade(s, c, "ExtraMenu", new Color(0, 0, 0, 0.5f)).gameObject;
        var panel = UiKit.Panel(s, root.transform, "Panel", Centre, Vector2.Zero, new Vector2(1000, 860), UiPalette.Solid);
        var p = panel.transform;
        lang.text26 = UiKit.Label(s, p, "Title", "", 60, TopCentre, new Vector2(0, 30), new Vector2(900, 80), color: UiPalette.Gold);
        var rate = RewardRow(s, p, "Rate", Extra.RateReward, 0, extra.RateUs);
        (lang.text22, lang.text23, extra.done1) = (rate.Caption, rate.Line, rate.Done);
        var follow = RewardRow(s, p, "Follow", Extra.FollowReward, 1, extra.FollowInstagram);
        (lang.text20, lang.text24, extra.done2) = (follow.Caption, follow.Line, follow.Done);
        var other = RewardRow(s, p, "OtherGame", Extra.SiblingGameReward, 2, extra.FollowTwitter);
        (lang.text25, extra.done3) = (other.Caption, other.Done);
        LocalText.Bind(other.Line, "garage.otherGame.sub");
        var daily = RewardRow(s, p, "Daily", Extra.DailyReward, 3, extra.DailyCoin);
        (lang.text27, lang.text28, extra.done4) = (daily.Caption, daily.Line, daily.Done);
        // This build has no video to show: the row says so, and its button reads as what a press pays, nothing.
        var video = RewardRow(s, p, "Video", 0, 4, extra.WatchVideo);
        LocalText.Bind(video.Caption, "garage.video");
        LocalText.Bind(video.Line, "garage.video.sub");
        extra.PButton3 = UiKit.Button(s, p, "Close", "", BottomCentre, new Vector2(0, -30), new Vector2(320, 100), UiPalette.Grey, extra.ExtraAnimTers, 42);
        lang.text17 = UiKit.LabelOf(extra.PButton3);

        // Slides up from below the screen, and back down.
        var anim = panel.gameObject.AddComponent<Animation>();
        var hidden = new Vector3(0, 1100, 0);
        anim.AddClip(new AnimationClip(Clips.Extra, 0.45f).Track("", AnimatedProperty.AnchoredPosition, (0f, hidden), (0.45f, Vector3.Zero)));
        anim.AddClip(new AnimationClip(Clips.ExtraTers, 0.45f).Track("", AnimatedProperty.AnchoredPosition, (0f, Vector3.Zero), (0.45f, hidden)));
        extra.extra = anim;
        extra.ExtraMenu = root;
        root.SetActive(false);
    }

    /// <summary>A reward row: a caption over a line that tells more, the button that takes the reward, and its done marker.</summary>
    /// <returns>the caption and the line, left for the caller to fill, and the done marker (hidden until the reward is taken)</returns>
    private static (Text Caption, Text Line, GameObject? Done) RewardRow(Scene s, Transform panel, string name, int coins, int row, Action action)
    {
        var rowGo = UiKit.Panel(s, panel, name, TopCentre, new Vector2(0, 130 + row * 118), new Vector2(900, 104), new Color(1, 1, 1, 0.06f));
        rowGo.raycastTarget = false;
        var r = rowGo.transform;
        // Kept left of the done marker, which shows once the reward is taken.
        var caption = UiKit.Label(s, r, "Caption", "", 36, Left, new Vector2(30, -20), new Vector2(420, 50), TextAnchor.MiddleLeft);
        var line = UiKit.Label(s, r, "Line", "", 24, Left, new Vector2(30, 26), new Vector2(420, 34), TextAnchor.MiddleLeft, new Color(0.7f, 0.74f, 0.8f));
        var get = UiKit.Button(s, r, "Get", "", Right, new Vector2(-20, 0), new Vector2(260, 84), coins > 0 ? UiPalette.Green : UiPalette.Grey, action, 38);
        UiKit.BindLabel(get, "garage.reward", coins);
        if (coins == 0) return (caption, line, null);
        var done = UiKit.Panel(s, r, "Done", Right, new Vector2(-300, 0), new Vector2(130, 64), UiPalette.Green);
        done.raycastTarget = false;
        LocalText.Bind(UiKit.Label(s, done.transform, "Text", "", 30, Centre, Vector2.Zero, new Vector2(130, 64)), "garage.done");
        done.gameObject.SetActive(false);
        return (caption, line, done.gameObject);
    }

    /// <summary>The parts of the car the workshop shows: each button turns the garage camera to look at that part.</summary>
    private static void PartsStrip(Scene s, Transform menu, GarageCamera glide, Language lang)
    {
        // Under the house-advert card (y 178 to 294), which stays on screen in the workshop.
        var strip = UiKit.Panel(s, menu, "Parts", TopLeft, new Vector2(30, 310), new Vector2(600, 150), UiPalette.Solid).transform;
        // The buttons only turn the camera: the title says it is a look at the part, not a part to buy or fit.
        LocalText.Bind(UiKit.Label(s, strip, "Title", "", 30, TopCentre, new Vector2(0, 8), new Vector2(560, 40), color: UiPalette.Gold), "garage.parts");
        var fields = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            int part = i;
            fields[i] = UiKit.LabelOf(UiKit.Button(s, strip, "Part" + (i + 1), "", TopCentre, new Vector2((i - 1) * 190, 56), new Vector2(176, 78), UiPalette.Grey,
                () => glide.SwitchTarget(Showroom.MirrorView + part), 30));
        }
        (lang.text10, lang.text11, lang.text12) = (fields[0], fields[1], fields[2]);
    }
}
