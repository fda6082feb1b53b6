using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A turn hint for the player: driving in ticks and shows the arrow; driving out hides the arrow and the sign.</summary>
public class GoLeft : Behaviour
{
    /// <summary>The sign this zone belongs to, hidden once the player has driven through.</summary>
    public GameObject? AnaObje;
    public GameObject? GoLeftArrow;
    public AudioSource? tikSes;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag != Tags.Player) return;
        tikSes?.Play();
        GoLeftArrow?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.tag != Tags.Player) return;
        AnaObje?.SetActive(false);
        GoLeftArrow?.SetActive(false);
    }
}
