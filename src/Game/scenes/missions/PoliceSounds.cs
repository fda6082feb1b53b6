using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The police car's sounds and the city's hum, synthesized once. Every clip loops without a seam.</summary>
public static class PoliceSounds
{
    private const int Rate = 22050;

    /// <summary>The long rising and falling wail.</summary>
    public static AudioClip Wail { get; } = Sweep("Wail", 4f, 620f, 1450f, t => 0.5f - 0.5f * MathF.Cos(MathF.Tau * t));

    /// <summary>The fast yelp.</summary>
    public static AudioClip Yelp { get; } = Sweep("Yelp", 0.32f, 700f, 1600f, t => t < 0.8f ? t / 0.8f : (1f - t) / 0.2f);

    /// <summary>The light bar's two-tone hi-lo.</summary>
    public static AudioClip HiLo { get; } = Sweep("HiLo", 1.1f, 770f, 960f, t => t < 0.5f ? 1f : 0f);

    /// <summary>The indicator relay: a tick and a softer tock, 1.5 times a second.</summary>
    public static AudioClip Indicator { get; } = Ticks();

    /// <summary>A distant city: traffic rumble with the odd far horn.</summary>
    public static AudioClip CityAmbience { get; } = Ambience();

    /// <summary>A short thud for crashes.</summary>
    public static AudioClip Crash { get; } = Thud();

    /// <summary>A tone whose pitch follows <paramref name="shape"/> (0 … 1 over one period) between two frequencies.</summary>
    private static AudioClip Sweep(string name, float period, float low, float high, Func<float, float> shape)
    {
        int n = (int)(period * Rate);
        var s = new float[n];
        double phase = 0;
        var freq = new float[n];
        for (int i = 0; i < n; i++) freq[i] = low + (high - low) * shape(i / (float)n);
        // Tune the frequencies so the phase makes whole turns over the clip and the loop joins cleanly.
        double turns = freq.Sum(f => (double)f) / Rate;
        double tune = Math.Round(turns) / turns;
        for (int i = 0; i < n; i++)
        {
            phase += freq[i] * tune / Rate;
            double x = phase * Math.Tau;
            // A little of the odd harmonics makes it sound like a horn speaker rather than a pure tone.
            s[i] = (float)(0.55 * Math.Sin(x) + 0.18 * Math.Sin(3 * x) + 0.08 * Math.Sin(5 * x));
        }
        return new AudioClip(name, s, Rate);
    }

    private static AudioClip Ticks()
    {
        int n = (int)(Rate / 1.5f);
        var s = new float[n];
        var rng = new Random(7);
        void Click(int at, float gain, float hz)
        {
            for (int i = 0; i < Rate * 0.025f && at + i < n; i++)
            {
                float env = MathF.Exp(-i / (Rate * 0.004f));
                s[at + i] += gain * env * (0.6f * MathF.Sin(MathF.Tau * hz * i / Rate) + 0.4f * (float)(rng.NextDouble() * 2 - 1));
            }
        }
        Click(0, 0.7f, 2400f);
        Click(n / 2, 0.45f, 1700f);
        return new AudioClip("Indicator", s, Rate);
    }

    private static AudioClip Ambience()
    {
        int n = Rate * 6;
        var s = new float[n];
        var rng = new Random(11);
        float low = 0, lower = 0;
        for (int i = 0; i < n; i++)
        {
            float white = (float)(rng.NextDouble() * 2 - 1);
            low += (white - low) * 0.02f;
            lower += (low - lower) * 0.05f;
            float t = i / (float)Rate;
            float swell = 0.7f + 0.3f * MathF.Sin(MathF.Tau * t / 6f);
            s[i] = 1.6f * lower * swell;
        }
        // A far horn, twice.
        foreach (float at in new[] { 1.3f, 4.1f })
            for (int i = 0; i < Rate * 0.35f; i++)
            {
                float t = i / (float)Rate;
                float env = MathF.Min(1, t / 0.03f) * MathF.Min(1, (0.35f - t) / 0.08f);
                s[(int)(at * Rate) + i] += 0.05f * env * (MathF.Sin(MathF.Tau * 392 * t) + 0.5f * MathF.Sin(MathF.Tau * 494 * t));
            }
        // Cross-fade the end into the start so the loop has no seam.
        int fade = Rate / 2;
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            s[i] = s[i] * k + s[n - fade + i] * (1 - k);
        }
        return new AudioClip("CityAmbience", s[..(n - fade)], Rate);
    }

    private static AudioClip Thud()
    {
        int n = Rate / 3;
        var s = new float[n];
        var rng = new Random(3);
        for (int i = 0; i < n; i++)
        {
            float env = MathF.Exp(-i / (Rate * 0.06f));
            s[i] = env * (0.6f * MathF.Sin(MathF.Tau * 70 * i / Rate) + 0.5f * (float)(rng.NextDouble() * 2 - 1));
        }
        return new AudioClip("Crash", s, Rate);
    }
}
