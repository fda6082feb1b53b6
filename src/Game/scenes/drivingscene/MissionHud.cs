using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A mission level's own interface, on a canvas inside the level object so it exists only while the level is shown:
/// the main group (level number, countdown or stopwatch, briefing, objective arrow) and the end panels (success,
/// crash, time up, closed road), each panel's buttons going through actions that leave the game running.
/// </summary>
public static class MissionHud
{
    /// <summary>Above the driving controls, below the pause panel and the control chooser.</summary>
    public const int SortingOrder = 5;

    private static readonly Vector2 TopLeft = new(0, 0), TopCentre = new(0.5f, 0), Centre = new(0.5f, 0.5f), BottomCentre = new(0.5f, 1f);

    public sealed record Built(GameObject Ana, GameObject Zaman, Text Countdown, Text LevelLabel, Text Stopwatch, Text FiveMinutes,
        ObjectiveArrow Arrow, GameObject Success, Text SuccessReward, Score SuccessScore, GameObject Crash, GameObject TimeUp, GameObject RoadClosed,
        Button Continue, Button Retry);

    /// <summary>What the success panel shows of the drive: the stars won (lit, first to third), its time and whether it is the new best.</summary>
    public sealed record Score(List<GameObject> Stars, Text Time, GameObject NewBest);

    public static Built Build(Scene s, Transform level, int number, int levelCount, string briefing, Fps fps, GameObject karakter, Reklam interstitial, Sprite arrowSprite)
    {
        var hud = new GameObject(s, "HUD", level);
        hud.AddComponent<Canvas>().sortingOrder = SortingOrder;
        hud.AddComponent<RectTransform>().Stretch();
        var h = hud.transform;

        var ana = UiKit.Group(s, h, "Ana");
        var a = ana.transform;
        // A column down the left side under the pause button, clear of the road ahead: the level's tag, the objective
        // arrow and the clocks. The tag brings the briefing back.
        var (levelPanel, levelText, recall) = DrivingLayout.LevelTag(s, a, "LevelBelirt");
        var levelLabel = LocalText.Bind(levelText, "mission.level", number.ToString(CultureInfo.InvariantCulture));
        levelPanel.gameObject.SetActive(false);

        var column = DrivingLayout.ColumnLeft;
        var zaman = UiKit.Panel(s, a, "Zaman", TopLeft, new Vector2(column, DrivingLayout.ClockTop), new Vector2(300, 130), new Color(0.05f, 0.07f, 0.12f, 0.82f));
        zaman.raycastTarget = false;
        LocalText.Bind(UiKit.Label(s, zaman.transform, "Caption", "", 26, TopCentre, new Vector2(0, 6), new Vector2(300, 32), color: new Color(0.75f, 0.8f, 0.9f)), "mission.timeLeft");
        var countdown = UiKit.Label(s, zaman.transform, "Text", "", 78, TopCentre, new Vector2(0, 34), new Vector2(300, 92));
        zaman.gameObject.SetActive(false);

        var watch = UiKit.Panel(s, a, "Sure", TopLeft, new Vector2(column, DrivingLayout.ClockTop), new Vector2(420, 130), new Color(0.05f, 0.07f, 0.12f, 0.82f));
        watch.raycastTarget = false;
        LocalText.Bind(UiKit.Label(s, watch.transform, "Caption", "", 26, TopCentre, new Vector2(0, 6), new Vector2(420, 32), color: new Color(0.75f, 0.8f, 0.9f)), "mission.time");
        var stopwatch = UiKit.Label(s, watch.transform, "Text", "00 : 00 : 00", 66, TopCentre, new Vector2(0, 38), new Vector2(420, 86));
        watch.gameObject.SetActive(false);

        var five = UiKit.Label(s, a, "TimeLeft", GameTexts.Get(s.Engine.Prefs, "mission.clock") + "300", 64, TopLeft, new Vector2(column, DrivingLayout.ClockTop), new Vector2(600, 90), TextAnchor.MiddleLeft, UiPalette.Gold);
        five.gameObject.SetActive(false);

        // The briefing has the message band under the police buttons for its seconds, over the horizon rather than the road.
        var brief = UiKit.Panel(s, a, "Brief", TopCentre, new Vector2(0, DrivingLayout.BandTop), DrivingLayout.BandSize, new Color(0.03f, 0.05f, 0.09f, 0.72f));
        brief.raycastTarget = false;
        var briefText = UiKit.Label(s, brief.transform, "Text", briefing, 32, Centre, Vector2.Zero, DrivingLayout.BandSize - new Vector2(30, 8));
        var line = brief.gameObject.AddComponent<BriefingLine>();
        line.line = briefText;
        line.backing = brief;
        recall.line = line;

        // The objective arrow under the level's tag.
        var arrow = DrivingLayout.ObjectiveArrow(s, a, arrowSprite, MissionPalette.FinishGreen);
        var pointer = arrow.GetComponent<Image>()!;
        // The gate's pin, at most up to the foot of the message band when the gate lies on the horizon.
        var marker = pointer.gameObject.AddComponent<TargetMarker>();
        marker.pin = GatePin(s, a);
        marker.topLimit = DrivingLayout.BandBottom + 10;
        marker.keepUnder.AddRange([levelPanel.rectTransform, pointer.rectTransform, zaman.rectTransform, watch.rectTransform, five.rectTransform]);

        var next = hud.AddComponent<NextLevel>();
        next.levelCount = levelCount;
        bool last = number >= levelCount;
        // The first level's panels carry the driving scene language's own fields; every other copy reads the same texts by key.
        var lang = number == 1 ? s.FindObjectOfType<Language2>() : null;
        // Leaving for the next level or for the menu shows the interstitial first, as the pause panel's ways out do.
        var (success, reward, score, cont, _) = Panel(s, h, "Basarili", MissionPalette.FinishGreen, fps, interstitial,
            [("Continue", UiPalette.Green, () => { interstitial.showInterstitialAd(); next.Continue(); })], withReward: true);
        Fixed(lang, success, "Title", 13, (l, t) => l.text13 = t);
        if (last) UiKit.BindLabel(cont!, "pause.garage");
        else Fixed(lang, success, "Continue", 14, (l, t) => l.text14 = t);
        Fixed(null, success, "Retry", 11, null);
        Fixed(lang, success, "AnaMenu", 15, (l, t) => l.text15 = t);
        var (crash, _, _, _, retry) = Panel(s, h, "Kaza", UiPalette.Red, fps, interstitial, [], withReward: false, "mission.crash.message");
        Fixed(lang, crash, "Title", 10, (l, t) => l.text10 = t);
        Fixed(lang, crash, "Retry", 11, (l, t) => l.text11 = t);
        Fixed(lang, crash, "AnaMenu", 12, (l, t) => l.text12 = t);
        var (timeUp, _, _, _, _) = Panel(s, h, "SureBitti", UiPalette.Red, fps, interstitial, [], withReward: false, "mission.timeUp.message");
        var (closed, _, _, _, _) = Panel(s, h, "YolKapali", UiPalette.Gold, fps, interstitial, [], withReward: false, "mission.roadClosed.message");
        foreach (var (failure, title) in new[] { (timeUp, "mission.timeUp"), (closed, "mission.roadClosed") })
        {
            LocalText.Bind(Label(failure, "Title"), title);
            Fixed(null, failure, "Retry", 11, null);
            Fixed(null, failure, "AnaMenu", 12, null);
        }
        foreach (var failure in new[] { crash, timeUp })
        {
            var f = failure.AddComponent<Failed>();
            f.karakter = karakter;
            f.timeleft = zaman.gameObject;
        }
        return new Built(ana, zaman.gameObject, countdown, levelLabel, stopwatch, five, arrow, success, reward!, score!, crash, timeUp, closed, cont!, retry!);
    }

    /// <summary>Width and height of the gate's pin.</summary>
    private static readonly Vector2 PinSize = new(52, 70);

    /// <summary>A pin pointing up at the gate, hidden until the gate is in view.</summary>
    private static RectTransform GatePin(Scene s, Transform parent)
    {
        var holder = new GameObject(s, "Pin", parent);
        var rt = holder.AddComponent<RectTransform>().Place(TopLeft, Vector2.Zero, PinSize, new Vector2(0.5f, 0f));
        var pin = holder.AddComponent<Shapes>();
        pin.Clip = ShapeClip.Rectangle;
        Paint(pin, MissionPalette.FinishGreen);
        holder.SetActive(false);
        return rt;
    }

    /// <summary>Gives the level's pin the colour of its gate or finish.</summary>
    public static void TintPin(TargetMarker marker, Color colour) => Paint(marker.pin!.gameObject.GetComponent<Shapes>()!, colour);

    /// <summary>A dark-edged point over a white-ringed disc of the gate's colour.</summary>
    private static void Paint(Shapes pin, Color colour)
    {
        pin.Clear();
        var dark = new Color(0.02f, 0.03f, 0.05f, 0.9f);
        float w = PinSize.X, mid = w / 2;
        pin.AddPolygon([new Vector2(mid, 0), new Vector2(w * 0.82f, 26), new Vector2(w * 0.18f, 26)], dark);
        pin.AddPolygon([new Vector2(mid, 5), new Vector2(w * 0.72f, 24), new Vector2(w * 0.28f, 24)], Color.white);
        var centre = new Vector2(mid, PinSize.Y - mid);
        pin.AddDisc(centre, mid - 1, dark, 20);
        pin.AddDisc(centre, mid - 6, Color.white, 20);
        pin.AddDisc(centre, mid - 11, colour, 20);
    }

    /// <summary>A label of an end panel: its title, or the label of one of its buttons.</summary>
    private static Text Label(GameObject panel, string name)
    {
        var t = panel.transform.Find("Panel/" + name)!.gameObject;
        return t.GetComponent<Text>() ?? UiKit.LabelOf(t.GetComponent<Button>()!);
    }

    /// <summary>Gives one of the driving menus' fixed texts to an end panel's label: to the language's own field when given one, else by key.</summary>
    private static void Fixed(Language2? lang, GameObject panel, string name, int field, Action<Language2, Text>? bind)
    {
        var label = Label(panel, name);
        if (lang != null && bind != null) bind(lang, label);
        else LocalText.Bind(label, "language2.text" + field.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// An end panel, built hidden: an empty title, optionally the stars won, the reward with the coins now held and the
    /// drive's time, and its buttons (labels left empty), Retry and Main Menu last.
    /// </summary>
    private static (GameObject Root, Text? Reward, Score? Score, Button? First, Button? Retry) Panel(Scene s, Transform h, string name, Color captionColor, Fps fps,
        Reklam interstitial, (string Name, Color Colour, Action Act)[] extra, bool withReward, string? message = null)
    {
        var root = UiKit.Shade(s, h, name, new Color(0, 0, 0, 0.55f)).gameObject;
        var panel = UiKit.Panel(s, root.transform, "Panel", Centre, Vector2.Zero, new Vector2(1000, withReward ? 740 : 600), UiPalette.Solid).transform;
        UiKit.Label(s, panel, "Title", "", 92, TopCentre, new Vector2(0, 30), new Vector2(940, 120), color: captionColor);
        Text? reward = null;
        Score? score = null;
        if (withReward)
        {
            var caption = new Color(0.75f, 0.8f, 0.9f);
            var stars = StarIcons.Row(s, panel, "Stars", TopCentre, new Vector2(0, 150), 96, 22);
            LocalText.Bind(UiKit.Label(s, panel, "RewardCaption", "", 34, TopCentre, new Vector2(-120, 272), new Vector2(300, 60), TextAnchor.MiddleRight, caption), "mission.reward");
            UiKit.Coin(s, panel, TopCentre, new Vector2(70, 272), 60);
            reward = UiKit.Label(s, panel, "Reward", "0", 60, TopCentre, new Vector2(210, 267), new Vector2(220, 70), TextAnchor.MiddleLeft, UiPalette.Gold);
            LocalText.Bind(UiKit.Label(s, panel, "CoinsCaption", "", 30, TopCentre, new Vector2(-120, 348), new Vector2(300, 50), TextAnchor.MiddleRight, caption), "mission.coins");
            var held = UiKit.Label(s, panel, "Coins", "", 44, TopCentre, new Vector2(210, 346), new Vector2(320, 54), TextAnchor.MiddleLeft);
            panel.gameObject.AddComponent<MoneyDisplay>().moneyText = held;
            LocalText.Bind(UiKit.Label(s, panel, "TimeCaption", "", 30, TopCentre, new Vector2(-120, 418), new Vector2(300, 50), TextAnchor.MiddleRight, caption), "mission.time");
            var time = UiKit.Label(s, panel, "Time", "", 44, TopCentre, new Vector2(210, 416), new Vector2(320, 54), TextAnchor.MiddleLeft);
            var best = LocalText.Bind(UiKit.Label(s, panel, "NewBest", "", 34, TopCentre, new Vector2(0, 476), new Vector2(600, 50), color: UiPalette.Gold), "mission.newBest");
            best.gameObject.SetActive(false);
            score = new Score(stars, time, best.gameObject);
        }
        else if (message != null) LocalText.Bind(UiKit.Label(s, panel, "Message", "", 38, TopCentre, new Vector2(0, 200), new Vector2(900, 120)), message);

        var buttons = new List<(string Name, Color Colour, Action Act)>(extra)
        {
            ("Retry", UiPalette.Blue, () => { fps.Devamet(); fps.RestartLevel(); }),
            ("AnaMenu", UiPalette.Grey, () => { interstitial.showInterstitialAd(); fps.AnaMenu(); }),
        };
        Button? first = null, retry = null;
        float width = 290, gap = 24, total = buttons.Count * width + (buttons.Count - 1) * gap;
        for (int i = 0; i < buttons.Count; i++)
        {
            var (bn, colour, act) = buttons[i];
            var b = UiKit.Button(s, panel, bn, "", BottomCentre, new Vector2(-total / 2 + width / 2 + i * (width + gap), -50), new Vector2(width, 110), colour, act, 40);
            if (i == 0) first = b;
            if (bn == "Retry") retry = b;
        }
        root.SetActive(false);
        return (root, reward, score, first, retry);
    }
}
