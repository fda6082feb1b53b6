using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.Rendering;

public class CameraViewportTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    // At the view's right edge and top edge (60° high, 16:9 wide).
    [InlineData(10f * 0.57735f * 16f / 9f, 0f, 10f, 1f, 0.5f)]
    [InlineData(0f, 10f * 0.57735f, 10f, 0.5f, 1f)]
    public void A_point_ahead_lands_where_the_view_shows_it(float x, float y, float z, float u, float v)
    {
        Camera? cam = null;
        var engine = Headless.Engine(s =>
        {
            var go = new GameObject(s, "Camera");
            go.transform.SetPositionAndRotation(new Vector3(3, 1, -2), MathUtil.Euler(0, 90, 0));
            cam = go.AddComponent<Camera>();
        });
        engine.Application.SetScreenSize(1920, 1080);
        engine.Run(1);
        // The camera looks along +X; the test's point is given as (right, up, ahead) of it.
        var world = new Vector3(3, 1, -2) + new Vector3(z, y, -x);
        var p = cam!.WorldToViewportPoint(world);
        Assert.Equal(u, p.X, 3);
        Assert.Equal(v, p.Y, 3);
        Assert.Equal(z, p.Z, 3);
        Assert.True(cam.WorldToViewportPoint(new Vector3(3, 1, -2) - new Vector3(z, 0, 0)).Z < 0, "a point behind has a negative depth");
    }
}
