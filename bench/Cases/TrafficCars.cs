using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// Sixty bot cars driving the city's loops through signalled junctions: a whole headless frame, physics and sensor
/// reports included, and the same cars' own per-frame work alone (their bodies without colliders); then the whole frame
/// again with the police car standing in a bot lane and the officer at the lane's edge, which the cars look out for
/// before every step and go round.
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
        var (withPlayer, playerBytes) = Frame(withColliders: true, withPlayer: true);
        report.Figure($"{Cars} bot cars, whole frame with the police car and the officer in their way", withPlayer, "ms/frame");
        report.Figure($"{Cars} bot cars with the police car and the officer, allocations", playerBytes, "bytes/frame");
    }

    private static (double Ms, double Bytes) Frame(bool withColliders, bool withPlayer = false)
    {
        var plan = new CityPlan();
        var loops = TrafficLayout.CityLoops;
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
            if (withPlayer) InTheWay(s, plan);
            if (withColliders) return;
            foreach (var c in s.FindObjectsOfType<Collider>(true)) s.Destroy(c);
        });
        engine.Scenes.LoadScene("Traffic");
        engine.Run(2);
        if (built != Cars) throw new InvalidOperationException($"built {built} cars, not {Cars}");
        double ms = Measure.MillisecondsPer(() => engine.Tick(1f / 60f));
        const int frames = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) engine.Tick(1f / 60f);
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames);
    }

    /// <summary>A police car's box standing mid-block in the bot lane of the busiest loop, and the officer beside that lane.</summary>
    private static void InTheWay(Scene s, CityPlan plan)
    {
        var points = new TrafficLayout(plan).Loops[0].Points;
        Vector3 from = points[3], to = points[4];
        var along = Vector3.Normalize(to - from);
        var middle = (from + to) / 2;
        var car = new GameObject(s, "Police car") { tag = Tags.Player };
        car.transform.SetPositionAndRotation(middle, MathUtil.LookRotation(along));
        var body = car.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(1.9f, 1.4f, 4.7f);
        box.center = new Vector3(0, 0.9f, 0);

        var officer = new GameObject(s, "Officer") { tag = Tags.Oyuncu };
        officer.transform.position = middle - along * 30f + CityPlan.RightOf(along) * (CityPlan.LaneWidth / 2 - 0.45f);
        var walker = officer.AddComponent<Rigidbody>();
        walker.isKinematic = true;
        walker.useGravity = false;
        var capsule = officer.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 1.1f, 0);
        capsule.radius = 0.3f;
        capsule.height = 1.5f;
    }
}
