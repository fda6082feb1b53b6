using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// Whether the police car is pulling a car over: close behind it (within <see cref="Range"/>, and nearer dead astern
/// than abeam) with a siren or the light bar on. Held there <see cref="HoldSeconds"/> without a break, the car gives up.
/// </summary>
public sealed class PullOverJudge
{
    public const float Range = 25f;
    public const float HoldSeconds = 4f;

    /// <summary>Seconds the police car has been on the car's tail with the siren going, since it last dropped off.</summary>
    public float Held { get; private set; }
    public bool Done => Held >= HoldSeconds;

    /// <summary>True when the police car at <paramref name="police"/> is behind a car at <paramref name="car"/> facing <paramref name="carForward"/>, within <paramref name="range"/>.</summary>
    public static bool Behind(Vector3 police, Vector3 car, Vector3 carForward, float range = Range)
    {
        var gap = new Vector2(police.X - car.X, police.Z - car.Z);
        float distance = gap.Length();
        if (distance > range) return false;
        var forward = new Vector2(carForward.X, carForward.Z);
        if (forward.LengthSquared() < 1e-6f) return false;
        float astern = -Vector2.Dot(gap, Vector2.Normalize(forward));
        return astern > 0f && astern >= 0.5f * distance;
    }

    /// <summary>One frame of the chase; true once the car has been held long enough.</summary>
    public bool Step(Vector3 police, Vector3 car, Vector3 carForward, bool sirenOrBar, float dt)
    {
        Held = sirenOrBar && Behind(police, car, carForward) ? Held + dt : 0f;
        return Done;
    }
}
