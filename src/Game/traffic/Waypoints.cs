using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Drives a car round an endless loop of waypoints by placing it directly: a straight step toward the current
/// waypoint at the current speed, and an eased turn toward it. The car's trigger volume is its sensor: while another
/// car or a person is in it the car brakes to a stand-still, and once it is clear it speeds up slowly to its cap.
/// A step that would bring the car's body too near the player's car or the officer is not taken. A car held for
/// <see cref="Patience"/> seconds by the player's car standing in its lane goes round it through the next lane when
/// that is clear; one held by the player's car standing beside its way drives on past it.
/// </summary>
public class Waypoints : Behaviour
{
    private const float BrakeHard = 25f;
    private const float BrakeSoft = 15f;
    private const float BrakeSwitchSpeed = 10f;
    /// <summary>Seconds the player's car must stand in the way before a driver goes round it.</summary>
    public const float Patience = 5f;
    /// <summary>A car slower than this, in units/s, is standing.</summary>
    public const float StandingSpeed = 0.5f;
    /// <summary>Seconds between looks at the next lane while a driver waits to go round.</summary>
    private const float LookAgain = 0.5f;
    /// <summary>A standing car passed or left beside the way is heeded again once it is this far behind.</summary>
    private const float ForgetDistance = 30f;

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
    /// <summary>Distance to the right (negative: to the left) of the lane used to go round a standing car; 0: never goes round.</summary>
    public float passOffset;

    private BoxCollider? _hull;
    private PlayerClearance? _clearance;
    /// <summary>What the sensor reported over the last physics step: the player's car, and whether anything else.</summary>
    private Collider? _playerSeen;
    private bool _otherSeen;
    /// <summary>The player's car when it alone held the car over the last physics step.</summary>
    private Collider? _heldBySensor;
    private float _heldFor, _lookAgain;
    /// <summary>The standing player's car that the driver goes round or past; the sensor does not heed it while it stands.</summary>
    private Rigidbody? _around;
    private readonly Vector3[] _aims = new Vector3[PassingPlan.Aims];
    /// <summary>Index into the way round; equal to its length when not going round.</summary>
    private int _aim = PassingPlan.Aims;

    /// <summary>Whether the car is on its way round a standing car.</summary>
    public bool Passing => _aim < _aims.Length;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        _hull = gameObject.GetComponents<BoxCollider>().FirstOrDefault(b => !b.isTrigger);
        if (_hull != null) _clearance = new PlayerClearance(scene);
    }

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
        Vector3 t;
        if (Passing)
        {
            if (Vector3.Distance(_aims[_aim], p) < WPradius) _aim++;
            t = Passing ? _aims[_aim] : target.transform.position;
        }
        else
        {
            if (Vector3.Distance(target.transform.position, p) < WPradius)
            {
                current++;
                if (current == waypoints.Length) current = 0;
                target = waypoints[current];
                if (target == null) return;
            }
            t = target.transform.position;
        }

        Vector3 moved = MathUtil.MoveTowards(p, t, speed * dt);
        var heading = new Vector3(t.X - moved.X, 0f, t.Z - moved.Z);
        var turned = heading.LengthSquared() > 1e-8f
            ? MathUtil.Nlerp(car.rotation, MathUtil.LookRotation(heading, Vector3.UnitY), DonusHizi * dt)
            : car.rotation;
        var near = _clearance?.Blocking(_hull!, p, car.rotation, moved, turned);
        if (near != null) speed = 0f;
        else car.SetPositionAndRotation(moved, turned);
        Wait(dt, near, p);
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

    /// <summary>Counts how long the standing player's car has held the car, and goes round or past it after <see cref="Patience"/>.</summary>
    private void Wait(float dt, Collider? near, Vector3 p)
    {
        if (_around != null && (!Standing(_around) || !Passing && Vector3.Distance(_around.position, p) > ForgetDistance)) _around = null;

        var holder = near != null && near.tag == Tags.Player ? near : hiz ? _heldBySensor : null;
        var body = holder?.attachedRigidbody;
        if (passOffset == 0f || speed > 0f || Passing || body == null || !Standing(body))
        {
            _heldFor = 0f;
            _lookAgain = 0f;
            return;
        }
        _heldFor += dt;
        if (_heldFor < Patience) return;
        _lookAgain -= dt;
        if (_lookAgain > 0f) return;
        _lookAgain = LookAgain;
        GoRound(holder!, body);
    }

    private void GoRound(Collider holder, Rigidbody body)
    {
        if (!Footprint.Of(holder, out var print) || _hull == null || waypoints![current] is not { } target) return;
        var previous = waypoints[(current + waypoints.Length - 1) % waypoints.Length];
        var from = previous?.transform.position ?? rb!.transform.position;
        var size = _hull.size * _hull.transform.lossyScale;
        var verdict = PassingPlan.Make(from, target.transform.position, rb!.transform.position, size.X / 2, size.Z / 2, print,
            passOffset, WPradius, scene.Physics, rb, _aims);
        if (verdict == PassVerdict.Wait) return;
        if (verdict == PassVerdict.GoRound) _aim = 0;
        _around = body;
        _heldFor = 0f;
        // Its reports no longer hold the car; anything else in the sensor sets the flag again at the next step.
        hizEvet = false;
    }

    private static bool Standing(Rigidbody body) => body.velocity.LengthSquared() < StandingSpeed * StandingSpeed;

    /// <summary>
    /// The <paramref name="k"/>-th target ahead of the car: first the corners of a way round in progress, then the loop
    /// from the current waypoint on, round and round. False without waypoints or at a missing entry.
    /// </summary>
    public bool Target(int k, out Vector3 position)
    {
        position = default;
        if (Passing && k < _aims.Length - _aim)
        {
            position = _aims[_aim + k];
            return true;
        }
        if (Passing) k -= _aims.Length - _aim;
        if (waypoints is not { Length: > 0 } points || points[(current + k) % points.Length] is not { } wp) return false;
        position = wp.transform.position;
        return true;
    }

    protected override void FixedUpdate()
    {
        hiz = hizEvet;
        _heldBySensor = _otherSeen ? null : _playerSeen;
        _playerSeen = null;
        _otherSeen = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsWatched(other.tag)) return;
        if (_around != null && other.attachedRigidbody == _around) return;
        hizEvet = true;
        if (other.tag == Tags.Player) _playerSeen = other;
        else _otherSeen = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsWatched(other.tag)) hizEvet = false;
    }

    /// <summary>Bodies a car slows down for: other cars, the player's car, the criminal car and people on foot.</summary>
    public static bool IsWatched(string tag) =>
        tag == Tags.BotCar || tag == Tags.Oyuncu || tag == Tags.Player || tag == Tags.SucluCar;
}
