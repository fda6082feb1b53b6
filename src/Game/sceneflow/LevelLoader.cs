using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Shows the one mission level stored under <see cref="Keys.LevelID"/>, or the last one when the number is past the end.</summary>
public sealed class LevelLoader : Behaviour
{
    public List<GameObject> Levels = new();

    protected override void Start()
    {
        foreach (var level in Levels) level.SetActive(false);
        if (Levels.Count == 0) return;
        int id = Prefs.GetInt(Keys.LevelID);
        if (id < 0) return;
        Levels[id < Levels.Count ? id : Levels.Count - 1].SetActive(true);
    }
}
