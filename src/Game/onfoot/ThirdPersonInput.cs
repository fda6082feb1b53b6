using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On the on-foot officer: every frame hands the movement stick and the jump button to the officer's user control,
/// turns the camera's orbit with the camera stick, and sets the main camera on that orbit looking at the officer.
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

    protected override void Start() => Control = GetComponent<ThirdPersonUserControl>();

    protected override void Update()
    {
        if (Control != null)
        {
            Control.jump = Button.Pressed;
            Control.horizontal = LeftJoystick.Horizontal;
            Control.vertical = LeftJoystick.Vertical;
        }
        // Per frame, not per second: the orbit turns by the same step at any frame rate.
        CameraAngle += RightJoyStick.Horizontal * CameraAngleSpeed;

        var cam = Camera.MainOf(scene);
        if (cam == null) return;
        Aim(cam, transform.position + Orbit);
    }

    /// <summary>Where the orbit puts the camera, from the officer.</summary>
    public Vector3 Orbit => Vector3.Transform(new Vector3(xBu, yBu, zBu), Quaternion.CreateFromAxisAngle(Vector3.UnitY, CameraAngle * MathUtil.Deg2Rad));

    /// <summary>Puts the camera at <paramref name="at"/>, looking at the point 2 m above the officer.</summary>
    public void Aim(Camera cam, Vector3 at) =>
        cam.transform.SetPositionAndRotation(at, MathUtil.LookRotation(transform.position + 2f * Vector3.UnitY - at, Vector3.UnitY));
}
