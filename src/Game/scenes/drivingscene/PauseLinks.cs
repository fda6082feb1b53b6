using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The pause panel's outside links (the sibling games, the studio and the developer page) as a list behind one MORE
/// button: on the panel itself they read as adverts, and a player who pauses a drive has come for the drive's menu.
/// </summary>
public static class PauseLinks
{
    private static readonly Vector2 TopCentre = new(0.5f, 0), Centre = new(0.5f, 0.5f);

    /// <summary>Builds the MORE button on <paramref name="panel"/> at (<paramref name="x"/>, <paramref name="y"/>) and the hidden list it opens over the pause panel <paramref name="pause"/>.</summary>
    public static void Build(Scene s, Transform pause, Transform panel, float x, float y, Fps fps)
    {
        var list = UiKit.Shade(s, pause, "Links", new Color(0, 0, 0, 0.55f)).gameObject;
        // Over everything the pause panel holds, the level menu's button built after it included.
        list.AddComponent<Canvas>().sortingOrder = MissionsCanvas.MenuSortingOrder + 1;
        list.AddComponent<ClosesWithPanel>();
        var links = new (string Name, string Key, Action Open)[]
        {
            ("Reklam", "pause.highway", fps.Reklam),
            ("AdsNew", "pause.rescue", fps.AdsNew),
            ("PuanVermelisin", "pause.parking", fps.PuanVermelisin),
            ("InstagramNew", "pause.studio", fps.InstagramNew),
            ("MoreGames", "pause.moreGames", fps.MoreGames),
        };
        const float first = 160, step = 96;
        float back = first + links.Length * step + 14;
        var box = UiKit.Panel(s, list.transform, "Box", Centre, Vector2.Zero, new Vector2(760, back + 106), UiPalette.Solid).transform;
        LocalText.Bind(UiKit.Label(s, box, "Title", "", 46, TopCentre, new Vector2(0, 26), new Vector2(700, 64)), "pause.links");
        LocalText.Bind(UiKit.Label(s, box, "Note", "", 28, TopCentre, new Vector2(0, 94), new Vector2(700, 40), color: new Color(0.75f, 0.8f, 0.9f)), "pause.links.note");
        for (int i = 0; i < links.Length; i++)
            UiKit.BindLabel(UiKit.Button(s, box, links[i].Name, "", TopCentre, new Vector2(0, first + i * step), new Vector2(620, 80), UiPalette.Blue, links[i].Open, 32), links[i].Key);
        UiKit.BindLabel(UiKit.Button(s, box, "Back", "", TopCentre, new Vector2(0, back), new Vector2(400, 76), UiPalette.Grey, () => list.SetActive(false), 32), "common.back");
        list.SetActive(false);

        UiKit.BindLabel(UiKit.Button(s, panel, "More", "", TopCentre, new Vector2(x, y), new Vector2(330, 80), UiPalette.Grey, () => list.SetActive(true), 32), "pause.more");
    }
}
