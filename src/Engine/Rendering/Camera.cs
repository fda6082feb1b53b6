namespace CityPatrol.Engine;

/// <summary>A view into the scene. The host draws with the enabled camera of highest depth.</summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 3000f;
    public float depth;
    public CameraClear clearFlags = CameraClear.Sky;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The main camera: the enabled one tagged "MainCamera" of highest depth, else the camera drawn.</summary>
    public static Camera? MainOf(Scene scene) => scene.BestCamera(Scene.MainCameraTag) ?? scene.BestCamera(null);

    /// <summary>The camera drawn: the enabled one of highest depth, the first in hierarchy order on a tie.</summary>
    public static Camera? DrawnOf(Scene scene) => scene.BestCamera(null);

    /// <summary>
    /// Where a world point lands in this camera's view on the current screen: X and Y from 0 to 1 (left to right,
    /// bottom to top) inside the view, and Z the distance ahead of the camera (negative behind it).
    /// </summary>
    public System.Numerics.Vector3 WorldToViewportPoint(System.Numerics.Vector3 world)
    {
        var t = transform;
        var local = System.Numerics.Vector3.Transform(world - t.position, System.Numerics.Quaternion.Inverse(t.rotation));
        float tanY = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f);
        float aspect = Math.Max(1, Application.ScreenWidth) / (float)Math.Max(1, Application.ScreenHeight);
        float z = MathF.Abs(local.Z) < 1e-5f ? 1e-5f : local.Z;
        return new System.Numerics.Vector3(0.5f + local.X / (z * tanY * aspect) * 0.5f, 0.5f + local.Y / (z * tanY) * 0.5f, local.Z);
    }

    internal override void OnAttachedLive() => scene.AddCamera(this);
    internal override void OnDetached() => scene.RemoveCamera(this);
}
