using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A reward action for a button or an animation event: pays, shows the reward and records the run.</summary>
public sealed class Finish : Behaviour
{
    public int Para;
    public Text? FinishScoreText;
    public Image? coinSimge;

    public void finish()
    {
        Prefs.Add(Keys.Coins, Para);
        if (FinishScoreText != null) FinishScoreText.text = CoinText.Format(Prefs, Para);
        Keys.RecordLevelCompletion(Prefs);
    }
}
