using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The driving control scheme: holds play on the very first drive until a scheme is confirmed, shows the on-screen
/// controls of the stored scheme and sets the input's wheel and tilt switches, and offers wiping all saved data.
/// </summary>
public sealed class KontrolSec : Behaviour
{
    /// <summary>The stored value of <see cref="Keys.KontrollerFirst"/> once a scheme has been confirmed.</summary>
    public const int Confirmed = 1;

    public InputSystem script = null!;
    public GameObject thirdPerson = null!;
    public GameObject obje1 = null!;
    public GameObject direksiyon = null!;
    public GameObject yon = null!;
    public GameObject accelk = null!;
    public GameObject accelk2 = null!;
    public GameObject siyahEkran = null!;

    protected override void Start()
    {
        if (Prefs.GetInt(Keys.KontrollerFirst) == Confirmed)
        {
            Engine.ResumePlay();
            obje1.SetActive(false);
            siyahEkran.SetActive(true);
        }
        else
        {
            Engine.PausePlay();
            obje1.SetActive(true);
            siyahEkran.SetActive(false);
        }
    }

    public void Kontroltest() => Apply(groups: true);

    public void Kontrolsec()
    {
        Prefs.SetInt(Keys.KontrollerFirst, Confirmed);
        Engine.ResumePlay();
        siyahEkran.SetActive(true);
        Apply(groups: !thirdPerson.activeSelf);
    }

    public void sil() => Prefs.DeleteAll();

    /// <summary>Applies the stored scheme's row: the four control groups (when asked), then the wheel and tilt switches.</summary>
    private void Apply(bool groups)
    {
        int type = ControlScheme.Usable(Prefs.GetInt(Keys.ControlType), Input);
        if (type == ControlScheme.Wheel) Row(groups, wheel: true, arrows: false, accel: true, tilt: false);
        if (type == ControlScheme.Arrows) Row(groups, wheel: false, arrows: true, accel: true, tilt: false);
        if (type == ControlScheme.Keyboard) Row(groups, wheel: false, arrows: false, accel: true, tilt: false);
        if (type == ControlScheme.Tilt) Row(groups, wheel: false, arrows: false, accel: false, tilt: true);
    }

    private void Row(bool groups, bool wheel, bool arrows, bool accel, bool tilt)
    {
        if (groups)
        {
            direksiyon.SetActive(wheel);
            yon.SetActive(arrows);
            accelk.SetActive(accel);
            accelk2.SetActive(tilt);
        }
        script.sWheelControl = wheel;
        script.accelInput = tilt;
    }
}
