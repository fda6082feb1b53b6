using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A screen opened inside a panel: it closes whenever the panel closes (by a key that leaves the panel at once), so
/// the next time the panel opens it shows its own buttons and not the screen left open.
/// </summary>
public sealed class ClosesWithPanel : Behaviour
{
    protected override void OnDisable() => gameObject.SetActive(false);
}
