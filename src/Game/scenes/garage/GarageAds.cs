using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The garage's adverts: the app-open advert (every third visit, and when the window comes back into focus), and a
/// house-advert card under the title, shown and hidden over successive visits, whose button opens the sibling game's
/// store page.
/// </summary>
public static class GarageAds
{
    public const string ObjectName = "Ads";

    public static void Build(Scene s, Transform top)
    {
        var card = UiKit.Panel(s, top, "HouseAds", new Vector2(0, 0), new Vector2(30, 178), new Vector2(520, 116), UiPalette.Dim);
        var ads = new GameObject(s, ObjectName);
        ads.AddComponent<OpenAd>();
        var houseAds = ads.AddComponent<AdsOwn>();
        ads.AddComponent<ReklamADS>().reklamGoster = card.gameObject;

        var t = card.transform;
        var drawing = HouseAdArt.Car(s, t, "AdsDraw1", new Vector2(0, 0.5f), new Vector2(14, 4), new Vector2(150, 58));
        drawing.Paint(2);
        var text = UiKit.Group(s, t, "Ads1", new Vector2(0, 0), new Vector2(176, 0), new Vector2(336, 116));
        LocalText.Bind(UiKit.Label(s, text.transform, "Title", "", 26, new Vector2(0, 0), new Vector2(0, 8), new Vector2(336, 34), TextAnchor.MiddleLeft, UiPalette.Gold), "ads.house.title");
        LocalText.Bind(UiKit.Label(s, text.transform, "Line", "", 18, new Vector2(0, 0), new Vector2(0, 40), new Vector2(336, 40), TextAnchor.UpperLeft), "ads.house.line");
        UiKit.BindLabel(UiKit.Button(s, text.transform, "Open", "", new Vector2(1, 1), new Vector2(-4, -6), new Vector2(190, 32), UiPalette.Green, houseAds.Ads1Open, 20), "ads.house.open");
        houseAds.Ads1 = text;
        houseAds.AdsDraw1 = drawing.gameObject;
        // Saved hidden: the cycle shows it on the first visit of three and hides it on the second.
        card.gameObject.SetActive(false);
    }
}
