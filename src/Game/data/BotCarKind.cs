namespace CityPatrol.Game;

/// <summary>The kinds of bot car, each with its own outline (see <c>BotCarBody</c>).</summary>
public enum BotCarKind { Saloon, Hatchback, Taxi, Van, Bus, Estate, Suv, Pickup }
