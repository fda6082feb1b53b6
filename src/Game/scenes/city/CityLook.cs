using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The time of day of the driving scene beyond what the weather preset sets: the sun, the sky colours, how brightly
/// windows and lamps glow, whether the street lights burn and how far one sees.
/// </summary>
public sealed record CityLook(
    int Preset, Color SkyTop, Color SkyHorizon, Color Sun, float SunIntensity, Vector3 SunEuler,
    Color WindowGlow, bool StreetLightsOn, float FogStart, float FogEnd)
{
    public const int Day = 0, Dusk = 1, Night = 2, Sunset = 3;

    /// <summary>Whether the sun casts shadows: by day, at dusk and at sunset; the moon's light is too faint to be worth one.</summary>
    public bool SunShadows => Preset != Night;

    /// <summary>How far the camera draws; beyond the fog's end nothing shows anyway.</summary>
    public float FarClip => FogEnd + 30f;

    public static CityLook ForPreset(int preset) => preset switch
    {
        Dusk => new(Dusk, new(0.16f, 0.2f, 0.42f), new(0.78f, 0.55f, 0.5f), new(1f, 0.72f, 0.58f), 0.45f, new(12, -60, 0),
            new Color(0.85f, 0.7f, 0.42f) * 0.7f, true, 90, 360),
        Night => new(Night, new(0.01f, 0.015f, 0.05f), new(0.06f, 0.08f, 0.14f), new(0.55f, 0.62f, 0.9f), 0.12f, new(40, 30, 0),
            new(1f, 0.84f, 0.52f), true, 80, 340),
        Sunset => new(Sunset, new(0.3f, 0.36f, 0.66f), new(1f, 0.6f, 0.34f), new(1f, 0.62f, 0.36f), 0.85f, new(8, -80, 0),
            new Color(0.9f, 0.7f, 0.45f) * 0.35f, false, 110, 390),
        _ => new(Day, new(0.26f, 0.46f, 0.82f), new(0.74f, 0.84f, 0.94f), new(1f, 0.97f, 0.9f), 1.1f, new(52, -35, 0),
            Color.black, false, 120, 380),
    };

    /// <summary>
    /// The preset the driving scene opens with: the player's choice under <see cref="Keys.Weather"/> (1 day … 4 sunset),
    /// else the mission level's own time of day (a night pursuit), sunset for the evening free-drive entry (mode 3) and
    /// day for everything else.
    /// </summary>
    public static int ChoosePreset(PreferenceStore prefs)
    {
        int chosen = prefs.GetInt(Keys.Weather);
        if (chosen is >= 1 and <= 4) return chosen - 1;
        int mode = prefs.GetInt(Keys.startGame);
        if (mode == Keys.Mode.Missions && MissionTable.Shown(prefs.GetInt(Keys.LevelID)) is { TimeOfDay: { } level }) return level;
        return mode == Keys.Mode.FreeDriveSecond ? Sunset : Day;
    }
}
