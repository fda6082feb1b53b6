using System.Runtime.InteropServices;
using CityPatrol.Engine;
using Raylib_cs;

namespace CityPatrol.Host.Audio;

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
