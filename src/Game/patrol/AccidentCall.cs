using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>An accident: reach the scene before the countdown, sized from the way there when the call is taken, runs out, and stand by it with the roof lamps on.</summary>
public sealed class AccidentCall : ICall
{
    private readonly AccidentScene _scene;
    private readonly Func<PoliceCar, float> _routeMetres;
    private AccidentJudge? _judge;

    /// <param name="routeMetres">the length of the way over the streets from the police car to the scene</param>
    public AccidentCall(AccidentScene scene, string place, Func<PoliceCar, float> routeMetres)
    {
        _scene = scene;
        _routeMetres = routeMetres;
        Place = place;
    }

    public CallKind Kind => CallKind.Accident;
    public string Place { get; }
    public GameObject Target => _scene.gameObject;
    public float TimeLeft => _judge?.TimeLeft ?? 0f;
    /// <summary>The seconds the countdown started with.</summary>
    public float Allowed => _judge?.Allowed ?? 0f;
    public float Progress => _judge == null ? 0f : _judge.Held / AccidentJudge.StopSeconds;
    public string MissReason { get; private set; } = "";

    public void Take(PoliceCar police) => _judge = new AccidentJudge(_routeMetres(police));

    public CallStep Step(PoliceCar police, float dt)
    {
        if (_judge!.Step(police.Position, police.Speed, police.Lamps, _scene.transform.position, dt)) return CallStep.Answered;
        if (!_judge.Missed) return CallStep.Going;
        MissReason = $"the countdown of {_judge.Allowed:0} s ran out";
        return CallStep.Missed;
    }

    public void End(bool taken)
    {
        if (taken) _scene.Retire();
        else _scene.PutAway();
    }
}
