using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Shows its object on one scene load, hides it on the next, and leaves it alone on the third.</summary>
public sealed class ReklamADS : Behaviour
{
    public GameObject? reklamGoster;

    protected override void Start()
    {
        int count = Prefs.Add(Keys.reklamAds, 1);
        if (count == 1) reklamGoster?.SetActive(true);
        else if (count == 2) reklamGoster?.SetActive(false);
        if (count == 3) Prefs.SetInt(Keys.reklamAds, 0);
    }
}
