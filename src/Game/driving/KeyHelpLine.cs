using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Shows the driving screen's key help unless the player has hidden it on the settings screen.</summary>
public sealed class KeyHelpLine : Behaviour
{
    public GameObject backing = null!;

    protected override void Update()
    {
        bool show = Prefs.GetInt(Keys.HideKeyHelp) != Keys.On;
        if (backing.activeSelf != show) backing.SetActive(show);
    }
}
