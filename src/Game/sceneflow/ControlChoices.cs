using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The control chooser's choices: each time it opens, tilt is offered only where a tilt sensor reports, and the
/// choices on offer stand side by side in the middle of the screen.
/// </summary>
public sealed class ControlChoices : Behaviour
{
    public const float Width = 420f, Gap = 36f;

    /// <summary>The choices in their order on screen, the tilt one among them.</summary>
    public List<RectTransform> buttons = new();
    public GameObject? tilt;

    protected override void OnEnable()
    {
        tilt?.SetActive(Input.TiltSensor);
        var shown = buttons.Where(b => b.gameObject.activeSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
            shown[i].anchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * (Width + Gap), shown[i].anchoredPosition.Y);
    }
}
