namespace CityPatrol.Game;

/// <summary>
/// How far the player makes out a car or a call: one reach for the view from the car, for the maps, and for where
/// dispatch stages a call out of sight.
/// </summary>
public static class PlayerSight
{
    public const float Range = 150f;
}
