using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The waypoint driver of a call's car: it slows for the traffic as every bot car does, and while
/// <see cref="runsReds"/> is set it takes no notice of the bars that hold the traffic at a red light.
/// </summary>
public sealed class CallCarDriver : Waypoints
{
    public bool runsReds;

    protected override void OnTriggerStay(Collider other)
    {
        if (runsReds && IsStopBar(other)) return;
        base.OnTriggerStay(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (runsReds && IsStopBar(other)) return;
        base.OnTriggerExit(other);
    }

    /// <summary>A stop line's bar hangs under the zone that holds the cars waiting at it.</summary>
    public static bool IsStopBar(Collider c) => c.transform.parent?.gameObject.GetComponent<StopCheck>() != null;
}
