using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The speedometer's needle. The last needle to start is the one <see cref="ShowSpeed"/> turns; it sweeps one and a
/// half turns clockwise from <see cref="minAngle"/> at the low end of the range to <see cref="maxAngle"/> at the top.
/// </summary>
public sealed class Gosterge : Behaviour
{
    public static readonly float minAngle = 227.8f;
    public static readonly float maxAngle = -313f;
    public static Gosterge? thisSpeedo;

    protected override void Start() => thisSpeedo = this;

    /// <summary>Turns the registered needle to the angle for <paramref name="speed"/> within <paramref name="min"/> … <paramref name="max"/>.</summary>
    public static void ShowSpeed(float speed, float min, float max)
    {
        // A needle whose scene was unloaded is gone until the next one starts.
        if (thisSpeedo is not { gameObject.Destroyed: false } needle) return;
        float t = max == min ? 0f : Math.Clamp((speed - min) / (max - min), 0f, 1f);
        needle.transform.rotation = MathUtil.Euler(0f, 0f, minAngle + (maxAngle - minAngle) * t);
    }
}
