using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// The plan of the parking ground, which its builder, the parking levels and the parking autopilot share: where the
/// lot lies, its upper deck and ramp, and the plan's frame.
/// </summary>
/// <remarks>
/// Levels are laid out on a plan of the lot seen from the start: <c>X</c> metres ahead of the start point (the reset
/// point, facing the way the barrier reset turns the car) and <c>Y</c> metres to its right.
/// </remarks>
public static class ParkGroundPlan
{
    /// <summary>Height of the lot's surface: a little under the barrier reset point, so a reset car drops onto it.</summary>
    public static readonly float SurfaceY = WorldPoints.BarrierReset.Y - 0.15f;
    public const float Size = 260f;
    public const float DeckHeight = 4.5f;
    /// <summary>The upper deck on the plan: ahead of the start and to its left.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Deck = (new(80, -44), new(110, -14));
    /// <summary>The ramp up to the deck, climbing toward the deck's near edge.</summary>
    public static readonly (Vector2 Min, Vector2 Max) Ramp = (new(50, -30), new(80, -22));

    /// <summary>Where the player's car starts a parking drive: the barrier reset point, facing the way the reset turns the car.</summary>
    public static readonly Landmark Spawn = new(WorldPoints.BarrierReset, 90f);

    /// <summary>The world point of the plan's (0, 0) on the lot's surface.</summary>
    public static readonly Vector3 Origin = new(WorldPoints.BarrierReset.X, SurfaceY, WorldPoints.BarrierReset.Z);

    /// <summary>Height of the drivable surface above the lot at a plan point: the deck, along the ramp, or the lot.</summary>
    public static float HeightAt(Vector2 p)
    {
        if (Inside(p, Deck)) return DeckHeight;
        if (Inside(p, Ramp)) return DeckHeight * (p.X - Ramp.Min.X) / (Ramp.Max.X - Ramp.Min.X);
        return 0f;
    }

    /// <summary>The world point of a plan point, <paramref name="up"/> metres above the surface there.</summary>
    public static Vector3 World(Vector2 p, float up = 0f) => Origin + new Vector3(p.X, HeightAt(p) + up, -p.Y);

    /// <summary>The plan point under a world point.</summary>
    public static Vector2 Plan(Vector3 world) => new(world.X - Origin.X, Origin.Z - world.Z);

    /// <summary>The world yaw of a plan heading (degrees, 0 straight ahead, positive turning right).</summary>
    public static float Yaw(float heading) => 90f + heading;

    private static bool Inside(Vector2 p, (Vector2 Min, Vector2 Max) r) =>
        p.X >= r.Min.X && p.X <= r.Max.X && p.Y >= r.Min.Y && p.Y <= r.Max.Y;
}
