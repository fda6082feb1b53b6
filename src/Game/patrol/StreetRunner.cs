using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Drives a call's car over the street grid in the kerb lane, one junction at a time: its waypoint driver follows a
/// short ring of waypoints that this keeps filled ahead of the car, and the way on at each junction is chosen as the
/// car comes up to it: at random while cruising, away from the police car while fleeing it, straight on while
/// pulling over. It slows before each corner to take it at a speed a car could, and can be told to pull over to
/// the kerb or to stop dead.
/// </summary>
public sealed class StreetRunner : Behaviour
{
    /// <summary>How a car picks its way at a junction.</summary>
    public enum Habit { Cruise, Flee, Straight }

    /// <summary>Waypoints in the ring: a corner takes four, so two corners fit ahead of the car.</summary>
    public const int RingSize = 8;
    /// <summary>How far from a junction's centre a corner starts and ends.</summary>
    public const float CornerCut = 16f;
    /// <summary>Metres before a junction's corner that the way on is chosen.</summary>
    public const float DecideAt = 45f;
    /// <summary>Within this distance of the police car a fleeing car turns off at the next junction.</summary>
    public const float FleeRange = 130f;
    /// <summary>Farther than this from the police car a cruising car takes no way that leads farther off.</summary>
    public const float CruiseReach = 300f;
    /// <summary>Speeds a right and a left corner are taken at, and the braking before them, m/s and m/s².</summary>
    public const float RightTurnSpeed = 8.5f, LeftTurnSpeed = 11f, Braking = 6f;
    /// <summary>A car pulled over stands with its middle this far from the street's centre line, by the kerb.</summary>
    public const float KerbStop = CityPlan.RoadWidth / 2 - 1.05f;
    /// <summary>A car pulls over on a straight only with at least this much of it left before the next corner.</summary>
    private const float RoomToPullOver = 40f;
    private const float PullOverLength = 24f;

    private enum Role { Approach, Turn, Exit, Stop }

    public CallCarDriver? driver;
    public CityPlan? plan;
    public Habit habit;
    /// <summary>The speed the car keeps between corners, m/s.</summary>
    public float cruiseSpeed = 15f;
    /// <summary>A lower speed the car is held to for now (while being pulled over, say); 0 for none.</summary>
    public float holdSpeed;
    /// <summary>The police car, which a fleeing car turns away from and a cruising one keeps within reach of.</summary>
    public Transform? police;
    public Random random = new(1);

    private readonly Role[] _roles = new Role[RingSize];
    private GameObject?[] _ring = [];
    private int _write;
    private (int X, int Y) _to;
    private Vector3 _dir;
    private bool _decided;
    /// <summary>The ring's slot of the approach after the corner being driven: reaching it puts the corner behind.</summary>
    private int _afterSlot;
    private float _turnSpeed = float.MaxValue;
    private bool _pullOver, _stopping, _runLight;
    private Vector3 _stopAt;

    /// <summary>Set once the car stands still at the kerb after being told to pull over.</summary>
    public bool PulledOver { get; private set; }
    /// <summary>The way the car drives now, along one of the grid's axes.</summary>
    public Vector3 Heading => _dir;
    /// <summary>The junction the car is driving toward.</summary>
    public (int X, int Y) NextJunction => _to;
    /// <summary>Rises by one at each junction where the way on has been chosen, for checks.</summary>
    public int Decisions { get; private set; }
    /// <summary>The way chosen at the last junction.</summary>
    public Vector3 LastChoice { get; private set; }

    private Vector3 Lane(Vector3 dir) => CityPlan.RightOf(dir) * StreetRoute.KerbLane;
    private Vector3 Node((int X, int Y) j) => plan!.JunctionAt(j.X, j.Y).Position;
    private int N => plan!.StreetX.Count;

    /// <summary>
    /// Puts the car on its street at <paramref name="spot"/> (the street's centre line or near it), in the kerb lane
    /// facing <paramref name="dir"/> (along an axis), at <paramref name="speed"/>, ready to drive.
    /// </summary>
    public void Place(Vector3 spot, Vector3 dir, float speed)
    {
        _ring = driver!.waypoints!;
        _dir = Axis(dir);
        var onLine = _dir.X != 0 ? new Vector3(spot.X, CityPlan.RoadHeight, NearestLine(plan!.StreetZ, spot.Z)) : new Vector3(NearestLine(plan!.StreetX, spot.X), CityPlan.RoadHeight, spot.Z);
        var at = onLine + Lane(_dir);
        _to = Ahead(onLine, _dir);
        transform.SetPositionAndRotation(at, MathUtil.LookRotation(_dir));
        driver.speed = speed;
        driver.maxSpeed = cruiseSpeed;
        driver.hizEvet = false;
        driver.runsReds = false;
        holdSpeed = 0f;
        _decided = false;
        _turnSpeed = float.MaxValue;
        _pullOver = _stopping = _runLight = PulledOver = false;
        var approach = Node(_to) - _dir * CornerCut + Lane(_dir);
        for (int i = 0; i < RingSize; i++) { _ring[i]!.transform.position = approach; _roles[i] = Role.Approach; }
        _write = (driver.current + 1) % RingSize;
        enabled = true;
    }

    /// <summary>Straight on through the coming junction whatever its lights show; past it the car minds the lights again.</summary>
    public void RunNextLight()
    {
        _runLight = true;
        driver!.runsReds = true;
    }

    /// <summary>Asks the car to pull over to the kerb on the first straight with room for it, and stand there.</summary>
    public void PullOver() => _pullOver = true;

    /// <summary>Stops the car where it is at once, as a rammed car stops.</summary>
    public void Halt()
    {
        if (driver == null) return;
        driver.speed = 0f;
        driver.maxSpeed = 0f;
        enabled = false;
    }

    protected override void Update()
    {
        if (driver == null || plan == null || _ring.Length != RingSize) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        var p = transform.position;
        var role = _roles[driver.current];
        if (_pullOver && !_stopping && role == Role.Approach && Ground(p, _ring[driver.current]!.transform.position) > RoomToPullOver) StartPullOver(p);
        if (!_stopping && !_decided && Ground(p, _ring[driver.current]!.transform.position) < DecideAt && role == Role.Approach) Decide(p);
        // The corner just driven is behind the car once it heads for the next junction's approach.
        if (_decided && driver.current == _afterSlot)
        {
            _decided = false;
            if (_runLight) _runLight = driver.runsReds = false;
        }
        SetSpeed(p, role, dt);
    }

    private void SetSpeed(Vector3 p, Role role, float dt)
    {
        float wanted = holdSpeed > 0f ? MathF.Min(cruiseSpeed, holdSpeed) : cruiseSpeed;
        if (_stopping)
        {
            float left = Ground(p, _stopAt);
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * 3.5f * MathF.Max(0f, left - 0.8f)));
            if (left < 1.2f || wanted < 0.3f)
            {
                wanted = 0f;
                if (driver!.speed < 0.5f) PulledOver = true;
            }
        }
        else if (_decided && _turnSpeed < float.MaxValue)
        {
            if (role == Role.Approach) wanted = MathF.Min(wanted, MathF.Sqrt(_turnSpeed * _turnSpeed + 2f * Braking * MathF.Max(0f, Ground(p, _ring[driver!.current]!.transform.position) - 2f)));
            else wanted = MathF.Min(wanted, _turnSpeed);
        }
        var d = driver!;
        d.maxSpeed = wanted < d.maxSpeed ? MathF.Max(wanted, d.maxSpeed - Braking * 1.5f * dt) : wanted;
        if (wanted == 0f && PulledOver) d.maxSpeed = 0f;
    }

    /// <summary>Chooses the way on at the coming junction and lays the corner and the next straight into the ring.</summary>
    private void Decide(Vector3 p)
    {
        var way = Choose(p);
        var j = Node(_to);
        var next = (_to.X + (int)MathF.Round(way.X), _to.Y + (int)MathF.Round(way.Z));
        var exit = j + way * CornerCut + Lane(way);
        float turn = Vector3.Dot(way, CityPlan.RightOf(_dir));
        if (MathF.Abs(turn) > 0.5f)
        {
            // A quarter circle from the approach to the exit, tangent to both lanes.
            var a = j - _dir * CornerCut + Lane(_dir);
            var corner = j + Lane(_dir) + Lane(way);
            float r = Ground(corner, a);
            var centre = a + way * r;
            for (int k = 1; k <= 2; k++)
            {
                float t = k * MathF.PI / 6f;
                Write(centre + r * (-way * MathF.Cos(t) + _dir * MathF.Sin(t)), Role.Turn);
            }
            _turnSpeed = turn > 0f ? RightTurnSpeed : LeftTurnSpeed;
        }
        else _turnSpeed = float.MaxValue;
        Write(exit, Role.Exit);
        var after = Node(next) - way * CornerCut + Lane(way);
        _afterSlot = _write;
        Write(after, Role.Approach);
        FillAhead(after);
        LastChoice = way;
        _dir = way;
        _to = next;
        _decided = true;
        Decisions++;
    }

    /// <summary>The way on: never back, never off the grid; a fleeing car with the police close turns off, away from them.</summary>
    private Vector3 Choose(Vector3 p)
    {
        var left = -CityPlan.RightOf(_dir);
        var right = CityPlan.RightOf(_dir);
        Span<Vector3> ways = stackalloc Vector3[3];
        int count = 0;
        if (OnGrid(_to, _dir)) ways[count++] = _dir;
        if (OnGrid(_to, left)) ways[count++] = left;
        if (OnGrid(_to, right)) ways[count++] = right;
        if (count == 0) return -_dir;
        if ((_runLight || habit == Habit.Straight) && OnGrid(_to, _dir)) return _dir;
        if (habit == Habit.Flee && police != null && Ground(p, police.position) < FleeRange)
        {
            var away = Flat(p - police.position);
            Vector3 best = ways[0];
            float bestScore = float.MinValue;
            for (int i = 0; i < count; i++)
            {
                // A turn breaks the line of sight: it is taken over the straight way on.
                bool straight = Vector3.Dot(ways[i], _dir) > 0.5f;
                float score = Vector3.Dot(ways[i], away) - (straight ? 1.5f : 0f) + 0.2f * (float)random.NextDouble();
                if (score > bestScore) { bestScore = score; best = ways[i]; }
            }
            return best;
        }
        // Cruising far from the police car, it keeps to the ways that come no farther off, so a speeder called in
        // roams its part of town instead of wandering off to the far side of it.
        if (habit == Habit.Cruise && police != null && Ground(p, police.position) > CruiseReach)
        {
            var toPolice = Flat(police.position - p);
            int kept = 0;
            for (int i = 0; i < count; i++) if (Vector3.Dot(ways[i], toPolice) >= 0f) ways[kept++] = ways[i];
            if (kept > 0) count = kept;
        }
        // Cruising: straight on half the time, a turn either way otherwise.
        double roll = random.NextDouble();
        int pick = roll < 0.5 ? 0 : roll < 0.75 ? 1 : 2;
        for (int i = 0; i < count; i++)
            if (Vector3.Dot(ways[i], pick == 0 ? _dir : pick == 1 ? left : right) > 0.5f) return ways[i];
        return ways[random.Next(count)];
    }

    private bool OnGrid((int X, int Y) j, Vector3 way)
    {
        int x = j.X + (int)MathF.Round(way.X), y = j.Y + (int)MathF.Round(way.Z);
        return x >= 0 && y >= 0 && x < N && y < N;
    }

    private void StartPullOver(Vector3 p)
    {
        var onLine = _dir.X != 0 ? new Vector3(p.X, CityPlan.RoadHeight, NearestLine(plan!.StreetZ, p.Z)) : new Vector3(NearestLine(plan!.StreetX, p.X), CityPlan.RoadHeight, p.Z);
        _stopAt = onLine + _dir * PullOverLength + CityPlan.RightOf(_dir) * KerbStop;
        for (int i = 0; i < RingSize; i++) { _ring[i]!.transform.position = _stopAt; _roles[i] = Role.Stop; }
        _stopping = true;
    }

    private void Write(Vector3 point, Role role)
    {
        _ring[_write]!.transform.position = point;
        _roles[_write] = role;
        _write = (_write + 1) % RingSize;
    }

    /// <summary>The slots not yet written hold the last point, so a car that gets there waits rather than drives back.</summary>
    private void FillAhead(Vector3 last)
    {
        for (int i = _write; i != driver!.current; i = (i + 1) % RingSize)
        {
            _ring[i]!.transform.position = last;
            _roles[i] = Role.Approach;
        }
    }

    /// <summary>The junction ahead of a point on a centre line, going along <paramref name="dir"/>.</summary>
    private (int X, int Y) Ahead(Vector3 onLine, Vector3 dir)
    {
        int ix = NearestIndex(plan!.StreetX, onLine.X), iz = NearestIndex(plan.StreetZ, onLine.Z);
        if (dir.X != 0)
        {
            ix = dir.X > 0 ? FirstAbove(plan.StreetX, onLine.X) : FirstBelow(plan.StreetX, onLine.X);
            return (ix, iz);
        }
        iz = dir.Z > 0 ? FirstAbove(plan.StreetZ, onLine.Z) : FirstBelow(plan.StreetZ, onLine.Z);
        return (ix, iz);
    }

    private static int FirstAbove(IReadOnlyList<float> c, float v)
    {
        for (int i = 0; i < c.Count; i++) if (c[i] > v + 1f) return i;
        return c.Count - 1;
    }

    private static int FirstBelow(IReadOnlyList<float> c, float v)
    {
        for (int i = c.Count - 1; i >= 0; i--) if (c[i] < v - 1f) return i;
        return 0;
    }

    private static int NearestIndex(IReadOnlyList<float> c, float v)
    {
        int best = 0;
        for (int i = 1; i < c.Count; i++) if (MathF.Abs(c[i] - v) < MathF.Abs(c[best] - v)) best = i;
        return best;
    }

    private static float NearestLine(IReadOnlyList<float> c, float v) => c[NearestIndex(c, v)];

    /// <summary>The grid axis nearest a direction.</summary>
    public static Vector3 Axis(Vector3 d) => MathF.Abs(d.X) >= MathF.Abs(d.Z) ? new Vector3(MathF.Sign(d.X), 0, 0) : new Vector3(0, 0, d.Z >= 0 ? 1 : -1);

    private static float Ground(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l > 1e-4f ? v / l : Vector3.Zero;
    }
}
