using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Watches the traffic frame by frame for what must not happen, and counts it by the minute: two cars' bodies inside
/// each other, a car stopping inside a junction while a crossing way's stop bar is in its sensor, and cars standing
/// still. The traffic soak test and the benchmark read it.
/// </summary>
public sealed class TrafficProbe
{
    /// <summary>Bodies reaching into each other by less than this are touching, not overlapping.</summary>
    public const float Tolerance = 0.02f;
    /// <summary>A stop bar facing this close to a car's heading (a cosine) is on the car's own way.</summary>
    private const float SameWay = 0.7f;

    /// <summary>What one minute of traffic looked like.</summary>
    public sealed class Minute
    {
        public int Overlaps, JunctionStops, CrossingStops;
        public float Deepest, LongestStill;
        internal long MovingFrames, CarFrames;
        public float MovingShare => CarFrames == 0 ? 0f : MovingFrames / (float)CarFrames;
    }

    private readonly IReadOnlyList<Waypoints> _cars;
    private readonly Collider[] _bodies;
    private readonly Footprint[] _prints;
    private readonly bool[] _overlapping;
    private readonly BoxCollider[][] _sensors;
    private readonly BoxCollider[] _bars;
    private readonly Vector3[] _junctions;
    private readonly float[] _still;
    private Minute _minute = new();
    private double _clock;

    public readonly List<Minute> Minutes = new();
    /// <summary>The first few faults seen, described for a failing test's message.</summary>
    public readonly List<string> Incidents = new();
    public int Overlaps, JunctionStops, CrossingStops;
    public float DeepestOverlap, LongestStandStill;

    /// <param name="cars">the bot cars</param>
    /// <param name="others">the player's car and the officer: bodies that bot cars must not drive into either (boxes and capsules)</param>
    public TrafficProbe(IReadOnlyList<Waypoints> cars, IEnumerable<TrafficLight> lights, CityPlan plan, IEnumerable<Collider> others)
    {
        _cars = cars;
        _bodies = cars.Select(c => (Collider)c.gameObject.GetComponents<BoxCollider>().First(b => !b.isTrigger)).Concat(others).ToArray();
        _prints = new Footprint[_bodies.Length];
        _overlapping = new bool[_bodies.Length * _bodies.Length];
        _sensors = cars.Select(c => c.GetComponentsInChildren<BoxCollider>().Where(b => b.isTrigger).ToArray()).ToArray();
        _bars = lights.SelectMany(l => l.approaches)
            .Select(a => a.stopZone?.transform.Find("Bar")?.gameObject.GetComponent<BoxCollider>())
            .OfType<BoxCollider>().ToArray();
        _junctions = plan.Junctions.Select(j => j.Position).ToArray();
        _still = new float[cars.Count];
    }

    /// <summary>Looks at the traffic after a frame of <paramref name="dt"/> seconds.</summary>
    public void Sample(float dt)
    {
        for (int i = 0; i < _bodies.Length; i++) Footprint.Of(_bodies[i], out _prints[i]);
        for (int i = 0; i < _bodies.Length; i++)
            for (int j = i + 1; j < _bodies.Length; j++)
            {
                float depth = Footprint.Depth(_prints[i], _prints[j]);
                ref bool was = ref _overlapping[i * _bodies.Length + j];
                bool now = depth > Tolerance;
                if (now && !was)
                {
                    Overlaps++;
                    _minute.Overlaps++;
                    Note($"{Name(_bodies[i])} and {Name(_bodies[j])} overlap at {Where(_prints[i].Centre)}");
                }
                if (now)
                {
                    DeepestOverlap = Math.Max(DeepestOverlap, depth);
                    _minute.Deepest = Math.Max(_minute.Deepest, depth);
                }
                was = now;
            }

        for (int i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            bool standing = car.speed <= 0f;
            _minute.CarFrames++;
            if (!standing) _minute.MovingFrames++;
            if (standing && _still[i] == 0f) Stopped(i);
            _still[i] = standing ? _still[i] + dt : 0f;
            LongestStandStill = Math.Max(LongestStandStill, _still[i]);
            _minute.LongestStill = Math.Max(_minute.LongestStill, _still[i]);
        }

        _clock += dt;
        if (_clock >= 60.0)
        {
            _clock -= 60f;
            Minutes.Add(_minute);
            _minute = new Minute();
        }
    }

    /// <summary>A car has just come to a stand-still: inside a junction, and held there by a crossing way's bar?</summary>
    private void Stopped(int i)
    {
        var car = _cars[i].transform;
        var p = car.position;
        float half = CityPlan.RoadWidth / 2;
        if (!_junctions.Any(j => MathF.Abs(j.X - p.X) < half && MathF.Abs(j.Z - p.Z) < half)) return;
        JunctionStops++;
        _minute.JunctionStops++;
        var heading = new Vector2(car.forward.X, car.forward.Z);
        foreach (var bar in _bars)
        {
            if (!bar.gameObject.activeInHierarchy) continue;
            var barPrint = new Footprint(bar);
            if (Vector2.Dot(barPrint.Ahead, Vector2.Normalize(heading)) > SameWay) continue;
            if (!_sensors[i].Any(s => s.enabled && Touches(s, bar, barPrint))) continue;
            CrossingStops++;
            _minute.CrossingStops++;
            Note($"{car.gameObject.name} stopped in a junction at {Where(new Vector2(p.X, p.Z))} by {bar.transform.parent?.parent?.gameObject.name}/{bar.transform.parent?.gameObject.name}/Bar");
            return;
        }
        Note($"{car.gameObject.name} stopped in a junction at {Where(new Vector2(p.X, p.Z))}");
    }

    private static bool Touches(BoxCollider sensor, BoxCollider bar, in Footprint barPrint)
    {
        Bounds a = sensor.bounds, b = bar.bounds;
        return a.max.Y > b.min.Y && b.max.Y > a.min.Y && Footprint.Depth(new Footprint(sensor), barPrint) > 0f;
    }

    private void Note(string what)
    {
        if (Incidents.Count < 10) Incidents.Add(what);
    }

    private static string Name(Collider body) => (body.attachedRigidbody?.gameObject ?? body.gameObject).name;

    private static string Where(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.0}, {p.Y:0.0})");

    /// <summary>The whole run in one line.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"{_cars.Count} bot cars, {Minutes.Count} min: {Overlaps} overlaps (deepest {DeepestOverlap:0.00} m), {JunctionStops} stops inside junctions ({CrossingStops} for a crossing way's bar), longest stand-still {LongestStandStill:0.0} s, moving {OverallMovingShare():P0} of the time");

    private float OverallMovingShare()
    {
        long moving = Minutes.Sum(m => m.MovingFrames) + _minute.MovingFrames, all = Minutes.Sum(m => m.CarFrames) + _minute.CarFrames;
        return all == 0 ? 0f : moving / (float)all;
    }
}
