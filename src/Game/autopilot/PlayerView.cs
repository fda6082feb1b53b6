using System.Numerics;

namespace CityPatrol.Game;

/// <summary>What a thing in sight is, as a player tells it from the screen.</summary>
public enum SightKind
{
    /// <summary>A car of the traffic.</summary>
    Traffic,
    /// <summary>The fleeing car with the green marker.</summary>
    Criminal,
    /// <summary>A cone, barrier or van of the course, whose touch fails the level.</summary>
    Obstacle,
    /// <summary>A red gate: a closed road.</summary>
    ClosedGate,
    /// <summary>The green finish gate or the chequered finish, or the crash scene of an accident call.</summary>
    Goal,
    /// <summary>The car an open call sends the police car after, with the call's marker over it (a stolen car is <see cref="Criminal"/>).</summary>
    Suspect,
}

/// <summary>
/// One thing in sight: where it stands, how it moves (from where it was seen last), which way it faces and how big
/// it looks on the ground.
/// </summary>
public readonly record struct Sighting(SightKind Kind, Vector3 Position, Vector3 Velocity, Vector3 Facing, float HalfWidth, float HalfLength);

/// <summary>
/// Everything the autopilot knows of the world, and nothing a player does not have: his own car (as the speedometer,
/// the gear caption and the steering wheel on screen show it, and the car's own size), the street map with the route
/// the corner map draws, the objective arrow, and what he can see from the car. It holds plain values only, so no
/// driver's plan, speed cap or collider reaches the autopilot through it.
/// </summary>
public sealed class PlayerView
{
    public Vector3 Position { get; set; }
    /// <summary>Facing on the ground plane, unit length.</summary>
    public Vector3 Forward { get; set; } = Vector3.UnitZ;
    public Vector3 Velocity { get; set; }
    /// <summary>Speed along the car's facing, metres a second; negative while rolling backwards.</summary>
    public float ForwardSpeed { get; set; }
    public float Speed => Velocity.Length();
    /// <summary>True while the gear caption shows reverse (the up key then drives backwards).</summary>
    public bool Reversing { get; set; }
    /// <summary>The steering the car gets, -1 full left to 1 full right, as the on-screen wheel shows it.</summary>
    public float Steering { get; set; }
    /// <summary>The car's own measures: between the axles, bumper to bumper, side to side, metres.</summary>
    public float Wheelbase { get; set; } = 2.7f;
    public float Length { get; set; } = 4.5f;
    public float Width { get; set; } = 1.9f;
    /// <summary>How far behind the car's middle its rear axle sits, metres: the point that follows the steering's curve.</summary>
    public float RearAxle { get; set; } = 1.35f;
    /// <summary>The front wheels' widest turn, degrees.</summary>
    public float MaxSteer { get; set; } = 43f;
    /// <summary>The car's top speed, metres a second.</summary>
    public float TopSpeed { get; set; } = 30f;

    /// <summary>Game seconds since the drive began, and this frame's step.</summary>
    public float Time { get; set; }
    public float DeltaTime { get; set; }

    /// <summary>The street map.</summary>
    public CityPlan? Streets { get; set; }
    /// <summary>The route the corner map draws, from the car to the objective; empty when none is shown.</summary>
    public List<Vector3> Route { get; } = new();
    /// <summary>Rises each time the map shows a new route.</summary>
    public int RouteVersion { get; set; }

    /// <summary>The objective arrow: degrees from the car's facing to where it points (positive right), and the metres it reads.</summary>
    public float ArrowBearing { get; set; }
    public float ArrowDistance { get; set; }
    public bool ArrowShown { get; set; }

    /// <summary>What a ray from the car reaches unblocked within <see cref="PlayerSight.Range"/>.</summary>
    public List<Sighting> InSight { get; } = new();

    /// <summary>Dispatch's line: the kind of a call waiting to be taken, and of the call taken (its column shows).</summary>
    public CallKind? CallOffered { get; set; }
    public CallKind? CallOpen { get; set; }
    /// <summary>How the last taken call ended, as the band tells it afterwards.</summary>
    public CallOutcome? LastCall { get; set; }
    /// <summary>The equipment buttons as they are lit: the roof lamps, and any siren or the light bar.</summary>
    public bool LampsOn { get; set; }
    public bool SirensOn { get; set; }

    /// <summary>The first thing of that kind in sight, nearest first.</summary>
    public Sighting? Nearest(SightKind kind)
    {
        Sighting? best = null;
        float bestDistance = float.MaxValue;
        foreach (var s in InSight)
        {
            if (s.Kind != kind) continue;
            float d = Vector3.DistanceSquared(s.Position, Position);
            if (d < bestDistance) { bestDistance = d; best = s; }
        }
        return best;
    }
}
