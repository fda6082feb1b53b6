using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On a police car: before each physics step, looks along the car's move for street furniture it is about to hit hard
/// enough to knock over, so the piece is already loose when the car meets it and the car loses only the speed the
/// piece's weight takes. A piece met standing after all (a hit that came too suddenly to be seen) still falls.
/// </summary>
public sealed class PropKnocker : Behaviour
{
    /// <summary>How far ahead it looks, in physics steps: a little more than one, for the speed the car gains in it.</summary>
    public const float LookAhead = 1.5f;
    /// <summary>Below this speed, in metres a second, nothing is knocked over.</summary>
    public const float SlowestKnock = 0.5f;

    private Rigidbody? _body;
    private StreetProps? _props;
    private readonly List<SweepHit> _hits = new();
    private Predicate<Collider>? _standing;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _props = scene.Find(StreetProps.ScenePath)?.GetComponent<StreetProps>();
        if (_body == null || _props == null) { enabled = false; return; }
        var props = _props;
        _standing = c => props.StandingAs(c) != null;
    }

    protected override void FixedUpdate()
    {
        var body = _body!;
        if (!_props!.isActiveAndEnabled || body.isKinematic || body.velocity.LengthSquared() < SlowestKnock * SlowestKnock) return;
        int n = scene.Physics.SweepTest(body, Time.fixedDeltaTime * LookAhead, _hits, _standing);
        for (int i = 0; i < n; i++)
        {
            var hit = _hits[i];
            float closing = System.Numerics.Vector3.Dot(body.GetPointVelocity(hit.Point), hit.Normal);
            _props.Hit(hit.Collider, body.mass, closing);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_props == null || _body == null) return;
        _props.Hit(collision.collider, _body.mass, -System.Numerics.Vector3.Dot(collision.relativeVelocity, collision.normal));
    }
}
