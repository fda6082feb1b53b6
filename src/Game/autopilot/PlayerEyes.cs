using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Fills a <see cref="PlayerView"/> each frame from what the screen shows: the player's car, the shown level's route
/// and objective arrow, and the things a ray from the car reaches unblocked. It is the one place that looks at the
/// scene for the autopilot; what it hands on is plain values.
/// </summary>
public sealed class PlayerEyes
{
    private const float EyeHeight = 1.1f;
    private const float CandidatesEvery = 1f;

    private readonly VehicleController2017 _car;
    private readonly InputSystem _input;
    private readonly MissionBrief? _brief;
    private readonly RouteGuide? _guide;
    private readonly ObjectiveArrow? _arrow;
    private readonly Dispatch? _calls;
    private readonly Loading? _equipment;
    private readonly List<(GameObject Thing, SightKind Kind)> _candidates = new();
    private readonly Dictionary<GameObject, (Vector3 At, float Time)> _lastSeen = new();
    private readonly List<GameObject> _forget = new();
    private float _candidatesAge = float.MaxValue;
    private float _startTime = -1f;

    /// <param name="calls">dispatch in a free drive: its line, and its route and arrow in place of a level's</param>
    /// <param name="equipment">the equipment buttons, read as they are lit</param>
    public PlayerEyes(VehicleController2017 car, InputSystem input, MissionBrief? brief, CityPlan? streets, Dispatch? calls = null, Loading? equipment = null)
    {
        _car = car;
        _input = input;
        _brief = brief;
        _calls = calls;
        _equipment = equipment;
        _guide = brief?.GetComponent<RouteGuide>() ?? calls?.guide;
        _arrow = brief?.gameObject.GetComponentInChildren<ObjectiveArrow>(true) ?? calls?.arrow;
        View.Streets = streets;
        Measure(car, View);
    }

    public PlayerView View { get; } = new();

    public PlayerView Look()
    {
        var v = View;
        var time = _car.Time;
        if (_startTime < 0f) _startTime = time.time;
        v.Time = time.time - _startTime;
        v.DeltaTime = time.deltaTime;
        var t = _car.transform;
        v.Position = t.position;
        v.Forward = AutopilotCar.Flat(t.forward);
        v.Velocity = _car.velocity;
        v.ForwardSpeed = Vector3.Dot(_car.velocity, t.forward);
        v.Reversing = _input.reversing;
        v.Steering = _car.steerInput;
        ReadRoute(v);
        ReadArrow(v);
        ReadCalls(v);
        See(v, time.deltaTime);
        return v;
    }

    /// <summary>The call line and the column as they read, and the equipment buttons as they are lit.</summary>
    private void ReadCalls(PlayerView v)
    {
        if (_equipment != null)
        {
            v.LampsOn = _equipment.siren;
            v.SirensOn = _equipment.siren2 || _equipment.siren3 || _equipment.siren1Press;
        }
        if (_calls == null || !_calls.isActiveAndEnabled) return;
        v.CallOffered = _calls.Phase == CallPhase.Offered ? _calls.Current?.Kind : null;
        v.CallOpen = _calls.Phase == CallPhase.Open ? _calls.Current?.Kind : null;
        v.LastCall = _calls.LastOutcome;
    }

    /// <summary>The open call's car (under its marker) or crash scene, and how a player tells it in sight.</summary>
    private (GameObject? Thing, SightKind Kind) CallTarget()
    {
        if (_calls is not { Phase: CallPhase.Open, Current: { } call }) return (null, SightKind.Goal);
        return (call.Target, call.Kind switch
        {
            CallKind.StolenCar => SightKind.Criminal,
            CallKind.Accident => SightKind.Goal,
            _ => SightKind.Suspect,
        });
    }

    /// <summary>The driver knows his own car: its wheels, its body and the top speed on its card.</summary>
    private static void Measure(VehicleController2017 car, PlayerView v)
    {
        var wheels = car.Wheel_Colliders;
        if (wheels.Count >= 4)
        {
            float front = (car.transform.InverseTransformPoint(wheels[0].transform.position).Z + car.transform.InverseTransformPoint(wheels[1].transform.position).Z) / 2;
            float rear = (car.transform.InverseTransformPoint(wheels[2].transform.position).Z + car.transform.InverseTransformPoint(wheels[3].transform.position).Z) / 2;
            v.Wheelbase = MathF.Abs(front - rear);
            v.RearAxle = -rear;
        }
        foreach (var box in car.gameObject.GetComponentsInChildren<BoxCollider>())
        {
            if (box.isTrigger) continue;
            v.Width = box.size.X;
            v.Length = box.size.Z;
            break;
        }
        v.MaxSteer = car.maxSteer;
        v.TopSpeed = car.maxSpeed * CarHandling.MetresPerSecondPerMph;
    }

    private void ReadRoute(PlayerView v)
    {
        if (_guide == null) return;
        if (_guide.Version == v.RouteVersion && v.Route.Count == _guide.Route.Count) return;
        v.Route.Clear();
        foreach (var p in _guide.Route) v.Route.Add(p);
        v.RouteVersion = _guide.Version;
    }

    /// <summary>The arrow as drawn: its turn on screen, from the camera's facing to the car's, and the metres it reads.</summary>
    private void ReadArrow(PlayerView v)
    {
        v.ArrowShown = _arrow?.arrow != null && _arrow.arrow.gameObject.activeInHierarchy;
        if (!v.ArrowShown) return;
        var q = _arrow!.arrow!.transform.localRotation;
        float onScreen = -2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        var camera = _car.scene.FindWithTag(Tags.MainCamera)?.transform;
        float cameraToCar = camera != null ? Bearing(v.Forward, AutopilotCar.Flat(camera.forward)) : 0f;
        v.ArrowBearing = Wrap(onScreen + cameraToCar);
        var text = _arrow.distance?.text ?? "";
        int space = text.IndexOf(' ');
        if (float.TryParse(space > 0 ? text[..space] : text, NumberStyles.Float, CultureInfo.InvariantCulture, out float metres)) v.ArrowDistance = metres;
    }

    private void See(PlayerView v, float dt)
    {
        _candidatesAge += dt;
        if (_candidatesAge >= CandidatesEvery) FindCandidates();
        v.InSight.Clear();
        var eye = v.Position + Vector3.UnitY * EyeHeight;
        var (callTarget, callKind) = CallTarget();
        foreach (var (thing, kind) in _candidates)
            if (thing != callTarget) SeeOne(v, eye, thing, kind);
        if (callTarget != null) SeeOne(v, eye, callTarget, callKind);
        // What went out of sight is forgotten, so its speed is not taken across the gap when it shows again.
        _forget.Clear();
        foreach (var (thing, seen) in _lastSeen) if (seen.Time < v.Time) _forget.Add(thing);
        foreach (var thing in _forget) _lastSeen.Remove(thing);
    }

    /// <summary>Adds the thing to what is in sight when a ray from the eye reaches it unblocked.</summary>
    private void SeeOne(PlayerView v, Vector3 eye, GameObject thing, SightKind kind)
    {
        if (!thing.activeInHierarchy) return;
        var at = thing.transform.position;
        if (Vector3.DistanceSquared(at, eye) > (PlayerSight.Range + 10f) * (PlayerSight.Range + 10f)) return;
        var facing = AutopilotCar.Flat(thing.transform.forward);
        var size = Size(thing, facing);
        var centre = at + Vector3.UnitY * size.Lift;
        var to = centre - eye;
        float distance = to.Length();
        if (distance > PlayerSight.Range || distance < 0.01f) return;
        if (_car.scene.Physics.Raycast(eye, to, out var hit, distance, _car.rigid) && !Part(hit.collider.gameObject, thing) &&
            hit.distance < distance - MathF.Max(size.HalfLength, size.HalfWidth) - 0.5f)
            return;
        var velocity = Vector3.Zero;
        if (_lastSeen.TryGetValue(thing, out var last) && v.Time > last.Time) velocity = (at - last.At) / (v.Time - last.Time);
        _lastSeen[thing] = (at, v.Time);
        v.InSight.Add(new Sighting(kind, new Vector3(centre.X, at.Y, centre.Z), new Vector3(velocity.X, 0f, velocity.Z), facing, size.HalfWidth, size.HalfLength));
    }

    private void FindCandidates()
    {
        _candidatesAge = 0f;
        _candidates.Clear();
        var scene = _car.scene;
        // The stop bars at red lights carry the cars' tag for the cars' sensors, but nothing of them shows on screen.
        foreach (var bot in scene.FindAllWithTag(Tags.BotCar))
            if (bot.GetComponentsInChildren<MeshRenderer>().Count > 0) _candidates.Add((bot, SightKind.Traffic));
        if (scene.FindWithTag(Tags.SucluCar) is { } criminal) _candidates.Add((criminal, SightKind.Criminal));
        // A crash scene left by the kerb after its call is in the way like any obstacle (the open call's is its goal, seen apart).
        if (_calls?.accident is { } crash) _candidates.Add((crash.gameObject, SightKind.Obstacle));
        if (_brief == null) return;
        foreach (var o in _brief.avoid)
        {
            if (o.GetComponent<Carparsa>() != null) _candidates.Add((o, SightKind.Obstacle));
            else if (o.GetComponent<Gecit>() != null) _candidates.Add((o, SightKind.ClosedGate));
        }
        if (_brief.target != null && !_brief.target.CompareTag(Tags.SucluCar)) _candidates.Add((_brief.target, SightKind.Goal));
    }

    /// <summary>
    /// How big the thing looks: half its size along and across its facing, and how high above its foot the eye aims
    /// (a gate's arch and beam stand high, the eye looks at the road through it). Things keep their size, so it is
    /// taken once.
    /// </summary>
    private (float HalfLength, float HalfWidth, float Lift) Size(GameObject thing, Vector3 facing)
    {
        if (_sizes.TryGetValue(thing, out var known)) return known;
        var b = Bounds.Empty;
        foreach (var r in thing.GetComponentsInChildren<MeshRenderer>()) { var rb = r.bounds; b.Encapsulate(rb.min); b.Encapsulate(rb.max); }
        var size = b.min.X > b.max.X ? (0.5f, 0.5f, 0.5f)
            : MathF.Abs(facing.X) > MathF.Abs(facing.Z) ? (b.extents.X, b.extents.Z, MathF.Min(b.center.Y - thing.transform.position.Y, 1f))
            : (b.extents.Z, b.extents.X, MathF.Min(b.center.Y - thing.transform.position.Y, 1f));
        _sizes[thing] = size;
        return size;
    }
    private readonly Dictionary<GameObject, (float, float, float)> _sizes = new();

    private static bool Part(GameObject hit, GameObject thing)
    {
        for (var t = hit.transform; t != null; t = t.parent) if (t.gameObject == thing) return true;
        return false;
    }

    private static float Bearing(Vector3 from, Vector3 to) => MathF.Atan2(from.Z * to.X - from.X * to.Z, from.X * to.X + from.Z * to.Z) * 180f / MathF.PI;

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
}
