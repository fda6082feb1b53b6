using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Escape in the garage, for desktop players: one step back (the settings screen's delete question, then the settings
/// screen, then the quit question itself, then whichever menu is open, by its own back button) and, with none of them
/// open, the question whether to quit.
/// </summary>
public sealed class GarageKeys : Behaviour
{
    public SettingsScreen settings = null!;
    public GameObject quitQuestion = null!;
    /// <summary>The back and close buttons of the garage's menus (level menu, drive modes, workshop, shop, gifts).</summary>
    public List<Button> menuBacks = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (settings.isActiveAndEnabled) { settings.Back(); return; }
        if (quitQuestion.activeSelf) { quitQuestion.SetActive(false); return; }
        foreach (var back in menuBacks)
            if (back.isActiveAndEnabled && back.interactable) { back.Click(); return; }
        quitQuestion.SetActive(true);
    }
}
