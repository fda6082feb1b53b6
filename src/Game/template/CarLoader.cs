using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Puts the player's car into a driving scene: when it is created, and only if no car tagged "Player" is there yet,
/// it makes a copy of the stored car (<c>CarID</c>) at its own position and rotation.
/// </summary>
public sealed class CarLoader : Behaviour
{
    /// <summary>The car templates, by car number; the scene's builder hands them over.</summary>
    public IReadOnlyList<Prefab> cars = Array.Empty<Prefab>();

    public GameObject? spawned { get; private set; }

    protected override void Awake()
    {
        if (scene.FindWithTag(Tags.Player) != null || cars.Count == 0) return;
        int id = Prefs.GetInt(Keys.CarID);
        // A stored number outside the list (an odd saved value) falls back to the first car.
        var template = cars[id >= 0 && id < cars.Count ? id : 0];
        spawned = scene.Instantiate(template, transform.position, transform.rotation);
    }
}
