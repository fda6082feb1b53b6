using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Dispatch's radio, synthesized: the squelch of the handset opening, two alert tones and the hiss as it closes.</summary>
public static class PatrolSounds
{
    public static AudioClip Radio() => new Synth(0.75f)
        .Noise(0.45f, 0.7f, 0f, 0.09f, new Envelope(0.005f, 0.08f, 0f, 0f), seed: 21)
        .Tone(Waveform.Square, 1180f, 0.22f, 0.1f, 0.13f, new Envelope(0.004f, 0.02f, 0.8f, 0.02f))
        .Tone(Waveform.Square, 1560f, 0.22f, 0.26f, 0.2f, new Envelope(0.004f, 0.02f, 0.8f, 0.04f))
        .Noise(0.12f, 0.5f, 0.1f, 0.5f, new Envelope(0.01f, 0f, 1f, 0.15f), seed: 22)
        .Noise(0.4f, 0.8f, 0.6f, 0.12f, new Envelope(0.002f, 0.1f, 0f, 0f), seed: 23)
        .ToClip("Dispatch radio", 0.7f);
}
