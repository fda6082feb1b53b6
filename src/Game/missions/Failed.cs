using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>On a failure panel: when it is first shown it freezes whatever the player controls, the car or the officer on foot, and hides the countdown.</summary>
public sealed class Failed : Behaviour
{
    public GameObject? karakter;
    public GameObject? timeleft;

    protected override void Start()
    {
        MissionEnd.Freeze(scene, karakter != null && karakter.activeInHierarchy ? Tags.Oyuncu : Tags.Player);
        timeleft?.SetActive(false);
    }
}
