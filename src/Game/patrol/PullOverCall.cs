using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A speeder or a red-light runner: a car driving on through the streets until the police car sits on its tail with
/// a siren or the light bar on (<see cref="PullOverJudge"/>). Once it hears the siren behind it the car gives way,
/// slowing and keeping straight on; after the seconds held on its tail it pulls over to the kerb, and the call is
/// answered once it stands there, or once it has stood a moment wherever the traffic holds it: a car given up to the
/// police stops there, and a call it could not finish would keep dispatch quiet for the rest of the drive.
/// </summary>
public sealed class PullOverCall : ICall
{
    /// <summary>The speed a car gives way at while the police car is on its tail, m/s.</summary>
    public const float GivingWay = 10f;
    /// <summary>How far behind it a car hears the police car's siren and gives way.</summary>
    public const float HearsSiren = 80f;
    /// <summary>Seconds a car told to pull over stands, short of the kerb, before it stops where it is.</summary>
    public const float GivesUpStanding = 2f;

    private readonly CallCar _car;
    private readonly StreetRunner _runner;
    private readonly PullOverJudge _judge = new();
    private readonly StreetRunner.Habit _habit;
    private float _seconds, _standing;
    private bool _pullingOver;

    public PullOverCall(CallKind kind, CallCar car, string place)
    {
        Kind = kind;
        _car = car;
        _runner = car.runner!;
        _habit = _runner.habit;
        Place = place;
    }

    public CallKind Kind { get; }
    public string Place { get; }
    public GameObject Target => _car.gameObject;
    public float TimeLeft => MathF.Max(0f, ChaseLimits.LostSeconds - _seconds);
    public float Allowed => ChaseLimits.LostSeconds;
    public float Progress => _pullingOver ? 1f : _judge.Held / PullOverJudge.HoldSeconds;
    public string MissReason { get; private set; } = "";

    public void Take(PoliceCar police) => _car.marker?.SetActive(true);

    public CallStep Step(PoliceCar police, float dt)
    {
        _seconds += dt;
        var at = _car.transform.position;
        if (!_pullingOver)
        {
            if (_judge.Step(police.Position, at, _car.transform.forward, police.SirenOrBar, dt))
            {
                _pullingOver = true;
                _runner.PullOver();
            }
            bool givingWay = _pullingOver || police.SirenOrBar && PullOverJudge.Behind(police.Position, at, _car.transform.forward, HearsSiren);
            _runner.holdSpeed = givingWay ? GivingWay : 0f;
            _runner.habit = givingWay ? StreetRunner.Habit.Straight : _habit;
        }
        if (_runner.PulledOver) return CallStep.Answered;
        if (_pullingOver)
        {
            _standing = _car.driver!.speed < 0.5f ? _standing + dt : 0f;
            if (_standing < GivesUpStanding) return CallStep.Going;
            _runner.Halt();
            return CallStep.Answered;
        }
        if (ChaseLimits.Lost(police.Position, at, _seconds, CallKinds.Plain(Kind)) is { } lost)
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
