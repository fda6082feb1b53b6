using System.Numerics;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// Which lamps light what. Every lamp an object takes costs each of its pixels in the lit shader, so a lamp is given
/// only to the parts its light can reach, and by day not at all when the daylight drowns it.
/// </summary>
internal static class LampReach
{
    /// <summary>
    /// Whether a lamp (<paramref name="position"/> with its range in w, <paramref name="color"/> with its spot cone's
    /// half-angle cosine in w, −2 for a point lamp, and the spot's <paramref name="direction"/>) can light some of a
    /// world box; <paramref name="gap"/> is then how far the box lies from the lamp.
    /// </summary>
    public static bool Touches(Vector4 position, Vector4 color, Vector4 direction, Vector3 center, Vector3 extents, out float gap)
    {
        var lamp = new Vector3(position.X, position.Y, position.Z);
        gap = Vector3.Max(Vector3.Abs(lamp - center) - extents, Vector3.Zero).Length();
        if (gap >= position.W) return false;
        return color.W <= -1f || !OutsideCone(center - lamp, extents.Length(), direction, color.W);
    }

    /// <summary>
    /// Whether a lamp of linear colour <paramref name="lamp"/> (times its intensity) is no brighter than the light of
    /// sun and sky together: then it only tints what it reaches, faintly, in daylight, while its glass still glows.
    /// At night the daylight is dim and every lamp counts.
    /// </summary>
    public static bool DrownedByDaylight(Vector3 lamp, Vector3 daylight) =>
        MathF.Max(lamp.X, MathF.Max(lamp.Y, lamp.Z)) <= MathF.Max(daylight.X, MathF.Max(daylight.Y, daylight.Z));

    /// <summary>
    /// Whether a ball at <paramref name="offset"/> from a spot lamp, of <paramref name="radius"/>, lies wholly outside
    /// the cone (half-angle cosine <paramref name="cosine"/>): its distance from the cone's side, measured across the
    /// axis, is more than its radius. Behind the lamp that measure falls short of the true distance, so it errs on the lit side.
    /// </summary>
    private static bool OutsideCone(Vector3 offset, float radius, Vector4 direction, float cosine)
    {
        float along = offset.X * direction.X + offset.Y * direction.Y + offset.Z * direction.Z;
        float across = MathF.Sqrt(MathF.Max(offset.LengthSquared() - along * along, 0f));
        float sine = MathF.Sqrt(MathF.Max(1f - cosine * cosine, 0f));
        return across * cosine - along * sine > radius;
    }
}
