using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Writes the driving scene's menu texts once, as the scene starts, so no menu is ever seen before them.</summary>
public sealed class LanguageAtStart : Behaviour
{
    public Language2? language;

    protected override void Start() => language?.languageChange();
}
