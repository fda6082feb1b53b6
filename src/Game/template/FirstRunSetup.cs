using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Sets a new player up before anything reads the store: a starting coin balance, the first car, the first mission
/// level and ambient sound on. It runs once per fresh store (again after a full reset).
/// </summary>
public sealed class FirstRunSetup : Behaviour
{
    public int startingCoins = 1000;

    // Awake, not Start: the garage's car selection reads FirstRun when it starts.
    protected override void Awake()
    {
        if (Prefs.GetInt(Keys.FirstRun) == Keys.On) return;
        Prefs.Add(Keys.Coins, startingCoins);
        Prefs.SetInt(Keys.Car(0), Keys.On);
        if (Prefs.GetInt(Keys.LevelNum) == 0) Prefs.SetInt(Keys.LevelNum, 1);
        Prefs.SetInt(Keys.AmbientSound, Keys.On);
        Prefs.SetInt(Keys.FirstRun, Keys.On);
    }
}
