/*
 * Checks the arithmetic between local and world poses, and what reparenting does to them. Most of
 * the numbers rest on Pair, whose parent is moved, turned and scaled at once, so leaving out any
 * one of the three gives a wrong result. The Near overloads compare within a tolerance.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same turn, hence the absolute value. A dot
    /// product of 0.9999 allows a difference of about 1.6 degrees.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    private static (Scene Scene, Transform Parent, Transform Child) Pair()
    {
        var engine = Headless.Engine(_ => { }, "T");
        engine.Run(1);
        var scene = engine.ActiveScene!;
        var parent = new GameObject(scene, "Parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = MathUtil.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject(scene, "Child", parent).transform;
        return (scene, parent, child);
    }

    [Fact]
    public void A_child_follows_its_parents_position_turn_and_scale()
    {
        var (_, parent, child) = Pair();
        child.localPosition = new Vector3(0, 0, 1);
        child.localRotation = MathUtil.Euler(0, 45, 0);

        // The scale makes (0, 0, 1) into (0, 0, 2), the quarter turn points it along +X, and the
        // parent's position adds 10, which gives 12.
        Near(new Vector3(12, 0, 0), child.position);
        Near(MathUtil.Euler(0, 135, 0), child.rotation);
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), child.forward);

        parent.position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
    }

    [Fact]
    public void Setting_the_world_pose_under_a_parent_lands_where_asked()
    {
        var (_, _, child) = Pair();
        // The setter has to undo the parent's pose: the local position that lands here is (-2.5,
        // 2, -3.5).
        child.position = new Vector3(3, 4, 5);
        // The rotation is set after the position, so the check below also shows that turning the
        // child does not shift it.
        child.rotation = MathUtil.Euler(10, 20, 30);

        Near(new Vector3(3, 4, 5), child.position);
        Near(MathUtil.Euler(10, 20, 30), child.rotation);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_follows_the_new_parents_active_state()
    {
        var (scene, parent, child) = Pair();
        child.localPosition = new Vector3(1, 2, 3);
        var recorder = child.gameObject.AddComponent<Recorder>();
        Vector3 world = child.position;
        Quaternion turn = child.rotation;

        var hidden = new GameObject(scene, "Hidden");
        hidden.SetActive(false);
        child.SetParent(hidden.transform);

        Near(world, child.position);
        Near(turn, child.rotation);
        Assert.Same(hidden.transform, child.parent);
        Assert.DoesNotContain(child, parent.Children);
        // No frame has run since the move, so SetParent itself must pass on the new parent's
        // inactive state.
        Assert.Equal("OnDisable", recorder.Calls[^1]);

        child.SetParent(null);
        Near(world, child.position);
        Assert.Contains(child.gameObject, scene.RootObjects);
        Assert.Equal("OnEnable", recorder.Calls[^1]);
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }
}
