using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Keyboard keys for the on-screen buttons of the driving scene, and the pause when the window loses focus, for desktop players.</summary>
public sealed class DrivingShortcuts : Behaviour
{
    public Fps fps = null!;
    public Loading equipment = null!;
    /// <summary>The settings screen, opened over the pause panel.</summary>
    public SettingsScreen? settings;
    /// <summary>The back buttons of the other screens inside the pause panel (the level menu).</summary>
    public List<Button> backs = new();
    /// <summary>While the officer walks the car's equipment keys rest: Q and E turn the camera then.</summary>
    public OnFootSwitch? onFoot;

    // The window lost focus (the player switched away): the drive waits on the pause panel, and stays paused on return.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !fps.Durdur.activeSelf && Time.timeScale > 0) fps.Dur();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        else if (Input.GetKeyDown(KeyCode.P) || Input.GetGamepadButtonDown(GamepadButton.Start)) PauseOrContinue();
        if (Time.timeScale <= 0 || onFoot is { walking: true }) return;
        if (Input.GetKeyDown(KeyCode.L)) equipment.Lamp();
        if (Input.GetKeyDown(KeyCode.Alpha1)) equipment.Siren1();
        if (Input.GetKeyDown(KeyCode.Alpha2)) equipment.Siren2();
        if (Input.GetKeyDown(KeyCode.B)) equipment.SirensONN();
        if (Input.GetKeyDown(KeyCode.H)) equipment.isikAc();
        if (Input.GetKeyDown(KeyCode.Q)) equipment.SinyalSolON();
        if (Input.GetKeyDown(KeyCode.E)) equipment.SinyalSagON();
    }

    /// <summary>Escape: one screen back, as each screen's BACK does (the delete question, the settings, the level menu), then on from the pause panel into the drive; while driving, pause.</summary>
    private void Back()
    {
        if (settings is { isActiveAndEnabled: true }) { settings.Back(); return; }
        foreach (var back in backs)
            if (back.isActiveAndEnabled && back.interactable) { back.Click(); return; }
        PauseOrContinue();
    }

    /// <summary>P and the pad's Start: pause, or continue at once from whatever screen of the pause panel is open.</summary>
    private void PauseOrContinue()
    {
        if (fps.Durdur.activeSelf)
        {
            settings?.gameObject.SetActive(false);
            fps.Devamet();
        }
        else if (Time.timeScale > 0) fps.Dur();
    }
}
