using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Shows the reverse switch's caption for the way the car will drive: one for forward, one for reverse.</summary>
public sealed class GearCaption : Behaviour
{
    public InputSystem? input;
    public GameObject? forward;
    public GameObject? reverse;

    private int _shown = -1;

    protected override void Update()
    {
        if (input == null) return;
        int now = input.reversing ? 1 : 0;
        if (now == _shown) return;
        _shown = now;
        forward?.SetActive(now == 0);
        reverse?.SetActive(now == 1);
    }
}
