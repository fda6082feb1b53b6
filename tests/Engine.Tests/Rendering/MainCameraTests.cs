/*
 * Checks which camera Camera.MainOf picks in one running scene: among those active and enabled,
 * the one with the greatest depth. Each step starts from the state the last one left, so their
 * order matters.
 */
using CityPatrol.Engine;

namespace CityPatrol.Tests;

public class MainCameraTests
{
    [Fact]
    public void The_main_camera_follows_cameras_shown_hidden_switched_off_and_added_while_the_scene_runs()
    {
        Camera? chase = null, walker = null;
        Scene? scene = null;
        var engine = Headless.Engine(s =>
        {
            scene = s;
            chase = new GameObject(s, "Chase").AddComponent<Camera>();
            var w = new GameObject(s, "Walker");
            walker = w.AddComponent<Camera>();
            walker.depth = 2;
            // Walker has the greater depth but starts hidden, so the first check must give Chase.
            w.SetActive(false);
        });
        engine.Run(1);
        Assert.Same(chase, Camera.MainOf(scene!));
        walker!.gameObject.SetActive(true);
        Assert.Same(walker, Camera.MainOf(scene!));
        walker.enabled = false;
        Assert.Same(chase, Camera.MainOf(scene!));
        var late = new GameObject(scene!, "Late").AddComponent<Camera>();
        late.depth = 5;
        Assert.Same(late, Camera.MainOf(scene!));
        scene!.Destroy(late.gameObject);
        engine.Run(1);
        Assert.Same(chase, Camera.MainOf(scene!));
        chase!.gameObject.SetActive(false);
        // Chase is hidden, Walker disabled and Late destroyed, so the answer is null, not a camera
        // that is off.
        Assert.Null(Camera.MainOf(scene!));
    }
}
