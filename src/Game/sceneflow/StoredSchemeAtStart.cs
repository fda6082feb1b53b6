using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Shows the on-screen controls of the stored scheme as soon as a drive starts, in every mode, so a returning player who
/// chose tilt or arrows does not start with the wheel.
/// </summary>
public sealed class StoredSchemeAtStart : Behaviour
{
    public KontrolSec controls = null!;

    protected override void Start() => controls.Kontroltest();
}
