using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Taps the equipment keys a player presses for the police car's switches (L for the roof lamps, B for the light
/// bar) and Enter for dispatch's call, each as one quick tap that waits to see the button light before tapping again.
/// </summary>
public sealed class SwitchHands
{
    private float _lamps = float.MaxValue, _bar = float.MaxValue, _take = float.MaxValue;

    /// <summary>Holds this frame's taps on <paramref name="input"/> for what <paramref name="want"/> asks, given the buttons as <paramref name="view"/> shows them.</summary>
    public void Press(InputState input, PoliceSwitches want, PlayerView view, float dt)
    {
        Tap(input, KeyCode.L, ref _lamps, want.Lamps is { } lamps && lamps != view.LampsOn, dt);
        Tap(input, KeyCode.B, ref _bar, want.Sirens is { } sirens && sirens != view.SirensOn, dt);
        Tap(input, KeyCode.Return, ref _take, want.TakeCall && view.CallOffered != null, dt);
    }

    public static void Release(InputState input)
    {
        input.SetPlayedKey(KeyCode.L, false);
        input.SetPlayedKey(KeyCode.B, false);
        input.SetPlayedKey(KeyCode.Return, false);
    }

    /// <summary>Down for one tap, then up for as long again before the next.</summary>
    private static void Tap(InputState input, KeyCode key, ref float since, bool wanted, float dt)
    {
        since += dt;
        bool down = since < KeyboardHands.ShortestPress;
        if (!down && wanted && since >= 2 * KeyboardHands.ShortestPress)
        {
            since = 0f;
            down = true;
        }
        input.SetPlayedKey(key, down);
    }
}
