using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Drives a car round an endless loop of waypoints by placing it directly: a straight step toward the current
/// waypoint at the current speed, and an eased turn toward it. The car's trigger volume is its sensor: while another
/// car or a person is in it the car brakes to a stand-still, and once it is clear it speeds up slowly to its cap.
/// </summary>
public class Waypoints : Behaviour
{
    private const float BrakeHard = 25f;
    private const float BrakeSoft = 15f;
    private const float BrakeSwitchSpeed = 10f;

    /// <summary>The car's own body, taken at start; its object is what the drive step places.</summary>
    public Rigidbody? rb;
    /// <summary>The car's horn.</summary>
    public AudioSource? korna;
    /// <summary>Braking flag the drive step obeys; copied from <see cref="hizEvet"/> on every physics step.</summary>
    public bool hiz { get; private set; }
    /// <summary>The loop of targets in driving order; after the last comes the first.</summary>
    public GameObject?[]? waypoints;
    /// <summary>Index of the current target.</summary>
    public int current { get; private set; }
    /// <summary>Acceleration while the sensor is clear, units/s².</summary>
    public float hizArtis { get; } = 2f;
    public float maxSpeed = 20f;
    public float speed;
    /// <summary>How near a waypoint must be to count as reached, for every car.</summary>
    public const float ReachRadius = 3f;
    /// <summary>A waypoint nearer than this counts as reached.</summary>
    public float WPradius { get; } = ReachRadius;
    /// <summary>Turn rate: times the frame time, the share of the remaining turn done this frame.</summary>
    public float DonusHizi = 3f;
    /// <summary>Set while a watched body is reported in the sensor.</summary>
    public bool hizEvet;
    public bool hasPlayed { get; }

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // A paused game freezes every car where it is, speed included.
        if (dt <= 0f || rb == null || waypoints == null || waypoints.Length == 0) return;
        var target = waypoints[current];
        if (target == null) return;

        UpdateSpeed(dt);

        var car = rb.transform;
        Vector3 p = car.position;
        if (Vector3.Distance(target.transform.position, p) < WPradius)
        {
            current++;
            if (current == waypoints.Length) current = 0;
            target = waypoints[current];
            if (target == null) return;
        }

        Vector3 t = target.transform.position;
        Vector3 moved = MathUtil.MoveTowards(p, t, speed * dt);
        var heading = new Vector3(t.X - moved.X, 0f, t.Z - moved.Z);
        if (heading.LengthSquared() > 1e-8f)
        {
            var look = MathUtil.LookRotation(heading, Vector3.UnitY);
            car.SetPositionAndRotation(moved, MathUtil.Nlerp(car.rotation, look, DonusHizi * dt));
        }
        else car.position = moved;
    }

    private void UpdateSpeed(float dt)
    {
        if (hiz)
        {
            speed -= (speed >= BrakeSwitchSpeed ? BrakeHard : BrakeSoft) * dt;
            if (speed <= 0f) speed = 0f;
        }
        else if (speed >= maxSpeed) speed = maxSpeed;
        else speed += hizArtis * dt;
    }

    protected override void FixedUpdate() => hiz = hizEvet;

    protected override void OnTriggerStay(Collider other)
    {
        if (IsWatched(other.tag)) hizEvet = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsWatched(other.tag)) hizEvet = false;
    }

    /// <summary>Bodies a car slows down for: other cars, the player's car, the criminal car and people on foot.</summary>
    public static bool IsWatched(string tag) =>
        tag == Tags.BotCar || tag == Tags.Oyuncu || tag == Tags.Player || tag == Tags.SucluCar;
}
