using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Bench.Cases;

/// <summary>The headless frame loop over a scene of 1,000 objects that each have one per-frame component.</summary>
public sealed class FrameLoop : IBenchCase
{
    private const int Objects = 1000;
    private const double GoalMs = 0.5;

    public string Name => "frame-loop";
    public string Description => $"headless frame over {Objects:N0} objects with one per-frame component each (goal < {GoalMs} ms)";

    /// <summary>Typical light per-frame work: drift the object along with game time.</summary>
    private sealed class Drifter : Behaviour
    {
        protected override void Update() => transform.localPosition += new Vector3(0, 0, Time.deltaTime);
    }

    public void Run(Report report)
    {
        var engine = new GameEngine(log: new Log { Echo = false });
        engine.Scenes.Register("Bench", scene =>
        {
            for (int i = 0; i < Objects; i++)
                new GameObject(scene, "Object" + i).AddComponent<Drifter>();
        });
        engine.Scenes.LoadScene("Bench");

        double ms = Measure.MillisecondsPer(() => engine.Tick(1f / 60f));

        report.PerFrame($"{Objects:N0} objects, one per-frame component each", ms, GoalMs);
    }
}
