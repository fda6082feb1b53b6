using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Greys out the buttons that lead into play or paint while the car on show is not owned: they do nothing for such a
/// car, and a dimmed button says so before the player presses it.
/// </summary>
public sealed class OwnedCarButtons : Behaviour
{
    public VehicleSelect? select;
    public List<Button> buttons = new();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        bool owned = select!.Owned;
        foreach (var b in buttons) b.interactable = owned;
    }
}
