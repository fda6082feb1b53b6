using CityPatrol.Engine;

namespace CityPatrol.Host.Audio;

/// <summary>What one audio source plays through: a sound for single plays, a stream for loops.</summary>
internal abstract class Voice : IDisposable
{
    public AudioClip? Clip;
    public bool Loop;
    public int PlayVersion = -1;
    public bool Paused;

    public abstract bool Valid { get; }
    public abstract bool IsPlaying { get; }
    public abstract void Play();
    public abstract void Stop();
    public abstract void Pause();
    public abstract void Resume();
    public abstract void Set(float volume, float pitch);
    /// <summary>Keeps a stream fed; called every frame.</summary>
    public virtual void Update() { }
    public abstract void Dispose();
}
