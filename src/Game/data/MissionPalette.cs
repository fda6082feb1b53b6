using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The colours of a mission's gates and finishes and of dispatch's calls, the same on the props, the interface and the
/// maps.
/// </summary>
public static class MissionPalette
{
    public static readonly Color FinishGreen = new(0.15f, 0.95f, 0.35f);
    public static readonly Color ClosedRed = new(0.95f, 0.15f, 0.12f);
    public static readonly Color FinishGold = new(1f, 0.8f, 0.15f);
    /// <summary>The colour of everything that marks a call: the marker over its car, the arrow, its place on the maps.</summary>
    public static readonly Color CallColour = new(1f, 0.55f, 0.1f);
}
