namespace CityPatrol.Engine;

/// <summary>The engine's list of audio sources; it moves their play positions on in real time.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _sources = new();

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Add(AudioSource s) => _sources.Add(s);
    internal void Remove(AudioSource s) => _sources.Remove(s);

    internal void Advance(Scene scene, float dt)
    {
        for (int i = 0; i < _sources.Count; i++)
            if (_sources[i].scene == scene) _sources[i].Advance(dt);
    }
}
