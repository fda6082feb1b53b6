using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A reward action for a button or an animation event: pays, shows the reward and records the run.</summary>
public sealed class Finish : Behaviour
{
    public int Para;
    public Text? FinishScoreText;
    public Image? coinSimge;

    public void finish() => MissionWin.MissionReward(this, Para, FinishScoreText);
}
