using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// What a component pays to find things in the full driving scene (the city, the traffic, the levels): the main
/// camera, the object tagged "Player", a path, and a name that is not there. The scene keeps indexes, so the figures
/// should not grow with the number of objects.
/// </summary>
public sealed class Lookups : IBenchCase
{
    private const double GoalMs = 0.005;

    public string Name => "lookups";
    public string Description => $"main camera, tag, path and missed-name lookups in the driving scene (goal < {GoalMs * 1000} µs each)";

    public void Run(Report report)
    {
        var engine = SteadyFrame.Open(SceneNames.Missions);
        engine.Run(60);
        var scene = engine.ActiveScene!;
        report.Figure("objects in the scene", scene.RootObjects.Sum(Count), "");
        report.Figure("components in the scene", scene.AllComponents.Count, "");
        Time(report, "main camera (Camera.MainOf)", () => Camera.MainOf(scene));
        Time(report, "tag \"Player\" (FindWithTag)", () => scene.FindWithTag(Tags.Player));
        Time(report, "path " + Paths.GostergeText, () => scene.Find(Paths.GostergeText));
        Time(report, "a name that is not there", () => scene.Find("NoSuchObject"));
    }

    private static int Count(GameObject o) => 1 + o.transform.Children.Sum(c => Count(c.gameObject));

    private static void Time(Report report, string what, Func<object?> lookup)
    {
        if (lookup() == null && !what.Contains("not there")) throw new InvalidOperationException(what + " found nothing");
        double ms = Measure.MillisecondsPer(() => lookup(), warmUp: 20_000, perBatch: 20_000);
        const int calls = 100_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) lookup();
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
        report.PerFrame(what + " per call", ms, GoalMs);
        report.Figure(what + " allocations", bytes, "bytes/call");
    }
}
