using System.Collections;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The chase camera: trails the player's car from behind and above, swings round with its heading, rises and falls
/// with it, and widens its view with speed. Whatever stands between it and the car (a building, a tree, a bus, a lamp
/// post) brings it in along its line to the car until the view is clear again.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    private const float MphPerMetrePerSecond = 2.23694f;

    public Camera? currentCamera;
    public GameObject? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public Vector3 offset;
    public Rigidbody? carRigidBody;
    public float minFov = 60f;
    public float maxFov = 74f;
    public float brakeFov = 44f;
    public bool isBraking;
    public float speed;
    public float speedDamp = 30f;
    public VehicleController2017? vehicleController;
    /// <summary>Brings the camera in when something hides the car.</summary>
    public readonly CameraPullIn pullIn = new() { shortest = 2.5f };

    private TreeCrowns? _crowns;
    /// <summary>The height the camera eases at, apart from any pull-in, which would otherwise drag it down.</summary>
    private float? _height;

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        currentCamera = GetComponent<Camera>();
        yield return WaitForEndOfFrame.Instance;
        target = scene.FindWithTag(Tags.Player);
        if (target == null) yield break;
        if (target.name == Paths.CarClone(6))
        {
            distance = 8.8f;
            height = 2.5f;
        }
        else if (target.name == Paths.CarClone(7) || target.name == Paths.CarClone(8))
        {
            distance = 9.3f;
            height = 2.0f;
        }
        carRigidBody = target.GetComponent<Rigidbody>();
        vehicleController = target.GetComponent<VehicleController2017>();
        _crowns = scene.FindObjectOfType<TreeCrowns>();
    }

    protected override void LateUpdate()
    {
        if (target == null || target.Destroyed || carRigidBody == null) return;
        float dt = Time.deltaTime;
        var v = carRigidBody.velocity;
        speed = v.Length() * MphPerMetrePerSecond;

        if (currentCamera != null)
        {
            float fov = currentCamera.fieldOfView;
            fov += (minFov + Math.Abs(speed / 5f) - fov) * MathUtil.Clamp01(dt * speedDamp);
            currentCamera.fieldOfView = MathUtil.Clamp(fov, minFov, maxFov);
        }

        var car = target.transform;
        float wantedHeading = car.eulerAngles.Y;
        var look = car.position + Vector3.Transform(offset, MathUtil.Euler(0f, wantedHeading, 0f));
        float wantedHeight = look.Y + height;
        rotationDamping = 3f * Math.Min(1f, v.Length() * 3f / 40f);

        float heading = transform.eulerAngles.Y;
        heading += MathUtil.DeltaAngle(heading, wantedHeading) * MathUtil.Clamp01(rotationDamping * dt);
        float camHeight = _height ?? transform.position.Y;
        camHeight += (wantedHeight - camHeight) * MathUtil.Clamp01(heightDamping * dt);
        _height = camHeight;

        var pos = look - Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0f, heading, 0f)) * distance;
        pos.Y = camHeight;
        transform.position = pullIn.Place(scene, _crowns, look, pos, carRigidBody, dt);
        transform.LookAt(look);
    }
}
