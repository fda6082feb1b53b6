using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The mission levels' own sounds, synthesized: the gate's tick and the success fanfare.</summary>
public static class MissionSounds
{
    public static AudioClip Tick() => new Synth(0.15f)
        .Tone(Waveform.Sine, 1850f, 0.7f, 0f, 0.12f, new Envelope(0f, 0.1f, 0f, 0f))
        .ToClip("Gate tick");

    /// <summary>Three rising notes and a held fourth.</summary>
    public static AudioClip Success() => new Synth(1.3f)
        .Tone(Waveform.Triangle, 523f, 0.5f, 0f, 0.16f, new Envelope(0.01f, 0.05f, 0.7f, 0.05f))
        .Tone(Waveform.Triangle, 659f, 0.5f, 0.16f, 0.16f, new Envelope(0.01f, 0.05f, 0.7f, 0.05f))
        .Tone(Waveform.Triangle, 784f, 0.5f, 0.32f, 0.16f, new Envelope(0.01f, 0.05f, 0.7f, 0.05f))
        .Tone(Waveform.Triangle, 1047f, 0.55f, 0.48f, 0.8f, new Envelope(0.01f, 0.1f, 0.7f, 0.3f))
        .ToClip("Success");
}
