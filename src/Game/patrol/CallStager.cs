using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Sets a call up in the city round the police car: finds it a place (a street out of the police car's sight at
/// the kind's distance, or, for a red-light runner, a way into a junction near the police car whose light is red
/// for long enough), sends out a free car or the crash scene there and names the place by its streets.
/// </summary>
public sealed class CallStager
{
    /// <summary>How far from the police car each kind starts, in metres of straight line.</summary>
    public static readonly (float Near, float Far) SpeederRange = (150f, 350f), StolenRange = (200f, 380f), AccidentRange = (250f, 600f), RunnerRange = (60f, 400f);
    /// <summary>Cruising speeds, m/s: a speeder goes well over the traffic's 10 m/s, and a police car can still catch it.</summary>
    public const float SpeederSpeed = 16.5f, StolenSpeed = 15f, RunnerSpeed = 15f;
    /// <summary>A runner starts this far before the stop line it runs.</summary>
    public const float RunUp = 75f;
    /// <summary>A spot on a street keeps this far from the junctions at either end.</summary>
    private const float ClearOfJunctions = 45f;
    private const int Tries = 40;
    private const float EyeHeight = 1.2f;

    private readonly Scene _scene;
    private readonly CityPlan _plan;
    private readonly StreetNames _names;
    private readonly IReadOnlyList<CallCar> _cars;
    private readonly AccidentScene? _accident;
    private readonly IReadOnlyList<TrafficLight> _lights;
    private readonly CallPacing _random;
    private readonly AudioSource? _crash;
    private readonly StreetRoute _streets;
    private readonly List<Vector3> _route = new();
    private readonly List<CallCar> _free = new();

    public CallStager(Scene scene, CityPlan plan, StreetNames names, IReadOnlyList<CallCar> cars, AccidentScene? accident,
        IReadOnlyList<TrafficLight> lights, CallPacing random, AudioSource? crash)
    {
        _scene = scene;
        _plan = plan;
        _names = names;
        _cars = cars;
        _accident = accident;
        _lights = lights;
        _random = random;
        _crash = crash;
        _streets = new StreetRoute(plan, StreetRoute.FastLane);
    }

    /// <summary>A call of the kind near the police car, or null when there is no free car or scene, or no place for it now.</summary>
    public ICall? Stage(CallKind kind, PoliceCar police, Rigidbody? policeBody)
    {
        if (kind == CallKind.Accident) return Accident(police, policeBody);
        var car = FreeCar();
        if (car == null) return null;
        return kind switch
        {
            CallKind.RedLightRunner => Runner(car, police, policeBody),
            CallKind.StolenCar => Chase(car, police, policeBody, StolenRange, StolenSpeed, StreetRunner.Habit.Flee, c => new StolenCarCall(c, _names.Place(c.transform.position), _crash)),
            _ => Chase(car, police, policeBody, SpeederRange, SpeederSpeed, StreetRunner.Habit.Cruise, c => new PullOverCall(CallKind.Speeder, c, _names.Place(c.transform.position))),
        };
    }

    private CallCar? FreeCar()
    {
        _free.Clear();
        foreach (var c in _cars) if (!c.InUse) _free.Add(c);
        return _free.Count == 0 ? null : _free[_random.Pick(_free.Count)];
    }

    private ICall? Chase(CallCar car, PoliceCar police, Rigidbody? body, (float Near, float Far) range, float speed, StreetRunner.Habit habit, Func<CallCar, ICall> make)
    {
        if (StreetSpot(police.Position, body, range) is not { } spot) return null;
        var runner = car.runner!;
        car.SendOut();
        runner.habit = habit;
        runner.cruiseSpeed = speed;
        runner.police = body?.transform;
        // It comes along its street toward the police car's side of town: dispatch calls in what is coming its way.
        var dir = Vector3.Dot(spot.Dir, police.Position - spot.At) >= 0f ? spot.Dir : -spot.Dir;
        runner.Place(spot.At, dir, speed * 0.8f);
        return make(car);
    }

    private ICall? Accident(PoliceCar police, Rigidbody? body)
    {
        if (_accident == null || _accident.InUse || StreetSpot(police.Position, body, AccidentRange) is not { } spot) return null;
        var lane = spot.At + CityPlan.RightOf(spot.Dir) * StreetRoute.KerbLane;
        _accident.transform.SetPositionAndRotation(lane, MathUtil.LookRotation(spot.Dir));
        _accident.SendOut();
        return new AccidentCall(_accident, _names.Place(lane), p => RouteLength(p, lane));
    }

    /// <summary>The way over the streets from the police car to a point, in metres.</summary>
    public float RouteLength(PoliceCar police, Vector3 to)
    {
        _streets.Plan(police.Position, police.Forward, to, _route, endAtTarget: true);
        return StreetRoute.Length(police.Position, _route);
    }

    /// <summary>
    /// A car coming up to a red light near the police car that stays red until well after the car reaches it; the
    /// car runs it. Ways into the junctions are tried from a random one on, so runners turn up all over the centre;
    /// out of sight and coming the police car's way is better, and with no light near a police car out on the edge
    /// of the city the nearest one does.
    /// </summary>
    private ICall? Runner(CallCar car, PoliceCar police, Rigidbody? body)
    {
        if (_lights.Count == 0) return null;
        int first = _random.Pick(_lights.Count);
        (Vector3 Start, Vector3 Dir, Junction At)? seen = null, far = null;
        float farthest = float.MaxValue;
        for (int n = 0; n < _lights.Count; n++)
        {
            var light = _lights[(first + n) % _lights.Count];
            foreach (var a in light.approaches)
            {
                if (a.aspect != SignalAspect.Red || a.stopZone == null || light.UntilGreen(a.group) < RunUp / RunnerSpeed + 2f) continue;
                var dir = StreetRunner.Axis(a.stopZone.transform.forward);
                var junction = NearestJunction(a.stopZone.transform.position);
                var start = junction.Position - dir * (TrafficLayout.StopLine + RunUp);
                float distance = Ground(police.Position, junction.Position);
                if (distance < RunnerRange.Near) continue;
                if (distance > RunnerRange.Far)
                {
                    if (distance > ChaseLimits.LostDistance - 100f) continue;
                    if (distance < farthest) (farthest, far) = (distance, (start, dir, junction));
                    continue;
                }
                // Best one that comes on toward the police car's side of town once through, as a speeder does.
                bool coming = Vector3.Dot(dir, police.Position - junction.Position) > 0f;
                if (coming && Hidden(police.Position, body, start + CityPlan.RightOf(dir) * StreetRoute.KerbLane)) return SendRunner(car, body, start, dir, junction);
                if (coming || seen == null) seen = (start, dir, junction);
            }
        }
        return (seen ?? far) is { } f ? SendRunner(car, body, f.Start, f.Dir, f.At) : null;
    }

    private ICall SendRunner(CallCar car, Rigidbody? body, Vector3 start, Vector3 dir, Junction at)
    {
        var runner = car.runner!;
        car.SendOut();
        runner.habit = StreetRunner.Habit.Cruise;
        runner.cruiseSpeed = RunnerSpeed;
        runner.police = body?.transform;
        runner.Place(start, dir, RunnerSpeed);
        runner.RunNextLight();
        var along = dir.X != 0 ? _plan.StreetAt(StreetAxis.AlongX, at.Iz) : _plan.StreetAt(StreetAxis.AlongZ, at.Ix);
        var across = dir.X != 0 ? _plan.StreetAt(StreetAxis.AlongZ, at.Ix) : _plan.StreetAt(StreetAxis.AlongX, at.Iz);
        return new PullOverCall(CallKind.RedLightRunner, car, _names.Of(along) + " / " + _names.Of(across));
    }

    /// <summary>
    /// A point on a street's centre line between two junctions, the given distance from the police car, and a way
    /// along the street: out of the police car's sight if any such spot is found, so nothing appears in front of the player.
    /// </summary>
    private (Vector3 At, Vector3 Dir)? StreetSpot(Vector3 police, Rigidbody? body, (float Near, float Far) range)
    {
        (Vector3, Vector3)? seen = null;
        int n = _plan.StreetX.Count;
        for (int i = 0; i < Tries; i++)
        {
            bool alongX = _random.Pick(2) == 0;
            int line = _random.Pick(n), stretch = _random.Pick(n - 1);
            float along = _random.Between(ClearOfJunctions, CityPlan.BlockPitch - ClearOfJunctions);
            var at = alongX
                ? new Vector3(_plan.StreetX[stretch] + along, CityPlan.RoadHeight, _plan.StreetZ[line])
                : new Vector3(_plan.StreetX[line], CityPlan.RoadHeight, _plan.StreetZ[stretch] + along);
            float distance = Ground(police, at);
            if (distance < range.Near || distance > range.Far) continue;
            var dir = (alongX ? Vector3.UnitX : Vector3.UnitZ) * (_random.Pick(2) == 0 ? 1f : -1f);
            if (Hidden(police, body, at + CityPlan.RightOf(dir) * StreetRoute.KerbLane)) return (at, dir);
            seen ??= (at, dir);
        }
        return seen;
    }

    /// <summary>True when something solid stands between the police car's eye and the point.</summary>
    private bool Hidden(Vector3 police, Rigidbody? body, Vector3 point)
    {
        var eye = police + Vector3.UnitY * EyeHeight;
        var to = point + Vector3.UnitY * EyeHeight - eye;
        float distance = to.Length();
        return distance > PlayerSight.Range || _scene.Physics.Raycast(eye, to, out _, distance, body);
    }

    private Junction NearestJunction(Vector3 p)
    {
        var best = _plan.Junctions[0];
        foreach (var j in _plan.Junctions)
            if (Ground(p, j.Position) < Ground(p, best.Position)) best = j;
        return best;
    }

    private static float Ground(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
