using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The player's picture settings on a scene's camera and sun: smoothed edges, and shadows where the sun casts them.</summary>
public static class PictureSettings
{
    /// <param name="sun">the scene's sun when it casts shadows at this time of day, else null</param>
    public static void Apply(PreferenceStore prefs, Camera camera, Light? sun)
    {
        if (camera.GetComponent<Antialiasing>() is { } smooth) smooth.enabled = Keys.OnUnlessOff(prefs, Keys.SmoothEdges);
        if (sun != null) sun.shadows = Keys.OnUnlessOff(prefs, Keys.Shadows) ? LightShadows.Soft : LightShadows.None;
    }
}
