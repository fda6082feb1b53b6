using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// On a mission level's object: times the drive from the level's start and, when the level is won, judges its stars,
/// keeps them and the time in the save, and shows both on the success panel with "New best" when it is.
/// </summary>
public sealed class LevelScore : Behaviour
{
    /// <summary>The level's place in the list, as <see cref="Keys.LevelID"/> counts, from 0.</summary>
    public int level;
    public StarTimes stars;
    /// <summary>The level's countdown, when it has one that runs; the stars then go by the seconds left on it.</summary>
    public CheckpointManager? countdown;
    public Timeleft? clock;
    /// <summary>The success panel's lit stars, first to third.</summary>
    public List<GameObject> starsWon = new();
    public Text? time;
    public GameObject? newBest;

    /// <summary>Stars of this drive: 0 until it is won.</summary>
    public int earned { get; private set; }
    public bool isNewBest { get; private set; }

    private float _start;

    protected override void Start() => _start = Time.time;

    /// <summary>A drive is won once: a judge touched again while the panel is up changes nothing.</summary>
    public void Won()
    {
        if (earned > 0) return;
        float? left = countdown is { timegosterme: false } c ? c.timeLeft : clock?.timeLeft;
        float taken = Time.time - _start;
        earned = stars.For(taken, left);
        int hundredths = LevelRecord.Hundredths(taken);
        isNewBest = LevelRecord.Keep(Prefs, level, earned, hundredths);
        for (int i = 0; i < starsWon.Count; i++) starsWon[i].SetActive(i < earned);
        if (time != null) time.text = LevelRecord.TimeText(hundredths);
        newBest?.SetActive(isNewBest);
    }
}
