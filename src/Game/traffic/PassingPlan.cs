using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>What a car held by a standing car does about it.</summary>
public enum PassVerdict
{
    /// <summary>The standing car is beside the lane, not in it: drive on past it.</summary>
    Beside,
    /// <summary>Out into the next lane, past it and back in, along the aims given.</summary>
    GoRound,
    /// <summary>No room before the next corner, or the next lane is not clear: wait.</summary>
    Wait,
}

/// <summary>
/// How a bot car goes round a car standing in its lane, as a driver does: out into the next lane while it closes up,
/// on past the standing car, and back in well before the end of the straight, so it never changes lanes in a junction
/// or at a stop line. It pulls out only while the next lane is clear from a little behind it to where it comes back in.
/// </summary>
public static class PassingPlan
{
    /// <summary>Corners of the way round: out, past, back in.</summary>
    public const int Aims = 3;
    /// <summary>Least run ahead while the car moves over: it steers out, it does not slide sideways.</summary>
    private const float LeastPullOut = 2f;
    /// <summary>Gap between its tail and the standing car's front before it moves back in.</summary>
    private const float ClearAhead = 1.5f;
    /// <summary>Road kept free of lane changes before the corner the straight ends in.</summary>
    private const float JunctionRoom = 10f;
    /// <summary>How far behind itself the car looks down the next lane before it pulls out.</summary>
    private const float LookBehind = 12f;
    /// <summary>Height above the car's base at which the next lane is looked along: cars, people, cones and posts.</summary>
    private const float LookHeight = 0.8f;
    /// <summary>A way between waypoints shorter than this is a piece of a turn: nothing is decided there.</summary>
    private const float LeastStraight = 8f;
    /// <summary>Room left on each side of the car's own width when deciding whether a standing car is in its lane.</summary>
    private const float LaneRoom = 0.3f;

    /// <summary>
    /// The plan for a car at <paramref name="car"/>, of half sizes <paramref name="halfWidth"/> and
    /// <paramref name="halfLength"/>, driving the straight from <paramref name="from"/> toward the waypoint
    /// <paramref name="to"/>, held by <paramref name="standing"/>. <paramref name="offset"/> is the next lane's distance
    /// to the right (negative: to the left). For <see cref="PassVerdict.GoRound"/> the aims are written to
    /// <paramref name="aims"/>, each a reach radius beyond its corner so that the driver turns at the corner itself.
    /// </summary>
    public static PassVerdict Make(Vector3 from, Vector3 to, Vector3 car, float halfWidth, float halfLength, in Footprint standing,
        float offset, float reach, PhysicsWorld physics, Rigidbody self, Span<Vector3> aims)
    {
        var along = Flat(to - from);
        float length = along.Length();
        if (length < LeastStraight) return PassVerdict.Wait;
        along /= length;
        var right = CityPlan.RightOf(along);
        var a2 = new Vector2(along.X, along.Z);
        var r2 = new Vector2(right.X, right.Z);
        var origin = new Vector2(from.X, from.Z);

        float carAt = Vector2.Dot(new Vector2(car.X, car.Z) - origin, a2);
        var centre = standing.Centre - origin;
        float standAt = Vector2.Dot(centre, a2), standSide = Vector2.Dot(centre, r2);
        float spanAlong = standing.Extent(a2), spanSide = standing.Extent(r2);
        float lane = halfWidth + LaneRoom;
        if (standAt + spanAlong < carAt || standSide - spanSide > lane || standSide + spanSide < -lane) return PassVerdict.Beside;

        // The side of the standing car that faces the next lane must leave the passing car its margin.
        float sideNear = offset > 0f ? standSide + spanSide : -(standSide - spanSide);
        if (sideNear + PlayerClearance.Margin + 0.1f > MathF.Abs(offset) - halfWidth) return PassVerdict.Wait;

        float gap = standAt - spanAlong - (carAt + halfLength);
        float outAt = carAt + MathUtil.Clamp(gap, LeastPullOut, 1.5f * MathF.Abs(offset));
        float pastAt = Math.Max(outAt, standAt + spanAlong + halfLength + ClearAhead);
        float backAt = pastAt + 2f * MathF.Abs(offset);
        if (backAt > length - reach - JunctionRoom) return PassVerdict.Wait;

        Vector3 At(float s, float side) => from + (to - from) * (s / length) + right * side;
        float height = car.Y - At(carAt, 0f).Y + LookHeight;
        float behind = carAt - halfLength - LookBehind, ahead = backAt + halfLength;
        foreach (float side in stackalloc[] { offset - halfWidth + 0.1f, offset, offset + halfWidth - 0.1f })
        {
            var start = At(behind, side) + Vector3.UnitY * height;
            if (physics.Raycast(start, along, out _, ahead - behind, self)) return PassVerdict.Wait;
        }

        Vector3 last = car;
        Span<Vector3> corners = [At(outAt, offset), At(pastAt, offset), At(backAt, 0f)];
        for (int i = 0; i < Aims; i++)
        {
            aims[i] = corners[i] + Vector3.Normalize(corners[i] - last) * reach;
            last = corners[i];
        }
        return PassVerdict.GoRound;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
