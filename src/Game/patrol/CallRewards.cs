namespace CityPatrol.Game;

/// <summary>What a call pays: a sum for its kind, and up to half as much again for answering it quickly.</summary>
public static class CallRewards
{
    /// <summary>The share of the sum paid on top for a call answered at once; nothing on top at or past the kind's par time.</summary>
    public const float QuickBonus = 0.5f;

    public static int Base(CallKind kind) => kind switch
    {
        CallKind.Speeder => 250,
        CallKind.StolenCar => 400,
        CallKind.Accident => 300,
        _ => 300,
    };

    /// <summary>Seconds by which the whole bonus has gone (an accident's par is its countdown).</summary>
    public static float Par(CallKind kind, float countdown) => kind switch
    {
        CallKind.StolenCar => 120f,
        CallKind.Accident => countdown,
        _ => 90f,
    };

    /// <summary>The most a call of the kind can pay, as the call line offers it.</summary>
    public static int Most(CallKind kind) => Round(Base(kind) * (1f + QuickBonus));

    /// <summary>The pay for a call answered <paramref name="seconds"/> after it was taken.</summary>
    public static int For(CallKind kind, float seconds, float countdown = 0f)
    {
        float par = Par(kind, countdown);
        float quick = par > 0f ? Math.Clamp(1f - seconds / par, 0f, 1f) : 0f;
        return Round(Base(kind) * (1f + QuickBonus * quick));
    }

    /// <summary>To the nearest ten coins.</summary>
    private static int Round(float coins) => (int)MathF.Round(coins / 10f) * 10;
}
