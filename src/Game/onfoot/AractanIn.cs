using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Getting out of the car: finds the player's car made at run time, puts the on-foot officer at the car's exit point,
/// and switches the car's own camera off when the driver gets out and on again when the driver boards.
/// </summary>
public sealed class AractanIn : Behaviour
{
    public GameObject? Karakter;
    public GameObject? Araba;
    public GameObject? CameraDisable;

    protected override void Start()
    {
        // Only one car is ever made; should the scene hold several, the lowest number wins.
        for (int n = 1; n <= Paths.AllCarClones.Length; n++)
        {
            string car = Paths.CarClone(n);
            if (scene.Find(car) == null) continue;
            Araba = scene.Find(Paths.InecekYer(car));
            CameraDisable = scene.Find(Paths.CarCamera(car));
            return;
        }
    }

    /// <summary>The officer goes to the exit point exactly, wherever the car now stands; the officer's facing is kept.</summary>
    public void KarakterTeleport()
    {
        if (Karakter == null || Araba == null) return;
        Karakter.transform.position = Araba.transform.position;
    }

    public void CameraDisableEt() => CameraDisable?.SetActive(false);

    public void CameraEnableEt() => CameraDisable?.SetActive(true);
}
