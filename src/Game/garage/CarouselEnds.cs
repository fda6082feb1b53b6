using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Dims the car stepping arrows at the ends of the line-up: there is no car before the first or after the last, and an
/// arrow that looks live there would promise one.
/// </summary>
public sealed class CarouselEnds : Behaviour
{
    public VehicleSelect? select;
    public Button? prev;
    public Button? next;

    protected override void Update()
    {
        var vs = select!;
        if (prev != null) prev.interactable = vs.ID > 0;
        if (next != null) next.interactable = vs.ID < vs.vehicles.Count - 1;
    }
}
