/*
 * Synthesizes short clips from layered tones and noise bursts. Each property reads a lazy field,
 * whose maker method chains layers onto a Synth of fixed length and ends by turning the mix into a
 * named clip. Nothing is computed until a property is first read; later reads return the same
 * AudioClip object, so a change made to a clip through one car is heard on all of them.
 */
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The police cars' synthesized sounds, made once and shared by every car.</summary>
public static class CarSounds
{
    /// <summary>
    /// Lazy runs its maker under a lock, so threads that read together still get one clip. If the
    /// maker throws, the exception is kept and thrown again on each later read.
    /// </summary>
    private static readonly Lazy<AudioClip> EngineClip = new(MakeEngine);
    private static readonly Lazy<AudioClip> GearShiftClip = new(MakeGearShift);
    private static readonly Lazy<AudioClip> CrashClip = new(MakeCrash);
    private static readonly Lazy<AudioClip> KnockClip = new(MakeKnock);
    private static readonly Lazy<AudioClip> BangClip = new(MakeBang);
    /// <summary>
    /// The maker reads Shards, which is declared further down and so initialized later. Deferring
    /// the work makes that order harmless; calling MakeSmash directly here would find Shards still
    /// null.
    /// </summary>
    private static readonly Lazy<AudioClip> SmashClip = new(MakeSmash);

    /// <summary>A one-second loop of a low engine note; the car's audio source pitches it with the revolutions.</summary>
    public static AudioClip Engine => EngineClip.Value;
    /// <summary>
    /// CarTemplates reads this while it builds a car, so the first car built pays for the
    /// synthesis.
    /// </summary>
    public static AudioClip GearShift => GearShiftClip.Value;
    public static AudioClip Crash => CrashClip.Value;
    /// <summary>A light hit: a dull thump of the body panels.</summary>
    public static AudioClip Knock => KnockClip.Value;
    /// <summary>A hard hit: a crack, a thump and the ring of bent metal.</summary>
    public static AudioClip Bang => BangClip.Value;
    /// <summary>A crash: a boom, a long crunch of metal and breaking glass.</summary>
    public static AudioClip Smash => SmashClip.Value;

    // Whole-hertz frequencies over one second keep the loop seamless.
    private static AudioClip MakeEngine() => new Synth(1f)
        .Tone(Waveform.Saw, 55f, 0.5f)
        .Tone(Waveform.Square, 110f, 0.16f)
        .Tone(Waveform.Sine, 27f, 0.4f)
        .Tone(Waveform.Triangle, 165f, 0.12f)
        .Noise(0.12f, 0.05f)
        .ToClip("Engine", 0.7f);

    /// <summary>
    /// The falling tone stays well above zero: even at t = 0.25, the clip's full length, it is 120
    /// - 50 = 70 Hz.
    /// </summary>
    private static AudioClip MakeGearShift() => new Synth(0.25f)
        .Noise(0.6f, 0.3f, 0f, 0.12f, new Envelope(0.002f, 0.08f, 0.2f, 0.03f), seed: 7)
        .Tone(Waveform.Sine, t => 120f - 200f * t, 0.8f, 0.02f, 0.2f, new Envelope(0.005f, 0.1f, 0.3f, 0.08f))
        .ToClip("GearShift", 0.6f);

    /// <summary>
    /// The tones enter at 0.01, 0.03 and 0.05 s, just behind the noise, and the higher ones are
    /// quieter and shorter. The first noise layer fills all 1.1 s.
    /// </summary>
    private static AudioClip MakeCrash() => new Synth(1.1f)
        .Noise(1f, 0.6f, 0f, 1.1f, new Envelope(0.002f, 0.25f, 0.25f, 0.7f), seed: 3)
        .Noise(0.8f, 0.05f, 0f, 0.6f, new Envelope(0.001f, 0.2f, 0.3f, 0.3f), seed: 5)
        .Tone(Waveform.Sine, 313f, 0.25f, 0.01f, 0.9f, new Envelope(0.001f, 0.5f, 0.2f, 0.35f))
        .Tone(Waveform.Sine, 471f, 0.2f, 0.03f, 0.7f, new Envelope(0.001f, 0.35f, 0.15f, 0.3f))
        .Tone(Waveform.Square, 829f, 0.06f, 0.05f, 0.4f, new Envelope(0.001f, 0.2f, 0.1f, 0.15f))
        .ToClip("Crash", 0.95f);

    /// <summary>
    /// The thump slides from 95 Hz to 65 Hz over its 0.2 s. The 45 Hz floor would take over only
    /// after a third of a second, so it matters only if the tone is lengthened.
    /// </summary>
    private static AudioClip MakeKnock() => new Synth(0.4f)
        .Tone(Waveform.Sine, t => Math.Max(45f, 95f - 150f * t), 0.9f, 0f, 0.2f, new Envelope(0.002f, 0.18f, 0f, 0f))
        .Tone(Waveform.Triangle, 182f, 0.22f, 0.003f, 0.25f, new Envelope(0.001f, 0.22f, 0f, 0f))
        .Noise(0.5f, 0.12f, 0f, 0.09f, new Envelope(0.001f, 0.07f, 0f, 0f), seed: 17)
        .ToClip("Knock", 0.8f);

    /// <summary>
    /// The low tone falls from 78 to 50 Hz in 0.4 s, above its 40 Hz floor. The ringing tones end
    /// at 0.805 s at the latest, inside the 0.85 s clip.
    /// </summary>
    private static AudioClip MakeBang() => new Synth(0.85f)
        .Noise(1f, 0.7f, 0f, 0.05f, new Envelope(0.0005f, 0.04f, 0f, 0f), seed: 19)
        .Tone(Waveform.Sine, t => Math.Max(40f, 78f - 70f * t), 1f, 0f, 0.4f, new Envelope(0.001f, 0.35f, 0f, 0f))
        .Noise(0.6f, 0.25f, 0.01f, 0.4f, new Envelope(0.002f, 0.3f, 0.1f, 0.08f), seed: 23)
        .Tone(Waveform.Sine, 411f, 0.2f, 0.005f, 0.8f, new Envelope(0.001f, 0.75f, 0f, 0f))
        .Tone(Waveform.Sine, 634f, 0.15f, 0.005f, 0.6f, new Envelope(0.001f, 0.55f, 0f, 0f))
        .Tone(Waveform.Sine, 1097f, 0.09f, 0.005f, 0.35f, new Envelope(0.001f, 0.3f, 0f, 0f))
        .ToClip("Bang", 0.9f);

    // Glass breaks as a scatter of short high pings after the hit.
    private static readonly (float Start, float Hz, float Amp)[] Shards =
    {
        (0.07f, 3120f, 0.14f), (0.11f, 4230f, 0.1f), (0.16f, 5290f, 0.08f), (0.22f, 3710f, 0.12f), (0.29f, 4870f, 0.07f),
        (0.37f, 3380f, 0.09f), (0.46f, 5610f, 0.05f), (0.58f, 4090f, 0.06f), (0.71f, 3560f, 0.04f),
    };

    private static AudioClip MakeSmash()
    {
        // The longest layer ends at 1.31 s, within the 1.6 s. The boom drops from 62 to 37.5 Hz
        // over 0.7 s, just short of its 35 Hz floor.
        var synth = new Synth(1.6f)
            .Noise(1f, 0.8f, 0f, 0.06f, new Envelope(0.0005f, 0.05f, 0f, 0f), seed: 29)
            .Tone(Waveform.Sine, t => Math.Max(35f, 62f - 35f * t), 1f, 0f, 0.7f, new Envelope(0.001f, 0.65f, 0f, 0f))
            .Noise(0.8f, 0.3f, 0f, 0.9f, new Envelope(0.002f, 0.6f, 0.2f, 0.3f), seed: 31)
            .Noise(0.6f, 0.06f, 0f, 1.1f, new Envelope(0.002f, 0.5f, 0.25f, 0.5f), seed: 37)
            .Tone(Waveform.Sine, 287f, 0.18f, 0.01f, 1.3f, new Envelope(0.001f, 1.25f, 0f, 0f))
            .Tone(Waveform.Sine, 452f, 0.14f, 0.01f, 1.1f, new Envelope(0.001f, 1.05f, 0f, 0f))
            .Tone(Waveform.Sine, 739f, 0.1f, 0.01f, 0.8f, new Envelope(0.001f, 0.75f, 0f, 0f))
            .Tone(Waveform.Sine, 1181f, 0.06f, 0.01f, 0.5f, new Envelope(0.001f, 0.45f, 0f, 0f));
        // The results of these calls are dropped, so the loop relies on Tone and Noise adding to
        // synth itself. Seeding by frequency gives each shard's click its own noise, the same on
        // each run, as long as the table's whole-hertz values differ. The last shard starts at
        // 0.71 s and ends at 0.83 s.
        foreach (var (start, hz, amp) in Shards)
            synth.Tone(Waveform.Sine, hz, amp, start, 0.12f, new Envelope(0.001f, 0.1f, 0f, 0f))
                .Noise(amp, 0.9f, start, 0.015f, new Envelope(0.0005f, 0.012f, 0f, 0f), seed: (int)hz);
        // Converting comes last, so that the shards are part of the mix.
        return synth.ToClip("Smash", 0.95f);
    }
}
