/*
 * Plays a clip's WAV image as a raylib music stream that SoundOutput steers through Voice and must
 * update every frame while it sounds.
 */
using Raylib_cs;

namespace CityPatrol.Host.Audio;

/// <summary>A seamless loop: the clip as a looping stream, so an engine hum has no gap where it starts again.</summary>
internal sealed class LoopVoice : Voice
{
    private readonly Music _music;

    public unsafe LoopVoice(ClipSound clip)
    {
        // The stream reads this memory, which the ClipSound owns, so the voice has to be disposed
        // before its clip.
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
    /// <summary>
    /// Refills the stream's buffers; skipped frames would let the loop run dry and break up.
    /// </summary>
    public override void Update() { if (IsPlaying) Raylib.UpdateMusicStream(_music); }
    public override void Dispose() { if (Valid) { Raylib.StopMusicStream(_music); Raylib.UnloadMusicStream(_music); } }
}
