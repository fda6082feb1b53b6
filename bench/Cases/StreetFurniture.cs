using System.Diagnostics;
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// What the street furniture that gives way costs a headless free-drive frame (game logic and physics, without
/// drawing): the car standing among thousands of standing pieces, the car driving with the gas held (it looks ahead
/// for pieces to knock over every physics step), sixteen pieces lying knocked over beside it, and the frame a piece is
/// knocked over in (its chunk's drawing merged again, a loose body put in its place).
/// </summary>
public sealed class StreetFurniture : IBenchCase
{
    private const int Knocks = 40;
    private const double GoalKnockMs = 2.0;

    public string Name => "street-props";
    public string Description => $"free drive with the street furniture standing, driving, 16 pieces knocked over, and a knock's frame, headless (goal: a knock adds < {GoalKnockMs} ms)";

    public void Run(Report report)
    {
        var engine = SteadyFrame.Open(SceneNames.Missions);
        var scene = engine.ActiveScene!;
        var props = scene.Find(StreetProps.ScenePath)!.GetComponent<StreetProps>()!;
        var car = scene.FindWithTag(Tags.Player)!;
        report.Figure("pieces of furniture standing", props.props.Count, "");

        double standing = Measure.MillisecondsPer(() => engine.Tick(1f / 60f), warmUp: 1500, perBatch: 300);
        report.Figure("car standing: whole frame", standing, "ms/frame");

        // Sixteen pieces nearest the car knocked over, fallen and come to rest.
        var near = props.props.OrderBy(p => Vector3.DistanceSquared(p.Position, car.transform.position)).ToList();
        foreach (var p in near.Take(StreetProps.LooseBodies)) props.KnockOver(p);
        engine.Run(300);
        double lying = Measure.MillisecondsPer(() => engine.Tick(1f / 60f), warmUp: 300, perBatch: 300);
        report.Figure($"car standing, {StreetProps.LooseBodies} pieces lying knocked over: whole frame", lying, "ms/frame");

        // A knock's frame against the frames around it: each knock takes the body of the one knocked longest ago.
        var frame = new double[Knocks];
        var plain = new double[Knocks];
        var sw = new Stopwatch();
        for (int i = 0; i < Knocks; i++)
        {
            var p = near[StreetProps.LooseBodies + i];
            sw.Restart();
            engine.Tick(1f / 60f);
            plain[i] = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            props.KnockOver(p);
            engine.Tick(1f / 60f);
            frame[i] = sw.Elapsed.TotalMilliseconds;
            engine.Run(5);
        }
        Array.Sort(frame);
        Array.Sort(plain);
        report.PerFrame("a knock: median frame less a plain one", frame[Knocks / 2] - plain[Knocks / 2], GoalKnockMs);
        report.Figure("a knock: slowest frame", frame[^1], "ms");

        engine.Input.SetKey(KeyCode.UpArrow, true);
        double driving = Measure.MillisecondsPer(() => engine.Tick(1f / 60f), warmUp: 300, perBatch: 300);
        report.Figure($"gas held: whole frame (the car at {car.GetComponent<Rigidbody>()!.velocity.Length() * 3.6f:F0} km/h)", driving, "ms/frame");
    }
}
