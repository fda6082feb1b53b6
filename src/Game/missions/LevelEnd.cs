using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A mission level's end panels, on the level's object. Once one of them is up the level has ended: its clocks stand
/// still from then on, so a run that ended on a closed road or a crash does not also run out of time behind it.
/// </summary>
public sealed class LevelEnd : Behaviour
{
    /// <summary>The win and loss panels: success, crash, time up, closed road.</summary>
    public List<GameObject> panels = new();

    public bool ended
    {
        get
        {
            foreach (var p in panels)
                if (p.activeSelf) return true;
            return false;
        }
    }
}
