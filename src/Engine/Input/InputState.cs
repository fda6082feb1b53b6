using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// The input of one frame as the host reported it: keys, pointers, gamepad and device tilt. Tests set it directly.
/// Axes "Horizontal" and "Vertical" come from the arrow keys and WASD (easing like a stick) or the gamepad's left stick; "Vertical" also from its triggers.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly HashSet<KeyCode> _next = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _lastTouch = new();
    // Kept between frames so a frame's touch bookkeeping allocates nothing.
    private readonly HashSet<int> _seen = new();
    private readonly List<int> _gone = new();
    private static readonly int PadButtons = Enum.GetValues<GamepadButton>().Length;
    private readonly bool[] _padNext = new bool[PadButtons], _padHeld = new bool[PadButtons], _padDown = new bool[PadButtons];
    private float _h, _v;
    private float _dt;

    /// <summary>Sideways (x), vertical (y) and forward (z) tilt of the device, in units of gravity.</summary>
    public Vector3 acceleration { get; set; } = new(0, -1, 0);
    /// <summary>Set by a host whose device has a tilt sensor that reports into <see cref="acceleration"/>; a desktop has none.</summary>
    public bool TiltSensor { get; set; }
    public Vector2 GamepadLeftStick { get; set; }
    public Vector2 GamepadRightStick { get; set; }
    public float GamepadLeftTrigger { get; set; }
    public float GamepadRightTrigger { get; set; }
    public bool GamepadPresent { get; set; }
    public Vector2 mousePosition { get; set; }
    public bool MouseButton { get; set; }
    public Vector2 MouseDelta { get; private set; }
    private Vector2 _lastMouse;
    private bool _lastMouseButton;
    /// <summary>Set by a host that reports real touches; the mouse then does not act as a finger.</summary>
    public bool touchSupported { get; set; }

    public bool GetKey(KeyCode k) => !_keysClaimed && _held.Contains(k);
    public bool GetKeyDown(KeyCode k) => !_keysClaimed && _down.Contains(k);
    public bool GetKeyUp(KeyCode k) => !_keysClaimed && _up.Contains(k);
    public bool anyKey => !_keysClaimed && _held.Count > 0;

    public bool GetGamepadButton(GamepadButton b) => !_keysClaimed && _padHeld[(int)b];
    public bool GetGamepadButtonDown(GamepadButton b) => !_keysClaimed && _padDown[(int)b];

    /// <summary>
    /// Makes a gamepad button count as a key: held, pressed and released with it, so every action of the key works from
    /// the pad. A button may stand for several keys.
    /// </summary>
    public void BindGamepadButton(GamepadButton b, KeyCode k)
    {
        if (!_padKeys.Contains((b, k))) _padKeys.Add((b, k));
    }
    private readonly List<(GamepadButton Button, KeyCode Key)> _padKeys = new();
    // While a menu is on top these work the menu and stand for no key.
    private static bool WorksMenus(GamepadButton b) => b is GamepadButton.South or GamepadButton.East or GamepadButton.DpadUp
        or GamepadButton.DpadDown or GamepadButton.DpadLeft or GamepadButton.DpadRight;
    private readonly HashSet<KeyCode> _now = new();

    /// <summary>The host (or a test) reports a gamepad button as held during this poll.</summary>
    public void SetGamepadButton(GamepadButton b, bool held) => _padNext[(int)b] = held;

    /// <summary>
    /// While a menu is on top the pad's east face button goes back as Escape does (set by the menu focus each frame);
    /// while driving the same button is the car's.
    /// </summary>
    internal bool PadBackIsEscape { get; set; }

    // Menus are worked over a full-screen advert too, whose keys the game does not see.
    internal bool KeyDownUnclaimed(KeyCode k) => _down.Contains(k);
    internal bool KeyHeldUnclaimed(KeyCode k) => _held.Contains(k);
    internal bool PadDownUnclaimed(GamepadButton b) => _padDown[(int)b];

    /// <summary>
    /// Something over the game (a full-screen advert) took this frame's keys: the game sees none held, pressed or
    /// released until the next poll. A key still held then does not count as pressed again.
    /// </summary>
    public void ClaimKeys()
    {
        _keysClaimed = true;
        _h = _v = 0f;
    }
    private bool _keysClaimed;

    /// <summary>The host (or a test) reports a key as held during this poll.</summary>
    public void SetKey(KeyCode k, bool held) { if (held) _next.Add(k); else _next.Remove(k); }

    /// <summary>
    /// A key held by a player of the game's own (the autopilot), beside whatever the keyboard reports: the host's
    /// poll does not clear it, so it stays held until let go here.
    /// </summary>
    public void SetPlayedKey(KeyCode k, bool held) { if (held) _played.Add(k); else _played.Remove(k); }
    private readonly HashSet<KeyCode> _played = new();

    /// <summary>Reports the fingers of this frame (mouse excluded).</summary>
    public void SetTouches(IEnumerable<Touch> touches) { _hostTouches.Clear(); _hostTouches.AddRange(touches); }
    private readonly List<Touch> _hostTouches = new();

    public int touchCount => _touches.Count;
    public Touch GetTouch(int i) => _touches[i];
    public IReadOnlyList<Touch> touches => _touches;

    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => MathF.Abs(GamepadLeftStick.X) > 0.15f ? GamepadLeftStick.X : _h,
        "Vertical" => MathF.Abs(GamepadLeftStick.Y) > 0.15f ? GamepadLeftStick.Y : MathF.Abs(Pedals) > 0.15f ? Pedals : _v,
        "Mouse X" => MouseDelta.X * 0.1f,
        "Mouse Y" => -MouseDelta.Y * 0.1f,
        _ => 0f,
    };

    /// <summary>The triggers as one pedal axis: the right one forward, the left one back, as the up and down keys.</summary>
    public float Pedals => _keysClaimed ? 0f : GamepadRightTrigger - GamepadLeftTrigger;

    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => RawH(),
        "Vertical" => RawV(),
        _ => GetAxis(axis),
    };

    private float RawH() => (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D) ? 1f : 0f) - (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A) ? 1f : 0f);
    private float RawV() => (GetKey(KeyCode.UpArrow) || GetKey(KeyCode.W) ? 1f : 0f) - (GetKey(KeyCode.DownArrow) || GetKey(KeyCode.S) ? 1f : 0f);

    internal void BeginFrame(float dt) => _dt = dt;

    /// <summary>Turns what was reported since the last frame into this frame's state.</summary>
    internal void EndPoll()
    {
        _keysClaimed = false;
        _now.Clear();
        foreach (var k in _next) _now.Add(k);
        foreach (var k in _played) _now.Add(k);
        foreach (var (b, k) in _padKeys) if (_padNext[(int)b] && !(PadBackIsEscape && WorksMenus(b))) _now.Add(k);
        _down.Clear(); _up.Clear();
        foreach (var k in _now) if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held) if (!_now.Contains(k)) _up.Add(k);
        _held.Clear();
        foreach (var k in _now) _held.Add(k);
        for (int i = 0; i < PadButtons; i++)
        {
            _padDown[i] = _padNext[i] && !_padHeld[i];
            _padHeld[i] = _padNext[i];
        }
        if (PadBackIsEscape && _padDown[(int)GamepadButton.East]) _down.Add(KeyCode.Escape);

        _h = Ease(_h, RawH());
        _v = Ease(_v, RawV());

        MouseDelta = mousePosition - _lastMouse;
        _lastMouse = mousePosition;
        BuildTouches();
    }

    // Keys ease toward their target at 3 units a second and snap through zero when reversed.
    private float Ease(float current, float target)
    {
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        return MathUtil.MoveTowards(current, target, 3f * _dt);
    }

    private void BuildTouches()
    {
        _touches.Clear();
        var seen = _seen;
        seen.Clear();
        foreach (var t in _hostTouches) { _touches.Add(WithPhase(t.fingerId, t.position, true)); seen.Add(t.fingerId); }
        if (!touchSupported)
        {
            const int mouseId = -1;
            if (MouseButton || _lastMouseButton)
            {
                var t = WithPhase(mouseId, mousePosition, MouseButton);
                _touches.Add(t);
                if (MouseButton) seen.Add(mouseId);
            }
            _lastMouseButton = MouseButton;
        }
        _gone.Clear();
        foreach (var id in _lastTouch.Keys) if (!seen.Contains(id)) _gone.Add(id);
        foreach (var id in _gone)
        {
            if (!HasTouch(id)) _touches.Add(new Touch { fingerId = id, position = _lastTouch[id], phase = TouchPhase.Ended });
            _lastTouch.Remove(id);
        }
    }

    private bool HasTouch(int id)
    {
        foreach (var t in _touches) if (t.fingerId == id) return true;
        return false;
    }

    private Touch WithPhase(int id, Vector2 pos, bool held)
    {
        if (!held)
        {
            var last = _lastTouch.TryGetValue(id, out var lp) ? lp : pos;
            _lastTouch.Remove(id);
            return new Touch { fingerId = id, position = pos, deltaPosition = pos - last, phase = TouchPhase.Ended };
        }
        if (_lastTouch.TryGetValue(id, out var prev))
        {
            _lastTouch[id] = pos;
            return new Touch { fingerId = id, position = pos, deltaPosition = pos - prev, phase = pos == prev ? TouchPhase.Stationary : TouchPhase.Moved };
        }
        _lastTouch[id] = pos;
        return new Touch { fingerId = id, position = pos, phase = TouchPhase.Began };
    }
}
