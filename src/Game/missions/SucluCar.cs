using System.Collections;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The criminal car of a pursuit level. Rammed by the player's car, both cars stop, it smokes and crashes, and a
/// second later the success panel shows the reward, the coins are paid and the run is recorded.
/// </summary>
public sealed class SucluCar : Behaviour
{
    public Waypoints? script;
    public ParticleSystem? duman;
    public GameObject? success;
    public GameObject? yesil;
    public AudioSource? crash;
    public AudioSource? basarili;
    public int Para;
    public Text? FinishScoreText;
    /// <summary>The level's end: a level already lost (a crash into a parked van) is not won by the criminal car running into the stopped police car.</summary>
    public LevelEnd? end;

    // A ramming is one event: contacts that come and go while the cars settle in the wait stop the cars again but
    // must not start a second routine that pays and records the level again.
    private bool _rammed;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag != Tags.Player) return;
        if (!_rammed && end != null && end.ended) return;
        MissionEnd.FreezePlayer(scene);
        if (script != null) script.speed = 0f;
        if (_rammed) return;
        _rammed = true;
        StartCoroutine(hit());
    }

    public IEnumerator hit()
    {
        if (script != null) script.maxSpeed = 0f;
        yesil?.SetActive(false);
        crash?.Play();
        duman?.Play();
        yield return new WaitForSeconds(1f);
        MissionEnd.Freeze(scene, Tags.SucluCar);
        basarili?.Play();
        MissionWin.MissionLevel(this, Para, FinishScoreText, success);
    }
}
