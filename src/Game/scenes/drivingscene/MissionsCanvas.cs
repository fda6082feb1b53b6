using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The driving scene's interface: speedometer, police equipment buttons, pause button and panel, control chooser,
/// settings, the black start screen, the key help line and the loading overlay.
/// </summary>
public static class MissionsCanvas
{
    private static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), TopCentre = new(0.5f, 0);
    private static readonly Vector2 Centre = new(0.5f, 0.5f), BottomRight = new(1, 1), BottomCentre = new(0.5f, 1);

    /// <summary>Builds the interface and wires its buttons to the scene's controller, equipment, control scheme and settings; returns the settings screen.</summary>
    public static SettingsScreen Build(Scene s, Transform c, Fps fps, Loading equipment, KontrolSec controls, ControlChooser chooser, SettingsLoader settings)
    {
        // The menus' own texts come from the driving scene's language, written once as the scene starts.
        var lang = DrivingLanguage.On(c);
        var gauge = BuildSpeedometer(s, c, fps);
        var police = BuildPoliceButtons(s, c, equipment);
        fps.canvaslar = new List<GameObject> { gauge, police };

        // The top strip is the banner's: the pause button and the police buttons sit under it.
        UiKit.Button(s, c, "DurButton", "II", TopLeft, new Vector2(30, DrivingLayout.BannerTop + 14), new Vector2(110, 110), UiPalette.Blue, fps.Dur, 48);
        BuildKeyHelp(s, c);

        SettingsScreen? screen = null;
        fps.Durdur = BuildPausePanel(s, c, fps, lang, () => screen!.gameObject.SetActive(true));
        // Picking controls again from the pause panel keeps play held until a scheme is chosen.
        screen = SettingsPanel.Build(s, c, settings.Apply, controls.sil, () => { fps.Durdur.SetActive(false); controls.obje1.SetActive(true); });
        lang.text7 = UiKit.LabelOf(screen.transform.Find("Panel/Controls")!.gameObject.GetComponent<Button>()!);
        UiKit.BindLabel(screen.transform.Find("Panel/Back")!.gameObject.GetComponent<Button>()!, "common.back");
        controls.obje1 = BuildChooser(s, c, controls, chooser, lang);
        controls.siyahEkran = BuildBlackScreen(s, c);

        var loading = GarageCanvas.BuildLoading(s, c);
        c.gameObject.AddComponent<ShowWhileLoading>().overlay = loading;
        LevelMenu.BuildInPause(s, fps.Durdur.transform.Find("LevelMenu")!, fps.Durdur, loading);
        return screen;
    }

    /// <summary>
    /// The keys, in the message band under the equipment buttons: between the pause button and the speedometer, clear
    /// of every control and above the horizon, readable over any street. It shows by itself only in the first drives.
    /// </summary>
    private static void BuildKeyHelp(Scene s, Transform c)
    {
        var holder = UiKit.Group(s, c, "KeyHelp");
        var backing = KeyHelpPanel.Build(s, holder.transform, "Backing", TopCentre, new Vector2(0, DrivingLayout.BandTop), s.Engine.Prefs.GetInt(Keys.startGame));
        holder.AddComponent<KeyHelpLine>().backing = backing.gameObject;
    }

    private static GameObject BuildSpeedometer(Scene s, Transform c, Fps fps)
    {
        var g = UiKit.Group(s, c, "Gosterge", TopRight, new Vector2(-30, 160), new Vector2(250, 250));
        var dial = UiKit.Panel(s, g.transform, "Kadran", Centre, Vector2.Zero, new Vector2(250, 250), new Color(0.05f, 0.07f, 0.12f, 0.85f), UiKit.Round);
        dial.raycastTarget = false;
        var needle = UiKit.Panel(s, g.transform, "Ibre", Centre, new Vector2(0, 0), new Vector2(8, 105), UiPalette.Red, null);
        needle.rectTransform.pivot = new Vector2(0.5f, 1f);
        needle.raycastTarget = false;
        needle.gameObject.AddComponent<Gosterge>();
        // The readout carries its unit ("45 km/h") and sits under the dial, clear of the needle that sweeps all of it.
        var text = UiKit.Label(s, g.transform, "Text", "0 km/h", 40, Centre, new Vector2(0, 160), new Vector2(260, 56));
        fps.gosterge1 = dial;
        fps.gosterge2 = needle;
        fps.gosterge3 = text;
        return g;
    }

    private static GameObject BuildPoliceButtons(Scene s, Transform c, Loading eq)
    {
        var row = UiKit.Group(s, c, "PolisPanel", TopCentre, new Vector2(0, DrivingLayout.BannerTop + 14), new Vector2(1280, 80));
        // Every button shows its equipment's state the same way; the engine pair is one switch, lit on its ON side.
        var specs = new (string Name, string Label, Action Press, Func<bool> IsOn, Color Lit)[]
        {
            ("Lamp", "police.lamps", eq.Lamp, () => eq.siren, LampRed),
            ("Siren1", "police.siren1", eq.Siren1, () => eq.siren2, LampBlue),
            ("Siren2", "police.siren2", eq.Siren2, () => eq.siren3, LampBlue),
            ("Sirens", "police.bar", eq.SirensONN, () => eq.siren1Press, LampBlue),
            ("Isik", "police.head", eq.isikAc, () => eq.isikl, LampWhite),
            ("SinyalSol", "police.indLeft", eq.SinyalSolON, () => !eq.buton1Press, LampAmber),
            ("SinyalSag", "police.indRight", eq.SinyalSagON, () => !eq.buton2Press, LampAmber),
            ("CarSesOn", "police.engineOn", eq.CarSesON, () => eq.EngineSoundOn, LampGreen),
            ("CarSesOff", "police.engineOff", eq.CarSesOFF, () => false, LampGreen),
        };
        for (int i = 0; i < specs.Length; i++)
        {
            var (name, label, press, isOn, lit) = specs[i];
            var b = UiKit.BindLabel(UiKit.Button(s, row.transform, name, "", new Vector2(0, 0.5f), new Vector2(i * 142, 0), new Vector2(130, 76), ButtonLamp.OffFace, press, 26), label);
            var lamp = b.gameObject.AddComponent<ButtonLamp>();
            (lamp.face, lamp.label, lamp.isOn, lamp.lit) = (b.GetComponent<Image>()!, UiKit.LabelOf(b), isOn, lit);
            if (name == "SinyalSol") eq.buton1 = b;
            if (name == "SinyalSag") eq.buton2 = b;
        }
        return row;
    }

    /// <summary>The colours the equipment lights its button in: the roof lamps' red, the sirens' and light bar's blue, the headlights' warm white, the indicators' amber.</summary>
    private static readonly Color LampRed = new(1f, 0.32f, 0.27f), LampBlue = new(0.36f, 0.64f, 1f);
    private static readonly Color LampWhite = new(1f, 0.95f, 0.7f), LampAmber = new(1f, 0.66f, 0.12f), LampGreen = new(0.4f, 0.88f, 0.5f);

    // Leaving a drive for the garage is a moment between drives: the interstitial, if one has loaded, covers the load.
    private static void Interstitial(Scene s) => s.FindObjectOfType<Reklam>()?.showInterstitialAd();

    /// <summary>The pause panel's row of the city map's button and the MORE button beside it, from the panel's top.</summary>
    public const float MapRow = 590, MapColumn = -180, MoreColumn = 180;

    /// <summary>The driving scene's menus draw above a mission level's interface and below the adverts.</summary>
    public const int MenuSortingOrder = MissionHud.SortingOrder + 5;

    private static GameObject BuildPausePanel(Scene s, Transform c, Fps fps, Language2 lang, Action openSettings)
    {
        var root = UiKit.Shade(s, c, "Durdur", UiPalette.Dim).gameObject;
        // Over a mission level's own interface (its clocks and objective arrow), as every menu is.
        root.AddComponent<Canvas>().sortingOrder = MenuSortingOrder;
        var panel = UiKit.Panel(s, root.transform, "Panel", Centre, Vector2.Zero, new Vector2(1240, 900), new Color(0.1f, 0.13f, 0.19f, 0.97f)).transform;
        lang.text4 = UiKit.Label(s, panel, "Title", "", 68, TopCentre, new Vector2(0, 30), new Vector2(900, 90));
        lang.text5 = UiKit.LabelOf(UiKit.Button(s, panel, "Devamet", "", TopCentre, new Vector2(0, 140), new Vector2(560, 110), UiPalette.Green, fps.Devamet, 46));

        // A button without a text key carries one of the driving scene language's texts.
        var row1 = new (string Name, string? Key, Action Press, Color Colour)[]
        {
            ("RestartLevel", null, fps.RestartLevel, UiPalette.Blue),
            // Leaving runs on while the garage loads, so play is resumed first: nothing may arrive paused.
            ("GarageyeDon", "pause.garage", () => { Interstitial(s); fps.Devamet(); fps.GarageyeDon(); }, UiPalette.Blue),
            ("AnaMenu", null, () => { Interstitial(s); fps.AnaMenu(); }, UiPalette.Blue),
            ("Settings", "settings.button", openSettings, UiPalette.Grey),
        };
        var first = Row(s, panel, row1, 290, 270, 90, 34);
        lang.text6 = UiKit.LabelOf(first[0]);
        lang.text9 = UiKit.LabelOf(first[2]);
        LocalText.Bind(UiKit.Label(s, panel, "Modes", "", 30, TopCentre, new Vector2(0, 400), new Vector2(600, 44), color: new Color(0.75f, 0.8f, 0.9f)), "pause.modes");
        // The modes go by the garage's names for them.
        var row2 = new (string, string?, Action, Color)[]
        {
            ("GorevSur", "language.text5", fps.GorevSur, UiPalette.Purple),
            ("FreeSur", "language.text6", fps.FreeSur, UiPalette.Purple),
            ("NoTraffic", "common.sunsetDrive", fps.NoTraffic, UiPalette.Purple),
        };
        Row(s, panel, row2, 450, 330, 90, 32);
        PauseLinks.Build(s, root.transform, panel, MoreColumn, MapRow, fps);
        // Every key, under the panel, whatever the driving view shows.
        KeyHelpPanel.Build(s, root.transform, "KeyHelp", BottomCentre, new Vector2(0, -2), s.Engine.Prefs.GetInt(Keys.startGame));
        UiKit.Group(s, root.transform, "LevelMenu");
        root.SetActive(false);
        return root;
    }

    private static Button[] Row(Scene s, Transform panel, (string Name, string? Key, Action Press, Color Colour)[] buttons, float y, float width, float height, int font)
    {
        const float gap = 20;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, key, press, colour) = buttons[i];
            float x = -total / 2 + width / 2 + i * (width + gap);
            made[i] = UiKit.Button(s, panel, name, "", TopCentre, new Vector2(x, y), new Vector2(width, height), colour, press, font);
            if (key != null) UiKit.BindLabel(made[i], key);
        }
        return made;
    }

    private static GameObject BuildChooser(Scene s, Transform c, KontrolSec controls, ControlChooser chooser, Language2 lang)
    {
        var root = UiKit.Shade(s, c, "KontrolSecPanel", new Color(0.03f, 0.04f, 0.07f, 0.9f)).gameObject;
        root.AddComponent<Canvas>().sortingOrder = MenuSortingOrder;
        lang.text16 = UiKit.Label(s, root.transform, "Title", "", 70, TopCentre, new Vector2(0, 170), new Vector2(1400, 100));
        LocalText.Bind(UiKit.Label(s, root.transform, "Hint", "", 30, TopCentre, new Vector2(0, 270), new Vector2(1600, 90), color: new Color(0.75f, 0.8f, 0.9f)), "controls.hint");
        // Each scheme says how it is worked; tilt is offered only where a tilt sensor reports (the layout decides).
        var schemes = new (string Name, int Type, string? Title, string How)[]
        {
            ("Direksiyon", ControlScheme.Wheel, null, "controls.wheel.how"),
            ("Oklar", ControlScheme.Arrows, null, "controls.arrows.how"),
            ("Klavye", ControlScheme.Keyboard, "controls.keyboard", "controls.keyboard.how"),
            ("Egim", ControlScheme.Tilt, "controls.tilt", "controls.tilt.how"),
        };
        var choices = root.AddComponent<ControlChoices>();
        var made = new Button[schemes.Length];
        for (int i = 0; i < schemes.Length; i++)
        {
            var (name, type, title, how) = schemes[i];
            made[i] = UiKit.Button(s, root.transform, name, "", Centre, new Vector2(0, 60), new Vector2(ControlChoices.Width, 240), UiPalette.Blue, () =>
            {
                chooser.SelectControl(type);
                controls.Kontrolsec();
                root.SetActive(false);
            }, 44);
            var label = UiKit.LabelOf(made[i]);
            label.rectTransform.anchoredPosition = new Vector2(0, -40);
            if (title != null) LocalText.Bind(label, title);
            LocalText.Bind(UiKit.Label(s, made[i].transform, "How", "", 26, BottomCentre, new Vector2(0, -22), new Vector2(ControlChoices.Width - 40, 76),
                color: new Color(0.86f, 0.91f, 1f)), how);
            choices.buttons.Add(made[i].GetComponent<RectTransform>()!);
        }
        choices.tilt = made[^1].gameObject;
        lang.text17 = UiKit.LabelOf(made[0]);
        lang.text18 = UiKit.LabelOf(made[1]);
        root.SetActive(false);
        return root;
    }

    private static GameObject BuildBlackScreen(Scene s, Transform c)
    {
        var black = UiKit.Shade(s, c, "SiyahEkran", Color.black);
        black.raycastTarget = false;
        black.gameObject.AddComponent<FadeFromBlack>();
        black.gameObject.SetActive(false);
        return black.gameObject;
    }
}
