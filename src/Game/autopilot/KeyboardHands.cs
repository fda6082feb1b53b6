using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The driving keys a keyboard player holds in one frame.</summary>
public readonly record struct KeyPresses(bool Up, bool Down, bool Left, bool Right, bool Space, bool R)
{
    public static readonly KeyPresses None = default;
}

/// <summary>
/// Presses a driver's wish (throttle, steering, hand brake) on the keyboard as a player's fingers would: the up key
/// on or off, the down key to brake, R to change between forward and reverse at a stand-still, and the arrow keys
/// whose steering eases in and out. Part throttle and part steering come from pressing and letting go in turn, and no
/// key changes more often than a finger can: a press or a release lasts at least <see cref="ShortestPress"/>.
/// </summary>
public sealed class KeyboardHands
{
    /// <summary>The shortest press or release of a key, in seconds: about the quickest tap of a finger.</summary>
    public const float ShortestPress = 0.1f;
    /// <summary>Below this speed, metres a second, the car counts as standing and R may be pressed.</summary>
    private const float Standing = 0.8f;

    private readonly Finger _up = new(), _down = new(), _left = new(), _right = new(), _space = new(), _r = new();
    private float _throttleOwed, _brakeOwed;

    /// <summary>The keys to hold this frame for the wish, given the car as the screen shows it.</summary>
    public KeyPresses Press(DriveInput wish, PlayerView car, float dt)
    {
        float way = car.Reversing ? -1f : 1f;
        // Speed in the way the gear drives: negative while the car still rolls the other way.
        float going = car.ForwardSpeed * way;
        bool wantReverse = wish.Throttle < -0.05f && (car.Reversing || going < Standing);
        bool wantForward = wish.Throttle > 0.05f;
        bool changeGear = (wantReverse && !car.Reversing) || (wantForward && car.Reversing);

        bool up = false, down = false, r = false;
        if (changeGear)
        {
            // R only at a stand-still; until then the down key stops the car.
            if (MathF.Abs(car.ForwardSpeed) < Standing) r = true;
            else down = true;
            _throttleOwed = _brakeOwed = 0f;
        }
        else if (wish.Throttle > 0.05f || (wantReverse && car.Reversing))
        {
            up = Share(ref _throttleOwed, MathF.Abs(wish.Throttle), _up.Held, dt);
            _brakeOwed = 0f;
        }
        else if (wish.Throttle < -0.05f)
        {
            down = Share(ref _brakeOwed, MathF.Abs(wish.Throttle), _down.Held, dt);
            _throttleOwed = 0f;
        }
        else _throttleOwed = _brakeOwed = 0f;

        float steer = Math.Clamp(wish.Steer, -1f, 1f);
        float now = car.Steering;
        // Full lock is the key held down; anything less is pressing and letting go about the wished steering.
        bool right = steer > 0.05f && (now < steer || steer >= 0.97f);
        bool left = steer < -0.05f && (now > steer || steer <= -0.97f);

        return new KeyPresses(
            _up.Set(up, dt), _down.Set(down, dt), _left.Set(left, dt), _right.Set(right, dt),
            _space.Set(wish.HandBrake, dt), _r.Set(r && !_r.Held, dt));
    }

    /// <summary>Hands in the same state as these, to play on what they will press without pressing it.</summary>
    public KeyboardHands Copy()
    {
        var c = new KeyboardHands { _throttleOwed = _throttleOwed, _brakeOwed = _brakeOwed };
        _up.CopyTo(c._up);
        _down.CopyTo(c._down);
        _left.CopyTo(c._left);
        _right.CopyTo(c._right);
        _space.CopyTo(c._space);
        _r.CopyTo(c._r);
        return c;
    }

    /// <summary>Lets go of every key, as at the end of a drive.</summary>
    public static void Release(InputState input) => Hold(input, KeyPresses.None);

    public static void Hold(InputState input, KeyPresses k)
    {
        input.SetPlayedKey(KeyCode.UpArrow, k.Up);
        input.SetPlayedKey(KeyCode.DownArrow, k.Down);
        input.SetPlayedKey(KeyCode.LeftArrow, k.Left);
        input.SetPlayedKey(KeyCode.RightArrow, k.Right);
        input.SetPlayedKey(KeyCode.Space, k.Space);
        input.SetPlayedKey(KeyCode.R, k.R);
    }

    /// <summary>
    /// Pressing on and off so that over time the key is held for <paramref name="share"/> of it: what was owed builds
    /// while the key is up and is paid off while it is held.
    /// </summary>
    private static bool Share(ref float owed, float share, bool held, float dt)
    {
        if (share >= 0.97f) { owed = 0f; return true; }
        owed += (share - (held ? 1f : 0f)) * dt;
        owed = Math.Clamp(owed, -ShortestPress, ShortestPress);
        return owed > 0f;
    }

    /// <summary>One key under one finger: it stays down or up at least <see cref="ShortestPress"/>.</summary>
    private sealed class Finger
    {
        public bool Held;
        private float _since = ShortestPress;

        public bool Set(bool want, float dt)
        {
            _since += dt;
            if (want != Held && _since >= ShortestPress)
            {
                Held = want;
                _since = 0f;
            }
            return Held;
        }

        public void CopyTo(Finger other)
        {
            other.Held = Held;
            other._since = _since;
        }
    }
}
