using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Where the driving view's interface goes, so that the road from the car up to the horizon stays in view: the banner
/// and the equipment row across the top, one band under them for the passing messages (a level's briefing, the key
/// help in a player's first drives), the level's own labels down the left side under the pause button, the map at
/// the foot between the controls. The chase camera puts the horizon 300 to 330 units from the top.
/// </summary>
public static class DrivingLayout
{
    /// <summary>Height of the driving scene's banner strip across the top of the screen.</summary>
    public static readonly float BannerTop = HouseAdScreen.AdaptiveHeight;

    /// <summary>The message band, centred under the equipment row and above the horizon, clear of the pause button and the speedometer.</summary>
    public static readonly Vector2 BandSize = new(1240, 88);
    public static float BandTop => BannerTop + 100;
    public static float BandBottom => BandTop + BandSize.Y;
    public static readonly Color BandBacking = new(0.03f, 0.04f, 0.07f, 0.62f);

    /// <summary>The left column, in canvas units from the top: the level's tag, the objective arrow, the clock, and a second clock under it.</summary>
    public const float TagTop = 250, ArrowTop = 318, ClockTop = 420, SecondClockTop = 560;
    public const float ColumnLeft = 30;
    public static readonly Vector2 TagSize = new(270, 60);

    private static readonly Vector2 TopLeft = new(0, 0);

    /// <summary>
    /// The objective arrow's panel in the left column, under the tag: a disc with the arrow in
    /// <paramref name="colour"/>, and the metres to go beside it.
    /// </summary>
    public static ObjectiveArrow ObjectiveArrow(Scene s, Transform parent, Sprite arrowSprite, Color colour)
    {
        var pointer = UiKit.Panel(s, parent, "Hedef", TopLeft, new Vector2(ColumnLeft, ArrowTop), new Vector2(TagSize.X, 92), new Color(0.05f, 0.07f, 0.12f, 0.6f));
        pointer.raycastTarget = false;
        var disc = UiKit.Panel(s, pointer.transform, "Disc", new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(80, 80), new Color(0.1f, 0.13f, 0.19f, 0.85f), UiKit.Round);
        disc.raycastTarget = false;
        var arrowImage = UiKit.Panel(s, disc.transform, "Arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(68, 68), colour, arrowSprite);
        arrowImage.raycastTarget = false;
        var metres = UiKit.Label(s, pointer.transform, "Distance", "", 38, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(170, 70), TextAnchor.MiddleRight);
        var arrow = pointer.gameObject.AddComponent<ObjectiveArrow>();
        arrow.arrow = arrowImage.rectTransform;
        arrow.distance = metres;
        return arrow;
    }

    /// <summary>
    /// The level's tag at the top of the left column ("LEVEL 3"), with a mark that says it can be pressed: a press, or
    /// Tab, brings the level's briefing back. The caller writes the text and gives the recall its briefing line.
    /// </summary>
    public static (Image Tag, Text Text, BriefingRecall Recall) LevelTag(Scene s, Transform parent, string name)
    {
        var tag = UiKit.Panel(s, parent, name, TopLeft, new Vector2(ColumnLeft, TagTop), TagSize, new Color(0.05f, 0.07f, 0.12f, 0.8f));
        var text = UiKit.Label(s, tag.transform, "Text", "", 36, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(TagSize.X - 70, TagSize.Y), color: UiPalette.Gold);
        var mark = UiKit.Panel(s, tag.transform, "Mark", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(40, 40), new Color(0.85f, 0.88f, 0.95f, 0.9f), UiKit.Round);
        mark.raycastTarget = false;
        UiKit.Label(s, mark.transform, "Text", "i", 30, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40), color: new Color(0.05f, 0.07f, 0.12f)).Shadow = false;
        var recall = tag.gameObject.AddComponent<BriefingRecall>();
        tag.gameObject.AddComponent<Button>().onClick.AddListener(recall.Recall);
        return (tag, text, recall);
    }
}
