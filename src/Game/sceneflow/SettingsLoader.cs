using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Applies the saved settings when the scene starts: the ambient city sound, sun shafts and bloom (3 means on), and the
/// sun's shadows and smoothed edges (on unless turned off).
/// </summary>
public sealed class SettingsLoader : Behaviour
{
    public AudioSource AmbiantSound = null!;
    public Camera? mainCamera;
    /// <summary>The sun, when it casts shadows at this time of day.</summary>
    public Light? sun;

    protected override void Start() => Apply();

    /// <summary>Applies the stored settings; the settings screen calls it again after a change.</summary>
    public void Apply()
    {
        if (Prefs.GetInt(Keys.AmbientSound) != Keys.On) AmbiantSound.Stop();
        else if (!AmbiantSound.isPlaying) AmbiantSound.Play();
        mainCamera ??= scene.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        var cam = mainCamera!;
        cam.GetComponent<SunShafts>()!.enabled = Prefs.GetInt(Keys.Shaft) == Keys.On;
        cam.GetComponent<Bloom>()!.enabled = Prefs.GetInt(Keys.amplifyColor) == Keys.On;
        PictureSettings.Apply(Prefs, cam, sun);
    }
}
