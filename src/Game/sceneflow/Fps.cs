using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The driving scene's controller: lays the one scene out as mission city, free-drive city or parking ground from the
/// stored mode, and serves the pause, continue, retry, leave, mode-change and link buttons. In the garage it only sets
/// the player's frame rate and the screen and hides the parking button once every parking level is done.
/// </summary>
public sealed class Fps : Behaviour
{
    public KontrolSec script = null!;
    public GameObject ParkKapat = null!;
    public GameObject Durdur = null!;
    public GameObject? Durdur2;
    public GameObject? Loading;
    public GameObject BotCars = null!;
    public GameObject Levels = null!;
    public GameObject FreeSpawn = null!;
    public Scene? m_Scene;
    public string sceneName = "";
    public GameObject Karakter = null!;
    public GameObject KarakterCamera = null!;
    public GameObject KarakterCanvas = null!;
    public Camera ArabaCamera = null!;
    public GameObject BuyukMap = null!;
    public GameObject BuyukMap2 = null!;
    public GameObject ParkMap = null!;
    public GameObject ParkLevel = null!;
    public Image gosterge1 = null!;
    public Image gosterge2 = null!;
    public Text gosterge3 = null!;
    public GameObject? Direksiyon;
    public GameObject? SagSol;
    public List<GameObject> canvaslar = new();

    protected override void Awake() => FrameRateChoice.Apply(Engine);

    protected override void Start()
    {
        m_Scene = SceneManager.ActiveScene;
        sceneName = m_Scene?.name ?? "";
        Application.SetResolution(1920, 1080, true);

        if (sceneName == SceneNames.Garage)
        {
            // Pause survives scene loads; the garage has no pause of its own to lift it, so it never starts paused.
            Engine.ResumePlay();
            if (Prefs.GetInt(Keys.ParkLevel) == ParkLevelPlans.CampaignLength) ParkKapat.SetActive(false);
            return;
        }

        switch (Prefs.GetInt(Keys.startGame))
        {
            case Keys.Mode.Missions:
                BotCars.SetActive(true);
                Levels.SetActive(true);
                FreeSpawn.SetActive(false);
                break;
            case Keys.Mode.Parking:
                Karakter.SetActive(false);
                KarakterCamera.SetActive(false);
                BotCars.SetActive(false);
                Levels.SetActive(false);
                FreeSpawn.SetActive(false);
                BuyukMap.SetActive(false);
                BuyukMap2.SetActive(false);
                ParkMap.SetActive(true);
                ParkLevel.SetActive(true);
                KarakterCanvas.SetActive(false);
                gosterge1.enabled = true;
                gosterge2.enabled = true;
                gosterge3.enabled = true;
                ArabaCamera.enabled = true;
                foreach (var c in canvaslar) c.SetActive(true);
                script.Kontroltest();
                break;
            default:
                BotCars.SetActive(true);
                Levels.SetActive(false);
                FreeSpawn.SetActive(true);
                break;
        }
    }

    /// <summary>Pauses with the pause panel; not while another scene is loading, which would arrive paused and silent.</summary>
    public void Dur()
    {
        if (SceneManager.IsLoading) return;
        Durdur.SetActive(true);
        Dur2();
    }

    public void Dur2() => Engine.PausePlay();

    public void Devamet()
    {
        Durdur.SetActive(false);
        Engine.ResumePlay();
    }

    public void AnaMenu()
    {
        Engine.ResumePlay();
        SceneManager.LoadScene(SceneNames.Garage);
    }

    /// <summary>Back to the garage in the background; time scale and volume stay as they are, so a button pressed while paused resumes play first.</summary>
    public void GarageyeDon() => SceneManager.LoadSceneAsync(SceneNames.Garage);

    public void RestartLevel()
    {
        if (SceneManager.ActiveScene is { } s) SceneManager.LoadScene(s.buildIndex);
    }

    public void GorevSur() => ChangeMode(Keys.Mode.Missions);
    public void FreeSur() => ChangeMode(Keys.Mode.FreeDrive);
    public void NoTraffic() => ChangeMode(Keys.Mode.FreeDriveSecond);

    private void ChangeMode(int mode)
    {
        Prefs.SetInt(Keys.startGame, mode);
        SceneManager.LoadSceneAsync(SceneNames.Missions);
    }

    public void Reklam() => Application.OpenURL(LinkSettings.SiblingGameA);
    public void AdsNew() => Application.OpenURL(LinkSettings.SiblingGameB);
    public void PuanVermelisin() => Application.OpenURL(LinkSettings.SiblingGameC);
    public void InstagramNew() => Application.OpenURL(LinkSettings.StudioProfile);
    public void MoreGames() => Application.OpenURL(LinkSettings.DeveloperPage);
}
