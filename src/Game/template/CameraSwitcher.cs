using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Steps the view between the chase camera and the player car's own camera. On a desktop the C key does it (the
/// driving input passes the key on); on a phone it stays idle.
/// </summary>
public sealed class CameraSwitcher : Behaviour
{
    public Camera? chaseCamera;
    public bool carView { get; private set; }

    public void Next()
    {
        var car = scene.FindWithTag(Tags.Player);
        var carCamera = car?.transform.Find(Paths.InCar.Camera)?.gameObject.GetComponent<Camera>();
        if (carCamera == null) return;
        carView = !carView;
        carCamera.enabled = carView;
        carCamera.depth = 1f;
        if (chaseCamera != null) chaseCamera.enabled = !carView;
    }
}
