using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On the on-foot officer: every frame hands the movement stick and the jump button to the officer's user control,
/// and sets the main camera on an orbit round the officer, looking at him.
/// <para>
/// Getting out turns the orbit to look along the car, beside which the officer stands. The camera stick turns it; walking trails it
/// round behind the way the officer goes, as a camera towed at the orbit's distance would swing: walking across the
/// view turns it slowly, walking toward it not at all. A walk keeps the direction it set out in while the stick points
/// the same way, so the trailing orbit never steers the officer and a new walking key turns only him. Whatever stands
/// between the camera and the officer (the parked car, a passing bus, a wall, a tree) brings the camera in.
/// </para>
/// </summary>
public class ThirdPersonInput : Behaviour
{
    public FixedJoystick LeftJoystick = null!;
    public FixedButton Button = null!;
    public FixedJoystick RightJoyStick = null!;
    protected ThirdPersonUserControl? Control;
    protected float CameraAngle = 180f;
    protected float CameraAngleSpeed = 2f;
    public float xBu = 0f;
    public float yBu = 3.5f;
    public float zBu = 5.1f;
    /// <summary>How strongly walking trails the orbit: 1 swings it as a camera towed at the orbit's distance would.</summary>
    public float headingFollow = 1f;
    /// <summary>Degrees the movement stick must turn before the walk sets out afresh from the camera's view.</summary>
    public float newWalkAngle = 20f;
    /// <summary>Brings the camera in when something stands between it and the officer: his head, waist or feet.</summary>
    public readonly CameraPullIn pullIn = new() { shortest = 0.8f, seenBelow = new[] { 1.0f, 1.7f } };

    private const float MovingSpeed = 0.1f;
    /// <summary>The orbit looks at the point this high over the officer's feet.</summary>
    private const float LookHeight = 2f;
    /// <summary>How much lower it looks when brought in all the way.</summary>
    private const float CloseLookDrop = 0.5f;
    private Rigidbody? _body;
    private TreeCrowns? _crowns;

    /// <summary>The stick's direction when the walk set out, (0, 0) while standing.</summary>
    private Vector2 _walkStick;
    /// <summary>The view's heading, degrees, when the walk set out: the walk keeps to it.</summary>
    private float _walkHeading;

    protected override void Start()
    {
        Control = GetComponent<ThirdPersonUserControl>();
        _body = GetComponent<Rigidbody>();
        _crowns = scene.FindObjectOfType<TreeCrowns>();
    }

    protected override void OnEnable() => pullIn.Reset();

    protected override void Update()
    {
        float turn = RightJoyStick.Horizontal;
        // Per frame, not per second: the orbit turns by the same step at any frame rate.
        CameraAngle += turn * CameraAngleSpeed;
        if (turn == 0f) CameraAngle += Trail(Time.deltaTime);

        if (Control != null)
        {
            Control.jump = Button.Pressed;
            var walk = Walk(LeftJoystick.Direction, turn != 0f);
            Control.horizontal = walk.X;
            Control.vertical = walk.Y;
        }

        var cam = Camera.MainOf(scene);
        if (cam == null) return;
        var watched = transform.position + LookHeight * Vector3.UnitY;
        var wanted = transform.position + Orbit;
        var at = pullIn.Place(scene, _crowns, watched, wanted, _body, Time.deltaTime);
        // Brought in close, the camera looks lower, down at all of him rather than over his cap.
        float closeness = 1f - MathUtil.Clamp01(pullIn.Reach / Math.Max(1e-3f, Vector3.Distance(watched, wanted)));
        Aim(cam, at, LookHeight - CloseLookDrop * closeness);
    }

    /// <summary>Where the orbit puts the camera, from the officer.</summary>
    public Vector3 Orbit => Vector3.Transform(new Vector3(xBu, yBu, zBu), Quaternion.CreateFromAxisAngle(Vector3.UnitY, CameraAngle * MathUtil.Deg2Rad));

    /// <summary>The heading, degrees, the orbit's camera looks along.</summary>
    private float ViewHeading
    {
        get
        {
            var o = Orbit;
            return MathF.Atan2(-o.X, -o.Z) * MathUtil.Rad2Deg;
        }
    }

    /// <summary>Puts the camera at <paramref name="at"/>, looking at the point <paramref name="height"/> above the officer.</summary>
    private void Aim(Camera cam, Vector3 at, float height) =>
        cam.transform.SetPositionAndRotation(at, MathUtil.LookRotation(transform.position + height * Vector3.UnitY - at, Vector3.UnitY));

    /// <summary>Turns the orbit so that its camera looks along <paramref name="direction"/> (flattened); straight up or down leaves it.</summary>
    public void LookAlong(Vector3 direction)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-6f) return;
        CameraAngle += MathUtil.DeltaAngle(ViewHeading, MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg);
        pullIn.Reset();
    }

    /// <summary>Degrees the orbit swings this frame behind the officer's way over the ground.</summary>
    private float Trail(float dt)
    {
        if (_body == null) return 0f;
        var v = _body.velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        float reach = MathF.Sqrt(xBu * xBu + zBu * zBu);
        if (speed < MovingSpeed || reach < 1e-3f) return 0f;
        float off = MathUtil.DeltaAngle(ViewHeading, MathF.Atan2(v.X, v.Z) * MathUtil.Rad2Deg) * MathUtil.Deg2Rad;
        return headingFollow * speed / reach * MathF.Sin(off) * MathUtil.Rad2Deg * dt;
    }

    /// <summary>
    /// The user control's inputs for the stick: the stick read from the view the walk set out from, turned into the
    /// view of now, which the user control walks by. The walk sets out afresh when it starts, when the stick turns
    /// far enough, and while the camera stick turns the view (steering the walk with it).
    /// </summary>
    private Vector2 Walk(Vector2 stick, bool steering)
    {
        if (stick == Vector2.Zero)
        {
            _walkStick = Vector2.Zero;
            return Vector2.Zero;
        }
        float view = ViewHeading;
        if (_walkStick == Vector2.Zero || steering || AngleBetween(stick, _walkStick) > newWalkAngle)
        {
            _walkStick = stick;
            _walkHeading = view;
        }
        float a = MathUtil.DeltaAngle(view, _walkHeading) * MathUtil.Deg2Rad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2(stick.X * cos + stick.Y * sin, -stick.X * sin + stick.Y * cos);
    }

    private static float AngleBetween(Vector2 a, Vector2 b) =>
        MathF.Abs(MathUtil.DeltaAngle(MathF.Atan2(a.X, a.Y) * MathUtil.Rad2Deg, MathF.Atan2(b.X, b.Y) * MathUtil.Rad2Deg));
}
