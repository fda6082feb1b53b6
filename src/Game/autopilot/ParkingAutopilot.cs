using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The autopilot's parking driver: drives the shown level's manoeuvre leg by leg, forward or in reverse, steering
/// for a point a little way along the leg's path and holding a walking pace, and stops on the hand brake between legs.
/// It reads the stored level and the finish panel to know how the drive went.
/// </summary>
public sealed class ParkingAutopilot : IAutopilotTask
{
    /// <summary>How sharply it brakes for the end of a leg, in metres a second each second.</summary>
    private const float Easing = 1.2f;
    /// <summary>Metres the car cannot cover in one frame at any parking pace: moved further, it was put back.</summary>
    private const float PutBackJump = 3f;
    /// <summary>Closer than this to a leg's end, it stops there.</summary>
    private const float Arrived = 0.3f;
    /// <summary>Seconds stopped at the end of its route before it counts the level lost.</summary>
    private const float GiveUpAfter = 3f;

    private readonly int _level;
    private readonly ParkLevelPlan? _plan;
    private readonly List<(bool Reverse, List<Vector3> Path, float[] Along, float Speed, bool MiddleOnEnd)> _legs = new();
    private bool _planned;
    private int _leg, _nearest;
    private bool _stopping;
    private float _idle;
    private AutopilotCar? _car;
    private Vector3? _lastSeen;
    private bool _putBack;

    public ParkingAutopilot(int level)
    {
        _level = level;
        _plan = ParkLevelPlans.Get(level);
    }

    /// <summary>The level's route, shaped to the car where the level asks: how tight it turns at full lock and where its rear axle sits.</summary>
    private void Plan(PlayerView own)
    {
        float turnRadius = own.Wheelbase / MathF.Tan(own.MaxSteer * MathF.PI / 180f);
        foreach (var leg in _plan!.RouteFor(turnRadius, own.RearAxle))
        {
            var path = leg.Path.Select(p => ParkGroundPlan.World(p)).ToList();
            var along = new float[path.Count];
            for (int i = 1; i < path.Count; i++) along[i] = along[i - 1] + Vector3.Distance(path[i - 1], path[i]);
            _legs.Add((leg.Reverse, path, along, leg.Speed, leg.MiddleOnEnd));
        }
    }

    public CityPlan? Streets => null;

    public string LevelName => (LevelNumbers.IsBonusParking(_level) ? "bonus parking level " : "parking level ") + LevelNumbers.Parking(_level).ToString(CultureInfo.InvariantCulture);

    public DriveInput Drive(AutopilotCar car)
    {
        _car = car;
        var own = car.View;
        // A jump no drive could make in a frame: the crash reset put the car back at the start.
        if (_lastSeen is { } seen && Vector3.Distance(seen, car.Position) > PutBackJump) _putBack = true;
        _lastSeen = car.Position;
        if (_plan == null) return Hold(car);
        if (!_planned)
        {
            _planned = true;
            Plan(own);
        }
        if (_leg >= _legs.Count) return Hold(car);
        var (reverse, path, along, speed, middleOnEnd) = _legs[_leg];
        float dir = reverse ? -1f : 1f;
        float travel = car.ForwardSpeed * dir;

        if (_stopping)
        {
            if (Math.Abs(car.ForwardSpeed) > 0.15f) return new DriveInput(0f, 0f, true);
            _stopping = false;
            _leg++;
            _nearest = 0;
            return new DriveInput(0f, 0f, true);
        }

        // The path is followed by the car's middle going forward and by its rear axle in reverse (see ParkLeg); the
        // point that stops on the path's end may be the other one, a little further on.
        float back = reverse ? own.RearAxle : 0f;
        float stopBack = (_leg + 1 < _legs.Count && _legs[_leg + 1].Reverse) || !middleOnEnd ? own.RearAxle : 0f;
        var from = car.Position - car.Forward * back;
        _nearest = Nearest(path, from, _nearest);
        float at = MathF.Max(0f, along[_nearest] + Past(path, from, _nearest));
        float remaining = along[^1] - at + MathF.Abs(stopBack - back);
        if (remaining < Arrived)
        {
            _stopping = true;
            return new DriveInput(0f, 0f, true);
        }

        // Pure pursuit: a point on the path a little way on, and the wheels that put the car on an arc through it.
        // Close behind in reverse, where the rear axle turns as tight as the path does.
        float lookahead = reverse ? 1.2f : MathUtil.Clamp(1.2f + 0.5f * Math.Abs(travel), 2f, 4f);
        var target = PointAlong(path, along, at + lookahead);
        var local = car.ToLocal(target) + new Vector3(0f, 0f, back);
        float angle = MathF.Atan2(local.X, local.Z * dir);
        float distance = MathF.Max(1f, MathF.Sqrt(local.X * local.X + local.Z * local.Z));
        float wheels = MathF.Atan(2f * own.Wheelbase * MathF.Sin(angle) / distance) * 180f / MathF.PI;
        float steer = MathUtil.Clamp(wheels / car.MaxSteer, -1f, 1f);

        float wanted = MathF.Min(speed, MathF.Sqrt(2f * Easing * MathF.Max(0f, remaining - Arrived)) + 0.4f);
        return new DriveInput(dir * Pedal(travel, wanted), steer, false);
    }

    /// <summary>Pedal toward the way of travel (negative brakes): gas below the wanted pace, brake well above it.</summary>
    private static float Pedal(float travel, float wanted)
    {
        if (travel < -0.3f) return 1f; // rolling the wrong way: the car's own logic brakes first
        float error = wanted - travel;
        if (error > 0f) return MathUtil.Clamp(0.25f + 0.5f * error, 0.25f, 1f);
        return error < -0.6f ? MathUtil.Clamp(0.4f * error, -1f, -0.15f) : 0f;
    }

    private DriveInput Hold(AutopilotCar car)
    {
        _idle += car.DeltaTime;
        return new DriveInput(0f, 0f, true);
    }

    /// <summary>The path point nearest the car, searched a little way on from the last one so the path is never skipped back.</summary>
    private static int Nearest(List<Vector3> path, Vector3 at, int from)
    {
        int best = from;
        float bestDistance = float.MaxValue;
        for (int i = from; i < path.Count && i < from + 40; i++)
        {
            float d = Flat(path[i] - at).LengthSquared();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>How far beyond path point <paramref name="i"/> the car is, along the path's stretch from there (the last stretch at the end).</summary>
    private static float Past(List<Vector3> path, Vector3 at, int i)
    {
        var stretch = i + 1 < path.Count ? path[i + 1] - path[i] : path[i] - path[i - 1];
        var flat = Flat(stretch);
        return flat.LengthSquared() > 1e-8f ? Vector3.Dot(Flat(at - path[i]), Vector3.Normalize(flat)) : 0f;
    }

    private static Vector3 PointAlong(List<Vector3> path, float[] along, float s)
    {
        if (s >= along[^1])
        {
            // Past the end: on along the last stretch, so the car points straight at its stop.
            var last = path[^1] - path[^2];
            return path[^1] + Vector3.Normalize(last) * (s - along[^1]);
        }
        int i = Array.BinarySearch(along, s);
        if (i >= 0) return path[i];
        i = ~i;
        float t = (s - along[i - 1]) / Math.Max(1e-4f, along[i] - along[i - 1]);
        return Vector3.Lerp(path[i - 1], path[i], t);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public AutopilotOutcome? Outcome(Scene scene)
    {
        if (_plan == null) return new AutopilotOutcome(false, "no parking level is shown for this stored number", null, null);
        if (scene.Engine.Prefs.GetInt(Keys.ParkLevel) != _level)
            return new AutopilotOutcome(true, "", null, scene.Find(Paths.ParkFinishContinue)?.GetComponent<Button>());
        if (_putBack)
            return new AutopilotOutcome(false, "it touched an obstacle and was put back at the start", null, null);
        if (_idle > GiveUpAfter) return new AutopilotOutcome(false, "it stopped at the end of its route outside the bay's finish", null, null);
        return null;
    }
}
