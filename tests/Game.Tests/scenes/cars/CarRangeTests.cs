using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;
using Xunit.Abstractions;

namespace CityPatrol.Tests;

/// <summary>
/// The eight police cars on flat ground, driven through the controller's inputs as a player drives them: a range that
/// gets quicker and faster with the price, brakes a keyboard player can stop with and grip of about 1 g. The hand-brake
/// turn, played on the keys, is in <see cref="HandBrakeTurnTests"/>.
/// </summary>
public class CarRangeTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const float Kmh = 3.6f;
    private const float Hundred = 100f / Kmh;

    /// <summary>What one car does.</summary>
    private sealed record Handling(
        float ZeroToHundred, float LastSpin, float TopSpeed,
        float DownKeyMetres, float DownKeyTurn, float BrakeMetres, float BrakeTurn,
        float Circle10, float Circle30, float GripG);

    private static readonly Lazy<Handling[]> Table = new(() =>
        Enumerable.Range(0, CarTemplates.Count).AsParallel().AsOrdered().Select(Measure).ToArray());

    [Fact]
    public void Each_dearer_car_is_at_least_as_quick_to_100_and_as_fast_at_the_top_as_the_one_before()
    {
        var t = Table.Value;
        Print(t);
        for (int n = 1; n < t.Length; n++)
        {
            Assert.True(t[n].ZeroToHundred <= t[n - 1].ZeroToHundred + 0.05f, $"car {n + 1} takes {t[n].ZeroToHundred:0.0} s to 100, car {n} {t[n - 1].ZeroToHundred:0.0} s");
            Assert.True(t[n].TopSpeed >= t[n - 1].TopSpeed - 0.5f, $"car {n + 1} tops out at {t[n].TopSpeed:0} km/h, car {n} at {t[n - 1].TopSpeed:0}");
        }
        Assert.InRange(t[0].ZeroToHundred, 9f, 11f);
        Assert.InRange(t[^1].ZeroToHundred, 4.5f, 5.5f);
        Assert.InRange(t[0].TopSpeed, 115f, 125f);
        Assert.InRange(t[^1].TopSpeed, 190f, 210f);
        // Full throttle from rest may spin the rear wheels for a moment, never for good.
        Assert.All(t, h => Assert.True(h.LastSpin < 1.5f, $"rear wheels still spinning {h.LastSpin:0.0} s after the start"));
    }

    [Fact]
    public void Every_car_stops_straight_on_the_down_key_and_on_the_brake_and_grips_about_1_g()
    {
        var t = Table.Value;
        Print(t);
        Assert.All(t, h =>
        {
            Assert.True(h.DownKeyMetres <= 47f, $"down key from 100 km/h: {h.DownKeyMetres:0.0} m");
            Assert.True(h.DownKeyTurn <= 15f, $"down key from 100 km/h turned the car {h.DownKeyTurn:0}°");
            Assert.True(h.BrakeMetres <= 55f, $"throttle -1 from 100 km/h: {h.BrakeMetres:0.0} m");
            Assert.True(h.BrakeTurn <= 15f, $"throttle -1 from 100 km/h turned the car {h.BrakeTurn:0}°");
            Assert.InRange(h.GripG, 0.85f, 1.15f);
        });
    }

    private void Print(Handling[] t)
    {
        output.WriteLine("car  price  0-100 km/h  top km/h  down key m / °  brake m / °  circle Ø 10 / 30 km/h  grip");
        for (int n = 0; n < t.Length; n++)
        {
            var h = t[n];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n + 1,3}  {VehicleSelectPrices[n],5}  {h.ZeroToHundred,8:0.0} s  {h.TopSpeed,8:0}  {h.DownKeyMetres,6:0.0} / {h.DownKeyTurn,3:0}  {h.BrakeMetres,6:0.0} / {h.BrakeTurn,3:0}  {h.Circle10,8:0.0} / {h.Circle30,5:0.0} m  {h.GripG,4:0.00} g"));
        }
    }

    private static readonly int[] VehicleSelectPrices = [0, 1000, 1500, 2500, 3500, 4500, 6000, 8000];

    private static Handling Measure(int car)
    {
        var (zeroToHundred, lastSpin, top) = Accelerate(car);
        var (downMetres, downTurn) = Stop(car, c => c.Move(0f, 0f, true));
        var (brakeMetres, brakeTurn) = Stop(car, c => c.Move(-1f, 0f, false));
        var (circle10, _) = Circle(car, 10f / Kmh);
        var (circle30, _) = Circle(car, 30f / Kmh);
        // At 50 km/h full lock asks more than any tyre holds: the car runs at the limit of its grip.
        var (_, grip) = Circle(car, 50f / Kmh);
        return new Handling(zeroToHundred, lastSpin, top, downMetres, downTurn, brakeMetres, brakeTurn, circle10, circle30, grip);
    }

    /// <summary>Full throttle from rest: time to 100 km/h, the last moment a rear wheel spun, and the top speed in km/h.</summary>
    private static (float ZeroToHundred, float LastSpin, float Top) Accelerate(int car)
    {
        var f = DrivingFixture.Flat(car);
        var c = f.Controller;
        float t = 0f, zeroToHundred = float.NaN, lastSpin = 0f, top = 0f, topAt = 0f;
        while (t < 150f && t - topAt < 6f)
        {
            f.Drive(1f);
            f.Engine.Tick(Frame);
            t += Frame;
            float v = f.Speed;
            for (int w = 2; w <= 3; w++)
                if (c.Wheel_Colliders[w].GetGroundHit(out var hit) && hit.forwardSlip > 0.15f) lastSpin = t;
            if (float.IsNaN(zeroToHundred) && v >= Hundred) zeroToHundred = t;
            if (v > top + 0.05f) { top = v; topAt = t; }
        }
        return (zeroToHundred, lastSpin, top * Kmh);
    }

    /// <summary>Up to 100 km/h on full throttle, then <paramref name="brake"/> held: the way to a stand-still and the turn on it.</summary>
    private static (float Metres, float Turn) Stop(int car, Action<VehicleController2017> brake)
    {
        var f = DrivingFixture.Flat(car);
        for (int i = 0; i < 60 * 40 && f.Speed < Hundred; i++)
        {
            f.Drive(1f);
            f.Engine.Tick(Frame);
        }
        var from = f.Car.transform.position;
        var heading = f.Car.transform.forward;
        for (int i = 0; i < 60 * 30 && Vector3.Dot(f.Body.velocity, heading) > 0.3f; i++)
        {
            brake(f.Controller);
            f.Engine.Tick(Frame);
        }
        var way = f.Car.transform.position - from;
        way.Y = 0f;
        return (way.Length(), Angle(heading, f.Car.transform.forward));
    }

    /// <summary>Full right lock at a held speed: the circle's diameter and the sideways pull in g.</summary>
    private static (float Diameter, float Grip) Circle(int car, float speed)
    {
        var f = DrivingFixture.Flat(car);
        float yaw = 0f, v = 0f, last = f.Heading;
        int counted = 0;
        for (int i = 0; i < 60 * 14; i++)
        {
            float now = f.Speed;
            float throttle = now > speed + 0.2f ? 0f : MathUtil.Clamp(0.2f + 0.6f * (speed - now), 0.08f, 1f);
            f.Drive(throttle, 1f);
            f.Engine.Tick(Frame);
            float y = f.Heading;
            if (i >= 60 * 8)
            {
                yaw += MathUtil.DeltaAngle(last, y) * MathUtil.Deg2Rad;
                v += f.Speed;
                counted++;
            }
            last = y;
        }
        float rate = yaw / (counted * Frame);
        v /= counted;
        return (2f * v / Math.Abs(rate), v * Math.Abs(rate) / 9.81f);
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        a.Y = 0f;
        b.Y = 0f;
        return MathF.Acos(MathUtil.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathUtil.Rad2Deg;
    }
}
