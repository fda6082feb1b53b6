/*
 * Measures how a car turns and stops on flat ground and writes the figures to the test output.
 * Nothing is asserted, so the results have to be read. Both methods steer a DrivingFixture frame
 * by frame, setting the controls before each single-frame run and choosing the throttle from the
 * current forward speed.
 */
using System.Numerics;
using CityPatrol.Game;
using Xunit.Abstractions;
namespace CityPatrol.Tests;
public class Probe(ITestOutputHelper o)
{
    [Theory]
    [InlineData(0, 0.3f, 1f)]
    [InlineData(0, -1f, 1f)]
    [InlineData(0, -0.6f, 0f)]
    [InlineData(0, 0.3f, 0.5f)]
    [InlineData(5, 0.6f, 1f)]
    [InlineData(2, 0.3f, 1f)]
    public void Turn(int car, float throttle, float steer)
    {
        var f = DrivingFixture.Flat(car);
        var pts = new List<Vector3>();
        for (int i = 0; i < 900; i++)
        {
            float v = f.Controller.localVel.Z;
            // Throttle is cut at 2.5 in either direction, which keeps the speed roughly steady so
            // the path can settle into a circle.
            float th = MathF.Abs(v) < 2.5f ? throttle : 0f;
            f.Drive(th, steer);
            f.Run(1);
            // The first 301 frames are left out as run-up, leaving 599 positions.
            if (i > 300) pts.Add(f.Car.transform.position);
        }
        // circle radius: max distance between points / 2
        float d = 0; foreach (var a in pts) foreach (var b in pts) d = MathF.Max(d, Vector3.Distance(a, b));
        o.WriteLine($"car {car} th {throttle} steer {steer}: diameter {d:F2} speed {f.Controller.localVel.Z:F2} pos {f.Car.transform.position} fwd {f.Car.transform.forward} right {f.Car.transform.right}");
    }
    [Fact]
    public void Brake()
    {
        var f = DrivingFixture.Flat(0);
        for (int i = 0; i < 200; i++) { f.Drive(f.Controller.localVel.Z < 4f ? 0.5f : 0f); f.Run(1); }
        float v0 = f.Controller.localVel.Z; var p0 = f.Car.transform.position;
        // The cap of 600 ends the loop if the car never stops, so a printed count of 600 means the
        // speed may still have been above 0.05.
        int n = 0; while (f.Controller.localVel.Z > 0.05f && n < 600) { f.Drive(0, 0, true); f.Run(1); n++; }
        o.WriteLine($"hand brake from {v0:F2}: {n} frames {Vector3.Distance(p0, f.Car.transform.position):F2} m");
        // The same car is brought back up to speed from where it halted, so the two stops start
        // from similar speeds.
        for (int i = 0; i < 200; i++) { f.Drive(f.Controller.localVel.Z < 4f ? 0.5f : 0f); f.Run(1); }
        v0 = f.Controller.localVel.Z; p0 = f.Car.transform.position; n = 0;
        while (f.Controller.localVel.Z > 0.05f && n < 600) { f.Drive(-0.5f); f.Run(1); n++; }
        o.WriteLine($"brake -0.5 from {v0:F2}: {n} frames {Vector3.Distance(p0, f.Car.transform.position):F2} m");
        // Runs only if the braking above hit its cap, since both loops end at the same speed.
        n = 0; while (f.Controller.localVel.Z > 0.05f && n < 600) { f.Drive(0); f.Run(1); n++; }
        // Another 120 frames without throttle show whether the car stays at rest or creeps.
        for (int i = 0; i < 120; i++) { f.Drive(0); f.Run(1); }
        o.WriteLine($"coast: v {f.Controller.localVel.Z:F3}");
    }
}
