/*
 * Checks the scene's indexed lookups and the choice of main and drawn camera against answers found
 * by other means. Each test builds its objects in the callback given to Headless.Engine, runs a
 * frame so that ActiveScene is ready, then changes objects and queries the scene again. The random
 * test takes its expected answers from Walk, a depth-first walk that WalkFind and WalkAllWithTag
 * build on, so the helpers at the bottom define what a correct find is.
 */
using CityPatrol.Engine;

namespace CityPatrol.Tests.Core;

public class SceneIndexTests
{
    /// <summary>
    /// Three names shared by forty or more objects make namesakes certain, so a find must pick the
    /// right one and not just any match.
    /// </summary>
    private static readonly string[] Names = ["A", "B", "C"];
    private static readonly string[] TagsUsed = ["Untagged", "Player", "Enemy"];
    /// <summary>
    /// The list covers a leading slash, which is trimmed, and two paths that must give null: no
    /// object is named D, and "A/" splits into "A" and an empty part that matches no child.
    /// </summary>
    private static readonly string[] Paths = ["A", "B", "C", "A/B", "B/C/A", "/C/A", "A/", "C/C", "D"];

    /// <summary>
    /// Objects are renamed, retagged, moved, hidden, shown, made and destroyed at random; after every change the
    /// indexed finds must agree with a plain depth-first walk of the hierarchy.
    /// </summary>
    [Fact]
    public void Finds_agree_with_a_walk_of_the_hierarchy_through_every_change()
    {
        var objects = new List<GameObject>();
        var engine = Headless.Engine(s =>
        {
            for (int i = 0; i < 40; i++)
            {
                var parent = i < 4 ? null : objects[i * 7 % i].transform;
                objects.Add(new GameObject(s, Names[i % 3], parent) { tag = TagsUsed[i % 5 % 3] });
            }
        });
        engine.Run(1);
        var scene = engine.ActiveScene!;
        // The fixed seed repeats the same sequence of changes, so a failing step can be
        // reproduced.
        var random = new Random(7);
        for (int step = 0; step < 400; step++)
        {
            var live = objects.Where(o => !o.DestroyRequested).ToList();
            var o = live[random.Next(live.Count)];
            switch (random.Next(7))
            {
                case 0: o.name = Names[random.Next(3)]; break;
                case 1: o.tag = TagsUsed[random.Next(3)]; break;
                case 2: o.SetActive(!o.activeSelf); break;
                case 3:
                    var to = live[random.Next(live.Count)];
                    // IsBelow also returns true when both are the same object, so this skips
                    // self-parenting and loops in the hierarchy. One allowed move in four goes to
                    // the root.
                    if (!IsBelow(to, o)) o.transform.SetParent(random.Next(4) == 0 ? null : to.transform);
                    break;
                case 4: objects.Add(new GameObject(scene, Names[random.Next(3)], o.transform) { tag = TagsUsed[random.Next(3)] }); break;
                case 5: if (live.Count > 10) scene.Destroy(o); break;
                // Frames run in just one case of seven, so most finds happen while destroys are
                // still pending and must already leave those objects out.
                case 6: engine.Run(1); break;
            }
            foreach (var path in Paths) Assert.Same(WalkFind(scene, path), scene.Find(path));
            foreach (var tag in TagsUsed)
            {
                Assert.Same(WalkAllWithTag(scene, tag).FirstOrDefault(), scene.FindWithTag(tag));
                // The lists are compared in order, so the index must return hierarchy order even
                // after moves and renames.
                Assert.Equal(WalkAllWithTag(scene, tag), scene.FindAllWithTag(tag));
            }
        }
    }

    [Fact]
    public void Main_camera_prefers_the_tag_and_falls_back_to_the_camera_drawn()
    {
        Camera chase = null!, menu = null!, late = null!;
        var engine = Headless.Engine(s =>
        {
            chase = new GameObject(s, "Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            menu = new GameObject(s, "Menu Camera").AddComponent<Camera>();
            menu.depth = 1;
        });
        engine.Run(1);
        var scene = engine.ActiveScene!;

        Assert.Same(chase, Camera.MainOf(scene));
        Assert.Same(menu, Camera.DrawnOf(scene));

        chase.enabled = false;
        // With its tagged camera disabled, MainOf falls back to the drawn one, which is menu
        // because of its depth of 1.
        Assert.Same(menu, Camera.MainOf(scene));

        chase.enabled = true;
        late = new GameObject(scene, "On Foot Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        late.depth = 2;
        // Both chase and late carry the tag, and the greater depth wins although chase was made
        // first. No frame runs in between, so the change must show at once.
        Assert.Same(late, Camera.MainOf(scene));
        Assert.Same(late, Camera.DrawnOf(scene));

        late.gameObject.SetActive(false);
        Assert.Same(chase, Camera.MainOf(scene));
        late.gameObject.SetActive(true);
        late.gameObject.tag = "Untagged";
        Assert.Same(chase, Camera.MainOf(scene));
        Assert.Same(late, Camera.DrawnOf(scene));

        scene.Destroy(late.gameObject);
        scene.Destroy(menu);
        engine.Run(1);
        Assert.Same(chase, Camera.DrawnOf(scene));
        Assert.Equal([chase], scene.LiveCameras);
    }

    [Fact]
    public void Cameras_of_equal_depth_go_by_hierarchy_order()
    {
        Camera first = null!, second = null!;
        var engine = Headless.Engine(s =>
        {
            // Rig is the first root, so its child First precedes Second in a depth-first walk
            // although Second was created earlier.
            var rig = new GameObject(s, "Rig");
            second = new GameObject(s, "Second").AddComponent<Camera>();
            first = new GameObject(s, "First", rig.transform).AddComponent<Camera>();
        });
        engine.Run(1);

        Assert.Same(first, Camera.DrawnOf(engine.ActiveScene!));
    }

    private static bool IsBelow(GameObject o, GameObject above)
    {
        for (var t = o.transform; t != null; t = t.parent) if (t.gameObject == above) return true;
        return false;
    }

    private static IEnumerable<GameObject> Walk(Scene scene)
    {
        IEnumerable<GameObject> From(GameObject o)
        {
            // An inactive or doomed object ends its branch here, which hides its children whatever
            // their own state.
            if (!o.activeSelf || o.DestroyRequested) yield break;
            yield return o;
            foreach (var c in o.transform.Children.ToArray())
                foreach (var d in From(c.gameObject)) yield return d;
        }
        return scene.RootObjects.ToArray().SelectMany(From);
    }

    private static List<GameObject> WalkAllWithTag(Scene scene, string tag) => Walk(scene).Where(o => o.tag == tag).ToList();

    /// <summary>
    /// The first part may match at any depth, while later parts must be direct children. When one
    /// match leads nowhere, the walk goes on to the next object of that name.
    /// </summary>
    private static GameObject? WalkFind(Scene scene, string path)
    {
        var parts = path.TrimStart('/').Split('/');
        foreach (var o in Walk(scene))
        {
            if (o.name != parts[0]) continue;
            var hit = Descend(o, parts, 1);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Here i is the index of the next part to match, so reaching parts.Length means the whole path
    /// was found. A dead end returns null and lets the caller try the next sibling of the same
    /// name.
    /// </summary>
    private static GameObject? Descend(GameObject o, string[] parts, int i)
    {
        if (i == parts.Length) return o;
        foreach (var c in o.transform.Children)
        {
            var g = c.gameObject;
            if (!g.activeSelf || g.DestroyRequested || g.name != parts[i]) continue;
            var hit = Descend(g, parts, i + 1);
            if (hit != null) return hit;
        }
        return null;
    }
}
