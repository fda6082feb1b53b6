namespace CityPatrol.Game;

/// <summary>What dispatch sends the police car to.</summary>
public enum CallKind
{
    /// <summary>A car far over the traffic's speed: pull it over.</summary>
    Speeder,
    /// <summary>A stolen car that flees the police car: ram it.</summary>
    StolenCar,
    /// <summary>A crash scene: reach it in time with the roof lamps on and stop by it.</summary>
    Accident,
    /// <summary>A car that has just driven through a red light: pull it over.</summary>
    RedLightRunner,
}

/// <summary>Where the current call stands.</summary>
public enum CallPhase
{
    /// <summary>No call: dispatch is quiet until the next one.</summary>
    Quiet,
    /// <summary>A call is on the line, waiting to be taken.</summary>
    Offered,
    /// <summary>The call was taken and is being answered.</summary>
    Open,
}

/// <summary>How a taken call ended.</summary>
/// <param name="Number">the call's number in this drive, from 1</param>
/// <param name="Reason">why a missed call was missed (plain English, for reports); empty when answered</param>
/// <param name="Seconds">game seconds from taking the call to its end</param>
/// <param name="Reward">coins paid; 0 for a missed call</param>
public readonly record struct CallOutcome(int Number, CallKind Kind, bool Answered, string Reason, float Seconds, int Reward);

public static class CallKinds
{
    public static readonly CallKind[] All = [CallKind.Speeder, CallKind.StolenCar, CallKind.Accident, CallKind.RedLightRunner];

    /// <summary>The kind's key in the text tables, after "patrol.kind.".</summary>
    public static string Key(CallKind kind) => kind switch
    {
        CallKind.Speeder => "speeder",
        CallKind.StolenCar => "stolen",
        CallKind.Accident => "accident",
        _ => "runner",
    };

    /// <summary>The kind as a report line names it.</summary>
    public static string Plain(CallKind kind) => kind switch
    {
        CallKind.Speeder => "speeder",
        CallKind.StolenCar => "stolen car",
        CallKind.Accident => "accident",
        _ => "red-light runner",
    };
}
