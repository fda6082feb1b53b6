using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// The camera's view and projection for OpenGL. The game's world is left-handed (+X right, +Y up, +Z forward), OpenGL's
/// is right-handed, so the view flips the camera's Z: +Z ahead maps to −Z and +X stays on the right. The flip mirrors
/// triangle winding, so the renderer culls GL's front faces (our back faces).
/// Matrices here use System.Numerics' row-vector order; raylib takes them transposed.
/// </summary>
internal struct ViewMatrices
{
    public Matrix4x4 View, Projection, ViewProjection;
    public Vector3 Position, Forward;
    private Vector4 _p0, _p1, _p2, _p3, _p4, _p5;

    public static ViewMatrices For(Camera cam, float aspect)
    {
        var t = cam.transform;
        var world = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        Matrix4x4.Invert(world, out var view);
        view *= Matrix4x4.CreateScale(1, 1, -1);
        float near = Math.Max(0.01f, cam.nearClipPlane), far = Math.Max(near + 0.1f, cam.farClipPlane);
        var proj = Perspective(Math.Clamp(cam.fieldOfView, 1f, 179f) * MathUtil.Deg2Rad, aspect, near, far);
        var m = new ViewMatrices { View = view, Projection = proj, ViewProjection = view * proj, Position = t.position, Forward = t.forward };
        m.ExtractPlanes();
        return m;
    }

    /// <summary>OpenGL perspective (depth −1 … 1) in row-vector order.</summary>
    private static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovY / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    private void ExtractPlanes()
    {
        var m = ViewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _p0 = c4 + c1; _p1 = c4 - c1; _p2 = c4 + c2; _p3 = c4 - c2; _p4 = c4 + c3; _p5 = c4 - c3;
    }

    /// <summary>Whether a world box may be seen (conservative: true when unsure).</summary>
    public readonly bool Sees(Vector3 center, Vector3 extents) =>
        Inside(_p0, center, extents) && Inside(_p1, center, extents) && Inside(_p2, center, extents)
        && Inside(_p3, center, extents) && Inside(_p4, center, extents) && Inside(_p5, center, extents);

    private static bool Inside(Vector4 p, Vector3 c, Vector3 e) =>
        p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z >= 0f;

    /// <summary>Where a world point lands on screen, 0 … 1 from the bottom-left; false when it is behind the camera.</summary>
    public readonly bool ToViewport(Vector3 world, out Vector2 uv)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        uv = default;
        if (clip.W <= 1e-5f) return false;
        uv = new Vector2(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f);
        return true;
    }
}
