namespace CityPatrol.Engine;

/// <summary>Wait this many seconds of game time (never ends while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public readonly float Seconds;
    public WaitForSeconds(float seconds) { Seconds = seconds; }
}
