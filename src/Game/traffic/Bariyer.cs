using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A barrier that opens while the player's car or the player on foot is in its zone.</summary>
public class Bariyer : Behaviour
{
    /// <summary>Holds "barera" (opening, the default clip) and "bareraTers" (closing).</summary>
    public Animation? BariyerAnim;

    protected override void OnTriggerEnter(Collider other)
    {
        if (BariyerAnim == null || !OpensFor(other.tag)) return;
        var opening = BariyerAnim[Clips.Barera];
        if (opening != null) opening.speed = 1f;
        BariyerAnim.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (BariyerAnim == null || !OpensFor(other.tag)) return;
        BariyerAnim.Play(Clips.BareraTers);
    }

    private static bool OpensFor(string tag) => tag == Tags.Oyuncu || tag == Tags.Player;
}
