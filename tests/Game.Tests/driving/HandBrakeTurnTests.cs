using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;
using Xunit.Abstractions;

namespace CityPatrol.Tests;

/// <summary>
/// Hand-brake turns and arrow steering played on the keys as a keyboard player plays them, for every car: how far the
/// car turns is counted from the moment Space (or the arrow) goes down until it has settled, the keys let go.
/// </summary>
public class HandBrakeTurnTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const float Tap = 0.2f, FullPull = 1f;
    /// <summary>The right arrow is held this long before Space, so the wheels are at full lock when the pull starts.</summary>
    private const float Lock = 0.4f;
    private const float Settle = 5f;

    private sealed record Turns(float Tap40, float Full40, float Tap80, float Full80, float SlideAfterSpin, float Arrow35, float Arrow70, float Arrow100);

    private static readonly Lazy<Turns[]> Table = new(() =>
        Enumerable.Range(0, CarTemplates.Count).AsParallel().AsOrdered().Select(Measure).ToArray());

    [Fact]
    public void The_swing_of_a_hand_brake_turn_grows_with_the_speed_and_the_length_of_the_pull()
    {
        var t = Table.Value;
        Print(t);
        Assert.All(t, h =>
        {
            Assert.True(h.Tap40 < 45f, $"a tap at 40 km/h turned the car {h.Tap40:0}°");
            Assert.True(h.Full80 >= 150f, $"a full pull at 80 km/h turned the car only {h.Full80:0}°");
            Assert.True(h.Full40 > h.Tap40 + 30f && h.Full80 > h.Tap80 + 30f, $"a longer pull hardly turned it further: {h}");
            Assert.True(h.Full80 > h.Full40 + 15f, $"a pull at 80 km/h turned it hardly more than at 40: {h}");
            // Spun round, the car drives off along where it points, with nothing of the slide left.
            Assert.True(h.SlideAfterSpin <= 5f, $"still sliding {h.SlideAfterSpin:0}° driving off after the spin");
        });
    }

    [Fact]
    public void A_one_second_press_of_an_arrow_turns_the_car_less_than_a_corner_and_less_the_faster_it_goes()
    {
        var t = Table.Value;
        Print(t);
        Assert.All(t, h =>
        {
            Assert.InRange(h.Arrow35, 30f, 75f);
            // Fast, full lock asks more than the tyres hold: the car runs wide at the limit, it never spins round.
            Assert.True(h.Arrow100 < h.Arrow70 && h.Arrow70 < h.Arrow35, $"a press turned the car {h.Arrow35:0}° at 35 km/h, {h.Arrow70:0}° at 70, {h.Arrow100:0}° at 100");
        });
    }

    private void Print(Turns[] t)
    {
        output.WriteLine("car  hand brake at 40 km/h: tap / full   at 80 km/h: tap / full   slide driving off   1 s arrow at 35 / 70 / 100 km/h");
        for (int n = 0; n < t.Length; n++)
        {
            var h = t[n];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{n + 1,3}  {h.Tap40,20:0}° / {h.Full40,3:0}°  {h.Tap80,16:0}° / {h.Full80,3:0}°  {h.SlideAfterSpin,17:0}°  {h.Arrow35,22:0}° / {h.Arrow70,2:0}° / {h.Arrow100,2:0}°"));
        }
    }

    private static Turns Measure(int car)
    {
        var (full80, slideAfter) = HandBrakeTurn(car, 80f, FullPull, driveOff: true);
        return new Turns(
            HandBrakeTurn(car, 40f, Tap).Degrees, HandBrakeTurn(car, 40f, FullPull).Degrees,
            HandBrakeTurn(car, 80f, Tap).Degrees, full80, slideAfter,
            ArrowPress(car, 35f), ArrowPress(car, 70f), ArrowPress(car, 100f));
    }

    /// <summary>
    /// Off the gas at the speed, the right arrow to full lock, Space for <paramref name="pull"/> seconds, then both let
    /// go: the heading change from the pull on. With <paramref name="driveOff"/>, the up key is then held for two
    /// seconds and the angle between heading and travel read.
    /// </summary>
    private static (float Degrees, float SlideAfter) HandBrakeTurn(int car, float kmh, float pull, bool driveOff = false)
    {
        var f = UpTo(car, kmh);
        Hold(f, right: true);
        f.Run((int)(Lock / Frame));
        float turn = Turned(f, pull, right: true, space: true);
        if (!driveOff) return (turn, float.NaN);
        Hold(f, up: true);
        f.Run((int)(2f / Frame));
        return (turn, Slide(f));
    }

    /// <summary>The right arrow held for a second on the gas, which keeps the speed: the heading change from the press on.</summary>
    private static float ArrowPress(int car, float kmh) => Turned(UpTo(car, kmh), 1f, right: true, space: false, holdKmh: kmh);

    private static DrivingFixture UpTo(int car, float kmh)
    {
        var f = DrivingFixture.OnKeys(car);
        Hold(f, up: true);
        f.RunUntil(() => Kmh(f) >= kmh, 60 * 30);
        Hold(f);
        return f;
    }

    /// <summary>The keys held for <paramref name="seconds"/> then let go; degrees turned until the car settles.</summary>
    private static float Turned(DrivingFixture f, float seconds, bool right, bool space, float holdKmh = 0f)
    {
        float turn = 0f, last = f.Heading;
        int held = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < held + (int)(Settle / Frame); i++)
        {
            bool pressing = i < held;
            Hold(f, up: pressing && Kmh(f) < holdKmh, right: pressing && right, space: pressing && space);
            f.Run(1);
            float y = f.Heading;
            turn += MathUtil.DeltaAngle(last, y);
            last = y;
        }
        return Math.Abs(turn);
    }

    private static void Hold(DrivingFixture f, bool up = false, bool right = false, bool space = false)
    {
        f.Engine.Input.SetKey(KeyCode.UpArrow, up);
        f.Engine.Input.SetKey(KeyCode.RightArrow, right);
        f.Engine.Input.SetKey(KeyCode.Space, space);
    }

    private static float Kmh(DrivingFixture f) => f.Speed * 3.6f;

    /// <summary>The angle between where the car points and where it goes, in degrees.</summary>
    private static float Slide(DrivingFixture f)
    {
        var v = f.Body.velocity;
        var fw = f.Car.transform.forward;
        v.Y = fw.Y = 0f;
        return MathF.Acos(MathUtil.Clamp(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(fw)), -1f, 1f)) * MathUtil.Rad2Deg;
    }
}
