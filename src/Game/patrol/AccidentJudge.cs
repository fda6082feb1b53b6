using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// The clock and the arrival at an accident: the police car must stand within <see cref="Reach"/> of the scene with
/// its roof lamps on for <see cref="StopSeconds"/> before the countdown, sized from the way there, runs out.
/// </summary>
public sealed class AccidentJudge
{
    public const float Reach = 15f;
    public const float StopSeconds = 3f;
    /// <summary>Below this speed, m/s, the car counts as stopped.</summary>
    public const float Still = 0.6f;
    /// <summary>Seconds given on top of the drive, and the average speed the drive is counted at, m/s.</summary>
    private const float Spare = 25f, RouteSpeed = 8f;

    public float Allowed { get; }
    public float TimeLeft { get; private set; }
    /// <summary>Seconds the police car has stood at the scene with its lamps on.</summary>
    public float Held { get; private set; }

    public AccidentJudge(float routeMetres)
    {
        Allowed = Countdown(routeMetres);
        TimeLeft = Allowed;
    }

    /// <summary>The seconds given for a route of that many metres, in whole fives.</summary>
    public static float Countdown(float routeMetres) => MathF.Ceiling((Spare + routeMetres / RouteSpeed) / 5f) * 5f;

    /// <summary>One frame: true once answered, false while going on or when missed (see <see cref="Missed"/>).</summary>
    public bool Step(Vector3 police, float policeSpeed, bool lampsOn, Vector3 scene, float dt)
    {
        if (Missed) return false;
        bool there = new Vector2(police.X - scene.X, police.Z - scene.Z).Length() <= Reach && policeSpeed < Still && lampsOn;
        Held = there ? Held + dt : 0f;
        if (Held >= StopSeconds) return true;
        TimeLeft = MathF.Max(0f, TimeLeft - dt);
        return false;
    }

    public bool Missed => TimeLeft <= 0f;
}
