using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class ChaseCameraTests
{
    /// <summary>
    /// The driving rig's car standing at the origin facing +z, its chase camera settled 8.5 m behind, and a city's crown
    /// list with no tree in it yet.
    /// </summary>
    private static (GameEngine Engine, SmoothFollow Follow, GameObject Car) Settled()
    {
        var engine = Headless.Engine(s =>
        {
            s.Physics.Deterministic = true;
            var g = new GameObject(s, "Ground");
            g.transform.position = new Vector3(0, -0.5f, 0);
            g.AddComponent<BoxCollider>().size = new Vector3(500, 1, 500);
            new GameObject(s, "Trees").AddComponent<TreeCrowns>();
            DrivingRig.Build(s, Vector3.Zero, Quaternion.Identity);
        }, SceneNames.Missions);
        engine.Run(180);
        var follow = engine.ActiveScene!.FindObjectOfType<SmoothFollow>()!;
        return (engine, follow, follow.target!);
    }

    private static Vector3 Look(SmoothFollow f) => f.target!.transform.position + f.offset;
    private static float Reach(SmoothFollow f) => Vector3.Distance(f.transform.position, Look(f));

    /// <summary>What stands 5 m behind the car, across the camera's line to it.</summary>
    public static TheoryData<string> Blockers => new() { "wall", "bus", "lamp post", "tree" };

    private static GameObject Put(Scene s, string kind)
    {
        if (kind == "tree")
        {
            var crowns = s.FindObjectOfType<TreeCrowns>()!;
            crowns.Add(new TreeCrowns.Cone(new Vector3(0.5f, 2f, -5f), 2.1f, 0f, 5.5f));
            return crowns.gameObject;
        }
        var go = new GameObject(s, kind);
        switch (kind)
        {
            case "wall":
                go.transform.position = new Vector3(0, 3f, -5f);
                go.AddComponent<BoxCollider>().size = new Vector3(20f, 6f, 0.4f);
                break;
            case "bus":
                go.transform.position = new Vector3(0, 1.7f, -5f);
                go.AddComponent<BoxCollider>().size = new Vector3(11f, 2.9f, 2.5f);
                go.AddComponent<Rigidbody>().isKinematic = true;
                break;
            case "lamp post":
                go.transform.position = new Vector3(0, 4f, -5f);
                go.AddComponent<BoxCollider>().size = new Vector3(0.3f, 8f, 0.3f);
                break;
        }
        return go;
    }

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_blocker_between_camera_and_car_pulls_the_camera_in_at_once_and_it_eases_back_out_once_gone(string kind)
    {
        var (engine, follow, car) = Settled();
        float full = Reach(follow);
        Assert.Equal(MathF.Sqrt(8.5f * 8.5f + 2.4f * 2.4f), full, 1);

        var blocker = Put(engine.ActiveScene!, kind);
        engine.Run(2);
        float pulled = Reach(follow);
        Assert.InRange(pulled, follow.pullIn.shortest, 5.2f - follow.pullIn.margin + 0.05f);
        // Nothing solid stands between the camera and the car any more, and the camera is still behind it, looking at it.
        var cam = follow.transform.position;
        var toCar = Look(follow) - cam;
        Assert.False(engine.ActiveScene!.Physics.Raycast(cam, toCar, out _, toCar.Length() - 1.5f, car.GetComponent<Rigidbody>()));
        Assert.True(cam.Z < -2f && Vector3.Dot(Vector3.Normalize(toCar), follow.transform.forward) > 0.999f);

        blocker.SetActive(false);
        engine.Run(1);
        Assert.InRange(Reach(follow), pulled, pulled + 0.5f);
        engine.Run(30);
        float half = Reach(follow);
        Assert.InRange(half, pulled + 0.5f, full - 0.3f);
        engine.Run(240);
        Assert.Equal(full, Reach(follow), 1);
    }

    [Fact]
    public void A_pull_in_leaves_the_cameras_height_to_ease_as_before()
    {
        var (engine, follow, _) = Settled();
        var wall = Put(engine.ActiveScene!, "wall");
        engine.Run(120);
        wall.SetActive(false);
        engine.Run(300);
        // Back at the full distance and height, not dragged down to where the pull-in held it.
        Assert.Equal(2.4f + follow.offset.Y, follow.transform.position.Y, 1);
        Assert.Equal(-8.5f, follow.transform.position.Z, 1);
    }
}
