using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The police car's sounds and the city's hum, synthesized once. The sirens and the ticks loop without a seam.</summary>
public static class PoliceSounds
{
    /// <summary>The long rising and falling wail.</summary>
    public static AudioClip Wail { get; } = Siren("Wail", 4f, 620f, 1450f, t => 0.5f - 0.5f * MathF.Cos(MathF.Tau * t));

    /// <summary>The fast yelp.</summary>
    public static AudioClip Yelp { get; } = Siren("Yelp", 0.32f, 700f, 1600f, t => t < 0.8f ? t / 0.8f : (1f - t) / 0.2f);

    /// <summary>The light bar's two-tone hi-lo.</summary>
    public static AudioClip HiLo { get; } = Siren("HiLo", 1.1f, 770f, 960f, t => t < 0.5f ? 1f : 0f);

    /// <summary>The indicator relay: a tick and a softer tock, 1.5 times a second.</summary>
    public static AudioClip Indicator { get; } = new Synth(1f / 1.5f)
        .Tone(Waveform.Sine, 2400f, 0.6f, 0f, 0.025f, new Envelope(0f, 0.012f, 0f, 0f))
        .Noise(0.35f, 0.8f, 0f, 0.02f, new Envelope(0f, 0.01f, 0f, 0f), seed: 7)
        .Tone(Waveform.Sine, 1700f, 0.4f, 1f / 3f, 0.025f, new Envelope(0f, 0.012f, 0f, 0f))
        .Noise(0.22f, 0.8f, 1f / 3f, 0.02f, new Envelope(0f, 0.01f, 0f, 0f), seed: 8)
        .ToClip("Indicator", 0.7f);

    /// <summary>A distant city: traffic rumble with the odd far horn.</summary>
    public static AudioClip CityAmbience { get; } = new Synth(6f)
        .Noise(1f, 0.03f, seed: 11)
        .Tone(Waveform.Triangle, 392f, 0.04f, 1.3f, 0.35f, new Envelope(0.03f, 0f, 1f, 0.08f))
        .Tone(Waveform.Triangle, 494f, 0.02f, 1.3f, 0.35f, new Envelope(0.03f, 0f, 1f, 0.08f))
        .Tone(Waveform.Triangle, 330f, 0.03f, 4.1f, 0.5f, new Envelope(0.03f, 0f, 1f, 0.1f))
        .ToClip("CityAmbience", 0.5f);

    /// <summary>A short thud for crashes.</summary>
    public static AudioClip Crash { get; } = new Synth(0.33f)
        .Tone(Waveform.Sine, t => 90f - 60f * t, 0.7f, envelope: new Envelope(0f, 0.25f, 0f, 0f))
        .Noise(0.6f, 0.4f, envelope: new Envelope(0f, 0.18f, 0f, 0f), seed: 3)
        .ToClip("Crash");

    /// <summary>A bright three-note fanfare for a parked car.</summary>
    public static AudioClip Parked { get; } = new Synth(0.9f)
        .Tone(Waveform.Triangle, 784f, 0.5f, 0f, 0.16f, new Envelope(0.005f, 0.05f, 0.7f, 0.04f))
        .Tone(Waveform.Triangle, 988f, 0.5f, 0.16f, 0.16f, new Envelope(0.005f, 0.05f, 0.7f, 0.04f))
        .Tone(Waveform.Triangle, 1175f, 0.55f, 0.32f, 0.5f, new Envelope(0.005f, 0.1f, 0.6f, 0.25f))
        .Tone(Waveform.Sine, 2350f, 0.12f, 0.32f, 0.45f, new Envelope(0.005f, 0.1f, 0.4f, 0.25f))
        .ToClip("Parked");

    /// <summary>
    /// A siren whose pitch follows <paramref name="shape"/> (0 … 1 over one period) between two frequencies, with the odd
    /// harmonics of a horn speaker. The pitch is tuned a hair so the tone makes whole cycles over the loop.
    /// </summary>
    private static AudioClip Siren(string name, float period, float low, float high, Func<float, float> shape)
    {
        const int steps = 4096;
        double turns = 0;
        for (int i = 0; i < steps; i++) turns += (low + (high - low) * shape((i + 0.5f) / steps)) * period / steps;
        float tune = (float)(Math.Round(turns) / turns);
        float Pitch(float t) => tune * (low + (high - low) * shape(t / period % 1f));
        return new Synth(period)
            .Tone(Waveform.Sine, Pitch, 0.55f)
            .Tone(Waveform.Sine, t => 3 * Pitch(t), 0.18f)
            .Tone(Waveform.Sine, t => 5 * Pitch(t), 0.08f)
            .ToClip(name, 0.8f);
    }
}
