using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On a parking obstacle that must not be touched: the player's car hitting it sounds a crash and is put back at the
/// parking ground's reset point, keeping its heading and speed. Nothing is paid or lost and the level goes on.
/// </summary>
public sealed class ParkCarparsa : Behaviour
{
    /// <summary>Set in the scene; the level goes on after a crash, so nothing shows it.</summary>
    public GameObject? FailedMenu;
    public AudioSource? crashSound;
    public GameObject? Araba;

    protected override void Start()
    {
        foreach (var name in Paths.ResettableCarClones)
            if (scene.Find(name) is { } car)
            {
                Araba = car;
                return;
            }
        // Cars 7 and 8 carry other names; the car tagged as the player's is reset like the others.
        Araba = scene.FindWithTag(Tags.Player) ?? Araba;
    }

    protected override void OnCollisionEnter(Collision collision) => Crash(collision.gameObject.tag);

    // The player's car sweeps its moves so it never passes through anything; a sweep stops it a hair short of what it
    // meets and reports no contact, so each obstacle also wears a trigger skin a little larger than itself.
    protected override void OnTriggerEnter(Collider other) => Crash(other.tag);

    private void Crash(string tag)
    {
        if (tag != Tags.Player) return;
        crashSound?.Play();
        if (Araba != null) Araba.transform.localPosition = WorldPoints.ParkingReset;
    }
}
