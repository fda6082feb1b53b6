using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On a parking obstacle that must not be touched: the player's car hitting it sounds a crash and is put back at the
/// parking ground's reset point, standing still on the lot with its heading kept (<see cref="ParkCarReset"/>). Nothing
/// is paid or lost and the level goes on.
/// </summary>
public sealed class ParkCarparsa : Behaviour
{
    /// <summary>Set in the scene; the level goes on after a crash, so nothing shows it.</summary>
    public GameObject? FailedMenu;
    public AudioSource? crashSound;
    public GameObject? Araba;

    private ParkCarReset? _reset;

    protected override void Start()
    {
        Araba = FindCar() ?? Araba;
        if (Araba != null) _reset = ParkCarReset.Of(Araba);
    }

    private GameObject? FindCar()
    {
        foreach (var name in Paths.ResettableCarClones)
            if (scene.Find(name) is { } car) return car;
        // Cars 7 and 8 carry other names; the car tagged as the player's is reset like the others.
        return scene.FindWithTag(Tags.Player);
    }

    protected override void OnCollisionEnter(Collision collision) => Crash(collision.gameObject.tag);

    private void Crash(string tag)
    {
        if (tag != Tags.Player) return;
        // A car not yet down from the last reset is not put back again (nor does the crash sound twice for one crash).
        if (_reset is { Armed: false }) return;
        crashSound?.Play();
        _reset?.Reset(WorldPoints.ParkingReset);
    }
}
