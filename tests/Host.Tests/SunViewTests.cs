using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Host.Rendering;

namespace CityPatrol.Host.Tests;

/// <summary>The sun's shadow map fitted to the camera: what the player sees near the car must lie in it, and its texels must not crawl.</summary>
public sealed class SunViewTests
{
    private const float Fov = 60f, Aspect = 16f / 9f, Reach = 34f, TowardSun = 160f;
    private const int Resolution = 1024;
    /// <summary>The day's sun of the driving scene.</summary>
    private static readonly Vector3 Sun = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(52, -35, 0));

    private static SunView Fit(Vector3 position, Quaternion rotation) =>
        SunView.Fit(Sun, position, Vector3.Transform(Vector3.UnitZ, rotation), Fov, Aspect, Reach, TowardSun, Resolution);

    private static Vector3 InMap(in SunView view, Vector3 world)
    {
        var p = Vector4.Transform(new Vector4(world, 1), view.ToMap);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(90f, 10f)]
    [InlineData(215f, 4f)]
    [InlineData(300f, -20f)] // looking up the street, past a tall building
    public void The_view_out_to_the_reach_lies_inside_the_map_whichever_way_the_camera_looks(float yaw, float pitch)
    {
        var position = new Vector3(1234.5f, 2.6f, -876.25f);
        var rotation = MathUtil.Euler(pitch, yaw, 0);
        var view = Fit(position, rotation);
        float tanY = MathF.Tan(Fov * MathF.PI / 360f), tanX = tanY * Aspect;
        foreach (float d in new[] { 0.3f, Reach / 2, Reach })
            foreach (var (sx, sy) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            {
                var world = position + Vector3.Transform(new Vector3(sx * tanX * d, sy * tanY * d, d), rotation);
                var m = InMap(view, world);
                Assert.InRange(m.X, 0f, 1f);
                Assert.InRange(m.Y, 0f, 1f);
                Assert.InRange(m.Z, 0f, 1f);
            }
    }

    [Fact]
    public void As_the_camera_creeps_along_the_map_moves_by_whole_texels()
    {
        var rotation = MathUtil.Euler(10, 30, 0);
        var ground = new Vector3(40f, 0f, 60f);
        var first = InMap(Fit(new Vector3(30f, 2.6f, 40f), rotation), ground) * Resolution;
        bool moved = false;
        for (int i = 1; i <= 40; i++)
        {
            var now = InMap(Fit(new Vector3(30f + i * 0.013f, 2.6f, 40f + i * 0.007f), rotation), ground) * Resolution;
            // The point keeps its place within its texel, so the shadows' edges stay still.
            Assert.Equal(0f, MathF.Abs(now.X - first.X - MathF.Round(now.X - first.X)), 2);
            Assert.Equal(0f, MathF.Abs(now.Y - first.Y - MathF.Round(now.Y - first.Y)), 2);
            moved |= MathF.Round(now.X - first.X) != 0 || MathF.Round(now.Y - first.Y) != 0;
        }
        Assert.True(moved);
    }

    [Fact]
    public void Casters_up_the_sunlight_are_reached_and_depth_grows_along_it()
    {
        var position = new Vector3(0, 2.6f, 0);
        var view = Fit(position, Quaternion.Identity);
        var ground = new Vector3(0, 0, Reach);
        var small = new Vector3(1f);
        Assert.True(view.Reaches(ground, small));
        // A tower top 80 m up the sunlight from the ground ahead shadows it, though it stands outside the square.
        var towerTop = ground - Vector3.Normalize(Sun) * 100f;
        Assert.True(view.Reaches(towerTop, small));
        Assert.True(InMap(view, towerTop).Z < InMap(view, ground).Z);
        // Behind the ground, away from the sun, nothing can shadow it; beside the square nothing falls in it.
        Assert.False(view.Reaches(ground + Vector3.Normalize(Sun) * 100f, small));
        Assert.False(view.Reaches(ground + new Vector3(200f, 0, 0), small));
        Assert.True(view.Covers(ground, small));
        Assert.False(view.Covers(ground + new Vector3(0, 0, 200f), small));
    }
}
