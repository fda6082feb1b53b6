/*
 * When the scene starts, yazi selects a row of light and fog colours plus one of two sky
 * materials, and the chosen sky becomes the scene's skybox with its exposure set to 1.
 */
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Sets the scene's ambient light, fog colour and sky from a preset number (0 to 3) when the scene starts.</summary>
public sealed class HavaDurumu : Behaviour
{
    public int yazi;
    public Material skybox1 = null!;
    public Material skybox2 = null!;

    private static readonly Color DuskTint = new(0.3f, 0.4f, 0.6f, 0.3f);
    private static readonly Color NightAmbient = new(0.2573529f, 0.2573529f, 0.2573529f, 0.2573529f);
    private static readonly Color NightFog = new(0.1f, 0.1f, 0.1f, 1f);
    private static readonly Color SunsetAmbient = new(0.69f, 0.69f, 0.69f, 0.69f);
    private static readonly Color SunsetFog = new(0.945098f, 0.772549f, 0.584f, 1f);

    protected override void Start()
    {
        var rs = scene.RenderSettings;
        Material sky;
        switch (yazi)
        {
            // Leaves the ambient light and fog as the scene already has them; only the sky and its
            // exposure change.
            case 0: sky = skybox1; break;
            case 1: rs.ambientLight = DuskTint; rs.fogColor = DuskTint; sky = skybox1; break;
            case 2: rs.ambientLight = NightAmbient; rs.fogColor = NightFog; sky = skybox1; break;
            case 3: rs.ambientLight = SunsetAmbient; rs.fogColor = SunsetFog; sky = skybox2; break;
            // Any other number returns before the sky is touched, so the scene keeps its own look.
            default: return;
        }
        rs.skybox = sky;
        sky.SetFloat(MaterialProps.Exposure, 1f);
    }
}
