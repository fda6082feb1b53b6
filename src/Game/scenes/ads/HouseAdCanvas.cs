/*
 * Builds the whole advert layer as one object tree and hands back its HouseAdScreen, whose fields
 * hold what is shown, hidden and filled in later. Build creates the screen component first, then
 * the banner directly under the root and two cards under a shared full-screen shade. Each
 * BuildCard call receives the screen's Close as the action for its buttons. Banner, shade and
 * cards are switched off separately as they are built, so showing a card takes activating both the
 * shade and that card.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Builds the layer the house adverts are drawn on, over every other canvas of the scene: the banner strip and the
/// full-screen cards (landscape for interstitials, an upright card for app-open adverts), all hidden until served.
/// </summary>
public static class HouseAdCanvas
{
    /// <summary>Above every other canvas of the game's scenes.</summary>
    public const int SortingOrder = 1000;

    /// <summary>
    /// Anchors run from the top left with y downwards, so a negative offset moves inwards from the
    /// right or bottom edge.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 0), TopRight = new(1, 0), TopCentre = new(0.5f, 0), Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1);
    private static readonly Color Paper = Color.FromHex(0xF4F6FA), Navy = new(0.07f, 0.1f, 0.18f), InkDark = Color.FromHex(0x14203A);

    public static HouseAdScreen Build(Scene s)
    {
        var root = new GameObject(s, Paths.HouseAds);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<RectTransform>().Stretch();
        var screen = root.AddComponent<HouseAdScreen>();
        screen.bannerStrip = BuildBanner(s, root.transform, out screen.bannerCard, out screen.bannerBadge);
        var shade = UiKit.Shade(s, root.transform, "FullScreen", new Color(0.01f, 0.02f, 0.04f, 0.94f));
        screen.fullScreen = shade.gameObject;
        // The last number is the car's width, from which BuildCard derives the car's height and
        // the text's position; 720 gives a car 273.6 high and a title starting at 483.6.
        screen.landscapeCard = BuildCard(s, shade.transform, "Landscape", new Vector2(1500, 860), 720, screen.Close);
        screen.portraitCard = BuildCard(s, shade.transform, "Portrait", new Vector2(620, 1010), 540, screen.Close);
        screen.fullScreen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Sets only the card's car and line, never its title, so code filling a banner must not count
    /// on one.
    /// </summary>
    private static RectTransform BuildBanner(Scene s, Transform parent, out HouseAdCard card, out Text badge)
    {
        var strip = UiKit.Panel(s, parent, "Banner", TopCentre, Vector2.Zero, new Vector2(480, 75), Paper, null);
        // Cleared again after creation, so the strip has no sprite whatever Panel makes of a null
        // argument.
        strip.sprite = null;
        card = strip.gameObject.AddComponent<HouseAdCard>();
        card.car = HouseAdArt.Car(s, strip.transform, "Car", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(144, 60));
        card.line = UiKit.Label(s, strip.transform, "Line", "", 28, Centre, Vector2.Zero, new Vector2(300, 60), TextAnchor.MiddleLeft, InkDark);
        card.line.Shadow = false;
        // Added after the car, whose box it overlaps at the left, so that it draws on top.
        badge = Badge(s, strip.transform, TopLeft, new Vector2(4, 4), 16);
        strip.gameObject.SetActive(false);
        return strip.rectTransform;
    }

    private static HouseAdCard BuildCard(Scene s, Transform shade, string name, Vector2 size, float carWidth, Action close)
    {
        var panel = UiKit.Panel(s, shade, name, Centre, Vector2.Zero, size, Navy);
        var card = panel.gameObject.AddComponent<HouseAdCard>();
        var t = panel.transform;
        var band = UiKit.Panel(s, t, "Band", TopCentre, Vector2.Zero, new Vector2(size.X, 120), UiPalette.Blue);
        band.raycastTarget = false;
        Badge(s, band.transform, new Vector2(0, 0.5f), new Vector2(32, 0), 24);
        UiKit.Label(s, band.transform, "Brand", "CITY PATROL", 44, new Vector2(0, 0.5f), new Vector2(132, 0), new Vector2(size.X * 0.5f, 70), TextAnchor.MiddleLeft);
        // The close button works from the moment the advert appears; Escape closes it too.
        var closeButton = UiKit.Button(s, band.transform, "Close", "X", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(96, 96),
            new Color(0.05f, 0.07f, 0.12f, 0.9f), close, 48);
        closeButton.GetComponent<Image>()!.sprite = UiKit.Round;
        UiKit.Label(s, band.transform, "Esc", "Esc", 22, new Vector2(1, 0.5f), new Vector2(-140, 0), new Vector2(60, 40), color: new Color(1, 1, 1, 0.7f));

        float carHeight = carWidth * 0.38f;
        // Built before the car to lie behind it, and starting 10 above the car's lower edge so the
        // wheels overlap the road.
        HouseAdArt.Road(s, t, TopCentre, new Vector2(0, 160 + carHeight - 10), new Vector2(carWidth + 80, 46));
        card.car = HouseAdArt.Car(s, t, "Car", TopCentre, new Vector2(0, 160), new Vector2(carWidth, carHeight));
        float textTop = 160 + carHeight + 50, textWidth = size.X - 80;
        // Chosen by shape, not name: 620 by 1010 is upright and gets smaller type in taller boxes,
        // as its text is only 540 wide.
        bool upright = size.Y > size.X;
        card.title = UiKit.Label(s, t, "Title", "", upright ? 52 : 66, TopCentre, new Vector2(0, textTop), new Vector2(textWidth, upright ? 130 : 86), color: UiPalette.Gold);
        card.line = UiKit.Label(s, t, "Line", "", upright ? 36 : 40, TopCentre, new Vector2(0, textTop + (upright ? 140 : 96)), new Vector2(textWidth, upright ? 200 : 110));
        // Runs the same action as the close button, so pressing it also just closes the advert.
        UiKit.BindLabel(UiKit.Button(s, t, "Play", "", BottomCentre, new Vector2(0, -40), new Vector2(upright ? 460 : 520, 104), UiPalette.Green, close, 44), "ads.play");
        panel.gameObject.SetActive(false);
        return card;
    }

    private static Text Badge(Scene s, Transform parent, Vector2 anchor, Vector2 offset, int fontSize)
    {
        // Sized from the font: 24 gives 81.6 by 36, which ends at 113.6 in the band, short of the
        // brand at 132.
        var badge = UiKit.Panel(s, parent, "Badge", anchor, offset, new Vector2(fontSize * 3.4f, fontSize * 1.5f), UiPalette.Gold);
        badge.raycastTarget = false;
        var text = UiKit.Label(s, badge.transform, "Text", "", fontSize, Vector2.Zero, Vector2.Zero, Vector2.Zero, color: InkDark);
        text.rectTransform.Stretch();
        text.Shadow = false;
        return LocalText.Bind(text, "ads.badge");
    }
}
