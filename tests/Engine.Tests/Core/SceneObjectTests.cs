/*
 * Checks finding, destroying and instantiating scene objects. Each test builds a small hierarchy
 * through Headless.Engine, runs a frame, acts on the active scene and checks the result, running
 * another frame where the work finishes at the frame's end or where the start and update calls are
 * wanted.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests.Core;

public class SceneObjectTests
{
    [Fact]
    public void Find_by_path_sees_active_objects_only_while_transform_find_sees_inactive_children()
    {
        GameObject canvas = null!, gauge = null!;
        var engine = Headless.Engine(s =>
        {
            canvas = new GameObject(s, "Canvas");
            gauge = new GameObject(s, "Gosterge", canvas.transform);
            new GameObject(s, "Text", gauge.transform);
        });
        engine.Run(1);
        var scene = engine.ActiveScene!;

        Assert.Equal("Text", scene.Find("Canvas/Gosterge/Text")?.name);
        Assert.Equal("Text", scene.Find("Gosterge/Text")?.name);
        // Text is a grandchild of Canvas, and a path may start at any depth but may not skip a
        // level.
        Assert.Null(scene.Find("Canvas/Text"));

        gauge.SetActive(false);
        Assert.Null(scene.Find("Canvas/Gosterge/Text"));
        // Text itself was not switched off. It drops out because its parent is inactive, while the
        // Transform search below still goes through that parent.
        Assert.Null(scene.Find("Text"));
        Assert.NotNull(canvas.transform.Find("Gosterge/Text"));
    }

    [Fact]
    public void Components_and_objects_destroyed_in_a_frame_leave_the_scene_list_at_its_end_and_the_rest_keep_their_order()
    {
        GameObject keep = null!, gone = null!;
        var engine = Headless.Engine(s =>
        {
            keep = new GameObject(s, "Keep");
            gone = new GameObject(s, "Gone");
            new GameObject(s, "Child", gone.transform).AddComponent<MeshFilter>();
        });
        engine.Run(1);
        var s = engine.ActiveScene!;
        // ToList runs the lazy query once. Without it, each later use of filters would add another
        // fifty components to Keep.
        var filters = Enumerable.Range(0, 50).Select(_ => keep.AddComponent<MeshFilter>()).ToList();
        var renderer = keep.AddComponent<MeshRenderer>();
        int version = s.ComponentsVersion;
        foreach (var f in filters.Where((_, i) => i % 2 == 0)) s.Destroy(f);
        // Only the parent is destroyed, yet the MeshFilter on its child has to leave the list too,
        // as the last assert checks.
        s.Destroy(gone);
        engine.Run(1);
        Assert.NotEqual(version, s.ComponentsVersion);
        Assert.DoesNotContain(s.AllComponents, c => c.IsDestroyed);
        // The cast lets the renderer be appended to a sequence of filters. The expected list is
        // the 25 filters with odd indices in the order they were added, then the renderer, so
        // removal must not reorder what stays.
        var kept = filters.Where((_, i) => i % 2 == 1).Cast<Component>().Append(renderer);
        Assert.Equal(kept, s.AllComponents.Where(c => c.gameObject == keep));
        Assert.DoesNotContain(s.AllComponents, c => c.gameObject.name == "Child");
    }

    [Fact]
    public void Find_with_tag_returns_the_first_active_match()
    {
        GameObject first = null!, second = null!;
        var engine = Headless.Engine(s =>
        {
            first = new GameObject(s, "First") { tag = "Player" };
            second = new GameObject(s, "Second") { tag = "Player" };
        });
        engine.Run(1);

        Assert.Same(first, engine.ActiveScene!.FindWithTag("Player"));
        // No frame runs after the switch, so the tag lookup must react to it at once.
        first.SetActive(false);
        Assert.Same(second, engine.ActiveScene.FindWithTag("Player"));
    }

    [Fact]
    public void Instantiate_names_the_copy_after_the_template_places_it_and_wakes_it()
    {
        var car = new Prefab("Car1", (s, parent) =>
        {
            var root = new GameObject(s, "Car1", parent);
            root.AddComponent<Recorder>();
            new GameObject(s, "Exit", root.transform).transform.localPosition = new Vector3(-2, 0, 0);
            return root;
        });
        var engine = Headless.Engine(_ => { });
        engine.Run(1);

        var copy = engine.ActiveScene!.Instantiate(car, new Vector3(10, 0, 5), MathUtil.Euler(0, 90, 0));
        engine.Run(1);

        Assert.Equal("Car1(Clone)", copy.name);
        Assert.Same(copy, engine.ActiveScene.Find("Car1(Clone)/Exit")?.transform.parent?.gameObject);
        var exit = copy.transform.Find("Exit")!.position;
        // The copy stands at (10, 0, 5), and its turn sends the exit's offset of two units
        // entirely along Z, so X stays 10 and Z becomes 5 + 2 = 7.
        Assert.Equal(10f, exit.X, 4);
        Assert.Equal(7f, exit.Z, 4); // -X local turned a quarter to the right points along +Z
        // The whole list is compared, so waking the copy twice or running an extra update would
        // fail here.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, copy.GetComponent<Recorder>()!.Calls);
    }
}
