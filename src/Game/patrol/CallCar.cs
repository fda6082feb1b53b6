using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// One of dispatch's cars for the calls that chase a car: its driver and way-finder, the marker that hangs over it
/// while its call is open, the smoke it gives off when rammed, and whether the police car has run into it.
/// </summary>
public sealed class CallCar : CallProp
{
    public StreetRunner? runner;
    public CallCarDriver? driver;
    public GameObject? marker;

    /// <summary>Set when the police car runs into it, for its call to read.</summary>
    public bool Rammed { get; private set; }

    /// <summary>Sends the car out: shown, unmarked, clear of its last call.</summary>
    public override void SendOut()
    {
        Rammed = false;
        marker?.SetActive(false);
        smoke?.Stop();
        base.SendOut();
    }

    public override void Retire()
    {
        marker?.SetActive(false);
        base.Retire();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.CompareTag(Tags.Player)) Rammed = true;
    }
}
