using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Host.Rendering;

namespace CityPatrol.Host.Tests;

/// <summary>The camera's view as drawn: the left-handed world must come out unmirrored, with our front faces kept.</summary>
public sealed class ViewMatricesTests
{
    private static ViewMatrices View(Vector3 position, Quaternion rotation, float aspect = 16f / 9f)
    {
        Camera? cam = null;
        var engine = Headless.Engine(s =>
        {
            var go = new GameObject(s, "Camera");
            go.transform.position = position;
            go.transform.rotation = rotation;
            cam = go.AddComponent<Camera>();
            cam.farClipPlane = 500f;
        }, "View");
        engine.Tick(1f / 60f);
        return ViewMatrices.For(cam!, aspect);
    }

    [Theory]
    // camera looking along +Z: +X is on the right, +Y at the top
    [InlineData(0f, 1f, 0f, 5f, true, false)]
    [InlineData(0f, -1f, 0f, 5f, false, false)]
    [InlineData(0f, 0f, 1f, 5f, false, true)]
    // turned a quarter to the right (looking along +X): −Z is on the right
    [InlineData(90f, 5f, 0f, -1f, true, false)]
    [InlineData(90f, 5f, 0f, 1f, false, false)]
    public void World_points_land_on_the_expected_side(float yaw, float x, float y, float z, bool right, bool top)
    {
        var view = View(Vector3.Zero, MathUtil.Euler(0, yaw, 0));
        Assert.True(view.ToViewport(new Vector3(x, y, z), out var uv));
        Assert.Equal(right, uv.X > 0.5f);
        if (y != 0) Assert.Equal(top, uv.Y > 0.5f);
    }

    [Fact]
    public void Points_behind_the_camera_are_not_on_screen()
    {
        var view = View(Vector3.Zero, Quaternion.Identity);
        Assert.False(view.ToViewport(new Vector3(0, 0, -5), out _));
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]    // ahead
    [InlineData(0f, 0f, -20f, false)]  // behind
    [InlineData(200f, 0f, 20f, false)] // far off to the side
    [InlineData(0f, 0f, 800f, false)]  // beyond the far plane
    [InlineData(0f, 0f, 0f, true)]     // around the camera
    public void Boxes_outside_the_view_are_culled(float x, float y, float z, bool seen)
    {
        var view = View(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(seen, view.Sees(new Vector3(x, y, z), new Vector3(1, 1, 1)));
    }

    /// <summary>
    /// The renderer culls OpenGL's front faces (counter-clockwise on screen) because the view mirrors the winding.
    /// So every triangle of a box facing the camera must come out clockwise on screen, and every one facing away
    /// counter-clockwise — otherwise meshes would show their insides.
    /// </summary>
    [Fact]
    public void Faces_toward_the_camera_wind_clockwise_on_screen()
    {
        var eye = new Vector3(3f, 4f, -8f);
        var view = View(eye, MathUtil.LookRotation(-eye));
        var box = Primitives.Box(new Vector3(2, 2, 2));
        int toward = 0, away = 0;
        for (int t = 0; t < box.triangles.Length; t += 3)
        {
            var a = box.vertices[box.triangles[t]];
            var b = box.vertices[box.triangles[t + 1]];
            var c = box.vertices[box.triangles[t + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            bool facesCamera = Vector3.Dot(normal, view.Position - a) > 0;
            Assert.True(view.ToViewport(a, out var pa));
            Assert.True(view.ToViewport(b, out var pb));
            Assert.True(view.ToViewport(c, out var pc));
            float signedArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
            if (facesCamera) { Assert.True(signedArea < 0, "a face toward the camera must be clockwise"); toward++; }
            else { Assert.True(signedArea > 0, "a face away from the camera must be counter-clockwise"); away++; }
        }
        Assert.Equal(6, toward); // three faces of the box are in view from a corner
        Assert.Equal(6, away);
    }
}
