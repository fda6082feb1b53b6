using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On a loose obstacle (a parking cone or barrel): once it has been knocked from where it stood and neither it nor
/// that place has been in sight for <see cref="after"/> seconds, it stands there again at rest, when the player's car
/// is not in the way.
/// </summary>
public sealed class ReturnsWhenUnseen : Behaviour
{
    /// <summary>How far it may lie from its place, or lean, before it counts as knocked.</summary>
    private const float Moved = 0.1f, Leaning = 0.985f;

    public float after = 12f;
    /// <summary>The radius of a ball that holds it, for telling whether it is in sight.</summary>
    public float reach = 0.6f;
    public int checkFrames = 10;

    private Vector3 _home;
    private Quaternion _homeTurn;
    private Rigidbody? _body;
    private float _unseen, _sinceCheck;
    private int _frame;

    protected override void Start()
    {
        _home = transform.position;
        _homeTurn = transform.rotation;
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        _sinceCheck += Time.deltaTime;
        if (_frame++ % checkFrames != 0) return;
        float elapsed = _sinceCheck;
        _sinceCheck = 0f;
        var t = transform;
        bool knocked = Vector3.DistanceSquared(t.position, _home) > Moved * Moved || Vector3.Dot(t.up, Vector3.Transform(Vector3.UnitY, _homeTurn)) < Leaning;
        if (!knocked) { _unseen = 0f; return; }
        var camera = Camera.DrawnOf(scene);
        bool seen = CameraSight.Sees(camera, t.position, reach) || CameraSight.Sees(camera, _home, reach);
        _unseen = seen ? 0f : _unseen + elapsed;
        // Not into the player's car: it waits until the car has left its place.
        if (_unseen < after || scene.FindWithTag(Tags.Player) is { } car && Vector3.Distance(car.transform.position, _home) < reach + 3f) return;
        _unseen = 0f;
        t.SetPositionAndRotation(_home, _homeTurn);
        if (_body == null) return;
        _body.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
    }
}
