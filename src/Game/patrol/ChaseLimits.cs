using System.Numerics;

namespace CityPatrol.Game;

/// <summary>When a car the police car is sent after gets away: once it is this far clear, or once this long has gone.</summary>
public static class ChaseLimits
{
    public const float LostDistance = 600f;
    public const float LostSeconds = 180f;

    /// <summary>Why the chase is lost, or null while it goes on.</summary>
    public static string? Lost(Vector3 police, Vector3 car, float seconds, string what)
    {
        if (new Vector2(police.X - car.X, police.Z - car.Z).Length() > LostDistance) return $"the {what} got {LostDistance:0} m clear";
        if (seconds >= LostSeconds) return $"the {what} was not stopped within {LostSeconds / 60f:0} minutes";
        return null;
    }
}
