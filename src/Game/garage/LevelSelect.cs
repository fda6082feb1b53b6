using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The mission level menu: one button per level and a lock over every level not yet open, each open level with the
/// stars it holds and its best time. In the garage a level starts the driving scene; inside the driving scene it
/// resumes play and reloads the running scene on the new level.
/// </summary>
public sealed class LevelSelect : Behaviour
{
    public List<GameObject> Locks = new();
    public int temp;
    /// <summary>Level i's first, second and third star, each shown when the level holds at least that many.</summary>
    public List<GameObject> star1Level = new();
    public List<GameObject> star2Level = new();
    public List<GameObject> star3Level = new();
    /// <summary>Level i's best time, empty until it is won.</summary>
    public List<Text> bestTime = new();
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
        ShowRecords();
    }

    private void ShowRecords()
    {
        var rows = new[] { star1Level, star2Level, star3Level };
        for (int i = 0; i < bestTime.Count; i++)
        {
            bool open = i < temp;
            int stars = open ? LevelRecord.Stars(Prefs, i) : 0;
            for (int k = 0; k < rows.Length; k++)
                if (i < rows[k].Count) rows[k][i].SetActive(stars > k);
            bestTime[i].text = open && LevelRecord.BestTime(Prefs, i) is { } best ? LevelRecord.TimeText(best) : "";
        }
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
