using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Makes the player's car's hits felt: each collision the physics reports is weighed (<see cref="CrashFeel"/>) and
/// answered with a knock, bang or crash, a shake of the chase and cockpit views, sparks at the contact on a hard hit
/// and a scuff on the paint. Everything it uses is made with the scene: a hit only plays, moves and shows.
/// </summary>
public sealed class CrashFeedback : Behaviour
{
    public AudioSource? knock, bang, crash;
    public PaintScuffs? scuffs;
    /// <summary>The car's own (cockpit) camera's shake; the chase camera's is found in the scene.</summary>
    public CameraShake? cockpitShake;

    private Rigidbody? _body;
    private CameraShake? _chaseShake;
    private CrashSparks? _sparks;
    private readonly Random _random = new(13);
    private Vector3 _before;
    private float _soundAt = float.NegativeInfinity, _soundVolume;

    /// <summary>Hits felt this drive, and the last one.</summary>
    public int Hits { get; private set; }
    public CrashResponse Last { get; private set; } = CrashResponse.Nothing;

    protected override void Start()
    {
        // The response runs first in the middle of a drive; compiled now, the first crash costs what any other does.
        CodeWarmUp.Compile(typeof(CrashFeedback), typeof(CrashFeel), typeof(CrashResponse), typeof(CrashSparks), typeof(PaintScuffs), typeof(CameraShake));
        _body = GetComponent<Rigidbody>();
        _chaseShake = scene.FindWithTag(Tags.MainCamera)?.GetComponent<CameraShake>();
        _sparks = scene.Find(Paths.CrashSparks)?.GetComponent<CrashSparks>();
    }

    // The velocity each physics step starts from: the contact a step reports has already been pushed on by then.
    protected override void FixedUpdate()
    {
        if (_body != null) _before = _body.velocity;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Touching the finish board wins the level: the fanfare plays, not a crash.
        if (_body == null || collision.gameObject.GetComponent<IQuietContact>() != null) return;
        var other = collision.rigidbody;
        var approach = _before - (other?.velocity ?? Vector3.Zero);
        float? otherMass = null;
        if (other is { isKinematic: false })
        {
            otherMass = other.mass;
            // A body that gives way was pushed in the step as well, so its velocity now understates the closing
            // speed; the physics' own reading of it may be the better one.
            if (CrashFeel.Split(collision.relativeVelocity, collision.normal).Closing > CrashFeel.Split(approach, collision.normal).Closing)
                approach = collision.relativeVelocity;
        }
        float strength = CrashFeel.Strength(approach, collision.normal, _body.mass, otherMass);
        var (_, slide) = CrashFeel.Split(approach, collision.normal);
        var felt = CrashFeel.For(strength, slide, (float)_random.NextDouble());
        if (felt.Sound == ImpactSound.None) return;
        Hits++;
        Last = felt;

        Play(felt);
        _chaseShake?.Kick(felt.ShakeMetres, felt.ShakeSeconds);
        cockpitShake?.Kick(felt.ShakeMetres * 0.6f, felt.ShakeSeconds);

        var away = OutOf(collision);
        var along = approach - Vector3.Dot(approach, away) * away;
        // The car's origin is on the ground under its middle.
        if (felt.Sparks > 0) _sparks?.Burst(collision.point, away, along, felt.Strength, felt.Sparks, transform.position.Y);
        if (felt.ScuffSize > 0f) scuffs?.Scuff(collision.point, -away, along, felt.ScuffSize);
    }

    private void Play(in CrashResponse felt)
    {
        if (!CrashFeel.SoundsAgain(Time.time - _soundAt, _soundVolume, felt.Volume)) return;
        _soundAt = Time.time;
        _soundVolume = felt.Volume;
        var source = felt.Sound switch
        {
            ImpactSound.Crash => crash,
            ImpactSound.Bang => bang,
            _ => knock,
        };
        if (source == null) return;
        source.volume = felt.Volume;
        source.pitch = felt.Pitch;
        source.Play();
    }

    /// <summary>The contact's normal turned to point from the thing hit toward the car.</summary>
    private Vector3 OutOf(Collision collision)
    {
        var n = collision.normal;
        n = n.LengthSquared() > 1e-8f ? Vector3.Normalize(n) : Vector3.UnitY;
        var towardCar = _body!.worldCenterOfMass - collision.point;
        return Vector3.Dot(n, towardCar) < 0f ? -n : n;
    }
}
