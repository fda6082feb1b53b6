using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A stolen car: it runs at its top speed and turns away from the police car at the junctions when it is close.
/// Rammed, it stops dead and smokes as a pursuit's criminal car does, and the call is answered.
/// </summary>
public sealed class StolenCarCall : ICall
{
    private readonly CallCar _car;
    private readonly AudioSource? _crash;
    private float _seconds;

    public StolenCarCall(CallCar car, string place, AudioSource? crash)
    {
        _car = car;
        _crash = crash;
        Place = place;
    }

    public CallKind Kind => CallKind.StolenCar;
    public string Place { get; }
    public GameObject Target => _car.gameObject;
    public float TimeLeft => MathF.Max(0f, ChaseLimits.LostSeconds - _seconds);
    public float Allowed => ChaseLimits.LostSeconds;
    public float Progress => 0f;
    public string MissReason { get; private set; } = "";

    public void Take(PoliceCar police) => _car.marker?.SetActive(true);

    public CallStep Step(PoliceCar police, float dt)
    {
        _seconds += dt;
        if (_car.Rammed)
        {
            _car.runner!.Halt();
            _car.smoke?.Play();
            _crash?.Play();
            return CallStep.Answered;
        }
        if (ChaseLimits.Lost(police.Position, _car.transform.position, _seconds, "stolen car") is { } lost)
        {
            MissReason = lost;
            return CallStep.Missed;
        }
        return CallStep.Going;
    }

    public void End(bool taken)
    {
        if (taken) _car.Retire();
        else _car.PutAway();
    }
}
