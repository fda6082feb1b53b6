using System.Collections;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A gate route's countdown: shows the seconds left and, once they are gone, hides the main interface, shows the
/// failure panel and freezes the player's car. A level can do without it (<see cref="timegosterme"/>).
/// </summary>
public sealed class CheckpointManager : Behaviour
{
    public bool timegosterme;
    public GameObject? zaman;
    public GameObject? LevelBelirt;
    public float timeLeft = 300f;
    public Text? text;
    public GameObject? failed;
    public GameObject? ana;
    public int yazi;
    public Material? skybox1;
    public Material? skybox2;
    /// <summary>The player car's headlight, taken one frame after start.</summary>
    public Light? fLight;
    /// <summary>The level's end: once it has ended, on this countdown's panel or another, the countdown stands still.</summary>
    public LevelEnd? end;

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        if (timegosterme)
        {
            zaman?.SetActive(false);
            enabled = false;
        }
        else zaman?.SetActive(true);
        LevelBelirt?.SetActive(true);
        yield return WaitForEndOfFrame.Instance;
        fLight = scene.FindWithTag(Tags.Player)?.transform.Find(Paths.PolisSekil + "/" + Paths.InCar.Isiklar)?.gameObject.GetComponentInChildren<Light>(true);
    }

    protected override void Update()
    {
        if (end is { ended: true })
        {
            enabled = false;
            return;
        }
        timeLeft -= Time.deltaTime;
        if (text != null) text.text = MissionEnd.WholeSeconds(timeLeft);
        if (timeLeft < 0f)
        {
            ana?.SetActive(false);
            failed?.SetActive(true);
            MissionEnd.FreezePlayer(scene);
        }
    }
}
