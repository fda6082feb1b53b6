using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A finish object: the player's car touching it wins the level with a reward and stops the game behind the success panel.</summary>
public sealed class Finishtest : Behaviour, IQuietContact
{
    public GameObject? Success;
    public AudioClip? clipSucces;
    public int CollisionScore0;
    public Text? FinishScoreText;
    public AudioSource? As { get; private set; }

    protected override void Start()
    {
        As = gameObject.AddComponent<AudioSource>();
        As.spatialBlend = 0f;
        As.playOnAwake = false;
        As.loop = false;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag != Tags.Player) return;
        MissionWin.MissionLevel(this, CollisionScore0, FinishScoreText, Success);
        Time.timeScale = 0f;
    }

    /// <summary>The finish without reward, for a button or an animation event.</summary>
    public void finish()
    {
        if (As != null)
        {
            As.clip = clipSucces;
            As.Play();
        }
        MissionWin.MissionLevel(this, 0, null, Success);
        Time.timeScale = 0f;
    }
}
