using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>On a level's tag: Tab, or a press on the tag, brings the level's briefing back for its seconds on screen.</summary>
public sealed class BriefingRecall : Behaviour
{
    public BriefingLine? line;

    protected override void Update()
    {
        // Under a menu Tab walks its buttons instead.
        if (Input.GetKeyDown(KeyCode.Tab) && !Engine.UI.Focus.MenuOnTop) Recall();
    }

    public void Recall() => line?.ShowAgain();
}
