using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The police car's equipment buttons: roof lamps, two sirens, the light bar, headlights, indicators and engine sound.
/// Takes hold of the player car's lamps when the scene starts; every toggle starts off. The buttons show the state
/// themselves (<see cref="ButtonLamp"/>), so the keys and the buttons always agree.
/// </summary>
public sealed class Loading : Behaviour
{
    public GameObject? LambaRed;
    public GameObject? LambaBlue;
    public GameObject? SinyalSol;
    public GameObject? SinyalSag;
    public GameObject? isiklar;
    public GameObject? sirens;
    public Button? buton1;
    public Button? buton2;
    public bool buton1Press = true;
    public bool buton2Press = true;
    public AudioSource sinyalSes = null!;
    public AudioSource sinyalSes2 = null!;
    public GameObject? car;
    public bool siren;
    public bool siren2;
    public bool siren3;
    public bool isikl;
    public AudioSource siren1Ses = null!;
    public AudioSource siren2Ses = null!;
    public bool siren1Press;
    public AudioSource sirenYeni = null!;

    protected override void Start()
    {
        // The first clone name found wins and ends the search, so n is also the car's number,
        // counted from 1.
        for (int n = 1; n <= Paths.AllCarClones.Length; n++)
        {
            string name = Paths.AllCarClones[n - 1];
            var found = scene.Find(name);
            if (found == null) continue;
            car = found;
            LambaRed = scene.Find(Paths.PolisLightRed(name));
            LambaBlue = scene.Find(Paths.PolisLightBlue(name));
            SinyalSol = scene.Find(Paths.SinyalLeft(name));
            SinyalSag = scene.Find(Paths.SinyalRight(name));
            isiklar = scene.Find(Paths.Isiklar(name));
            // Only cars 1 and 2 have a light bar; for a higher number the field keeps the object
            // it already held.
            if (n <= 2) sirens = scene.Find(Paths.Sirens(name));
            break;
        }
        SinyalSol!.SetActive(false);
        SinyalSag!.SetActive(false);
        isiklar!.SetActive(false);
        sirens!.SetActive(false);
    }

    public void Lamp()
    {
        siren = !siren;
        LambaRed!.SetActive(siren);
        LambaBlue!.SetActive(siren);
    }

    public void Siren1()
    {
        siren2 = !siren2;
        if (siren2) siren1Ses.Play(); else siren1Ses.Stop();
    }

    public void Siren2()
    {
        siren3 = !siren3;
        if (siren3) siren2Ses.Play(); else siren2Ses.Stop();
    }

    public void SirensONN()
    {
        siren1Press = !siren1Press;
        if (siren1Press) sirenYeni.Play(); else sirenYeni.Stop();
        sirens!.SetActive(siren1Press);
    }

    public void isikAc()
    {
        isikl = !isikl;
        isiklar!.SetActive(isikl);
    }

    public void SinyalSolON()
    {
        buton1Press = Indicator(buton1Press, sinyalSes, SinyalSol!);
        if (!buton2Press) buton2Press = Indicator(buton2Press, sinyalSes2, SinyalSag!);
    }

    public void SinyalSagON()
    {
        buton2Press = Indicator(buton2Press, sinyalSes2, SinyalSag!);
        if (!buton1Press) buton1Press = Indicator(buton1Press, sinyalSes, SinyalSol!);
    }

    /// <summary>Flips one indicator; <paramref name="off"/> is its "off" flag, and the new flag is returned.</summary>
    private static bool Indicator(bool off, AudioSource tick, GameObject lamp)
    {
        if (off) tick.Play(); else tick.Stop();
        lamp.SetActive(off);
        return !off;
    }

    public void CarSesON() => SetEngineSound(true);
    public void CarSesOFF() => SetEngineSound(false);

    /// <summary>Whether the car's engine sound is switched on.</summary>
    public bool EngineSoundOn => car?.GetComponent<VehicleAudio2017>() is { enabled: true };

    private void SetEngineSound(bool on) => car!.GetComponent<VehicleAudio2017>()!.enabled = on;
}
