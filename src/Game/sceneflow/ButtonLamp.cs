using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The light strip on a police equipment button: lit in its own colour while the equipment is on and dark while it is
/// off. The buttons' own tints do not say "on" the same way (some turn grey when switched on), so this is what the
/// player reads at a glance.
/// </summary>
public sealed class ButtonLamp : Behaviour
{
    public static readonly Color Dark = new(0.16f, 0.17f, 0.2f, 0.9f);

    public Image lamp = null!;
    public Color lit = Color.white;
    /// <summary>Whether the equipment is on; read every frame, so the lamp follows the buttons and the keys alike.</summary>
    public Func<bool> isOn = () => false;

    protected override void LateUpdate()
    {
        var wanted = isOn() ? lit : Dark;
        if (lamp.color != wanted) lamp.color = wanted;
    }
}
