using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A car in sight: where it is, how it moves, which way it faces and half its width.</summary>
public readonly record struct CarInSight(Vector3 At, Vector3 Velocity, Vector3 Facing, float HalfWidth);

/// <summary>
/// Drives a car down a line of points as a careful driver would: looks ahead along the line and steers for that
/// point, slows before the bends so each is taken at a speed the tyres hold, and moves over a lane (or back) when
/// something stands in its way ahead.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>Speed a right-angle corner is taken at, metres a second.</summary>
    public float CornerSpeed = 8f;
    public float TopSpeed = 30f;
    /// <summary>Top speed while obstacles are near ahead.</summary>
    public float CourseSpeed = 13f;
    /// <summary>Top speed past an obstacle that leaves less than <see cref="TightGap"/> metres beside the car in its lane.</summary>
    public float TightSpeed = 13f;
    public float TightGap = 1.3f;
    /// <summary>Braking the planner counts on, metres a second squared.</summary>
    public float Braking = 4.5f;
    /// <summary>How far to each side of the line (the lane beside the centre line) the car may move to pass something: the kerb lane and the two oncoming lanes.</summary>
    public float[] LaneShifts = [0f, CityPlan.LaneWidth, -CityPlan.LaneWidth, -2f * CityPlan.LaneWidth];
    /// <summary>Metres from the car's middle to the middle of a car it waits behind: room to pull out round it.</summary>
    public float QueueGap = 9f;
    /// <summary>The most steering while braking hard from speed.</summary>
    public float SteerWhileBraking = 0.25f;
    /// <summary>Half the width of the gap the car needs beside an obstacle.</summary>
    public float Clearance = 1.6f;

    /// <summary>How far ahead a slow car in the way is passed, metres, and how far behind it still counts.</summary>
    private const float PassingView = 70f, TrafficBehind = 12f;
    /// <summary>What passing traffic on the oncoming side costs against the kerb side, in metres of clear road.</summary>
    private const float OtherSide = 25f;

    private List<Vector3> _points = new();
    private readonly List<Blocker> _inTheWay = new();
    private int _index;
    private float _shift, _shiftTarget;
    private float _stuck, _boxedIn, _reverseLeft, _reverseSteer;
    private int _caughtTimes;
    private Vector3 _caughtAt;
    private Vector3 _origin;
    private bool _originSet;

    public IReadOnlyList<Vector3> Points => _points;
    public bool Finished => _index >= _points.Count;
    /// <summary>Where the line ends.</summary>
    public Vector3 End => _points.Count > 0 ? _points[^1] : Vector3.Zero;

    public void Follow(List<Vector3> points)
    {
        _points = points;
        _index = 0;
        _originSet = false;
    }

    /// <summary>True while the car backs off after getting caught on something.</summary>
    public bool Reversing => _reverseLeft > 0f;

    /// <param name="obstacles">centres and half-widths of standing things to steer round (the car moves over a lane)</param>
    /// <param name="traffic">the cars in sight: a slow or standing one in the way is passed in a free lane, one that cannot be passed is followed</param>
    /// <param name="stopAtEnd">true to come to rest at the last point, false to drive through it at speed</param>
    /// <param name="standing">the car as the eye sees it now, when <paramref name="car"/> is the car as it will be: it tells whether the car has got stuck</param>
    public DriveInput Drive(AutopilotCar car, IReadOnlyList<(Vector3 At, float Radius)> obstacles, IReadOnlyList<CarInSight> traffic, bool stopAtEnd, AutopilotCar? standing = null)
    {
        if (_points.Count == 0) return DriveInput.Idle;
        float dt = car.DeltaTime;
        if (_reverseLeft > 0f)
        {
            _reverseLeft -= dt;
            return new DriveInput(-1f, -_reverseSteer, false);
        }
        var pos = car.Position;
        if (!_originSet)
        {
            _origin = pos;
            _originSet = true;
        }
        // Points passed (or beside us) are done.
        while (_index < _points.Count - 1 && Passed(pos, _index)) _index++;
        if (_index == _points.Count - 1 && Passed(pos, _index) && Vector3.Distance(Flat(pos), Flat(_points[^1])) < 6f) _index = _points.Count;
        int i = Math.Min(_index, _points.Count - 1);

        float speed = MathF.Max(car.ForwardSpeed, 0f);
        float look = 7f + speed * 0.55f;
        var aim = PointAhead(pos, i, look, out var dir);
        float limit = SpeedLimit(pos, i, stopAtEnd);
        var line = LineDirection(pos, i);
        _inTheWay.Clear();
        foreach (var (at, r) in obstacles) _inTheWay.Add(new Blocker(at, r, false, Car: false));
        foreach (var other in traffic) if (InTheWay(pos, line, other, limit) is { } blocks) _inTheWay.Add(blocks);
        ChooseShift(car, i, _inTheWay);
        // Over a lane in about a second.
        _shift = MathUtil.MoveTowards(_shift, _shiftTarget, 3.5f * dt);
        aim += CityPlan.RightOf(dir) * _shift;

        float target = limit;
        var forward = car.Forward;
        var right = CityPlan.RightOf(forward);
        var lineRight = CityPlan.RightOf(line);
        foreach (var (at, r) in obstacles)
        {
            target = MathF.Min(target, RoomAhead(pos, forward, right, at, r + 0.35f, r + 5f));
            // Through a course of obstacles at a speed that leaves room to move over between them, and slower still
            // past one that leaves little room beside the lane we keep.
            float ahead = Vector3.Dot(Flat(at - pos), forward);
            if (ahead > -5f && ahead < 90f) target = MathF.Min(target, CourseSpeed);
            float beside = MathF.Abs(Vector3.Dot(Flat(at - _points[i]), lineRight) - _shiftTarget) - r - car.View.Width / 2f;
            if (ahead > -car.View.Length && ahead < 25f && beside < TightGap) target = MathF.Min(target, TightSpeed);
        }
        // A car counts as in the way when it is in the car's path and in its lane down the street, so a wobble of the
        // bonnet does not take an oncoming car for one ahead. One going our way is followed at its own speed.
        var acrossStreet = CityPlan.RightOf(line);
        foreach (var other in traffic)
            if (MathF.Abs(Vector3.Dot(Flat(other.At - pos), acrossStreet)) < 1.4f + 0.9f)
                target = MathF.Min(target, MathF.Max(0f, Vector3.Dot(other.Velocity, forward)) + RoomAhead(pos, forward, right, other.At, 1.4f, QueueGap));

        float steer = car.SteerToward(aim, 25f);
        float throttle = car.ThrottleFor(target);

        // Standing right behind a car that does not move, or nose to nose with one that waits for us to clear its
        // way, we back off a little: it gives room to pull out round it, or to let it by. A car standing off to one
        // side of our bonnet is backed off from with the nose swinging away from it, and one straight ahead with the
        // nose swinging toward the lane we mean to pass in: a car beside another cannot move over without moving on.
        var close = StandingClose(pos, forward, traffic);
        _boxedIn = speed < 0.5f && target < 0.5f && close != null ? _boxedIn + dt : 0f;
        if (_boxedIn > 5f)
        {
            _boxedIn = 0f;
            _reverseLeft = 1.5f;
            float toLane = _shiftTarget - Vector3.Dot(Flat(pos - _points[i]), lineRight);
            // Reversing, the nose swings the other way from the wheels.
            _reverseSteer = MathF.Abs(close!.Value) > 0.5f ? -MathF.Sign(close.Value)
                : MathF.Abs(toLane) > CityPlan.LaneWidth / 3f ? MathF.Sign(toLane) : 0f;
        }
        // Not moving on the gas means the car is caught on something: back off a little, wheels the other way. Caught
        // again at the same place, it backs off farther each time, with the wheels the other way round from the last.
        bool waiting = stopAtEnd && Vector3.Distance(Flat(pos), Flat(_points[^1])) < 12f;
        _stuck = (standing ?? car).Speed < 0.6f && throttle > 0.1f && !waiting ? _stuck + dt : 0f;
        if (_stuck > 1.5f)
        {
            _stuck = 0f;
            bool again = _caughtTimes > 0 && Vector3.Distance(Flat(pos), _caughtAt) < 15f;
            _caughtTimes = again ? _caughtTimes + 1 : 1;
            _caughtAt = Flat(pos);
            _reverseLeft = MathF.Min(2.5f + 1.5f * (_caughtTimes - 1), 6f);
            float away = steer >= 0f ? 1f : -1f;
            _reverseSteer = _caughtTimes % 2 == 1 ? away : -away;
        }
        return BrakingStraight(new DriveInput(throttle, steer, false), car, SteerWhileBraking);
    }

    /// <summary>
    /// The down key is the hand brake: on it the wheels stay nearly straight, or the rear wheels lock and the car swings
    /// round. So at speed the wheels come straight first, and the brake goes on once they are.
    /// </summary>
    /// <param name="steerWhileBraking">the most steering kept while braking</param>
    public static DriveInput BrakingStraight(DriveInput wish, AutopilotCar car, float steerWhileBraking)
    {
        if (wish.Throttle >= 0f || car.ForwardSpeed <= 10f) return wish;
        float throttle = MathF.Abs(car.View.Steering) > steerWhileBraking + 0.05f ? 0f : wish.Throttle;
        return wish with { Throttle = throttle, Steer = Math.Clamp(wish.Steer, -steerWhileBraking, steerWhileBraking) };
    }

    /// <summary>The speed that still stops short of a thing in the car's path ahead (beside the path it does not count).</summary>
    private float RoomAhead(Vector3 pos, Vector3 forward, Vector3 right, Vector3 at, float halfWidth, float keepOff)
    {
        var rel = Flat(at - pos);
        float ahead = Vector3.Dot(rel, forward);
        float side = MathF.Abs(Vector3.Dot(rel, right));
        if (ahead <= 0f || ahead > 45f || side > halfWidth + 0.9f) return float.MaxValue;
        return MathF.Sqrt(2f * Braking * MathF.Max(0f, ahead - keepOff));
    }

    private bool Passed(Vector3 pos, int i)
    {
        var p = _points[i];
        var from = i > 0 ? _points[i - 1] : _origin;
        var seg = Flat(p - from);
        if (seg.LengthSquared() < 1e-4f) return true;
        // Beyond the perpendicular through the point, or close enough to count.
        return Vector3.Dot(Flat(pos - p), Vector3.Normalize(seg)) > -1.5f || Vector3.Distance(Flat(pos), Flat(p)) < 4f;
    }

    /// <summary>
    /// The point <paramref name="distance"/> metres on along the line from where the car stands beside it, and the
    /// line's direction there. The line starts where the car was when it was given.
    /// </summary>
    private Vector3 PointAhead(Vector3 pos, int i, float distance, out Vector3 dir)
    {
        var a = Flat(i > 0 ? _points[i - 1] : _origin);
        var b = Flat(_points[i]);
        float len = Vector3.Distance(a, b);
        dir = len > 1e-3f ? (b - a) / len : Direction(Flat(pos), b, i);
        var beside = len > 1e-3f ? a + dir * MathUtil.Clamp(Vector3.Dot(Flat(pos) - a, dir), 0f, len) : Flat(pos);
        float left = distance;
        float d = Vector3.Distance(beside, b);
        if (d >= left) return beside + dir * left;
        left -= d;
        for (int k = i + 1; k < _points.Count; k++)
        {
            var p = Flat(_points[k - 1]);
            var q = Flat(_points[k]);
            float seg = Vector3.Distance(p, q);
            dir = seg > 1e-3f ? (q - p) / seg : dir;
            if (seg >= left) return p + dir * left;
            left -= seg;
        }
        return Flat(_points[^1]) + dir * left;
    }

    private Vector3 Direction(Vector3 a, Vector3 b, int i)
    {
        var d = b - a;
        if (d.LengthSquared() > 1e-3f) return Vector3.Normalize(d);
        return i > 0 ? Vector3.Normalize(Flat(_points[i] - _points[i - 1])) : Vector3.UnitZ;
    }

    /// <summary>The highest speed from which a right-angle turn <paramref name="metres"/> ahead can still be braked for.</summary>
    public float TurnSpeedFrom(float metres) => MathF.Sqrt(CornerSpeed * CornerSpeed + 2f * Braking * MathF.Max(0f, metres - 10f));

    /// <summary>The highest speed from which every bend ahead (and the end, when stopping there) can still be braked for.</summary>
    private float SpeedLimit(Vector3 pos, int i, bool stopAtEnd)
    {
        float limit = TopSpeed;
        float travelled = Vector3.Distance(Flat(pos), Flat(_points[i]));
        for (int k = i; k < _points.Count && travelled < 160f; k++)
        {
            float bendSpeed = TopSpeed;
            if (k + 1 < _points.Count)
            {
                // A corner drawn as several short pieces counts as one turn: compare the way in with the way out beyond it.
                var a = Flat(_points[k] - (k > 0 ? _points[k - 1] : pos));
                var b = WayOut(k);
                if (a.LengthSquared() > 1e-3f && b.LengthSquared() > 1e-3f)
                {
                    float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
                    float angle = MathF.Acos(MathUtil.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
                    if (angle > 15f) bendSpeed = MathUtil.Lerp(TopSpeed, CornerSpeed, (angle - 15f) / 60f);
                    if (angle > 110f) bendSpeed = 5f;
                }
            }
            else if (stopAtEnd) bendSpeed = 0f;
            limit = MathF.Min(limit, MathF.Sqrt(bendSpeed * bendSpeed + 2f * Braking * MathF.Max(0f, travelled - 4f)));
            if (k + 1 < _points.Count) travelled += Vector3.Distance(Flat(_points[k]), Flat(_points[k + 1]));
        }
        return limit;
    }

    /// <summary>The direction of the first piece of the line that starts at least 15 m past point <paramref name="k"/>.</summary>
    private Vector3 WayOut(int k)
    {
        for (int j = k + 1; j < _points.Count - 1; j++)
            if (Vector3.Distance(Flat(_points[k]), Flat(_points[j])) >= 15f) return Flat(_points[j + 1] - _points[j]);
        return Flat(_points[^1] - _points[k]);
    }

    /// <summary>A thing in a lane ahead: an oncoming car shuts its lane for passing, anything else only as far as it stands.</summary>
    private readonly record struct Blocker(Vector3 At, float Radius, bool Oncoming, bool Car = true);

    /// <summary>
    /// Where a car in sight blocks a lane of the street ahead, if it does: one standing or going slower than we mean to
    /// in a lane we could take, or one facing us, which shuts its lane. A car crossing the street blocks no lane for
    /// long; it is only braked for.
    /// </summary>
    private static Blocker? InTheWay(Vector3 pos, Vector3 line, CarInSight other, float meaning)
    {
        float along = Vector3.Dot(Flat(other.At - pos), line);
        float theirs = Vector3.Dot(Flat(other.Velocity), line);
        float moving = Flat(other.Velocity).Length();
        if (moving > 3f && MathF.Abs(theirs) < 0.5f * moving) return null;
        if (along < -TrafficBehind || along > PassingView) return null;
        if (theirs < -3f || (moving <= 3f && Vector3.Dot(other.Facing, line) < -0.7f)) return new Blocker(other.At, other.HalfWidth, true);
        if (theirs > meaning - 2f) return null;
        // A car passed is kept clear of until it is well behind: it goes on moving while we move back in front of it.
        return new Blocker(along < 0f ? other.At + line * MathF.Min(-along, TrafficBehind - 7f) : other.At, other.HalfWidth, false);
    }

    /// <summary>How far to our right (negative: left) a standing car close ahead in our path stands; null when none does.</summary>
    private static float? StandingClose(Vector3 pos, Vector3 forward, IReadOnlyList<CarInSight> traffic)
    {
        var right = CityPlan.RightOf(forward);
        foreach (var other in traffic)
        {
            var rel = Flat(other.At - pos);
            float ahead = Vector3.Dot(rel, forward);
            float side = Vector3.Dot(rel, right);
            if (ahead > 0f && ahead < 10f && MathF.Abs(side) < 2.5f && Flat(other.Velocity).Length() < 1f) return side;
        }
        return null;
    }

    /// <summary>The direction of the route's piece the car is on.</summary>
    private Vector3 LineDirection(Vector3 pos, int i) =>
        i > 0 && Flat(_points[i] - _points[i - 1]).LengthSquared() > 1f ? Vector3.Normalize(Flat(_points[i] - _points[i - 1])) : Direction(Flat(pos), Flat(_points[i]), i);

    /// <summary>
    /// Moves over to the lane that stays clear the longest ahead, preferring the route's own lane and the fewest
    /// moves. Sides are measured from the route's line, so a car already moved over still sees each lane where it is.
    /// </summary>
    private void ChooseShift(AutopilotCar car, int i, IReadOnlyList<Blocker> blockers)
    {
        if (blockers.Count == 0) { _shiftTarget = 0f; return; }
        var pos = Flat(car.Position);
        var line = Flat(_points[i]);
        var dir = LineDirection(pos, i);
        var right = CityPlan.RightOf(dir);
        float best = float.MaxValue, choice = _shiftTarget;
        // Traffic coming the other way keeps us out of its side of the street altogether, and traffic is passed on
        // the kerb side, where no car drives: the other side only if that is blocked too.
        bool oncoming = false, cars = false;
        foreach (var b in blockers)
        {
            oncoming |= b.Oncoming && Vector3.Dot(Flat(b.At) - line, right) < 0f;
            cars |= b.Car;
        }
        foreach (float shift in LaneShifts)
        {
            float nearest = 70f;
            bool shut = false;
            foreach (var b in blockers)
            {
                float ahead = Vector3.Dot(Flat(b.At) - pos, dir);
                float side = Vector3.Dot(Flat(b.At) - line, right);
                if (ahead < -7f || ahead > 70f || MathF.Abs(side - shift) >= b.Radius + Clearance) continue;
                nearest = MathF.Min(nearest, MathF.Max(ahead, 0f));
                shut |= b.Oncoming;
            }
            if ((shut || (oncoming && shift < 0f)) && shift != 0f) continue;
            // Clear further ahead is better; a move costs a little, and more the farther it goes from the route's own lane.
            float score = -nearest + MathF.Abs(shift - _shiftTarget) * 0.5f + MathF.Abs(shift) * 0.3f + (cars && shift < 0f ? OtherSide : 0f);
            if (score < best) { best = score; choice = shift; }
        }
        _shiftTarget = choice;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
