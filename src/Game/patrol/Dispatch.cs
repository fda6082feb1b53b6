using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The radio of a free drive. It calls with the first job soon after the start and with the next one a while after
/// each is over; a call waits on the line <see cref="CallPacing.Lapse"/> seconds for Enter, the pad's A or a press on
/// the line, and lapses untaken otherwise. One call at a time: once taken, the objective arrow, the route and the maps
/// point at it until it is answered, and paid by its kind and how quickly, or missed, which pays nothing and costs
/// nothing. The shift's calls and coins are counted, and the best shift kept in the save.
/// </summary>
public sealed class Dispatch : Behaviour
{
    /// <summary>
    /// The lane of the way to a call: a little in from the middle of the fast lane, so a car that stops in a queue a
    /// hand's breadth off its line stands behind the car ahead, never in the kerb lane beside it, where a car about
    /// to turn right waits for it.
    /// </summary>
    public static readonly float RouteLane = StreetRoute.FastLane - 0.35f;

    public CityPlan? plan;
    public List<CallCar> cars = new();
    public AccidentScene? accident;
    public List<TrafficLight> lights = new();
    public Loading? equipment;
    /// <summary>The route and the arrow that show the way to the open call.</summary>
    public RouteGuide? guide;
    public ObjectiveArrow? arrow;
    public AudioSource? radio;
    public AudioSource? crash;
    public AudioSource? answered;
    /// <summary>Seed of the calls' times, kinds and places; the same seed makes the same calls.</summary>
    public int seed = 1;

    private CallPacing? _pacing;
    private CallStager? _stager;
    private readonly List<CallKind> _kinds = new(CallKinds.All.Length);
    private Rigidbody? _police;
    private float _wait, _takenAt;

    public StreetNames? Names { get; private set; }
    public CallPhase Phase { get; private set; }
    /// <summary>The call on the line or open; null while dispatch is quiet.</summary>
    public ICall? Current { get; private set; }
    /// <summary>The number of the current or last call in this drive, from 1.</summary>
    public int Number { get; private set; }
    /// <summary>Seconds the call on the line still waits to be taken.</summary>
    public float LapseLeft { get; private set; }
    /// <summary>How the last taken call ended, and how many calls lapsed untaken.</summary>
    public CallOutcome? LastOutcome { get; private set; }
    public int Lapsed { get; private set; }
    /// <summary>Seconds until the next call, while quiet.</summary>
    public float NextIn => _wait;
    public ShiftRecord Shift { get; } = new();

    protected override void Start()
    {
        if (plan == null) return;
        _pacing = new CallPacing(seed);
        Names = new StreetNames(plan);
        _stager = new CallStager(scene, plan, Names, cars, accident, lights, _pacing, crash);
        foreach (var car in cars) car.PutAway();
        accident?.PutAway();
        _wait = _pacing.FirstCall();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f || _stager == null || !Police(out var police)) return;
        switch (Phase)
        {
            case CallPhase.Quiet:
                _wait -= dt;
                if (_wait <= 0f) Offer(police);
                break;
            case CallPhase.Offered:
                LapseLeft -= dt;
                if (TakeKey()) Take();
                else if (LapseLeft <= 0f) Close(taken: false);
                break;
            case CallPhase.Open:
                Judge(police, dt);
                break;
        }
    }

    /// <summary>Takes the call on the line (Enter, the pad's A, or a press on the line); nothing when none waits.</summary>
    public void Take()
    {
        if (Phase != CallPhase.Offered || Current == null || !Police(out var police)) return;
        Phase = CallPhase.Open;
        _takenAt = Time.time;
        Shift.Took();
        Current.Take(police);
        if (guide != null)
        {
            guide.target = Current.Target;
            guide.endBeside = Current.Kind == CallKind.Accident;
        }
        if (arrow != null) arrow.target = Current.Target;
    }

    // Alt+Enter is the full-screen key, not the radio's.
    private bool TakeKey() =>
        (Input.GetKeyDown(KeyCode.Return) && !Input.GetKey(KeyCode.LeftAlt) && !Input.GetKey(KeyCode.RightAlt)) || Input.GetGamepadButtonDown(GamepadButton.South);

    private void Offer(PoliceCar police)
    {
        _pacing!.Order(_kinds);
        foreach (var kind in _kinds)
        {
            if (_stager!.Stage(kind, police, _police) is not { } call) continue;
            _pacing.Chose(kind);
            Current = call;
            Phase = CallPhase.Offered;
            LapseLeft = CallPacing.Lapse;
            Number++;
            radio?.Play();
            return;
        }
        _wait = CallPacing.Retry;
    }

    private void Judge(PoliceCar police, float dt)
    {
        var call = Current!;
        var step = call.Step(police, dt);
        if (step == CallStep.Going) return;
        float seconds = Time.time - _takenAt;
        bool done = step == CallStep.Answered;
        int reward = done ? CallRewards.For(call.Kind, seconds, call.Allowed) : 0;
        if (done)
        {
            Shift.Paid(Prefs, reward);
            answered?.Play();
        }
        else Shift.Lost();
        LastOutcome = new CallOutcome(Number, call.Kind, done, done ? "" : call.MissReason, seconds, reward);
        Close(taken: true);
    }

    private void Close(bool taken)
    {
        if (!taken) Lapsed++;
        Current?.End(taken);
        Current = null;
        Phase = CallPhase.Quiet;
        _wait = _pacing!.Gap();
        if (guide != null) guide.target = null;
        if (arrow != null) arrow.target = null;
    }

    /// <summary>The police car as the calls judge it, once it is in the scene.</summary>
    private bool Police(out PoliceCar police)
    {
        _police ??= scene.FindWithTag(Tags.Player)?.GetComponent<Rigidbody>();
        if (_police == null) { police = default; return false; }
        var t = _police.transform;
        var v = _police.velocity;
        bool sirens = equipment != null && (equipment.siren2 || equipment.siren3 || equipment.siren1Press);
        police = new PoliceCar(t.position, t.forward, new System.Numerics.Vector2(v.X, v.Z).Length(), equipment?.siren == true, sirens);
        return true;
    }
}
