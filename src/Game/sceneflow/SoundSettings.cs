using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The player's three volumes, stored in percent: master (the engine's player volume, apart from the pause's mute),
/// vehicles (engines and sirens) and ambient (the city). They apply to the whole run, scene after scene.
/// </summary>
public static class SoundSettings
{
    public const int Step = 10;

    /// <summary>Each volume's store key, its sound group (none for master) and its interface text.</summary>
    public static readonly (string Key, SoundGroup? Group, string Text)[] Volumes =
    {
        (Keys.VolumeMaster, null, "settings.volume.master"),
        (Keys.VolumeVehicles, SoundGroup.Vehicles, "settings.volume.vehicles"),
        (Keys.VolumeAmbient, SoundGroup.Ambient, "settings.volume.ambient"),
    };

    /// <summary>The stored percent, 100 when absent; an odd stored value is brought into 0 … 100.</summary>
    public static int Percent(PreferenceStore prefs, string key) => prefs.HasKey(key) ? Math.Clamp(prefs.GetInt(key), 0, 100) : 100;

    /// <summary>Moves one volume by <paramref name="delta"/> percent, stores it and applies all three.</summary>
    public static void Change(GameEngine engine, string key, int delta)
    {
        engine.Prefs.SetInt(key, Math.Clamp(Percent(engine.Prefs, key) + delta, 0, 100));
        Apply(engine);
    }

    public static void Apply(GameEngine engine)
    {
        foreach (var (key, group, _) in Volumes)
        {
            float v = Percent(engine.Prefs, key) / 100f;
            if (group is { } g) engine.Audio.SetGroupVolume(g, v);
            else engine.Audio.PlayerVolume = v;
        }
    }
}
