using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// What a camera pays each frame to keep its car in view in the full driving scene: one ray and a look at the tree
/// crowns along its line to the car. Measured for the chase camera's line from the car at its spawn, swung round the
/// car in twelve steps so that some lines cross trees, lamp posts and buildings and some are open.
/// </summary>
public sealed class CameraPullIns : IBenchCase
{
    private const double GoalMs = 0.02;

    public string Name => "camera-pull-in";
    public string Description => $"the chase camera's check for what hides the car, one ray and the tree crowns, in the driving scene (goal < {GoalMs * 1000} µs a frame)";

    public void Run(Report report)
    {
        var engine = SteadyFrame.Open(SceneNames.Missions);
        engine.Run(60);
        var scene = engine.ActiveScene!;
        var follow = scene.FindObjectOfType<SmoothFollow>()!;
        var crowns = scene.FindObjectOfType<TreeCrowns>();
        var car = follow.target!;
        report.Figure("tree crowns in the city", crowns?.Count ?? 0, "cones");

        var look = car.transform.position + follow.offset;
        var lines = new Vector3[12];
        for (int i = 0; i < lines.Length; i++)
        {
            var back = Vector3.Transform(-Vector3.UnitZ * follow.distance, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.Tau / lines.Length));
            lines[i] = look + back + Vector3.UnitY * follow.height;
        }
        var pullIn = new CameraPullIn();
        var body = follow.carRigidBody;
        int blocked = 0;
        foreach (var wanted in lines)
        {
            pullIn.Reset();
            pullIn.Place(scene, crowns, look, wanted, body, 1f / 60f);
            if (pullIn.Reach < Vector3.Distance(look, wanted) - 0.01f) blocked++;
        }
        report.Figure("lines round the car that something blocks", blocked, $"of {lines.Length}");

        int next = 0;
        void Once() => pullIn.Place(scene, crowns, look, lines[next++ % lines.Length], body, 1f / 60f);
        double ms = Measure.MillisecondsPer(Once, warmUp: 20_000, perBatch: 20_000);
        const int calls = 100_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) Once();
        report.PerFrame("one pull-in check", ms, GoalMs);
        report.Figure("one pull-in check: allocated", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls, "bytes/call");
    }
}
