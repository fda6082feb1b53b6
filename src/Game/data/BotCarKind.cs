namespace CityPatrol.Game;

/// <summary>The kinds of bot car, from small to large.</summary>
public enum BotCarKind { Saloon, Hatchback, Taxi, Van, Bus }
