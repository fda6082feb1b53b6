using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The finish volume of a parking bay: the player's car entering it completes the level, pays the reward, advances
/// the stored parking level and opens the finish panel. Anything else entering it does nothing.
/// </summary>
public sealed class ParkBitir : Behaviour
{
    public int Para;
    public Text FinishScoreText = null!;
    public AudioSource? ses;
    public GameObject finish = null!;
    public BannerAdsNew? script;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        Prefs.Add(Keys.AdsOwn, 1);
        ses?.Play();
        script?.YoketAd();
        finish.SetActive(true);
        var body = scene.FindWithTag(Tags.Player)?.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
        Prefs.Add(Keys.ParkLevel, 1);
        Prefs.Add(Keys.Coins, Para);
        FinishScoreText.text = Para.ToString(CultureInfo.InvariantCulture);
    }
}
