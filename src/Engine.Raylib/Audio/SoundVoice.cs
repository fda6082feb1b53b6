/*
 * Plays a clip once per Play through its own alias, so sources sharing a clip keep separate
 * volume, pitch and position; Update stays the empty base version because nothing is streamed.
 */
using Raylib_cs;

namespace CityPatrol.Host.Audio;

/// <summary>A single play of the clip, through an alias of the clip's sound (aliases share its samples).</summary>
internal sealed class SoundVoice : Voice
{
    private readonly Sound _sound;

    /// <summary>
    /// An invalid clip sound leaves the default value, so Valid is false and SoundOutput's Mirror
    /// returns before playing it.
    /// </summary>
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
