using System.Numerics;

namespace CityPatrol.Game;

/// <summary>How loud a hit sounds: a knock, a bang or a crash, each from its own synthesized clip.</summary>
public enum ImpactSound { None, Knock, Bang, Crash }

/// <summary>What one hit gives the player: the sound and its volume and pitch, the camera's shake, the sparks and the scuff.</summary>
/// <param name="Strength">the speed the hit took off the car, metres a second</param>
/// <param name="ShakeMetres">how far the camera is thrown at the start of the shake</param>
/// <param name="ScuffSize">the length of the scuff left on the paint, metres (0 = none)</param>
public readonly record struct CrashResponse(float Strength, ImpactSound Sound, float Volume, float Pitch, float ShakeMetres, float ShakeSeconds, int Sparks, float ScuffSize)
{
    public static readonly CrashResponse Nothing = new(0f, ImpactSound.None, 0f, 1f, 0f, 0f, 0, 0f);
}

/// <summary>
/// Turns a hit into what the player feels. The measure is the speed the hit takes off the car: the closing speed
/// along the contact's normal, shared by the masses (a wall, a building or a bus takes it all; a cone or the
/// officer almost none), so brushing a kerb-side wall is a knock and a head-on into it a crash. Metal dragged along
/// something at speed grinds: it throws sparks and scratches the paint even when the blow itself is light.
/// </summary>
public static class CrashFeel
{
    /// <summary>Below this the hit is the car settling or brushing something: nothing is felt.</summary>
    public const float FeltFrom = 1.2f;
    /// <summary>From here the hit bangs, shakes the view and marks the paint.</summary>
    public const float BangFrom = 4f;
    /// <summary>From here (about 18 km/h into a wall) metal meets hard enough to throw sparks.</summary>
    public const float SparksFrom = 5f;
    /// <summary>From here the hit is a crash: the heavy sound.</summary>
    public const float CrashFrom = 9f;
    /// <summary>A hit this strong (about 70 km/h into a wall) is as big as the feedback gets.</summary>
    public const float Biggest = 20f;
    /// <summary>How much of the speed along the surface grinds like a blow: a scrape at 36 km/h sparks like a hit at 18.</summary>
    public const float GrindShare = 0.5f;
    public const int MostSparks = 40;

    /// <summary>
    /// The speed a hit takes off the car: <paramref name="relativeVelocity"/> (the car's minus the other's) along
    /// <paramref name="normal"/>, times the other's share of the two masses. <paramref name="otherMass"/> is null for
    /// a body that does not give way (a static collider or a kinematic car).
    /// </summary>
    public static float Strength(Vector3 relativeVelocity, Vector3 normal, float carMass, float? otherMass)
    {
        float closing = Split(relativeVelocity, normal).Closing;
        if (otherMass is not { } m) return closing;
        return closing * Math.Max(0f, m) / Math.Max(1e-3f, m + carMass);
    }

    /// <summary>The speeds toward the surface and along it; both 0 when the normal or the velocity is unusable.</summary>
    public static (float Closing, float Slide) Split(Vector3 relativeVelocity, Vector3 normal)
    {
        float n = normal.Length();
        if (n < 1e-6f || !float.IsFinite(n) || !float.IsFinite(relativeVelocity.LengthSquared())) return (0f, 0f);
        float along = Vector3.Dot(relativeVelocity, normal / n);
        float slide = MathF.Sqrt(Math.Max(0f, relativeVelocity.LengthSquared() - along * along));
        return (MathF.Abs(along), slide);
    }

    /// <summary>
    /// What a hit of <paramref name="strength"/> gives, the car sliding along what it hit at <paramref name="slide"/>
    /// metres a second; <paramref name="variation"/> (0 … 1) varies the pitch so repeated hits do not sound alike.
    /// </summary>
    public static CrashResponse For(float strength, float slide = 0f, float variation = 0.5f)
    {
        if (!(strength >= FeltFrom)) return CrashResponse.Nothing;
        float k = Math.Min(1f, (strength - FeltFrom) / (Biggest - FeltFrom));
        var sound = strength >= CrashFrom ? ImpactSound.Crash : strength >= BangFrom ? ImpactSound.Bang : ImpactSound.Knock;
        float volume = 0.3f + 0.7f * k;
        // A bigger hit sounds deeper; a hit never sounds exactly like the one before.
        float pitch = (1.08f - 0.2f * k) * (0.96f + 0.08f * Math.Clamp(variation, 0f, 1f));
        // A knock only nudges the view.
        float shake = strength >= BangFrom ? 0.04f + 0.2f * k : 0.015f;
        float shakeSeconds = strength >= BangFrom ? 0.25f + 0.35f * k : 0.15f;

        float grind = float.IsFinite(slide) ? Math.Max(strength, slide * GrindShare) : strength;
        float g = Math.Min(1f, (grind - FeltFrom) / (Biggest - FeltFrom));
        float scuff = grind >= BangFrom ? 0.3f + 0.6f * g : 0f;
        int sparks = grind >= SparksFrom
            ? (int)MathF.Round(12 + (MostSparks - 12) * Math.Min(1f, (grind - SparksFrom) / (Biggest - SparksFrom)))
            : 0;
        return new CrashResponse(strength, sound, volume, pitch, shake, shakeSeconds, sparks, scuff);
    }

    /// <summary>A car bouncing along a wall meets it again and again within moments: those hits stay quiet unless clearly louder.</summary>
    public const float RingsFor = 0.15f;

    /// <summary>Whether a hit <paramref name="sinceLast"/> seconds after the last sounded one, which played at <paramref name="lastVolume"/>, sounds again.</summary>
    public static bool SoundsAgain(float sinceLast, float lastVolume, float volume) => !(sinceLast < RingsFor) || volume > lastVolume * 1.2f;
}
