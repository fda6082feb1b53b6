using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Host.Platform;
using Raylib_cs;

namespace CityPatrol.Host.Audio;

/// <summary>
/// Makes the engine's audio sources heard: each source plays its own voice (an alias of its clip's sound, or a
/// looping stream for a looping source), restarted on each Play, paused and stopped with the source, at the source's
/// pitch and its volume times the master volume and a distance fade. Without a sound device everything here stays
/// silent and harmless.
/// </summary>
internal sealed class SoundOutput : IDisposable
{
    /// <summary>
    /// When false, Update and Dispose return at once, so no voice or clip is ever made.
    /// </summary>
    private readonly bool _ready;
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly List<(AudioClip Clip, ClipSound Sound)> _clips = new();
    /// <summary>
    /// Scratch list for StopVanished, reused to avoid an allocation per call and empty between
    /// calls.
    /// </summary>
    private readonly List<AudioSource> _gone = new();

    public SoundOutput(Log log)
    {
        // The game's own line below says what a missing sound device means; raylib's and ALSA's say it again at length.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        QuietStandardError.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) log.Warning("no sound device: the game runs silently");
    }

    public void Update(GameEngine engine, Scene? scene, Camera? listener)
    {
        if (!_ready) return;
        float master = engine.OutputVolume;
        var ear = listener?.transform.position ?? Vector3.Zero;
        var sources = engine.Audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var src = sources[i];
            if (src.scene != scene) continue;
            Mirror(src, master * engine.Audio.GroupVolume(src.Group), ear);
        }
        StopVanished(sources, scene);
    }

    private void Mirror(AudioSource src, float master, Vector3 ear)
    {
        float volume = Volume(src, master, ear);
        if (src.OneShots.Count > 0)
            foreach (var (clip, scale) in src.TakeOneShots()) PlayOneShot(clip, volume * Math.Max(0f, scale), src.pitch);

        if (!_voices.TryGetValue(src, out var voice) || voice.Clip != src.clip || voice.Loop != src.loop)
        {
            if (voice != null) { voice.Dispose(); _voices.Remove(src); }
            // The clip is made ready as soon as a source holds it, so its first play (a crash, say) converts nothing.
            if (src.clip == null || ClipFor(src.clip) is not { } clip || !src.isPlaying) return;
            voice = src.loop ? new LoopVoice(clip) : new SoundVoice(clip);
            voice.Clip = src.clip;
            voice.Loop = src.loop;
            _voices[src] = voice;
        }
        if (!voice.Valid) return;
        voice.Set(volume, Math.Clamp(src.pitch, 0.05f, 4f));
        if (src.isPaused)
        {
            if (!voice.Paused) { voice.Pause(); voice.Paused = true; }
            return;
        }
        if (voice.Paused && src.isPlaying) { voice.Resume(); voice.Paused = false; }
        if (!src.isPlaying)
        {
            if (voice.IsPlaying) voice.Stop();
            voice.PlayVersion = src.PlayVersion;
            return;
        }
        if (voice.PlayVersion != src.PlayVersion)
        {
            voice.PlayVersion = src.PlayVersion;
            voice.Stop();
            voice.Play();
        }
        voice.Update();
    }

    private static float Volume(AudioSource src, float master, Vector3 ear)
    {
        if (src.mute) return 0f;
        float v = Math.Clamp(src.volume, 0f, 1f) * master;
        if (src.spatialBlend > 0f)
        {
            float d = Vector3.Distance(src.transform.position, ear);
            // The floor of 1 prevents division by zero when maxDistance is 0.
            float fade = 1f - Math.Clamp(d / Math.Max(1f, src.maxDistance), 0f, 1f);
            // The fade is squared, then mixed in by spatialBlend. At distance 25 with maxDistance
            // 100, fade is 0.75 and its square 0.5625; a blend of 1 multiplies the volume by
            // 0.5625, a blend of 0.5 by about 0.78.
            v *= 1f + (fade * fade - 1f) * Math.Clamp(src.spatialBlend, 0f, 1f);
        }
        return v;
    }

    private void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (ClipFor(clip) is not { } cs || !Raylib.IsSoundValid(cs.Sound)) return;
        int slot = cs.NextOneShot;
        // The slots are used in a ring of four, so a fifth overlapping one-shot of the same clip
        // takes over the first slot and cuts off what it was playing. Aliases are loaded on a
        // slot's first use.
        cs.NextOneShot = (slot + 1) % cs.OneShots.Length;
        if (!Raylib.IsSoundValid(cs.OneShots[slot])) cs.OneShots[slot] = Raylib.LoadSoundAlias(cs.Sound);
        var s = cs.OneShots[slot];
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, Math.Clamp(pitch, 0.05f, 4f));
        Raylib.PlaySound(s);
    }

    /// <summary>The clip made ready to play, once.</summary>
    private ClipSound? ClipFor(AudioClip clip)
    {
        if (clip.HostHandle is ClipSound known) return known;
        // An empty clip or one without a sample rate yields null, and callers then play nothing.
        // Nothing is cached, so it is checked again next time.
        if (clip.samples.Length == 0 || clip.frequency <= 0) return null;
        var cs = new ClipSound(clip);
        clip.HostHandle = cs;
        _clips.Add((clip, cs));
        return cs;
    }

    private void StopVanished(IReadOnlyList<AudioSource> sources, Scene? scene)
    {
        foreach (var (src, voice) in _voices)
        {
            // A voice survives only while its source is both in the current scene and still listed
            // by the engine.
            if (src.scene == scene && Contains(sources, src)) continue;
            voice.Dispose();
            _gone.Add(src);
        }
        foreach (var g in _gone) _voices.Remove(g);
        _gone.Clear();
    }

    private static bool Contains(IReadOnlyList<AudioSource> list, AudioSource s)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == s) return true;
        return false;
    }

    public void Dispose()
    {
        if (!_ready) return;
        // Voices go before clips because their aliases and streams read memory that the ClipSound
        // frees. The device closes last.
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        foreach (var (clip, cs) in _clips)
        {
            cs.Dispose();
            // Clearing the handle keeps ClipFor from returning a freed sound; a handle that now
            // holds something else is left alone.
            if (clip.HostHandle == cs) clip.HostHandle = null;
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
