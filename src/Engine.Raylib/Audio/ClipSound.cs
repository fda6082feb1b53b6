using System.Runtime.InteropServices;
using CityPatrol.Engine;
using Raylib_cs;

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

/// <summary>A single play of the clip, through an alias of the clip's sound (aliases share its samples).</summary>
internal sealed class SoundVoice : Voice
{
    private readonly Sound _sound;

    public SoundVoice(ClipSound clip) { _sound = Raylib.IsSoundValid(clip.Sound) ? Raylib.LoadSoundAlias(clip.Sound) : default; }

    public override bool Valid => Raylib.IsSoundValid(_sound);
    public override bool IsPlaying => Raylib.IsSoundPlaying(_sound);
    public override void Play() => Raylib.PlaySound(_sound);
    public override void Stop() => Raylib.StopSound(_sound);
    public override void Pause() => Raylib.PauseSound(_sound);
    public override void Resume() => Raylib.ResumeSound(_sound);
    public override void Set(float volume, float pitch) { Raylib.SetSoundVolume(_sound, volume); Raylib.SetSoundPitch(_sound, pitch); }
    public override void Dispose() { if (Valid) { Raylib.StopSound(_sound); Raylib.UnloadSoundAlias(_sound); } }
}

/// <summary>A seamless loop: the clip as a looping stream, so an engine hum has no gap where it starts again.</summary>
internal sealed class LoopVoice : Voice
{
    private readonly Music _music;

    public unsafe LoopVoice(ClipSound clip)
    {
        var (data, size) = clip.Wav();
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        _music = Raylib.LoadMusicStreamFromMemory(type, (byte*)data, size);
        _music.Looping = true;
    }

    public override bool Valid => Raylib.IsMusicValid(_music);
    public override bool IsPlaying => Raylib.IsMusicStreamPlaying(_music);
    public override void Play() => Raylib.PlayMusicStream(_music);
    public override void Stop() => Raylib.StopMusicStream(_music);
    public override void Pause() => Raylib.PauseMusicStream(_music);
    public override void Resume() => Raylib.ResumeMusicStream(_music);
    public override void Set(float volume, float pitch) { Raylib.SetMusicVolume(_music, volume); Raylib.SetMusicPitch(_music, pitch); }
    public override void Update() { if (IsPlaying) Raylib.UpdateMusicStream(_music); }
    public override void Dispose() { if (Valid) { Raylib.StopMusicStream(_music); Raylib.UnloadMusicStream(_music); } }
}

/// <summary>A clip made ready to play: its sound (16-bit PCM), aliases for overlapping one-shots, and a WAV image for loops.</summary>
internal sealed class ClipSound : IDisposable
{
    public Sound Sound;
    public readonly Sound[] OneShots = new Sound[4];
    public int NextOneShot;
    private readonly short[] _pcm;
    private readonly int _rate;
    private IntPtr _wav;
    private int _wavSize;

    public unsafe ClipSound(AudioClip clip)
    {
        _rate = clip.frequency;
        _pcm = new short[clip.samples.Length];
        for (int i = 0; i < _pcm.Length; i++)
        {
            float v = clip.samples[i];
            _pcm[i] = (short)(float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) * 32767f : 0f);
        }
        var wave = new Wave
        {
            SampleCount = (uint)_pcm.Length,
            SampleRate = (uint)_rate,
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(_pcm.Length * sizeof(short))),
        };
        _pcm.AsSpan().CopyTo(new Span<short>(wave.Data, _pcm.Length));
        Sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
    }

    /// <summary>The clip as a WAV file in native memory, made on first use; streams read it while they play.</summary>
    public (IntPtr Data, int Size) Wav()
    {
        if (_wav != IntPtr.Zero) return (_wav, _wavSize);
        int bytes = _pcm.Length * 2;
        var file = new byte[44 + bytes];
        var w = new BinaryWriter(new MemoryStream(file));
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(_rate); w.Write(_rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (var s in _pcm) w.Write(s);
        _wav = Marshal.AllocHGlobal(file.Length);
        Marshal.Copy(file, 0, _wav, file.Length);
        _wavSize = file.Length;
        return (_wav, _wavSize);
    }

    /// <summary>Frees the sound and its aliases; the WAV image goes last, after every stream reading it is unloaded.</summary>
    public void Dispose()
    {
        foreach (var s in OneShots) if (Raylib.IsSoundValid(s)) Raylib.UnloadSoundAlias(s);
        if (Raylib.IsSoundValid(Sound)) Raylib.UnloadSound(Sound);
        if (_wav != IntPtr.Zero) Marshal.FreeHGlobal(_wav);
        _wav = IntPtr.Zero;
    }
}
