/*
 * Collects the driver's intent in motorInput, steerInput and handBrake, which Update passes to the
 * car through Move every frame. Touch controls write these fields through the public methods,
 * between updates, and the values last until something overwrites them. Within Update the sources
 * run in a fixed order, tilt, on-screen wheel, then keyboard, so a later one wins. ControlSec
 * picks the on-screen controls and their steering source, while controllType separately decides
 * whether the keys are read.
 */
using System.Collections;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The driving input: gathers throttle, steering and hand brake from the touch controls, the device's tilt or the
/// keyboard and hands them to the player's car once per frame.
/// </summary>
public sealed class InputSystem : Behaviour
{
    public enum InputType { Keyboard = 0, Mobile = 1 }

    public InputType controllType;
    public VehicleController2017? controller;
    public bool autoSwitch;
    public float motorInput;
    public float steerInput;
    public bool handBrake;
    /// <summary>
    /// Only flips the sign of the throttle; the car moves when throttle is given.
    /// </summary>
    public bool reversing;
    public Image? reverseImage;
    public Sprite? reverseOffSprite, reverseOnSprite;
    public SteeringWheelControl? steeringWheel;
    public bool sWheelControl;
    public GameObject? sWheel;
    public GameObject? arrowKeys;
    public float accelSensibility = 10f;
    public float accelSmooth = 0.5f;
    public Vector3 curAc;
    public float GetAxisH;
    public bool accelInput;
    public CameraSwitcher? camManager;

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        if (autoSwitch) controllType = InputType.Mobile;
        camManager = GetComponent<CameraSwitcher>();
        // The car is looked up at the end of the frame; until then controller is null and Update
        // does nothing.
        yield return WaitForEndOfFrame.Instance;
        controller = scene.FindObjectOfType<VehicleController2017>();
    }

    protected override void Update()
    {
        if (controller == null) return;

        if (accelInput)
        {
            float x = Input.acceleration.X;
            if (x > 0.2f || x < -0.2f) steerInput = x;
        }

        if (sWheelControl && steeringWheel != null) steerInput = steeringWheel.GetClampedValue();

        if (controllType == InputType.Keyboard)
        {
            float vertical = Input.GetAxis("Vertical");
            // Keyboard throttle is all or nothing: an axis of 0.3 gives 1, or -1 while reversing.
            // A negative axis gives 0 here and pulls the hand brake below instead.
            motorInput = vertical > 0f ? (reversing ? -1f : 1f) : 0f;
            steerInput = Input.GetAxis("Horizontal");
            handBrake = Input.GetKey(KeyCode.Space) || vertical < 0f;
            if (Input.GetKeyDown(KeyCode.R))
            {
                reversing = !reversing;
                if (reverseImage != null) ShowReverseState();
            }
            if (Input.GetKeyDown(KeyCode.C)) camManager?.Next();
        }

        controller.Move(motorInput, steerInput, handBrake);
        // Runs after all sources, so the on-screen wheel also turns with steering that came from
        // the keys.
        steeringWheel?.ShowSteering(steerInput);
    }

    /// <summary>
    /// The sign is taken when this is called; a later ToggleReversing does not change motorInput by
    /// itself.
    /// </summary>
    public void Throttle() => motorInput = reversing ? -1f : 1f;

    public void ThrottleRelease()
    {
        // Under the keyboard scheme Update rewrites motorInput every frame, so a release has
        // nothing to clear.
        if (controllType == InputType.Mobile) motorInput = 0f;
    }

    /// <summary>An arrow pressed: true for the right arrow.</summary>
    public void Steer(bool state) => steerInput = state ? 1f : -1f;

    public void SteerRelease()
    {
        if (controllType == InputType.Mobile) steerInput = 0f;
    }

    public void Brake(bool state) => handBrake = state;

    public void ToggleReversing()
    {
        reversing = !reversing;
        ShowReverseState();
    }

    private void ShowReverseState()
    {
        if (reverseImage != null) reverseImage.sprite = reversing ? reverseOnSprite : reverseOffSprite;
    }

    /// <summary>Shows the controls of the stored scheme and sets its steering source (a tilt without a sensor is the wheel).</summary>
    public void ControlSec()
    {
        int type = ControlScheme.Usable(Prefs.GetInt(Keys.ControlType), Input);
        if (type == ControlScheme.Wheel)
        {
            sWheel?.SetActive(true);
            arrowKeys?.SetActive(false);
            sWheelControl = true;
        }
        if (type == ControlScheme.Arrows)
        {
            sWheel?.SetActive(false);
            arrowKeys?.SetActive(true);
        }
        if (type == ControlScheme.Keyboard)
        {
            // Only hides the on-screen steering; controllType is left as it is.
            sWheel?.SetActive(false);
            arrowKeys?.SetActive(false);
        }
        if (type == ControlScheme.Tilt)
        {
            sWheel?.SetActive(false);
            arrowKeys?.SetActive(false);
            accelInput = true;
        }
    }
}
