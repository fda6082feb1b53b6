using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Builds the garage: the showroom with the car on its turning stand, the cameras and the whole garage interface.</summary>
public static class GarageScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        // The manager comes first in the hierarchy: the car selection must start before the panels hide themselves.
        var manager = new GameObject(scene, "Garage");
        manager.AddComponent<FirstRunSetup>();
        var vs = manager.AddComponent<VehicleSelect>();
        vs.BoxSound = manager.AddComponent<AudioSource>();
        vs.BoxSound.clip = GarageSounds.Purchase;
        vs.vehicles = CarTemplates.All.ToList();
        vs.Values = ShowroomCars.Prices.ToList();
        var picker = manager.AddComponent<ColorPicker>();
        var extra = manager.AddComponent<Extra>();
        extra.click = manager.AddComponent<AudioSource>();
        extra.click.clip = GarageSounds.Click;
        manager.AddComponent<Garage>();
        var fps = manager.AddComponent<Fps>();
        yield return 0.2f;

        var room = Showroom.Build(scene);
        room.Camera.gameObject.AddComponent<Antialiasing>();
        PictureSettings.Apply(scene.Engine.Prefs, room.Camera, null);
        vs.point = room.Spot;
        yield return 0.6f;

        GarageCanvas.Build(scene, vs, room.Glide, extra, picker, fps);
        GarageAds.Build(scene, scene.Find("Canvas/Top")!.transform);
        yield return 1f;
    }
}
