/*
 * Checks how a body's speed becomes the speedometer's text and needle angle. Dial builds a small
 * scene with a readout, a needle and a moving body, then runs two frames so the components have
 * started. Each dial test sets the body's velocity, runs frames and reads the results; with
 * gravity and drag off, that velocity lasts between frames. The last test looks only at whether
 * the police cars carry the component.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>The needle lives in a class-wide slot that any driving scene's needle takes when it starts, so these tests run alone.</summary>
[CollectionDefinition(nameof(SpeedometerTests), DisableParallelization = true)]
public sealed class SpeedometerCollection;

[Collection(nameof(SpeedometerTests))]
public class SpeedometerTests
{
    /// <summary>A weightless body moving at a set speed with the speedometer component, and the dial's needle and readout.</summary>
    private static (GameEngine Engine, Rigidbody Body, Transform Needle, Text Readout) Dial(string sceneName = "missions", bool withNeedle = true)
    {
        Rigidbody? body = null;
        Transform? needle = null;
        Text? readout = null;
        var engine = Headless.Engine(s =>
        {
            var canvas = new GameObject(s, "Canvas");
            var dial = new GameObject(s, "Gosterge", canvas.transform);
            readout = new GameObject(s, "Text", dial.transform).AddComponent<Text>();
            readout.text = "0";
            var ibre = new GameObject(s, "Ibre", dial.transform);
            // Without the component this scene puts nothing in the needle slot, yet the plain
            // transform is still returned.
            if (withNeedle) ibre.AddComponent<Gosterge>();
            needle = ibre.transform;
            var car = new GameObject(s, "Car");
            body = car.AddComponent<Rigidbody>();
            body.useGravity = false;
            body.drag = 0f;
            car.AddComponent<BoxCollider>();
            car.AddComponent<GostergeObje>();
        }, sceneName);
        engine.Run(2);
        return (engine, body!, needle!, readout!);
    }

    /// <summary>
    /// Gives the smallest angle between two rotations. The absolute value is needed because q and
    /// -q are the same rotation, and the clamp keeps rounding from pushing Acos out of range into
    /// NaN. Whole turns drop out, so -313 and 47 degrees count as equal.
    /// </summary>
    private static float AngleTo(Transform t, float zDegrees) =>
        MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(t.rotation, MathUtil.Euler(0, 0, zDegrees))), 0f, 1f)) * 2f * MathUtil.Rad2Deg;

    /// <summary>
    /// The readout is speed times 1.5. The needle starts at 227.8 and falls 1.352 degrees per unit:
    /// 30 gives 227.8 - 40.56 = 187.24. It stops at -313, reached at 400, while the readout goes on
    /// to 1500.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 km/h", 227.8f)]
    [InlineData(30f, "45 km/h", 187.24f)]
    [InlineData(100f, "150 km/h", 92.6f)]
    [InlineData(400f, "600 km/h", -313f)]
    [InlineData(1000f, "1500 km/h", -313f)]
    public void Needle_and_readout_follow_the_speed_each_on_its_own_scale(float speed, string readout, float needleAngle)
    {
        var d = Dial();
        // The shares 0.6 and 0.8 make a vector exactly as long as speed, since 0.36 + 0.64 = 1.
        d.Body.velocity = new Vector3(0, 0, speed * 0.6f) + new Vector3(speed * 0.8f, 0, 0); // any direction counts
        d.Engine.Run(1);
        Assert.Equal(readout, d.Readout.text);
        Assert.True(AngleTo(d.Needle, needleAngle) < 0.5f, $"needle {AngleTo(d.Needle, needleAngle):0.00}° off");
    }

    [Fact]
    public void In_the_garage_it_switches_itself_off_and_leaves_the_dial_alone()
    {
        var d = Dial(SceneNames.Garage);
        d.Body.velocity = new Vector3(50, 0, 0);
        d.Engine.Run(3);
        Assert.False(d.Body.GetComponent<GostergeObje>()!.enabled);
        // The text is still the bare "0" set by Dial, without the unit, so nothing has written to
        // it.
        Assert.Equal("0", d.Readout.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_live_needle_the_readout_still_updates(bool destroyed)
    {
        var d = Dial(withNeedle: destroyed);
        if (destroyed) d.Engine.ActiveScene!.Destroy(d.Needle.gameObject);
        else Gosterge.thisSpeedo = null;
        d.Body.velocity = new Vector3(20, 0, 0);
        d.Engine.Run(2);
        Assert.Equal("30 km/h", d.Readout.text);
        d.Body.velocity = new Vector3(20.3f, 0, 0); // 30.45 shows as 30 again, 30.5 and up as 31
        d.Engine.Run(1);
        Assert.Equal("30 km/h", d.Readout.text);
        // 21 times 1.5 is 31.5, which must round up to 32; cutting off the fraction would show 31.
        d.Body.velocity = new Vector3(21f, 0, 0);
        d.Engine.Run(1);
        Assert.Equal("32 km/h", d.Readout.text);
    }

    [Fact]
    public void Every_police_car_carries_the_speedometer()
    {
        var cars = new List<GameObject>();
        var engine = Headless.Engine(s => cars = DrivingFixture.LineUp(s));
        engine.Run(1);
        Assert.All(cars, c => Assert.NotNull(c.GetComponent<GostergeObje>()));
    }
}
