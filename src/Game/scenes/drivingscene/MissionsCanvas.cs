using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The driving scene's interface: speedometer, police equipment buttons, pause button and panel, control chooser,
/// settings, the black start screen, the on-foot canvas, the key help line and the loading overlay.
/// </summary>
public static class MissionsCanvas
{
    private static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), TopCentre = new(0.5f, 0);
    private static readonly Vector2 Centre = new(0.5f, 0.5f), BottomRight = new(1, 1);
    private static readonly Color Ink = new(0.06f, 0.09f, 0.16f);

    /// <summary>The path of the empty group in the pause panel that the mission level menu goes into.</summary>
    public const string LevelMenuSlot = "Canvas/Durdur/LevelMenu";

    /// <summary>Builds the interface and wires its buttons to the scene's controller, equipment, control scheme and settings; returns the settings screen.</summary>
    public static SettingsScreen Build(Scene s, Transform c, Fps fps, Loading equipment, KontrolSec controls, ControlChooser chooser, SettingsLoader settings)
    {
        var gauge = BuildSpeedometer(s, c, fps);
        var police = BuildPoliceButtons(s, c, equipment);
        fps.canvaslar = new List<GameObject> { gauge, police };

        UiKit.Button(s, c, "DurButton", "II", TopLeft, new Vector2(30, 30), new Vector2(110, 110), UiKit.Blue, fps.Dur, 48);
        BuildKeyHelp(s, c);

        fps.KarakterCanvas = BuildOnFootCanvas(s, c);
        SettingsScreen? screen = null;
        fps.Durdur = BuildPausePanel(s, c, fps, () => screen!.gameObject.SetActive(true));
        // Picking controls again from the pause panel keeps play held until a scheme is chosen.
        screen = SettingsPanel.Build(s, c, settings.Apply, controls.sil, () => { fps.Durdur.SetActive(false); controls.obje1.SetActive(true); });
        controls.obje1 = BuildChooser(s, c, controls, chooser);
        controls.siyahEkran = BuildBlackScreen(s, c);

        var loading = GarageCanvas.BuildLoading(s, c);
        c.gameObject.AddComponent<ShowWhileLoading>().overlay = loading;
        LevelMenu.BuildInPause(s, fps.Durdur.transform.Find("LevelMenu")!, fps.Durdur, loading);
        return screen;
    }

    /// <summary>
    /// The keys, in two lines on a dark backing under the equipment buttons: between the pause button and the
    /// speedometer, clear of every control, and readable over any street. A setting hides it.
    /// </summary>
    private static void BuildKeyHelp(Scene s, Transform c)
    {
        var holder = UiKit.Group(s, c, "KeyHelp");
        var backing = UiKit.Panel(s, holder.transform, "Backing", TopCentre, new Vector2(0, 136), new Vector2(1240, 88), new Color(0.03f, 0.04f, 0.07f, 0.62f));
        backing.raycastTarget = false;
        LocalText.Bind(UiKit.Label(s, backing.transform, "Drive", "", 24, TopCentre, new Vector2(0, 6), new Vector2(1200, 36)), "desktop.keys.drive");
        LocalText.Bind(UiKit.Label(s, backing.transform, "Police", "", 24, TopCentre, new Vector2(0, 46), new Vector2(1200, 36)), "desktop.keys.police");
        holder.AddComponent<KeyHelpLine>().backing = backing.gameObject;
    }

    private static GameObject BuildSpeedometer(Scene s, Transform c, Fps fps)
    {
        var g = UiKit.Group(s, c, "Gosterge", TopRight, new Vector2(-30, 160), new Vector2(250, 250));
        var dial = UiKit.Panel(s, g.transform, "Kadran", Centre, Vector2.Zero, new Vector2(250, 250), new Color(0.05f, 0.07f, 0.12f, 0.85f), UiKit.Round);
        dial.raycastTarget = false;
        var needle = UiKit.Panel(s, g.transform, "Ibre", Centre, new Vector2(0, 0), new Vector2(8, 105), UiKit.Red, null);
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
        var row = UiKit.Group(s, c, "PolisPanel", TopCentre, new Vector2(0, 24), new Vector2(1280, 96));
        var specs = new (string Name, string Label, Action Press, Color Tint)[]
        {
            ("Lamp", "LAMPS", eq.Lamp, Loading.White),
            ("Siren1", "SIREN 1", eq.Siren1, Loading.White),
            ("Siren2", "SIREN 2", eq.Siren2, Loading.White),
            ("Sirens", "BAR", eq.SirensONN, Loading.White),
            ("Isik", "HEAD", eq.isikAc, Loading.Grey06),
            ("SinyalSol", "< IND", eq.SinyalSolON, Loading.FadedWhite),
            ("SinyalSag", "IND >", eq.SinyalSagON, Loading.FadedWhite),
            ("CarSesOn", "ENG ON", eq.CarSesON, Loading.White),
            ("CarSesOff", "ENG OFF", eq.CarSesOFF, Loading.White),
        };
        var images = new Dictionary<string, Image>();
        for (int i = 0; i < specs.Length; i++)
        {
            var (name, label, press, tint) = specs[i];
            var b = UiKit.Button(s, row.transform, name, label, new Vector2(0, 0.5f), new Vector2(i * 142, 0), new Vector2(130, 90), tint, press, 26);
            b.transform.Find("Text")!.gameObject.GetComponent<Text>()!.color = Ink;
            images[name] = b.GetComponent<Image>()!;
        }
        eq.LampI = images["Lamp"];
        eq.Siren1I = images["Siren1"];
        eq.Siren2I = images["Siren2"];
        eq.sirensImage = images["Sirens"];
        eq.isikla = images["Isik"];
        eq.resim1 = images["SinyalSol"];
        eq.resim2 = images["SinyalSag"];
        eq.buton1 = images["SinyalSol"].GetComponent<Button>();
        eq.buton2 = images["SinyalSag"].GetComponent<Button>();
        return row;
    }

    private static GameObject BuildOnFootCanvas(Scene s, Transform c)
    {
        var group = UiKit.Group(s, c, "KarakterCanvas");
        UiKit.Button(s, group.transform, "Bin", "GET IN", BottomRight, new Vector2(-60, -200), new Vector2(240, 120), UiKit.Green, null, 40);
        group.SetActive(false);
        return group;
    }

    private static GameObject BuildPausePanel(Scene s, Transform c, Fps fps, Action openSettings)
    {
        var root = UiKit.Shade(s, c, "Durdur", UiKit.Dim).gameObject;
        var panel = UiKit.Panel(s, root.transform, "Panel", Centre, Vector2.Zero, new Vector2(1240, 900), new Color(0.1f, 0.13f, 0.19f, 0.97f)).transform;
        UiKit.Label(s, panel, "Title", "PAUSED", 68, TopCentre, new Vector2(0, 30), new Vector2(900, 90));
        UiKit.Button(s, panel, "Devamet", "CONTINUE", TopCentre, new Vector2(0, 140), new Vector2(560, 110), UiKit.Green, fps.Devamet, 46);

        var row1 = new (string Name, string Label, Action Press, Color Colour)[]
        {
            ("RestartLevel", "RETRY", fps.RestartLevel, UiKit.Blue),
            // Leaving runs on while the garage loads, so play is resumed first: nothing may arrive paused.
            ("GarageyeDon", "GARAGE", () => { fps.Devamet(); fps.GarageyeDon(); }, UiKit.Blue),
            ("AnaMenu", "MAIN MENU", fps.AnaMenu, UiKit.Blue),
            ("Settings", "SETTINGS", openSettings, UiKit.Grey),
        };
        Row(s, panel, row1, 290, 270, 90, 34);
        UiKit.Label(s, panel, "Modes", "CHANGE MODE", 30, TopCentre, new Vector2(0, 400), new Vector2(600, 44), color: new Color(0.75f, 0.8f, 0.9f));
        var row2 = new (string, string, Action, Color)[]
        {
            ("GorevSur", "MISSIONS", fps.GorevSur, UiKit.Purple),
            ("FreeSur", "FREE DRIVE", fps.FreeSur, UiKit.Purple),
            ("NoTraffic", "EVENING DRIVE", fps.NoTraffic, UiKit.Purple),
        };
        Row(s, panel, row2, 450, 330, 90, 32);
        UiKit.Label(s, panel, "Links", "MORE FROM US", 30, TopCentre, new Vector2(0, 570), new Vector2(600, 44), color: new Color(0.75f, 0.8f, 0.9f));
        var row3 = new (string, string, Action, Color)[]
        {
            ("Reklam", "HIGHWAY", fps.Reklam, UiKit.Gold),
            ("AdsNew", "RESCUE", fps.AdsNew, UiKit.Gold),
            ("PuanVermelisin", "PARKING", fps.PuanVermelisin, UiKit.Gold),
            ("InstagramNew", "OUR STUDIO", fps.InstagramNew, UiKit.Gold),
            ("MoreGames", "MORE GAMES", fps.MoreGames, UiKit.Gold),
        };
        Row(s, panel, row3, 620, 212, 80, 26);
        UiKit.Group(s, root.transform, "LevelMenu");
        root.SetActive(false);
        return root;
    }

    private static void Row(Scene s, Transform panel, (string Name, string Label, Action Press, Color Colour)[] buttons, float y, float width, float height, int font)
    {
        const float gap = 20;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, label, press, colour) = buttons[i];
            float x = -total / 2 + width / 2 + i * (width + gap);
            UiKit.Button(s, panel, name, label, TopCentre, new Vector2(x, y), new Vector2(width, height), colour, press, font);
        }
    }

    private static GameObject BuildChooser(Scene s, Transform c, KontrolSec controls, ControlChooser chooser)
    {
        var root = UiKit.Shade(s, c, "KontrolSecPanel", new Color(0.03f, 0.04f, 0.07f, 0.9f)).gameObject;
        UiKit.Label(s, root.transform, "Title", "CHOOSE YOUR CONTROLS", 70, TopCentre, new Vector2(0, 170), new Vector2(1400, 100));
        UiKit.Label(s, root.transform, "Hint", "Change it later under Pause, Settings, Controls. On a keyboard the arrow keys and W A S D always steer.", 30,
            TopCentre, new Vector2(0, 270), new Vector2(1600, 50), color: new Color(0.75f, 0.8f, 0.9f));
        var schemes = new (string Name, string Label, int Type)[]
        {
            ("Direksiyon", "STEERING WHEEL", KontrolSec.Scheme.Wheel),
            ("Oklar", "ARROW BUTTONS", KontrolSec.Scheme.Arrows),
            ("Egim", "TILT", KontrolSec.Scheme.Tilt),
        };
        for (int i = 0; i < schemes.Length; i++)
        {
            var (name, label, type) = schemes[i];
            UiKit.Button(s, root.transform, name, label, Centre, new Vector2((i - 1) * 480, 60), new Vector2(440, 240), UiKit.Blue, () =>
            {
                chooser.SelectControl(type);
                controls.Kontrolsec();
                root.SetActive(false);
            }, 44);
        }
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
