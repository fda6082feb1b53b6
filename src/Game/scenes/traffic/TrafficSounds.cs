using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The traffic's sounds, made by code: the turn hint's tick and a car horn.</summary>
public static class TrafficSounds
{
    private const int Rate = 22050;

    /// <summary>A short bright click that dies away in a few hundredths of a second.</summary>
    public static AudioClip Tick()
    {
        var s = new float[Rate / 25];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = MathF.Sin(MathF.Tau * 2200f * t) * MathF.Exp(-t * 140f) * 0.8f;
        }
        return new AudioClip("tick", s, Rate);
    }

    /// <summary>Two detuned reedy tones, as a car horn sounds.</summary>
    public static AudioClip Horn()
    {
        var s = new float[Rate / 2];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathUtil.Clamp01(t * 60f) * MathUtil.Clamp01((0.5f - t) * 30f);
            float a = MathF.Sin(MathF.Tau * 420f * t), b = MathF.Sin(MathF.Tau * 500f * t);
            s[i] = MathUtil.Clamp((a + b) * 0.9f, -0.6f, 0.6f) * env;
        }
        return new AudioClip("horn", s, Rate);
    }
}
