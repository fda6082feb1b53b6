using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>An obstacle on a finish run: the player's car touching it fails the level.</summary>
public sealed class Carparsa : Behaviour
{
    public BannerAdsNew? script;
    public GameObject? FailedMenu;
    public AudioSource? crashSound;
    public GameObject? Ads;
    public AdsOwn? AdsScript;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag != Tags.Player) return;
        AdsScript?.NextAd();
        FailedMenu?.SetActive(true);
        crashSound?.Play();
        script?.YoketAd();
        MissionEnd.FreezePlayer(scene);
    }
}
