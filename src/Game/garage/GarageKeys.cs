using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Escape in the garage, for desktop players: one step back (the settings screen's delete question, then the settings
/// screen, then the quit question itself) and, with none of them open, the question whether to quit.
/// </summary>
public sealed class GarageKeys : Behaviour
{
    public SettingsScreen settings = null!;
    public GameObject quitQuestion = null!;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (settings.isActiveAndEnabled) settings.Back();
        else quitQuestion.SetActive(!quitQuestion.activeSelf);
    }
}
