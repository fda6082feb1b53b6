using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A small lit scene with a title, shown by scenes that are not built yet.</summary>
public static class PlaceholderScene
{
    /// <summary>
    /// Returns nothing to iterate, so the scene is complete when the call ends, unlike builders
    /// that yield progress.
    /// </summary>
    public static void Build(Scene scene, string title)
    {
        var sun = new GameObject(scene, "Sun");
        sun.transform.rotation = MathUtil.Euler(50, -30, 0);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.1f;

        var cam = new GameObject(scene, "Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0, 4, -10);
        // Aims from the position just set, so it must follow it; the target is the box's centre.
        cam.transform.LookAt(new Vector3(0, 0.5f, 0));
        cam.AddComponent<Camera>();

        var ground = new GameObject(scene, "Ground");
        ground.AddComponent<MeshFilter>().mesh = Primitives.Box(new Vector3(40, 0.2f, 40));
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Ground", new Color(0.35f, 0.5f, 0.3f));
        // Half the slab's 0.2 height, so its top lies at y = 0, where the 1-high box raised by 0.5
        // rests.
        ground.transform.position = new Vector3(0, -0.1f, 0);

        var box = new GameObject(scene, "Box");
        box.AddComponent<MeshFilter>().mesh = Primitives.Box(new Vector3(2, 1, 4));
        box.AddComponent<MeshRenderer>().sharedMaterial = new Material("Box", new Color(0.15f, 0.25f, 0.7f));
        box.transform.position = new Vector3(0, 0.5f, 0);
        box.transform.rotation = MathUtil.Euler(0, 30, 0);

        var canvas = new GameObject(scene, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var label = new GameObject(scene, "Title", canvas.transform);
        // Anchor y counts down from the top, so 0.1 is near the upper edge.
        label.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(1200, 120));
        var text = label.AddComponent<Text>();
        text.text = "City Patrol — " + title;
        text.fontSize = 64;
    }
}
