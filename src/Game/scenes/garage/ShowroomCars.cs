namespace CityPatrol.Game;

/// <summary>The garage's prices of the police cars Car1 … Car8, in car-number order.</summary>
public static class ShowroomCars
{
    /// <summary>Prices in coins: the first car is free, the dearest costs a few missions' worth of rewards.</summary>
    public static readonly IReadOnlyList<int> Prices = new[] { 0, 1000, 1500, 2500, 3500, 4500, 6000, 8000 };
}
