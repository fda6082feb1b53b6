using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A driver of our own. Every frame it asks its task for throttle, steering and hand brake and puts them into the
/// driving input exactly where the touch controls put theirs, so <see cref="InputSystem"/> hands them to the car's
/// <see cref="VehicleController2017.Move"/> on its next frame: the car moves only by its wheels. It confirms the
/// control chooser as a new player would, notes how the drive ends, and in a window (the demo) presses the panel's
/// button a few seconds later to play on.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Real seconds the end panel stays up before the demo presses on.</summary>
    public const float DemoPanelSeconds = 3f;

    public InputSystem? input;
    public IAutopilotTask? task;
    /// <summary>The control chooser's button the autopilot presses when the scene opens with the chooser up.</summary>
    public Button? confirmControls;
    /// <summary>True in a window: after the end the autopilot presses the panel's button and plays on.</summary>
    public bool demo;

    public AutopilotOutcome? outcome { get; private set; }
    /// <summary>Game seconds from the first frame of the level to its end.</summary>
    public float elapsed { get; private set; }

    private AutopilotCar? _car;
    private float _startTime = -1f;
    private float _endedAt;
    private bool _pressed;

    protected override void LateUpdate()
    {
        if (task == null || input == null) return;
        if (confirmControls != null && confirmControls.gameObject.activeInHierarchy)
        {
            confirmControls.Click();
            return;
        }
        if (outcome != null)
        {
            Hands(DriveInput.Idle);
            if (demo && !_pressed && Time.unscaledTime - _endedAt >= DemoPanelSeconds && outcome.GoOn is { } button && button.gameObject.activeInHierarchy)
            {
                _pressed = true;
                button.Click();
            }
            return;
        }
        if (input.controller == null) return;
        if (_startTime < 0f) _startTime = Time.time;
        elapsed = Time.time - _startTime;

        if (task.Outcome(scene) is { } end)
        {
            outcome = end;
            _endedAt = Time.unscaledTime;
            Hands(DriveInput.Idle);
            return;
        }
        _car ??= new AutopilotCar(input.controller);
        Hands(task.Drive(_car));
    }

    /// <summary>The touch scheme's place for the inputs: the keyboard, tilt and the steering wheel then leave them alone.</summary>
    private void Hands(DriveInput d)
    {
        input!.controllType = InputSystem.InputType.Mobile;
        input.sWheelControl = false;
        input.accelInput = false;
        input.motorInput = MathUtil.Clamp(d.Throttle, -1f, 1f);
        input.steerInput = MathUtil.Clamp(d.Steer, -1f, 1f);
        input.handBrake = d.HandBrake;
    }
}
