using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The house-advert panels: the first opens a sibling game's store page; <see cref="NextAd"/> counts ended drives.</summary>
public sealed class AdsOwn : Behaviour
{
    public GameObject? Ads1;
    public GameObject? Ads2;
    public GameObject? Ads3;
    public GameObject? Ads4;
    public GameObject? Ads5;
    public GameObject? Ads6;
    public GameObject? Ads7;
    public GameObject? AdsDraw1;

    public void Ads1Open() => Application.OpenURL(LinkSettings.SiblingGameC);

    /// <summary>One more drive ended (a crash, a parking bay, a gate route's finish).</summary>
    public void NextAd() => Prefs.Add(Keys.AdsOwn, 1);
}
