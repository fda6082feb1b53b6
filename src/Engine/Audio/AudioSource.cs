namespace CityPatrol.Engine;

/// <summary>Plays one clip at a time. The engine keeps the play state; the host makes the sound.</summary>
public sealed class AudioSource : Behaviour
{
    private float _position;

    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    /// <summary>0 = heard the same everywhere, 1 = fades with distance from the listener.</summary>
    public float spatialBlend;
    public float maxDistance = 80f;
    /// <summary>Which of the player's volume settings it follows.</summary>
    public SoundGroup Group;

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    /// <summary>Bumped at each Play, so the host knows to restart the sound.</summary>
    public int PlayVersion { get; private set; }
    public float time => _position;
    /// <summary>One-shot clips started since the host last took them.</summary>
    internal readonly List<(AudioClip Clip, float Volume)> OneShots = new();

    protected override void Awake()
    {
        scene.Engine.Audio.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDestroy() => scene.Engine.Audio.Remove(this);

    protected override void OnDisable()
    {
        // A source switched off falls silent, as a real speaker does.
        isPlaying = false;
    }

    public void Play()
    {
        if (clip == null) return;
        _position = 0f;
        isPlaying = true;
        isPaused = false;
        PlayVersion++;
    }

    public void Stop() { isPlaying = false; isPaused = false; _position = 0f; }

    public void Pause() { if (isPlaying) { isPlaying = false; isPaused = true; } }

    public void UnPause() { if (isPaused) { isPlaying = true; isPaused = false; } }

    public void PlayOneShot(AudioClip c, float volumeScale = 1f) => OneShots.Add((c, volumeScale));

    /// <summary>Takes the one-shots queued since the last call (the host plays them).</summary>
    public List<(AudioClip Clip, float Volume)> TakeOneShots()
    {
        var list = new List<(AudioClip, float)>(OneShots);
        OneShots.Clear();
        return list;
    }

    internal void Advance(float dt)
    {
        if (!isPlaying || clip == null) return;
        _position += dt * Math.Max(0.01f, pitch);
        if (_position < clip.length) return;
        if (loop) _position %= Math.Max(clip.length, 1e-3f);
        else { isPlaying = false; _position = 0f; }
    }
}
