using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The mission level menu: one button per level and a lock over every level not yet open. In the garage a level starts
/// the driving scene; inside the driving scene it resumes play and reloads the running scene on the new level.
/// </summary>
public sealed class LevelSelect : Behaviour
{
    public List<GameObject> Locks = new();
    public int temp;
    public GameObject? loading;
    public bool inGarage;
    public string levelName = SceneNames.DayCar;
    public int tempID;

    protected override void Start()
    {
        if (Prefs.GetInt(Keys.LevelNum) == 0) Prefs.SetInt(Keys.LevelNum, 1);
        temp = Prefs.GetInt(Keys.LevelNum);
        // Once every level is done the count runs past the last lock: then every lock is simply open.
        int open = Math.Min(temp, Locks.Count);
        for (int i = 0; i < open; i++) Locks[i].SetActive(false);
    }

    public void SelectLevel(int id)
    {
        Prefs.SetInt(Keys.startGame, Keys.Mode.Missions);
        if (id >= temp) return;
        tempID = id;
        SelectLevelNow();
    }

    public void SelectLevelNow()
    {
        loading?.SetActive(true);
        if (!inGarage) GetComponent<PauseMenu>()?.Resume();
        Prefs.SetInt(Keys.LevelID, tempID);
        SceneManager.LoadScene(inGarage ? levelName : scene.name);
    }
}
