using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Drives a car down a line of points as a careful driver would: looks ahead along the line and steers for that
/// point, slows before the bends so each is taken at a speed the tyres hold, and moves over a lane (or back) when
/// something stands in its way ahead.
/// </summary>
public sealed class RouteFollower
{
    /// <summary>Speed a right-angle corner is taken at, metres a second.</summary>
    public float CornerSpeed = 9f;
    public float TopSpeed = 30f;
    /// <summary>Braking the planner counts on, metres a second squared.</summary>
    public float Braking = 6f;
    /// <summary>How far to each side of the line the car may move to pass something.</summary>
    public float[] LaneShifts = [0f, -CityPlan.LaneWidth, -2f * CityPlan.LaneWidth, -3f * CityPlan.LaneWidth];
    /// <summary>Half the width of the gap the car needs beside an obstacle.</summary>
    public float Clearance = 2.3f;

    private List<Vector3> _points = new();
    private int _index;
    private float _shift, _shiftTarget;

    public IReadOnlyList<Vector3> Points => _points;
    public bool Finished => _index >= _points.Count;
    /// <summary>Where the line ends.</summary>
    public Vector3 End => _points.Count > 0 ? _points[^1] : Vector3.Zero;

    public void Follow(List<Vector3> points)
    {
        _points = points;
        _index = 0;
    }

    /// <param name="obstacles">centres and radii of things to keep clear of</param>
    /// <param name="stopAtEnd">true to come to rest at the last point, false to drive through it at speed</param>
    public DriveInput Drive(AutopilotCar car, IReadOnlyList<(Vector3 At, float Radius)> obstacles, bool stopAtEnd)
    {
        if (_points.Count == 0) return DriveInput.Idle;
        var pos = car.Position;
        // Points passed (or beside us) are done.
        while (_index < _points.Count - 1 && Passed(pos, _index)) _index++;
        if (_index == _points.Count - 1 && Passed(pos, _index) && Vector3.Distance(Flat(pos), Flat(_points[^1])) < 6f) _index = _points.Count;
        int i = Math.Min(_index, _points.Count - 1);

        float speed = MathF.Max(car.ForwardSpeed, 0f);
        float look = 7f + speed * 0.55f;
        var aim = PointAhead(pos, i, look, out var dir);
        ChooseShift(car, i, obstacles);
        _shift = MathUtil.MoveTowards(_shift, _shiftTarget, 6f * 0.0167f * 4f);
        aim += CityPlan.RightOf(dir) * _shift;

        float target = SpeedLimit(pos, i, stopAtEnd);
        foreach (var (at, r) in obstacles)
        {
            // Something right in the way that cannot be passed: slow to a crawl before it.
            float ahead = Vector3.Dot(Flat(at - pos), car.Forward);
            float side = MathF.Abs(Vector3.Dot(Flat(at - pos), CityPlan.RightOf(car.Forward)));
            if (ahead > 0f && ahead < 30f && side < r + Clearance - 0.5f)
                target = MathF.Min(target, MathF.Max(2f, (ahead - r - 6f) * 0.6f));
        }
        float steer = car.SteerToward(aim, 25f);
        float throttle = car.ThrottleFor(target);
        bool hand = speed > target + 8f && MathF.Abs(car.BearingTo(aim)) > 35f;
        return new DriveInput(throttle, steer, hand);
    }

    private bool Passed(Vector3 pos, int i)
    {
        var p = _points[i];
        var from = i > 0 ? _points[i - 1] : pos;
        var seg = Flat(p - from);
        if (seg.LengthSquared() < 1e-4f) return true;
        // Beyond the perpendicular through the point, or close enough to count.
        return Vector3.Dot(Flat(pos - p), Vector3.Normalize(seg)) > -1.5f || Vector3.Distance(Flat(pos), Flat(p)) < 4f;
    }

    private Vector3 PointAhead(Vector3 pos, int i, float distance, out Vector3 dir)
    {
        var at = Flat(pos);
        var next = Flat(_points[i]);
        dir = Direction(at, next, i);
        float left = distance;
        float d = Vector3.Distance(at, next);
        if (d >= left) { dir = Direction(at, next, i); return at + Vector3.Normalize(next - at) * left; }
        left -= d;
        for (int k = i + 1; k < _points.Count; k++)
        {
            var a = Flat(_points[k - 1]);
            var b = Flat(_points[k]);
            float seg = Vector3.Distance(a, b);
            dir = seg > 1e-3f ? (b - a) / seg : dir;
            if (seg >= left) return a + dir * left;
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
                var a = Flat(_points[k] - (k > 0 ? _points[k - 1] : pos));
                var b = Flat(_points[k + 1] - _points[k]);
                if (a.LengthSquared() > 1e-3f && b.LengthSquared() > 1e-3f)
                {
                    float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
                    float angle = MathF.Acos(MathUtil.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
                    if (angle > 20f) bendSpeed = MathUtil.Lerp(TopSpeed, CornerSpeed, (angle - 20f) / 70f);
                    if (angle > 100f) bendSpeed = 5f;
                }
            }
            else if (stopAtEnd) bendSpeed = 0f;
            limit = MathF.Min(limit, MathF.Sqrt(bendSpeed * bendSpeed + 2f * Braking * MathF.Max(0f, travelled - 4f)));
            if (k + 1 < _points.Count) travelled += Vector3.Distance(Flat(_points[k]), Flat(_points[k + 1]));
        }
        return limit;
    }

    /// <summary>Moves over to the nearest lane that is clear for the next stretch, preferring the route's own lane.</summary>
    private void ChooseShift(AutopilotCar car, int i, IReadOnlyList<(Vector3 At, float Radius)> obstacles)
    {
        if (obstacles.Count == 0) { _shiftTarget = 0f; return; }
        var pos = Flat(car.Position);
        var next = Flat(_points[i]);
        var dir = Direction(pos, next, i);
        var right = CityPlan.RightOf(dir);
        float best = float.MaxValue, choice = _shiftTarget;
        foreach (float shift in LaneShifts)
        {
            float nearest = 60f;
            foreach (var (at, r) in obstacles)
            {
                var rel = Flat(at) - pos;
                float ahead = Vector3.Dot(rel, dir);
                float side = Vector3.Dot(rel, right);
                if (ahead < -4f || ahead > 60f) continue;
                if (MathF.Abs(side - shift) < r + Clearance) nearest = MathF.Min(nearest, MathF.Max(ahead, 0f));
            }
            // Clear further ahead is better; a move costs a little, and the route's own lane is preferred.
            float score = -nearest + MathF.Abs(shift - _shiftTarget) * 0.5f + MathF.Abs(shift) * 0.3f;
            if (score < best) { best = score; choice = shift; }
        }
        _shiftTarget = choice;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
