using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The police cars' synthesized sounds, made once and shared by every car.</summary>
public static class CarSounds
{
    private static readonly Lazy<AudioClip> EngineClip = new(MakeEngine);
    private static readonly Lazy<AudioClip> GearShiftClip = new(MakeGearShift);
    private static readonly Lazy<AudioClip> CrashClip = new(MakeCrash);

    /// <summary>A one-second loop of a low engine note; the car's audio source pitches it with the revolutions.</summary>
    public static AudioClip Engine => EngineClip.Value;
    public static AudioClip GearShift => GearShiftClip.Value;
    public static AudioClip Crash => CrashClip.Value;

    // Whole-hertz frequencies over one second keep the loop seamless.
    private static AudioClip MakeEngine() => new Synth(1f)
        .Tone(Waveform.Saw, 55f, 0.5f)
        .Tone(Waveform.Square, 110f, 0.16f)
        .Tone(Waveform.Sine, 27f, 0.4f)
        .Tone(Waveform.Triangle, 165f, 0.12f)
        .Noise(0.12f, 0.05f)
        .ToClip("Engine", 0.7f);

    private static AudioClip MakeGearShift() => new Synth(0.25f)
        .Noise(0.6f, 0.3f, 0f, 0.12f, new Envelope(0.002f, 0.08f, 0.2f, 0.03f), seed: 7)
        .Tone(Waveform.Sine, t => 120f - 200f * t, 0.8f, 0.02f, 0.2f, new Envelope(0.005f, 0.1f, 0.3f, 0.08f))
        .ToClip("GearShift", 0.6f);

    private static AudioClip MakeCrash() => new Synth(1.1f)
        .Noise(1f, 0.6f, 0f, 1.1f, new Envelope(0.002f, 0.25f, 0.25f, 0.7f), seed: 3)
        .Noise(0.8f, 0.05f, 0f, 0.6f, new Envelope(0.001f, 0.2f, 0.3f, 0.3f), seed: 5)
        .Tone(Waveform.Sine, 313f, 0.25f, 0.01f, 0.9f, new Envelope(0.001f, 0.5f, 0.2f, 0.35f))
        .Tone(Waveform.Sine, 471f, 0.2f, 0.03f, 0.7f, new Envelope(0.001f, 0.35f, 0.15f, 0.3f))
        .Tone(Waveform.Square, 829f, 0.06f, 0.05f, 0.4f, new Envelope(0.001f, 0.2f, 0.1f, 0.15f))
        .ToClip("Crash", 0.95f);
}
