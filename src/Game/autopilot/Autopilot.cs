using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A player of our own. Every frame it looks at the screen through its <see cref="PlayerEyes"/>, asks its task for
/// throttle, steering and hand brake, and presses them on the keyboard through <see cref="KeyboardHands"/>: the car
/// moves only as the keys drive it. It confirms the control chooser as a new player would, notes how the drive ends,
/// and in a window (the demo) presses the panel's button a few seconds later to play on.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Real seconds the end panel, or an advert, stays up before the demo presses on.</summary>
    public const float DemoPanelSeconds = 3f;

    public InputSystem? input;
    public IAutopilotTask? task;
    public DrivingProfile profile = DrivingProfile.Keyboard;
    /// <summary>The control chooser's button the autopilot presses when the scene opens with the chooser up.</summary>
    public Button? confirmControls;
    /// <summary>True in a window: after the end the autopilot presses the panel's button and plays on, closing the advert that brings up.</summary>
    public bool demo;

    public AutopilotOutcome? outcome { get; private set; }
    /// <summary>Game seconds from the first frame of the level to its end.</summary>
    public float elapsed { get; private set; }

    private PlayerEyes? _eyes;
    private AutopilotCar? _car;
    private readonly KeyboardHands _hands = new();
    private readonly SwitchHands _switches = new();
    private readonly Queue<(float At, DriveInput Wish)> _meant = new();
    private DriveInput _late = DriveInput.Idle;
    private float _startTime = -1f;
    private float _endedAt;
    private bool _pressed;
    private float? _advertSince;

    /// <summary>The close button of the full-screen advert on screen, if one is shown.</summary>
    private Button? AdvertClose()
    {
        foreach (var path in Paths.HouseAdCloseButtons)
            if (scene.Find(path)?.GetComponent<Button>() is { } close) return close;
        return null;
    }

    protected override void LateUpdate()
    {
        if (task == null || input == null) return;
        if (demo && AdvertClose() is { } close)
        {
            // The advert covers the game and takes its keys: the demo looks at it a moment, then closes it as a player does.
            _advertSince ??= Time.unscaledTime;
            if (Time.unscaledTime - _advertSince >= DemoPanelSeconds)
            {
                _advertSince = null;
                close.Click();
            }
            return;
        }
        _advertSince = null;
        if (confirmControls != null && confirmControls.gameObject.activeInHierarchy)
        {
            confirmControls.Click();
            return;
        }
        if (outcome != null)
        {
            KeyboardHands.Release(Input);
            SwitchHands.Release(Input);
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
            KeyboardHands.Release(Input);
            SwitchHands.Release(Input);
            return;
        }
        _eyes ??= new PlayerEyes(input.controller, input, scene.FindObjectOfType<MissionBrief>(), task.Streets, scene.FindObjectOfType<Dispatch>(), scene.FindObjectOfType<Loading>());
        var view = _eyes.Look();
        _car ??= new AutopilotCar(view);
        var wish = Late(Held(task.Drive(_car), view), view.Time);
        var keys = _hands.Press(wish, view, view.DeltaTime);
        KeyboardHands.Hold(Input, keys);
        _switches.Press(Input, task.Switches(view), view, view.DeltaTime);
    }

    /// <summary>Above the profile's share of the top speed the foot comes off the gas.</summary>
    private DriveInput Held(DriveInput wish, PlayerView view) =>
        wish.Throttle > 0f && MathF.Abs(view.ForwardSpeed) >= view.TopSpeed * profile.TopSpeedShare ? wish with { Throttle = 0f } : wish;

    /// <summary>What the driver meant <see cref="DrivingProfile.Lateness"/> seconds ago.</summary>
    private DriveInput Late(DriveInput wish, float now)
    {
        if (profile.Lateness <= 0f) return wish;
        _meant.Enqueue((now, wish));
        while (_meant.Count > 0 && _meant.Peek().At <= now - profile.Lateness) _late = _meant.Dequeue().Wish;
        return _late;
    }
}
