namespace CityPatrol.Engine;

/// <summary>
/// The engine's audio sources and the volumes they play at; it moves their play positions on in real time. The volumes
/// survive scene loads.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _sources = new();
    private readonly float[] _groupVolumes = { 1f, 1f, 1f };
    private float _gameVolume = 1f;
    private float _playerVolume = 1f;

    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>The game's own volume factor, 0 to 1: pausing sets it to 0 and resuming back to 1.</summary>
    public float GameVolume { get => _gameVolume; set => _gameVolume = Level(value); }

    /// <summary>
    /// The player's own master volume, 0 to 1, a factor apart from <see cref="GameVolume"/>, so a resume restores the
    /// player's level and never overrides it.
    /// </summary>
    public float PlayerVolume { get => _playerVolume; set => _playerVolume = Level(value); }

    /// <summary>The game's factor times the player's: what every sound is scaled by before its group's volume.</summary>
    public float MasterVolume => _gameVolume * _playerVolume;

    /// <summary>The player's volume for one group of sounds, 0 to 1.</summary>
    public float GroupVolume(SoundGroup group) => (int)group is >= 0 and < 3 ? _groupVolumes[(int)group] : 1f;

    public void SetGroupVolume(SoundGroup group, float volume)
    {
        if ((int)group is >= 0 and < 3) _groupVolumes[(int)group] = Level(volume);
    }

    private static float Level(float value) => float.IsFinite(value) ? MathUtil.Clamp01(value) : 1f;

    internal void Add(AudioSource s) => _sources.Add(s);
    internal void Remove(AudioSource s) => _sources.Remove(s);

    internal void Advance(Scene scene, float dt)
    {
        for (int i = 0; i < _sources.Count; i++)
            if (_sources[i].scene == scene) _sources[i].Advance(dt);
    }
}
