using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The look of a police equipment switch: while the equipment is on, the whole button is lit in the equipment's own
/// colour with dark lettering; while it is off, it is dark with pale lettering, the same for every switch. One rule for
/// all of them, so "on" reads at a glance across the row.
/// </summary>
public sealed class ButtonLamp : Behaviour
{
    public static readonly Color OffFace = new(0.1f, 0.12f, 0.17f, 0.86f);
    public static readonly Color OffInk = new(0.8f, 0.84f, 0.92f);
    public static readonly Color LitInk = new(0.04f, 0.05f, 0.09f);

    public Image face = null!;
    public Text label = null!;
    public Color lit = Color.white;
    /// <summary>Whether the equipment is on; read every frame, so the button follows the keys as well as presses.</summary>
    public Func<bool> isOn = () => false;
    private bool? _shownOn;

    protected override void LateUpdate()
    {
        bool on = isOn();
        if (_shownOn == on) return;
        _shownOn = on;
        face.color = on ? lit : OffFace;
        label.color = on ? LitInk : OffInk;
        // A shadow under dark letters on a lit face only blurs them.
        label.Shadow = !on;
    }
}
