using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The city map inside the pause panel of every drive, behind its CITY MAP button: the map with the streets' names
/// along its top and left edges, a key to its marks, and BACK (or Escape) to the pause panel.
/// </summary>
public static class CityMapPanel
{
    private static readonly Vector2 TopLeft = new(0, 0), TopCentre = new(0.5f, 0), Centre = new(0.5f, 0.5f), BottomCentre = new(0.5f, 1);
    // The box has the pause panel's height, whose top the driving banner overlaps a little: the names keep below it.
    private const float BoxHeight = 900f, MapSide = 790f, NamesLeft = 210f, NamesTop = 86f;
    private static readonly Color Caption = new(0.75f, 0.8f, 0.9f);

    /// <summary>Builds the button on the pause panel at (<paramref name="x"/>, <paramref name="y"/>) and the hidden map screen it opens.</summary>
    public static CityMap Build(Scene s, Transform pause, Transform panel, float x, float y, MiniMap miniMap, CityPlan plan)
    {
        var screen = UiKit.Shade(s, pause, "CityMap", new Color(0, 0, 0, 0.6f)).gameObject;
        screen.AddComponent<Canvas>().sortingOrder = MissionsCanvas.MenuSortingOrder + 1;
        screen.AddComponent<ClosesWithPanel>();
        // Opaque, so none of the pause panel's buttons and lines show through it.
        var box = UiKit.Panel(s, screen.transform, "Box", Centre, Vector2.Zero, new Vector2(1780, BoxHeight), UiPalette.Solid with { a = 1f }).transform;

        var picture = new GameObject(s, "Map", box);
        picture.AddComponent<RectTransform>().Place(TopLeft, new Vector2(NamesLeft, NamesTop), new Vector2(MapSide, MapSide));
        var shapes = picture.AddComponent<Shapes>();
        shapes.Clip = ShapeClip.Rectangle;
        var map = picture.AddComponent<CityMap>();
        map.map = miniMap;
        map.shapes = shapes;
        map.cityCentre = new Vector2((plan.MinCoord + plan.MaxCoord) / 2, (plan.MinCoord + plan.MaxCoord) / 2);
        map.streetNames = StreetNames(s, box, plan, map);

        float side = NamesLeft + MapSide + 50, sideWidth = 1780 - side - 40;
        LocalText.Bind(UiKit.Label(s, box, "Title", "", 56, TopLeft, new Vector2(side, 70), new Vector2(sideWidth, 80), TextAnchor.MiddleLeft), "map.title");
        var key = new (string Text, Color Colour, bool Line)[]
        {
            ("map.you", MapMarks.CarColour, false), ("map.target", MissionPalette.CallColour, false), ("map.route", MapMarks.RouteColour, true),
        };
        for (int i = 0; i < key.Length; i++)
        {
            float top = 190 + i * 64;
            var swatch = UiKit.Panel(s, box, "Key" + (i + 1), TopLeft, new Vector2(side, top + (key[i].Line ? 20 : 8)), key[i].Line ? new Vector2(44, 10) : new Vector2(30, 30),
                key[i].Colour, key[i].Line ? null : UiKit.Round);
            swatch.raycastTarget = false;
            LocalText.Bind(UiKit.Label(s, box, "KeyText" + (i + 1), "", 30, TopLeft, new Vector2(side + 64, top), new Vector2(sideWidth - 64, 46), TextAnchor.MiddleLeft, Caption), key[i].Text);
        }
        UiKit.BindLabel(UiKit.Button(s, box, "Back", "", BottomCentre, new Vector2(side + sideWidth / 2 - 890, -50), new Vector2(400, 90), UiPalette.Grey, () => screen.SetActive(false), 36), "common.back");
        screen.SetActive(false);

        UiKit.BindLabel(UiKit.Button(s, panel, "CityMap", "", TopCentre, new Vector2(x, y), new Vector2(330, 80), UiPalette.Blue, () => screen.SetActive(true), 32), "map.button");
        return map;
    }

    /// <summary>
    /// Each street's name beside its line on the map: the west–east Streets along the left edge, the south–north
    /// Avenues along the top, every other one a row lower so that neighbours never run into each other.
    /// </summary>
    private static GameObject StreetNames(Scene s, Transform box, CityPlan plan, CityMap map)
    {
        var names = new StreetNames(plan);
        var group = UiKit.Group(s, box, "StreetNames");
        float scale = MapSide / 2 / map.cityReach;
        for (int i = 0; i < plan.StreetZ.Count; i++)
        {
            float y = NamesTop + MapSide / 2 - (plan.StreetZ[i] - map.cityCentre.Y) * scale;
            var label = UiKit.Label(s, group.transform, "Street" + i.ToString(CultureInfo.InvariantCulture), names.Of(StreetAxis.AlongX, i), 20, TopLeft,
                new Vector2(10, y - 14), new Vector2(NamesLeft - 18, 28), TextAnchor.MiddleRight, Caption);
            label.Shadow = false;
        }
        // Two rows of names, so each has the room of two streets.
        float room = 2 * CityPlan.BlockPitch * scale - 6;
        for (int i = 0; i < plan.StreetX.Count; i++)
        {
            float x = NamesLeft + MapSide / 2 + (plan.StreetX[i] - map.cityCentre.X) * scale;
            var label = UiKit.Label(s, group.transform, "Avenue" + i.ToString(CultureInfo.InvariantCulture), names.Of(StreetAxis.AlongZ, i), 14, TopLeft,
                new Vector2(x - room / 2, i % 2 == 0 ? 32 : 56), new Vector2(room, 24), TextAnchor.MiddleCenter, Caption);
            label.Shadow = false;
        }
        return group;
    }
}
