namespace CityPatrol.Game;

/// <summary>How the game was started, as far as the scenes care.</summary>
/// <param name="Autopilot">the autopilot drives the player's car in driving scenes</param>
/// <param name="Driver">how the autopilot plays</param>
/// <param name="Demo">in a window: after a level ends the autopilot presses on to the next one</param>
/// <param name="CombineScenery">the city's chunks and the parking ground merge their objects at scene start (off only to measure what that saves)</param>
/// <param name="CallSeed">the seed of dispatch's calls in free drive: the same seed makes the same calls (the game passes a fresh one each run)</param>
public sealed record GameOptions(bool Autopilot = false, DrivingProfile? Driver = null, bool Demo = false, bool CombineScenery = true, int CallSeed = 1);
