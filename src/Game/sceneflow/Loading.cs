/*
 * Drives the equipment of whichever car is in the scene. Start looks for the car by its clone name
 * and fills the lamp fields from paths under that name, so it has to run before the button
 * methods, which use those fields without a null check. Each toggle flips its own flag first, then
 * sets the button colour, sound and object from the new value. The two indicators work the other
 * way round: their flags are true while off, and switching one on switches the other off.
 */
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The police car's equipment buttons: roof lamps, two sirens, the light bar, headlights, indicators and engine sound.
/// Takes hold of the player car's lamps when the scene starts; every toggle starts off.
/// </summary>
public sealed class Loading : Behaviour
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Grey05 = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color Grey06 = new(0.6f, 0.6f, 0.6f, 1);
    public static readonly Color Yellow = Color.yellow;
    public static readonly Color FadedWhite = new(1, 1, 1, 0.5f);

    public GameObject? LambaRed;
    public GameObject? LambaBlue;
    public GameObject? SinyalSol;
    public GameObject? SinyalSag;
    public GameObject? isiklar;
    public GameObject? sirens;
    public Button? buton1;
    public Button? buton2;
    public Image resim1 = null!;
    public Image resim2 = null!;
    /// <summary>
    /// Inverted, like buton2Press: true means this indicator is off and the next press lights it.
    /// </summary>
    public bool buton1Press = true;
    public bool buton2Press = true;
    public AudioSource sinyalSes = null!;
    public AudioSource sinyalSes2 = null!;
    public GameObject? car;
    /// <summary>
    /// On state of the roof lamps. The numbering is shifted after this: siren2 belongs to Siren1
    /// and siren3 to Siren2.
    /// </summary>
    public bool siren;
    public Image LampI = null!;
    public bool siren2;
    public bool siren3;
    public bool isikl;
    public AudioSource siren1Ses = null!;
    public AudioSource siren2Ses = null!;
    public Image Siren1I = null!;
    public Image Siren2I = null!;
    public Image isikla = null!;
    public bool siren1Press;
    public AudioSource sirenYeni = null!;
    public Image sirensImage = null!;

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
        LampI.color = siren ? Grey05 : White;
        LambaRed!.SetActive(siren);
        LambaBlue!.SetActive(siren);
    }

    public void Siren1()
    {
        siren2 = !siren2;
        Siren1I.color = siren2 ? Grey05 : White;
        if (siren2) siren1Ses.Play(); else siren1Ses.Stop();
    }

    public void Siren2()
    {
        siren3 = !siren3;
        Siren2I.color = siren3 ? Grey05 : White;
        if (siren3) siren2Ses.Play(); else siren2Ses.Stop();
    }

    public void SirensONN()
    {
        siren1Press = !siren1Press;
        sirensImage.color = siren1Press ? Grey06 : White;
        if (siren1Press) sirenYeni.Play(); else sirenYeni.Stop();
        sirens!.SetActive(siren1Press);
    }

    public void isikAc()
    {
        isikl = !isikl;
        // The colours run opposite to the lamp and siren buttons: white while on, grey while off.
        isikla.color = isikl ? White : Grey06;
        isiklar!.SetActive(isikl);
    }

    public void SinyalSolON()
    {
        buton1Press = Indicator(buton1Press, sinyalSes, resim1, SinyalSol!);
        // A false flag means the right indicator is on, so this second flip can only turn it off.
        // Example: with right on (false) and left off (true), a press makes left false and right
        // true.
        if (!buton2Press) buton2Press = Indicator(buton2Press, sinyalSes2, resim2, SinyalSag!);
    }

    public void SinyalSagON()
    {
        buton2Press = Indicator(buton2Press, sinyalSes2, resim2, SinyalSag!);
        if (!buton1Press) buton1Press = Indicator(buton1Press, sinyalSes, resim1, SinyalSol!);
    }

    /// <summary>Flips one indicator; <paramref name="off"/> is its "off" flag, and the new flag is returned.</summary>
    private static bool Indicator(bool off, AudioSource tick, Image image, GameObject lamp)
    {
        // The flag still holds the state before the press, so true here means the indicator is
        // being switched on.
        if (off) tick.Play(); else tick.Stop();
        image.color = off ? Yellow : FadedWhite;
        lamp.SetActive(off);
        return !off;
    }

    public void CarSesON() => SetEngineSound(true);
    public void CarSesOFF() => SetEngineSound(false);

    private void SetEngineSound(bool on) => car!.GetComponent<VehicleAudio2017>()!.enabled = on;
}
