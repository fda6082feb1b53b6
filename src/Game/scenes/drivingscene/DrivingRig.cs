using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>What <see cref="DrivingRig.Build"/> made, for the scene to wire further.</summary>
public sealed record DrivingRigParts(CarLoader Loader, InputSystem Input, SmoothFollow Follow, Camera Camera, GameObject Controls, Light Sun);

/// <summary>
/// The pieces every driving scene needs around the player's car: the car loader at the spawn point, the driving input
/// with its on-screen controls, the chase camera tagged "MainCamera" (with its crash shake), the pool of crash sparks,
/// and the sun.
/// </summary>
public static class DrivingRig
{
    /// <param name="canvas">The scene's canvas; a root canvas named "Canvas" is made when none is given or found.</param>
    public static DrivingRigParts Build(Scene scene, Vector3 spawn, Quaternion facing, Transform? canvas = null)
    {
        var sunObject = new GameObject(scene, "Sun");
        sunObject.transform.rotation = MathUtil.Euler(48f, -35f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.15f;
        sun.color = new Color(1f, 0.96f, 0.9f);

        var loaderObject = new GameObject(scene, "CarLoader");
        loaderObject.transform.SetPositionAndRotation(spawn, facing);
        var loader = loaderObject.AddComponent<CarLoader>();
        loader.cars = CarTemplates.All;

        var cameraObject = new GameObject(scene, "Main Camera") { tag = Tags.MainCamera };
        cameraObject.transform.position = spawn + Vector3.Transform(new Vector3(0, 2.4f, -8.5f), facing);
        cameraObject.transform.LookAt(spawn + new Vector3(0, 1.2f, 0));
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        var follow = cameraObject.AddComponent<SmoothFollow>();
        follow.distance = 8.5f;
        follow.height = 2.4f;
        follow.offset = new Vector3(0, 1.2f, 0);
        // After the follow, so the shake rides on the view the follow has just set.
        cameraObject.AddComponent<CameraShake>();
        CrashSparksBuilder.Build(scene);

        var controls = new GameObject(scene, "Controls");
        var input = controls.AddComponent<InputSystem>();
        controls.AddComponent<CameraSwitcher>().chaseCamera = camera;
        input.controllType = InputSystem.InputType.Keyboard;
        DrivingControlsUI.Build(scene, canvas ?? SceneCanvas(scene), input);

        return new DrivingRigParts(loader, input, follow, camera, controls, sun);
    }

    private static Transform SceneCanvas(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            if (root.name == "Canvas" && root.GetComponent<Canvas>() != null) return root.transform;
        var canvas = new GameObject(scene, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        return canvas.transform;
    }
}
