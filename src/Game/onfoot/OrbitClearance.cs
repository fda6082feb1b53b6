using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On the on-foot officer, after the orbit has placed the camera: the orbit keeps to one side of the world, so right
/// after getting out it can look at the officer across the parked car, whose roof hides all but his head. While the
/// car hides any of him, the camera swings round him, at the orbit's own distance and height, to the nearest angle
/// from which it hides nothing; once he is clear of the car it glides back onto the orbit. The orbit's angle itself
/// is left as it is.
/// </summary>
public sealed class OrbitClearance : Behaviour
{
    public ThirdPersonInput orbit = null!;
    /// <summary>Degrees a second the camera glides round; the first view after getting out is clear at once.</summary>
    public float glideSpeed = 120f;

    private const float Step = 15f;
    /// <summary>Feet, waist and head above the officer's origin: the points the car must not hide.</summary>
    private static readonly float[] Body = { 0.3f, 1.0f, 1.7f };
    private readonly List<float> _candidates = new();
    private Rigidbody? _own;
    private Rigidbody? _car;
    private float _swing;
    private bool _fresh;

    protected override void OnEnable() => _fresh = true;

    protected override void Start()
    {
        _own = GetComponent<Rigidbody>();
        _car = scene.FindWithTag(Tags.Player)?.GetComponent<Rigidbody>();
    }

    protected override void LateUpdate()
    {
        var cam = Camera.MainOf(scene);
        if (cam == null || _car == null) return;
        var from = orbit.Orbit;
        float wanted = ClearSwing(from) ?? _swing;
        _swing = _fresh ? wanted : MathUtil.MoveTowards(_swing, wanted, glideSpeed * Time.deltaTime);
        _fresh = false;
        if (_swing != 0f) orbit.Aim(cam, transform.position + Swung(from, _swing));
    }

    /// <summary>No swing when the orbit's view is clear, else the clear one nearest the present swing; none if none is.</summary>
    private float? ClearSwing(Vector3 from)
    {
        if (Clear(from)) return 0f;
        _candidates.Clear();
        for (float a = -180f + Step; a <= 180f; a += Step) _candidates.Add(a);
        float now = _swing;
        _candidates.Sort((x, y) => MathF.Abs(x - now).CompareTo(MathF.Abs(y - now)));
        foreach (float a in _candidates)
            if (Clear(Swung(from, a))) return a;
        return null;
    }

    private static Vector3 Swung(Vector3 offset, float degrees) =>
        Vector3.Transform(offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad));

    /// <summary>Whether the car hides none of the officer from a camera at <paramref name="offset"/> from him.</summary>
    private bool Clear(Vector3 offset)
    {
        foreach (float h in Body)
        {
            var point = transform.position + h * Vector3.UnitY;
            var toCamera = transform.position + offset - point;
            if (scene.Physics.Raycast(point, toCamera, out var hit, toCamera.Length(), _own) && hit.rigidbody == _car) return false;
        }
        return true;
    }
}
