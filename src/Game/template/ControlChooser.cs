using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The control chooser: stores the scheme number its button passes under <see cref="Keys.ControlType"/>.</summary>
public sealed class ControlChooser : Behaviour
{
    public void SelectControl(int type) => Prefs.SetInt(Keys.ControlType, type);
}
