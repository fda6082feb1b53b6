using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Shows the driving screen's key help unless the player has hidden it on the settings screen, with the gamepad's
/// buttons in place of the keys while a pad is connected.
/// </summary>
public sealed class KeyHelpLine : Behaviour
{
    public GameObject backing = null!;
    public LocalText? drive, police;
    private bool? _pad;

    protected override void Update()
    {
        bool show = Prefs.GetInt(Keys.HideKeyHelp) != Keys.On;
        if (backing.activeSelf != show) backing.SetActive(show);
        if (Input.GamepadPresent == _pad) return;
        bool pad = Input.GamepadPresent;
        _pad = pad;
        // The parking mode offers no getting out of the car.
        string drives = Prefs.GetInt(Keys.startGame) == Keys.Mode.Parking ? "park.drive.keys" : "drive.keys";
        Show(drive, pad ? "pad." + drives : drives);
        Show(police, pad ? "pad.police.keys" : "police.keys");
    }

    private static void Show(LocalText? text, string key)
    {
        if (text == null) return;
        text.key = key;
        text.Apply();
    }
}
