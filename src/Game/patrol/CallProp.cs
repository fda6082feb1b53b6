using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Something dispatch puts in the city for a call (a car to chase, a crash scene), used again call after call.
/// Between calls it is hidden; after its call it stays where it is until the police car has left it behind, so it
/// never vanishes in front of the player.
/// </summary>
public class CallProp : Behaviour
{
    /// <summary>A finished call's prop is put away this far from the police car, or this long after the call.</summary>
    public const float PutAwayDistance = 220f, PutAwaySeconds = 60f;

    public ParticleSystem? smoke;

    private Transform? _police;
    private float _retiredFor = -1f;

    /// <summary>True from being sent out on a call until put away.</summary>
    public bool InUse { get; private set; }

    /// <summary>Shows it for a new call.</summary>
    public virtual void SendOut()
    {
        InUse = true;
        _retiredFor = -1f;
        gameObject.SetActive(true);
    }

    /// <summary>Its call is over: it stays put until the police car is far away or a minute has gone.</summary>
    public virtual void Retire() => _retiredFor = 0f;

    /// <summary>Hides it at once (a call that lapsed untaken).</summary>
    public void PutAway()
    {
        InUse = false;
        _retiredFor = -1f;
        smoke?.Stop();
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_retiredFor < 0f) return;
        _retiredFor += Time.deltaTime;
        _police ??= scene.FindWithTag(Tags.Player)?.transform;
        float far = _police == null ? float.MaxValue : System.Numerics.Vector3.Distance(_police.position, transform.position);
        if (far > PutAwayDistance || _retiredFor > PutAwaySeconds) PutAway();
    }
}
