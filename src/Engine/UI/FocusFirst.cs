namespace CityPatrol.Engine;

/// <summary>
/// Marks the button the keyboard and pad focus starts on when its panel comes up, in place of the first one drawn:
/// a question's safe answer, so that a hurried Enter never takes the step that cannot be undone.
/// </summary>
public sealed class FocusFirst : Behaviour
{
}
