using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Hides one object when the object carrying this is first shown.</summary>
public sealed class Gorev : Behaviour
{
    public GameObject LevelDisable = null!;

    protected override void Start() => LevelDisable.SetActive(false);
}
