using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Hides a panel when the scene starts, after the car selection has looked it up by path (a path look-up finds
/// only objects that are switched on). Placed after the car selection in the hierarchy, so it starts later.
/// </summary>
public sealed class StartHidden : Behaviour
{
    protected override void Start() => gameObject.SetActive(false);
}
