using CityPatrol.Bench.Cases;

namespace CityPatrol.Bench;

/// <summary>Every benchmark case. To add one, put a class in Cases/ and list it here.</summary>
public static class CaseTable
{
    public static readonly IReadOnlyList<IBenchCase> All =
    [
        new FrameLoop(),
        new FreeDrive(),
        new PatrolCalls(),
        new Pursuit(),
        new DrivingCars(),
        new TrafficCars(),
        new TrafficSoak(),
        new SteadyFrame(),
        new StreetFurniture(),
        new Lookups(),
        new CameraPullIns(),
        new StartTimes(),
        new FirstCrash(),
        new Memory(),
        new CityCombine(),
        new RenderScales(),
        new Against(),
        new PictureQuality(),
    ];

    /// <summary>Cases too long for a run of them all (an hour of traffic), or that need a second checkout: they run only when named.</summary>
    public static readonly IReadOnlySet<string> OnlyWhenNamed = new HashSet<string> { "traffic-soak", "against" };
}
