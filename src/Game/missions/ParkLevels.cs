using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The parking level picker: shows the one level object that matches the stored <see cref="Keys.ParkLevel"/>, sends the
/// player back to the garage once the campaign is complete, and serves the finish panel's continue button.
/// </summary>
public sealed class ParkLevels : Behaviour
{
    public GameObject? Level0;
    public GameObject? Level1;
    public GameObject? Level2;
    public GameObject? Level3;
    public GameObject? Level4;
    public GameObject? Level5;
    public GameObject? Level6;
    public GameObject? Level7;
    public GameObject? Level8;
    public GameObject? Level9;
    public GameObject? Level10;
    public GameObject? Level11;
    public GameObject? Level12;
    public GameObject? Level13;
    public GameObject? Level14;
    public GameObject? Level15;
    public GameObject? Level16;
    public GameObject? Level17;
    public GameObject? Level18;
    public GameObject? Level19;

    protected override void Start()
    {
        int n = Prefs.GetInt(Keys.ParkLevel);
        Log.Info("ParkLevel: " + n.ToString(CultureInfo.InvariantCulture));
        if (n == ParkLevelPlans.CampaignLength)
        {
            SceneManager.LoadSceneAsync(SceneNames.Garage);
            return;
        }
        LevelAt(n)?.SetActive(true);
    }

    /// <summary>Continue after a finished level: the next level of the same mode, or the garage after the last one.</summary>
    public void NextLevel() =>
        SceneManager.LoadSceneAsync(Prefs.GetInt(Keys.ParkLevel) == ParkLevelPlans.CampaignLength ? SceneNames.Garage : SceneNames.Missions);

    /// <summary>The level object for a stored number; none for 15 and for numbers outside 0 … 19.</summary>
    public GameObject? LevelAt(int n) => n switch
    {
        0 => Level0,
        1 => Level1,
        2 => Level2,
        3 => Level3,
        4 => Level4,
        5 => Level5,
        6 => Level6,
        7 => Level7,
        8 => Level8,
        9 => Level9,
        10 => Level10,
        11 => Level11,
        12 => Level12,
        13 => Level13,
        14 => Level14,
        16 => Level16,
        17 => Level17,
        18 => Level18,
        19 => Level19,
        _ => null,
    };
}
