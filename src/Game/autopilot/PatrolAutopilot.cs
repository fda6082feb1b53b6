using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The autopilot's free drive: it takes the first call of each kind that dispatch puts on the line (letting a kind
/// already answered lapse), switches on what the call needs (the light bar to pull a car over, the roof lamps for an
/// accident), answers it with a <see cref="CallChaser"/> and reports how each went. The drive is won once one call of
/// every kind has been answered, and lost if any of them was missed.
/// </summary>
public sealed class PatrolAutopilot : IAutopilotTask
{
    private readonly float _lateness;
    private readonly HashSet<CallKind> _done = new();
    private readonly Queue<string> _notes = new();
    private CallChaser? _chaser;
    private CallKind? _chasing;
    private int _lastReported;
    private int _missed;
    /// <summary>Within this distance of the police station the car waits for the next call.</summary>
    private const float HomeRadius = 250f;
    private readonly StreetRoute _streets;
    private readonly List<System.Numerics.Vector3> _homeWay = new();
    private int _homeVersion;
    private MissionDriver? _homeDriver;

    public PatrolAutopilot(CityPlan plan, float lateness)
    {
        Streets = plan;
        _lateness = lateness;
        _streets = new StreetRoute(plan, Dispatch.RouteLane, curvedLeftTurns: true);
    }

    public CityPlan? Streets { get; }
    public string LevelName => "free drive";

    public DriveInput Drive(AutopilotCar car)
    {
        var view = car.View;
        Note(view);
        if (view.CallOpen is not { } kind)
        {
            _chaser = null;
            _chasing = null;
            return Patrol(car);
        }
        _homeWay.Clear();
        if (_chasing != kind) (_chaser, _chasing) = (new CallChaser(kind, _lateness), kind);
        return _chaser!.Drive(car);
    }

    /// <summary>
    /// Between calls the car heads back toward the police station in the middle of town, where the calls and the
    /// traffic lights are, and waits there.
    /// </summary>
    private DriveInput Patrol(AutopilotCar car)
    {
        var station = Streets!.FreeSpawn.Position;
        var at = car.Position;
        bool home = new System.Numerics.Vector2(at.X - station.X, at.Z - station.Z).Length() < HomeRadius;
        if (home)
        {
            _homeWay.Clear();
            return new DriveInput(car.ForwardSpeed > 0.5f ? car.ThrottleFor(0f) : 0f, 0f, car.Speed < 1f);
        }
        if (_homeWay.Count == 0)
        {
            _streets.Plan(at, car.Forward, station, _homeWay);
            _homeVersion++;
            _homeDriver = new MissionDriver(pursuit: false, _lateness);
        }
        return _homeDriver!.Drive(car, _homeWay, _homeVersion);
    }

    public PoliceSwitches Switches(PlayerView view)
    {
        bool take = view.CallOpen == null && view.CallOffered is { } offered && !_done.Contains(offered);
        return view.CallOpen switch
        {
            CallKind.Accident => new PoliceSwitches(Lamps: true, Sirens: null, take),
            CallKind.Speeder or CallKind.RedLightRunner => new PoliceSwitches(Lamps: null, Sirens: true, take),
            CallKind.StolenCar => new PoliceSwitches(Lamps: null, Sirens: true, take),
            _ => new PoliceSwitches(Lamps: false, Sirens: false, take),
        };
    }

    /// <summary>Each call the band says has ended goes in the report once.</summary>
    private void Note(PlayerView view)
    {
        if (view.LastCall is not { } o || o.Number == _lastReported) return;
        _lastReported = o.Number;
        _done.Add(o.Kind);
        if (!o.Answered) _missed++;
        string kind = CallKinds.Plain(o.Kind);
        _notes.Enqueue(o.Answered
            ? string.Create(CultureInfo.InvariantCulture, $"call {kind} answered in {o.Seconds:0.0} s")
            : $"call {kind} missed: {o.Reason}");
    }

    public string? TakeNote() => _notes.Count > 0 ? _notes.Dequeue() : null;

    public AutopilotOutcome? Outcome(Scene scene)
    {
        if (_done.Count < CallKinds.All.Length || _notes.Count > 0) return null;
        return _missed == 0
            ? new AutopilotOutcome(true, "", null, null)
            : new AutopilotOutcome(false, $"{_missed} of {CallKinds.All.Length} calls missed", null, null);
    }
}
