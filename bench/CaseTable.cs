using CityPatrol.Bench.Cases;

namespace CityPatrol.Bench;

/// <summary>Every benchmark case. To add one, put a class in Cases/ and list it here.</summary>
public static class CaseTable
{
    public static readonly IReadOnlyList<IBenchCase> All =
    [
        new FrameLoop(),
        new FreeDrive(),
        new Pursuit(),
        new DrivingCars(),
        new TrafficCars(),
        new TrafficSoak(),
        new SteadyFrame(),
        new Lookups(),
    ];
}
