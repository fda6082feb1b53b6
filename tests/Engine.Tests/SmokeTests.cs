/*
 * Covers the engine's basics without a window: the order of behaviour callbacks, the rotation
 * helpers, the built-in meshes and clicks scripted by frame. Tests that need a scene build it in
 * the callback given to Headless.Engine, keep the object they watch in a captured local, then run
 * a set number of frames and compare.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests;

public class SmokeTests
{
    [Fact]
    public void Callbacks_run_in_order_over_frames()
    {
        Recorder? r = null;
        var engine = Headless.Engine(s => r = new GameObject(s, "A").AddComponent<Recorder>());
        engine.Run(2);
        // Awake, OnEnable and Start come once, ahead of the first Update; the second frame adds
        // only Update and LateUpdate.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, r!.Calls);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(34, 0, -20)]
    [InlineData(10, 200, 30)]
    public void Euler_round_trips(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        // A quaternion and its negative are the same rotation, so the dot product may be near 1 or
        // -1; hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Positive_yaw_turns_forward_to_the_right()
    {
        var f = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 90, 0));
        Assert.Equal(1f, f.X, 4);
        var look = MathUtil.LookRotation(new Vector3(1, 0, 1));
        var lf = Vector3.Transform(Vector3.UnitZ, look);
        // The direction (1, 0, 1) has length √2, so each part of the unit vector is 1/√2, about
        // 0.7071.
        Assert.Equal(MathF.Sqrt(0.5f), lf.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), lf.Z, 4);
    }
}

public class PrimitiveTests
{
    [Fact]
    public void Primitive_faces_point_outward()
    {
        foreach (var mesh in new[] { Primitives.Box(new Vector3(2, 1, 3)), Primitives.Cylinder(1, 2), Primitives.Plane(2, 2) })
            for (int i = 0; i < mesh.triangles.Length; i += 3)
            {
                var a = mesh.vertices[mesh.triangles[i]]; var b = mesh.vertices[mesh.triangles[i + 1]]; var c = mesh.vertices[mesh.triangles[i + 2]];
                // The cross product follows the order of the three corners, so swapping two of
                // them flips its sign against the stored normal. Only the first corner's normal is
                // compared.
                var face = Vector3.Cross(b - a, c - a);
                Assert.True(Vector3.Dot(face, mesh.normals[mesh.triangles[i]]) > 0, $"{mesh.name} triangle {i / 3} faces inward");
            }
    }
}

public class ScriptedClickTests
{
    /// <summary>
    /// The last @ parts path from frame, so Canvas/A@B@7 gives Canvas/A@B and 7. An empty path or
    /// path part, a name that ends in @ and a negative frame are refused.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Pause@30", true, "Canvas/Pause", 30)]
    [InlineData("Canvas/A@B@7", true, "Canvas/A@B", 7)]
    [InlineData("Canvas/Pause", false, "", 0)]
    [InlineData("@5", false, "", 0)]
    [InlineData("X@-1", false, "", 0)]
    [InlineData("@@5", false, "", 0)]
    [InlineData("Canvas/@@5", false, "", 0)]
    [InlineData("Canvas/Pause@@5", false, "", 0)]
    [InlineData("Canvas//Pause@5", false, "", 0)]
    [InlineData("/Canvas/Pause@5", false, "", 0)]
    public void Parses_path_and_frame(string text, bool ok, string path, int frame)
    {
        Assert.Equal(ok, ScriptedClicks.TryParse(text, out var p, out var f));
        if (ok) { Assert.Equal(path, p); Assert.Equal(frame, f); }
    }

    [Fact]
    public void Clicks_the_button_on_its_frame_only()
    {
        int clicks = 0;
        var engine = Headless.Engine(s =>
        {
            var canvas = new GameObject(s, "Canvas");
            var b = new GameObject(s, "Go", canvas.transform).AddComponent<Button>();
            b.onClick.AddListener(() => clicks++);
        });
        engine.ScriptedClicks.Add(3, "Canvas/Go");
        engine.Run(2);
        Assert.Equal(0, clicks);
        // Running on past frame 3 would also show a click that repeats.
        engine.Run(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_held_button_is_pressed_on_its_frame_and_stays_down_without_a_click()
    {
        int presses = 0, clicks = 0;
        Button? b = null;
        var engine = Headless.Engine(s =>
        {
            var canvas = new GameObject(s, "Canvas");
            b = new GameObject(s, "Gas", canvas.transform).AddComponent<Button>();
            b.onPress.AddListener(() => presses++);
            b.onClick.AddListener(() => clicks++);
        });
        engine.ScriptedClicks.AddHold(3, "Canvas/Gas");
        engine.Run(2);
        Assert.False(b!.IsPressed);
        // The many further frames show that a hold neither lets go nor presses again.
        engine.Run(30);
        Assert.True(b.IsPressed);
        Assert.Equal((1, 0), (presses, clicks));
    }
}
