using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Shows the driving screen's key help unless the player has hidden it on the settings screen. Its two lines name the
/// gamepad's buttons in place of the keys while a pad is connected (<see cref="PadKeyText"/>).
/// </summary>
public sealed class KeyHelpLine : Behaviour
{
    public GameObject backing = null!;
    public PadKeyText? drive, police;

    protected override void Start()
    {
        // The parking mode offers no getting out of the car.
        if (drive != null && Prefs.GetInt(Keys.startGame) == Keys.Mode.Parking) drive.keys = "park.drive.keys";
    }

    protected override void Update()
    {
        bool show = Prefs.GetInt(Keys.HideKeyHelp) != Keys.On;
        if (backing.activeSelf != show) backing.SetActive(show);
    }
}
