using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The boarding zone round the car: shows the board button while the on-foot officer stands in it and hides it when
/// the officer walks out. Cars and anything else in the zone change nothing.
/// </summary>
public sealed class AracaBin : Behaviour
{
    public GameObject? BinButonu;

    protected override void Start() => BinButonu = scene.Find(Paths.KarakterBin);

    protected override void OnTriggerStay(Collider other)
    {
        if (other.tag == Tags.Oyuncu) BinButonu?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.tag == Tags.Oyuncu) BinButonu?.SetActive(false);
    }
}
