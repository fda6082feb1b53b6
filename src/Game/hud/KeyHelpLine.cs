using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Shows the driving view's key help by itself in a player's first <see cref="FirstDrives"/> drives; after them it
/// stays hidden unless the player switches it on in the settings. F1 shows or hides it for the drive at any time. A
/// level's briefing has the band while it shows, and F1 putting the help up takes the band from the briefing. Its
/// lines name the gamepad's buttons in place of the keys while a pad is connected (<see cref="PadKeyText"/>).
/// </summary>
public sealed class KeyHelpLine : Behaviour
{
    public const int FirstDrives = 3;

    public GameObject backing = null!;
    /// <summary>The briefings that share the band: every mission level's and the parking levels' one.</summary>
    public List<BriefingLine> briefings = new();
    /// <summary>Other passing messages that have the band while they show (dispatch's call line); F1 leaves them be.</summary>
    public List<GameObject> messages = new();
    /// <summary>F1's choice for this drive, until the settings switch changes.</summary>
    private bool? _asked;
    private int _setting;

    protected override void Start()
    {
        CountDrive();
        _setting = Prefs.GetInt(Keys.HideKeyHelp);
    }

    /// <summary>Counts this drive among the first ones; past them, a player who never chose is left without the help.</summary>
    private void CountDrive()
    {
        int drives = Prefs.GetInt(Keys.DriveCount);
        if (drives is >= 0 and < FirstDrives) Prefs.SetInt(Keys.DriveCount, drives + 1);
        else if (!Prefs.HasKey(Keys.HideKeyHelp)) Prefs.SetInt(Keys.HideKeyHelp, Keys.On);
    }

    protected override void Update()
    {
        int setting = Prefs.GetInt(Keys.HideKeyHelp);
        if (setting != _setting)
        {
            _setting = setting;
            _asked = null;
        }
        if (Input.GetKeyDown(KeyCode.F1))
        {
            _asked = !backing.activeSelf;
            if (_asked == true) HideBriefings();
        }
        bool show = (_asked ?? _setting != Keys.On) && !BriefingShown();
        if (backing.activeSelf != show) backing.SetActive(show);
    }

    private bool BriefingShown()
    {
        foreach (var b in briefings)
            if (b.isActiveAndEnabled) return true;
        foreach (var m in messages)
            if (m.activeInHierarchy) return true;
        return false;
    }

    private void HideBriefings()
    {
        foreach (var b in briefings)
            if (b.isActiveAndEnabled) b.gameObject.SetActive(false);
    }
}
