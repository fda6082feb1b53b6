namespace CityPatrol.Engine;

/// <summary>The groups of sounds the player sets a volume for: vehicles (engines, sirens), ambient (the city), the rest.</summary>
public enum SoundGroup { Effects, Vehicles, Ambient }
