using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Lays a bot car's sensor along the road it is about to drive. The waypoint driver moves a car straight at its
/// target and turns the body only gradually, so in a turn the body points away from where the car goes: a sensor fixed
/// ahead of the bumper would look past a car stopped round the corner and over the stop bar of a crossing way. The
/// sensor is a chain of short boxes laid on the path itself, from the front bumper on through the coming corners, the
/// corners of a way round a standing car included.
/// Before a right turn a lookout over the kerb lane at the car's right side is up as well: while anything is beside the
/// car there, the car waits before the turn instead of cutting across that lane.
/// </summary>
public sealed class PathSensor : Behaviour
{
    /// <summary>Path ahead of the front bumper that the sensor covers.</summary>
    public const float Reach = 6f;
    /// <summary>How near the start of a right turn the lookout goes up.</summary>
    public const float LookoutRange = 8f;
    /// <summary>A way between waypoints longer than this is a straight, not a piece of a turn.</summary>
    private const float StraightLength = 8f;
    /// <summary>Sine of the least bend that counts as a turn.</summary>
    private const float TurnBend = 0.2f;
    private const int MaxSegments = 4;

    public Waypoints? driver;
    /// <summary>The sensor's boxes, laid one after another along the path.</summary>
    public Transform?[] pieces = [];
    /// <summary>Height of the boxes' centres above the car's base.</summary>
    public float pieceHeight;
    /// <summary>From the car's centre to its front bumper.</summary>
    public float halfLength;
    /// <summary>The box over the kerb lane at the car's right side, switched on before right turns.</summary>
    public Collider? lookout;

    private readonly Vector3[] _start = new Vector3[MaxSegments];
    private readonly Vector3[] _direction = new Vector3[MaxSegments];
    private readonly float[] _length = new float[MaxSegments];
    private int _segments;

    protected override void LateUpdate()
    {
        if (driver == null) return;
        var car = transform;
        Vector3 p = car.position;
        TracePath(p, Vector3.Normalize(Flat(car.forward)));

        float step = Reach / Math.Max(1, pieces.Length);
        for (int k = 0; k < pieces.Length; k++)
        {
            if (pieces[k] is not { } piece) continue;
            var (at, dir) = Along(halfLength + step * (k + 0.5f));
            piece.SetPositionAndRotation(at + Vector3.UnitY * pieceHeight, MathUtil.LookRotation(dir));
        }

        if (lookout != null) lookout.enabled = BeforeRightTurn();
    }

    /// <summary>The way the car will drive from <paramref name="p"/>: toward each target until it is within reach of it.</summary>
    private void TracePath(Vector3 p, Vector3 forward)
    {
        _segments = 0;
        Vector3 from = p;
        float reach = driver!.WPradius;
        for (int s = 0; s < MaxSegments && driver.Target(s, out var target); s++)
        {
            var d = Flat(target - from);
            float length = d.Length();
            if (length < 1e-3f) break;
            d /= length;
            float run = Math.Max(0f, length - reach);
            _start[s] = from;
            _direction[s] = d;
            _length[s] = run;
            _segments++;
            from += d * run;
        }
        if (_segments == 0)
        {
            _start[0] = p;
            _direction[0] = forward;
            _segments = 1;
        }
        _length[_segments - 1] = float.MaxValue;
    }

    /// <summary>The point <paramref name="distance"/> along the path from the car, and the way the path runs there.</summary>
    private (Vector3 At, Vector3 Direction) Along(float distance)
    {
        for (int s = 0; ; s++)
        {
            if (distance <= _length[s]) return (_start[s] + _direction[s] * distance, _direction[s]);
            distance -= _length[s];
        }
    }

    /// <summary>On a straight, close to where it bends to the right.</summary>
    private bool BeforeRightTurn()
    {
        if (_segments < 2 || _length[0] > LookoutRange || driver!.Passing) return false;
        var points = driver.waypoints!;
        int i = driver.current;
        var target = points[i];
        var previous = points[(i + points.Length - 1) % points.Length];
        if (target == null || previous == null) return false;
        if (Flat(target.transform.position - previous.transform.position).Length() < StraightLength) return false;
        return Vector3.Dot(_direction[1], CityPlan.RightOf(_direction[0])) > TurnBend;
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v;
    }
}
