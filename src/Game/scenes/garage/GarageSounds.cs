using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The garage's short interface sounds, made from tones.</summary>
public static class GarageSounds
{
    private const int Rate = 22050;

    /// <summary>A bright rising chime for a car bought.</summary>
    public static AudioClip Purchase { get; } = Tones("Purchase", (660, 0.09f), (880, 0.09f), (1320, 0.22f));

    /// <summary>A short tick for a reward button.</summary>
    public static AudioClip Click { get; } = Tones("Click", (1400, 0.035f));

    private static AudioClip Tones(string name, params (float Hz, float Seconds)[] notes)
    {
        var samples = new List<float>();
        foreach (var (hz, seconds) in notes)
        {
            int n = (int)(seconds * Rate);
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Rate;
                float fade = MathF.Min(1f, (n - i) / (Rate * 0.02f));
                samples.Add(0.35f * fade * MathF.Sin(2 * MathF.PI * hz * t));
            }
        }
        return new AudioClip(name, samples.ToArray(), Rate);
    }
}
