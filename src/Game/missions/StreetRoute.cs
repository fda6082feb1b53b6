using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// A way through the street grid from where the car is to a point on a street: the shortest chain of junctions, with
/// a small price on every turn and a large one on turning round, drawn as points down the middle of a lane with the
/// corners cut short. Streets whose stretch is closed (a gate that ends the route) are left out.
/// </summary>
public sealed class StreetRoute
{
    /// <summary>How far from a junction's centre a turn starts and ends.</summary>
    public const float CornerCut = 11f;
    /// <summary>Sideways offset of the kerb lane's middle from the centre line.</summary>
    public static readonly float KerbLane = CityPlan.LaneWidth * 1.5f;
    /// <summary>Sideways offset of the lane beside the centre line: the fast lane, with room to turn right in.</summary>
    public static readonly float FastLane = CityPlan.LaneWidth * 0.5f;
    /// <summary>How far a right turn swings out from the inner corner, toward the junction's middle.</summary>
    private const float RightTurnSwing = 3.5f;
    /// <summary>How far ahead of the car a route rejoins the kerb lane.</summary>
    private const float LeadIn = 12f;
    private const float TurnPenalty = 60f;
    private const float TurnRoundPenalty = 500f;
    /// <summary>Below this share of its facing along the street the car counts as standing across it.</summary>
    private const float Across = 0.6f;

    private readonly CityPlan _plan;
    private readonly float _lane;
    private readonly bool _curvedLeftTurns;
    private readonly HashSet<(int, int, int, int)> _closed = new();
    // The search's scratch, kept from plan to plan: a fleeing target is planned to again and again during play.
    private readonly Dictionary<(int, int), float> _dist = new();
    private readonly Dictionary<(int, int), (int, int)> _prev = new();
    private readonly PriorityQueue<(int X, int Y), float> _queue = new();
    private readonly HashSet<(int, int)> _done = new();
    private readonly List<(int X, int Y)> _chain = new();

    /// <param name="lane">sideways offset of the lane the route keeps to, from the centre line</param>
    /// <param name="curvedLeftTurns">
    /// left turns drawn through the middle of the quarter circle a car drives, not straight across the junction, which
    /// a driver cuts into the lanes coming the other way: for driving among the traffic
    /// </param>
    public StreetRoute(CityPlan plan, float lane, bool curvedLeftTurns = false)
    {
        _plan = plan;
        _lane = lane;
        _curvedLeftTurns = curvedLeftTurns;
    }

    /// <summary>Closes the stretch of street that holds the point (both ways).</summary>
    public void Close(Vector3 point)
    {
        var (a, b, _) = Segment(point);
        _closed.Add((a.X, a.Y, b.X, b.Y));
        _closed.Add((b.X, b.Y, a.X, a.Y));
    }

    private int N => _plan.StreetX.Count;
    private Vector3 Node((int X, int Y) j) => _plan.JunctionAt(j.X, j.Y).Position;

    /// <summary>
    /// The stretch of street nearest the point: its two junctions (west/south first) and how far along from the first
    /// the point lies.
    /// </summary>
    public ((int X, int Y) A, (int X, int Y) B, float Along) Segment(Vector3 p)
    {
        float pitch = CityPlan.BlockPitch, min = _plan.MinCoord;
        float fx = (p.X - min) / pitch, fz = (p.Z - min) / pitch;
        int rx = Math.Clamp((int)MathF.Round(fx), 0, N - 1), rz = Math.Clamp((int)MathF.Round(fz), 0, N - 1);
        float dx = MathF.Abs(p.X - _plan.StreetX[rx]), dz = MathF.Abs(p.Z - _plan.StreetZ[rz]);
        if (dz <= dx)
        {
            int i = Math.Clamp((int)MathF.Floor(fx), 0, N - 2);
            return ((i, rz), (i + 1, rz), p.X - _plan.StreetX[i]);
        }
        int k = Math.Clamp((int)MathF.Floor(fz), 0, N - 2);
        return ((rx, k), (rx, k + 1), p.Z - _plan.StreetZ[k]);
    }

    /// <summary>
    /// Fills <paramref name="points"/> with the route's points in driving order, ending at the target's place in the
    /// kerb lane (or at the target itself).
    /// </summary>
    public void Plan(Vector3 from, Vector3 heading, Vector3 to, List<Vector3> points, bool endAtTarget = false)
    {
        points.Clear();
        PlanToLane(from, heading, to, points);
        if (endAtTarget) points[^1] = new Vector3(to.X, points[^1].Y, to.Z);
    }

    private void PlanToLane(Vector3 from, Vector3 heading, Vector3 to, List<Vector3> points)
    {
        var (sa, sb, sAlong) = Segment(from);
        var (ta, tb, tAlong) = Segment(to);
        var segDir = Vector3.Normalize(Node(sb) - Node(sa));
        float along = Vector3.Dot(Flat(heading), segDir);
        bool facingB = along >= 0f;
        // A car standing across its street (after a turn taken wide, or a spin) turns either way as easily.
        float turnRound = MathF.Abs(along) < Across ? 0f : TurnRoundPenalty;
        float len = CityPlan.BlockPitch;

        // Same stretch, target ahead (or either way, for a car standing across the street): straight there.
        bool same = (sa, sb) == (ta, tb);
        bool targetAhead = facingB ? tAlong >= sAlong - 2f : tAlong <= sAlong + 2f;
        if (same && (targetAhead || turnRound == 0f))
        {
            var way = targetAhead ? (facingB ? segDir : -segDir) : (tAlong >= sAlong ? segDir : -segDir);
            if (MathF.Abs(tAlong - sAlong) > LeadIn + 5f) points.Add(Lane(from + way * LeadIn, way));
            points.Add(Lane(to, way));
            return;
        }

        var dist = _dist;
        var prev = _prev;
        dist.Clear();
        prev.Clear();
        _queue.Clear();
        _done.Clear();
        Seed(sb, (len - sAlong) + (facingB ? 0f : turnRound));
        Seed(sa, sAlong + (facingB ? turnRound : 0f));

        while (_queue.TryDequeue(out var node, out float cost))
        {
            if (!_done.Add(node) || cost > dist[node]) continue;
            for (int side = 0; side < 4; side++)
            {
                if (Neighbour(node, side) is not { } next || _closed.Contains((node.X, node.Y, next.X, next.Y))) continue;
                float c = cost + len;
                // Turning round in a junction is as dear as turning round where the car stands: no car makes that turn in a lane's width.
                var came = prev.TryGetValue(node, out var before) ? before : facingB ? sa : sb;
                if (next == came) c += TurnRoundPenalty;
                else if (Turned(came, node, next)) c += TurnPenalty;
                if (dist.TryGetValue(next, out float d) && d <= c) continue;
                dist[next] = c;
                prev[next] = node;
                _queue.Enqueue(next, c);
            }
        }

        // Finish from whichever end of the target's stretch is cheaper to come in from.
        float viaA = dist.GetValueOrDefault(ta, float.MaxValue) + tAlong;
        float viaB = dist.GetValueOrDefault(tb, float.MaxValue) + (len - tAlong);
        var last = viaA <= viaB ? ta : tb;
        var chain = _chain;
        chain.Clear();
        chain.Add(last);
        while (prev.TryGetValue(chain[^1], out var p)) chain.Add(p);
        chain.Reverse();

        // First back into the kerb lane a little ahead, so a car that has strayed from it returns before it goes on.
        var ahead = Node(chain[0]) - from;
        if (Flat(ahead) != Vector3.Zero && ahead.Length() > LeadIn + CornerCut + 5f) points.Add(Lane(from + Flat(ahead) * LeadIn, Flat(ahead)));
        var inDir = Flat(Node(chain[0]) - from);
        if (inDir == Vector3.Zero) inDir = facingB ? segDir : -segDir;
        for (int i = 0; i < chain.Count; i++)
        {
            var at = Node(chain[i]);
            var outDir = i + 1 < chain.Count ? Flat(Node(chain[i + 1]) - at) : Flat(to - at);
            if (outDir == Vector3.Zero) outDir = inDir;
            if (Vector3.Dot(inDir, outDir) > 0.9f) points.Add(at + CityPlan.RightOf(inDir) * _lane);
            else
            {
                var right = CityPlan.RightOf(inDir);
                points.Add(at - inDir * CornerCut + right * _lane);
                // A right turn drawn straight across would clip the corner of the pavement and what stands on it.
                if (Vector3.Dot(outDir, right) > 0.9f) points.Add(at + (right - inDir) * RightTurnSwing);
                else if (_curvedLeftTurns && Vector3.Dot(outDir, right) < -0.9f)
                {
                    var centre = at - inDir * CornerCut + outDir * CornerCut;
                    points.Add(centre + (inDir - outDir) * ((CornerCut + _lane) * MathF.Sqrt(0.5f)));
                }
                points.Add(at + outDir * CornerCut + CityPlan.RightOf(outDir) * _lane);
            }
            inDir = outDir;
        }
        points.Add(Lane(to, inDir));
    }

    private void Seed((int, int) node, float cost)
    {
        if (_dist.TryGetValue(node, out float d) && d <= cost) return;
        _dist[node] = cost;
        _queue.Enqueue(node, cost);
    }

    /// <summary>Length of a route from the car along its points.</summary>
    public static float Length(Vector3 from, List<Vector3> points)
    {
        float sum = 0f;
        var at = from;
        foreach (var p in points)
        {
            sum += Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(p.X, p.Z));
            at = p;
        }
        return sum;
    }

    private Vector3 Lane(Vector3 to, Vector3 dir)
    {
        var (a, b, along) = Segment(to);
        var onLine = Node(a) + Vector3.Normalize(Node(b) - Node(a)) * along;
        return onLine + CityPlan.RightOf(dir) * _lane;
    }

    private static bool Turned((int X, int Y) a, (int X, int Y) b, (int X, int Y) c) =>
        (b.X - a.X) != (c.X - b.X) || (b.Y - a.Y) != (c.Y - b.Y);

    /// <summary>The junction next to <paramref name="n"/> on one of its four sides (west, east, south, north), or null at the grid's edge.</summary>
    private (int X, int Y)? Neighbour((int X, int Y) n, int side) => side switch
    {
        0 => n.X > 0 ? (n.X - 1, n.Y) : null,
        1 => n.X < N - 1 ? (n.X + 1, n.Y) : null,
        2 => n.Y > 0 ? (n.X, n.Y - 1) : null,
        _ => n.Y < N - 1 ? (n.X, n.Y + 1) : null,
    };

    /// <summary>The direction on the ground, unit length, or zero.</summary>
    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float l = v.Length();
        return l > 1e-4f ? v / l : Vector3.Zero;
    }
}
