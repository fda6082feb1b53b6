using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The switch between driving and walking, for the get-out and board buttons and the F key. Getting out puts the
/// officer at the car's exit point, switches the car's camera off, shows the officer, the on-foot camera and the on-foot
/// controls, hides the driving controls, and parks the empty car: hand brake on, every wheel braked, its controls off,
/// its body held where it stops. Boarding undoes all of it and the car drives on. Not offered in the parking mode.
/// </summary>
public sealed class OnFootSwitch : Behaviour
{
    public AractanIn? aractanIn;
    public GameObject? karakter;
    public GameObject? karakterCamera;
    public GameObject? karakterCanvas;
    /// <summary>The board button, shown by the boarding zone; F boards only while it shows.</summary>
    public GameObject? binButonu;
    /// <summary>The get-out button on the driving controls.</summary>
    public GameObject? getOutButton;
    /// <summary>The driving canvases hidden while the officer walks.</summary>
    public List<GameObject> drivingOnly = new();
    public InputSystem? input;
    /// <summary>The empty car; the car tagged "Player" when the scene sets none.</summary>
    public VehicleController2017? car;

    public bool walking { get; private set; }
    private bool _offered = true;
    private bool _pinned;
    /// <summary>Metres a second under which the braking empty car counts as stopped.</summary>
    private const float RestSpeed = 0.3f;

    protected override void Start()
    {
        car ??= scene.FindWithTag(Tags.Player)?.GetComponent<VehicleController2017>();
        _offered = Prefs.GetInt(Keys.startGame) != Keys.Mode.Parking;
        // The scene is saved with the on-foot canvas showing, so that the boarding zone finds its button; the drive
        // starts at the wheel.
        karakter?.SetActive(false);
        karakterCamera?.SetActive(false);
        binButonu?.SetActive(false);
        karakterCanvas?.SetActive(false);
        if (!_offered) getOutButton?.SetActive(false);
    }

    protected override void Update()
    {
        // A car left rolling brakes on its own and is held once it has stopped.
        if (walking && !_pinned && car?.GetComponent<Rigidbody>() is { } rb && rb.velocity.Length() < RestSpeed) Pin(true);
        if (Time.timeScale <= 0f || !Input.GetKeyDown(KeyCode.F)) return;
        if (!walking) GetOut();
        else if (binButonu is { activeInHierarchy: true }) GetIn();
    }

    public void GetOut()
    {
        if (walking || !_offered || karakter == null) return;
        walking = true;
        aractanIn?.KarakterTeleport();
        aractanIn?.CameraDisableEt();
        foreach (var g in drivingOnly) g.SetActive(false);
        // The on-foot camera starts from the view of the moment; the officer's input takes it from the next frame.
        if (karakterCamera != null && Camera.MainOf(scene) is { } current)
            karakterCamera.transform.SetPositionAndRotation(current.transform.position, current.transform.rotation);
        karakter.SetActive(true);
        // He stands at the driver's door: looking along the car, the camera sees him past it, never across it.
        if (car != null) karakter.GetComponent<ThirdPersonInput>()?.LookAlong(car.transform.forward);
        karakterCamera?.SetActive(true);
        karakterCanvas?.SetActive(true);
        Park(true);
    }

    public void GetIn()
    {
        if (!walking) return;
        walking = false;
        aractanIn?.CameraEnableEt();
        karakter?.SetActive(false);
        karakterCamera?.SetActive(false);
        karakterCanvas?.SetActive(false);
        foreach (var g in drivingOnly) g.SetActive(true);
        Park(false);
    }

    /// <summary>Holds the empty car still, or hands it back to the driver.</summary>
    private void Park(bool hold)
    {
        if (!hold) Pin(false);
        if (input != null)
        {
            input.enabled = !hold;
            // A pedal held while getting out must not drive the car off once the driver is back.
            input.motorInput = 0f;
            input.handBrake = false;
        }
        if (car == null) return;
        car.Move(0f, 0f, hold);
        // With its controls off the controller leaves the wheels as they are, so they are braked here.
        car.canControll = !hold;
        foreach (var w in car.Wheel_Colliders)
        {
            w.motorTorque = 0f;
            w.brakeTorque = hold ? car.brakePower : 0f;
        }
    }

    /// <summary>
    /// Braked tyres still creep down a slope, so the parked car's body is also held where it stands once it has
    /// stopped, as firmly as a wall; boarding lets it go. Freezing the car at the end of a level is a separate switch
    /// and stays as it is.
    /// </summary>
    private void Pin(bool hold)
    {
        _pinned = hold;
        if (car?.GetComponent<Rigidbody>() is not { } rb) return;
        rb.FreezePosition = hold;
        rb.FreezeRotation = hold;
    }
}
