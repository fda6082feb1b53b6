using System.Numerics;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// The sun's view for the shadow map: an orthographic box looking along the sunlight, square across, fitted round the
/// sphere that holds the camera's view out to <c>reach</c> metres. The sphere's size does not change as the camera
/// turns, and its centre moves in whole texels of the map, so the shadows' edges stay still while the camera moves.
/// The box reaches further toward the sun than away from it, so tall things outside the view still shadow the ground in it.
/// Matrices use System.Numerics' row-vector order; the box's coordinates follow the game's camera (right, up, ahead),
/// so the winding of a triangle seen from the sun reads as it would from a camera there.
/// </summary>
internal readonly struct SunView
{
    /// <summary>World → OpenGL clip space of the map.</summary>
    public readonly Matrix4x4 ViewProjection;
    /// <summary>World → (u, v, depth) in the map, each 0 … 1.</summary>
    public readonly Matrix4x4 ToMap;
    /// <summary>Half the width of the square the map covers, in metres.</summary>
    public readonly float Radius;
    /// <summary>The box's axes in the world (right, up, along the light) and its extent along each in those axes.</summary>
    private readonly Vector3 _right, _up, _along;
    private readonly Vector3 _min, _max;

    private SunView(Vector3 right, Vector3 up, Vector3 along, Vector3 min, Vector3 max)
    {
        _right = right; _up = up; _along = along; _min = min; _max = max;
        Radius = (max.X - min.X) / 2;
        var view = new Matrix4x4(
            right.X, up.X, along.X, 0,
            right.Y, up.Y, along.Y, 0,
            right.Z, up.Z, along.Z, 0,
            0, 0, 0, 1);
        // Box coordinates → clip space: x and y across the square, depth from the sunward end (−1) to the far end (1).
        var size = max - min;
        var ortho = new Matrix4x4(
            2 / size.X, 0, 0, 0,
            0, 2 / size.Y, 0, 0,
            0, 0, 2 / size.Z, 0,
            -(max.X + min.X) / size.X, -(max.Y + min.Y) / size.Y, -(max.Z + min.Z) / size.Z, 1);
        ViewProjection = view * ortho;
        ToMap = ViewProjection * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
    }

    /// <param name="sunTravel">the way the sunlight travels</param>
    /// <param name="reach">how far ahead of the camera the shadowed view reaches at the least</param>
    /// <param name="towardSun">how far the box reaches past the sphere toward the sun, for casters outside the view</param>
    /// <param name="resolution">texels across the map</param>
    public static SunView Fit(Vector3 sunTravel, Vector3 camPosition, Vector3 camForward, float fovYDegrees, float aspect, float reach, float towardSun, int resolution)
    {
        var along = Vector3.Normalize(sunTravel);
        var up0 = MathF.Abs(along.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitZ;
        var right = Vector3.Normalize(Vector3.Cross(up0, along));
        var up = Vector3.Cross(along, right);

        // The sphere round the view's slice out to the reach: centred on the view's axis at the reach, where its far
        // corners are, which for any usual field of view holds the near corners too.
        float tanY = MathF.Tan(Math.Clamp(fovYDegrees, 1f, 179f) * MathF.PI / 360f), tanX = tanY * aspect;
        float radius = reach * MathF.Sqrt(tanX * tanX + tanY * tanY + 1e-4f);
        radius = MathF.Max(radius, reach * 0.5f);
        var centre = camPosition + Vector3.Normalize(camForward) * reach;

        var c = new Vector3(Vector3.Dot(centre, right), Vector3.Dot(centre, up), Vector3.Dot(centre, along));
        float texel = 2 * radius / Math.Max(1, resolution);
        c.X = MathF.Round(c.X / texel) * texel;
        c.Y = MathF.Round(c.Y / texel) * texel;
        return new SunView(right, up, along, c - new Vector3(radius, radius, radius + towardSun), c + new Vector3(radius, radius, radius));
    }

    /// <summary>Whether a world box (centre and half-size) may lie in the sun's box (conservative).</summary>
    public bool Reaches(Vector3 center, Vector3 extents)
    {
        var c = new Vector3(Vector3.Dot(center, _right), Vector3.Dot(center, _up), Vector3.Dot(center, _along));
        var e = new Vector3(Vector3.Dot(extents, Vector3.Abs(_right)), Vector3.Dot(extents, Vector3.Abs(_up)), Vector3.Dot(extents, Vector3.Abs(_along)));
        return c.X + e.X >= _min.X && c.X - e.X <= _max.X && c.Y + e.Y >= _min.Y && c.Y - e.Y <= _max.Y && c.Z + e.Z >= _min.Z && c.Z - e.Z <= _max.Z;
    }

    /// <summary>Whether a world box may receive shadow: it lies across the map's square, anywhere along the light.</summary>
    public bool Covers(Vector3 center, Vector3 extents)
    {
        var c = new Vector3(Vector3.Dot(center, _right), Vector3.Dot(center, _up), 0);
        var e = new Vector3(Vector3.Dot(extents, Vector3.Abs(_right)), Vector3.Dot(extents, Vector3.Abs(_up)), 0);
        return c.X + e.X >= _min.X && c.X - e.X <= _max.X && c.Y + e.Y >= _min.Y && c.Y - e.Y <= _max.Y;
    }

    /// <summary>Metres of depth per unit of the map's depth.</summary>
    public float DepthRange => _max.Z - _min.Z;
}
