using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Shows how far the scene being loaded in the background has come, as a bar and a percentage.</summary>
public sealed class LoadingOverlay : Behaviour
{
    public Image? bar;
    public Text? percent;

    protected override void Update()
    {
        float p = SceneManager.PendingBackgroundLoad?.progress ?? 1f;
        if (bar != null) bar.fillAmount = p;
        if (percent != null) percent.text = ((int)MathF.Round(p * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
    }
}
