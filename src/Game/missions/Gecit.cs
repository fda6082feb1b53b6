using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A gate that ends the route without reward: the player's car driving through it hides the gate, shows a panel and stops.</summary>
public sealed class Gecit : Behaviour
{
    public GameObject? Gecit1;
    public GameObject? FinishMenu;
    public AudioSource? TikSesi;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        TikSesi?.Play();
        Gecit1?.SetActive(false);
        FinishMenu?.SetActive(true);
        MissionEnd.FreezePlayer(scene);
    }
}
