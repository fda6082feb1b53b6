/*
 * Times the bot traffic twice, each time in a fresh engine and scene: first with the colliders
 * removed, then with them kept. Only the first run is held to the goal and has its allocations
 * reported; the second gives the cost of the whole frame.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// Sixty bot cars driving the city's loops through signalled junctions: a whole headless frame, physics and sensor
/// reports included, and the same cars' own per-frame work alone (their bodies without colliders).
/// </summary>
public sealed class TrafficCars : IBenchCase
{
    private const int Cars = 60;
    private const double GoalMs = 0.2;

    public string Name => "traffic";
    public string Description => $"{Cars} bot cars on the city loops: game logic per frame (goal < {GoalMs} ms), and the whole frame";

    public void Run(Report report)
    {
        var (logic, bytes) = Frame(withColliders: false);
        report.PerFrame($"{Cars} bot cars, game logic", logic, GoalMs);
        report.Figure($"{Cars} bot cars, game logic allocations", bytes, "bytes/frame");
        report.Figure($"{Cars} bot cars, whole frame with physics", Frame(withColliders: true).Ms, "ms/frame");
    }

    private static (double Ms, double Bytes) Frame(bool withColliders)
    {
        var plan = new CityPlan();
        var loops = TrafficLayout.CityLoops;
        // Rounds up so the loops can hold all the cars, and the last loop takes what is left: with
        // 8 loops, perLoop is 67 / 8 = 8, so seven loops get 8 cars and the last gets 60 - 56 = 4.
        // The modulo reuses a loop's own car entries when it needs more than it lists.
        int perLoop = (Cars + loops.Length - 1) / loops.Length;
        var sixtyCarLoops = loops.Select((l, i) => l with
        {
            Cars = Enumerable.Range(0, Math.Min(perLoop, Cars - i * perLoop)).Select(k => l.Cars[k % l.Cars.Length]).ToArray(),
        }).ToArray();

        var engine = new GameEngine(log: new Log { Echo = false });
        int built = 0;
        engine.Scenes.Register("Traffic", s =>
        {
            var result = TrafficBuilder.Build(s, new GameObject(s, "BotCars").transform, plan, new TrafficLayout(plan, sixtyCarLoops));
            built = result.Cars.Count;
            if (withColliders) return;
            foreach (var c in s.FindObjectsOfType<Collider>(true)) s.Destroy(c);
        });
        engine.Scenes.LoadScene("Traffic");
        engine.Run(2);
        // The figures are labelled with the car count, so a layout that yields another number
        // stops the run here.
        if (built != Cars) throw new InvalidOperationException($"built {built} cars, not {Cars}");
        double ms = Measure.MillisecondsPer(() => engine.Tick(1f / 60f));
        const int frames = 1000;
        // Counted in a separate pass after the timing, so warm-up allocations stay out of the
        // average.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) engine.Tick(1f / 60f);
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }
}
