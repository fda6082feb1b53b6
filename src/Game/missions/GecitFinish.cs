using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A gate route's finish gate: the player's car driving through it wins the level, pays the reward and records the run.</summary>
public sealed class GecitFinish : Behaviour
{
    public BannerAdsNew? script;
    public GameObject? Anaobj;
    public GameObject? FinishEkrani;
    public AudioSource? TikSesi;
    public int Para;
    public Text? FinishScoreText;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        Prefs.Add(Keys.AdsOwn, 1);
        Anaobj?.SetActive(false);
        TikSesi?.Play();
        MissionWin.MissionLevel(this, Para, FinishScoreText, FinishEkrani, script);
    }
}
