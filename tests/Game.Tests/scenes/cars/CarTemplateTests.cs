/*
 * Checks spawned player cars: the parts found by path, the blinking lamps, the loader's choice of
 * car and the engine sound. Most tests fill a scene in the callback given to Headless.Engine, run
 * a frame or more, and then look objects up by path, tag or type. The sound test drives a car from
 * DrivingFixture first and uses a second engine for the garage. CarTemplates.Get counts from 0
 * while Paths.CarClone counts from 1.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class CarTemplateTests
{
    [Fact]
    public void Every_car_has_the_looked_up_parts_and_only_cars_1_and_2_have_a_light_bar()
    {
        var engine = Headless.Engine(s => DrivingFixture.LineUp(s));
        engine.Run(2);
        var scene = engine.ActiveScene!;
        for (int n = 1; n <= CarTemplates.Count; n++)
        {
            string car = Paths.CarClone(n);
            foreach (var path in new[] { Paths.PolisLightRed(car), Paths.PolisLightBlue(car), Paths.SinyalLeft(car), Paths.SinyalRight(car),
                         Paths.Isiklar(car), Paths.CarCamera(car), Paths.InecekYer(car) })
                Assert.True(scene.Find(path) != null, path);
            // Comparing the two conditions tests both directions: cars 1 and 2 must have the bar,
            // and from car 3 on the lookup must return null.
            Assert.Equal(n <= 2, scene.Find(Paths.Sirens(car)) != null);
            var root = scene.Find(car)!;
            Assert.Equal(Tags.Player, root.tag);
            Assert.False(scene.Find(Paths.CarCamera(car))!.GetComponent<Camera>()!.enabled);
            var c = root.GetComponent<VehicleController2017>()!;
            Assert.Equal(4, c.Wheel_Colliders.Count);
            // One power entry per gear, so a car with six gears needs six entries.
            Assert.Equal(c.numberOfGears, c.gearsPower.Count);
            Assert.NotNull(root.GetComponent<VehicleAudio2017>());
            Assert.Equal(MaterialProps.Intensity, c.lightMaterial!.EmissionProperty);
            Assert.NotEmpty(c.brakeLights);
            Assert.NotEmpty(c.reverseLights);
            Assert.NotNull(c.sirenLights);
            Assert.NotNull(c.steeringWheel);
            // The exit point stands beside the driver's (left) door, outside the body.
            var exit = scene.Find(Paths.InecekYer(car))!.transform.position - root.transform.position;
            // The car faces +Z, so negative X is its left. The offset is taken in world axes and
            // relies on the cars standing unrotated.
            Assert.True(exit.X < -1f);
        }
    }

    [Fact]
    public void Roof_lamps_take_turns_and_indicators_blink()
    {
        // Template 2 spawns as clone 3, a car without the light bar, yet its red and blue lamps
        // are there to be found.
        var engine = Headless.Engine(s => s.Instantiate(CarTemplates.Get(2), Vector3.Zero, Quaternion.Identity));
        engine.Run(1);
        var scene = engine.ActiveScene!;
        var red = scene.Find(Paths.PolisLightRed(Paths.CarClone(3)))!.GetComponent<LampBlinker>()!;
        var blue = scene.Find(Paths.PolisLightBlue(Paths.CarClone(3)))!.GetComponent<LampBlinker>()!;
        var left = scene.Find(Paths.SinyalLeft(Paths.CarClone(3)))!.GetComponent<LampBlinker>()!;
        int apart = 0, leftChanges = 0;
        bool lastLeft = left.isLit;
        for (int i = 0; i < 120; i++)
        {
            engine.Run(1);
            // Counts the frames in which exactly one of the two is lit. The limit below leaves
            // room for up to 19 frames of 120 in which both agree, as around a change.
            if (red.isLit != blue.isLit) apart++;
            // Switching on and switching off each count as a change, so the 4 to 8 allowed below
            // mean two to four full blinks in 120 frames.
            if (left.isLit != lastLeft) { leftChanges++; lastLeft = left.isLit; }
        }
        Assert.True(apart > 100, $"red and blue alternate ({apart} of 120 frames)");
        Assert.InRange(leftChanges, 4, 8);
    }

    /// <summary>
    /// The stored number counts from 0, so 3 gives Car4 and 7 gives Car8. Numbers outside the list,
    /// above it or negative, fall back to Car1.
    /// </summary>
    [Theory]
    [InlineData(3, "Car4(Clone)")]
    [InlineData(7, "Car8(Clone)")]
    [InlineData(8, "Car1(Clone)")]
    [InlineData(-2, "Car1(Clone)")]
    public void The_car_loader_makes_the_stored_car_at_its_spot(int storedId, string expected)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.CarID, storedId);
        var engine = Headless.Engine(s =>
        {
            var spot = new GameObject(s, "Spawn");
            // A spot away from the origin and turned by 90° shows that the loader uses its own
            // place; a car left at the defaults would fail.
            spot.transform.SetPositionAndRotation(new Vector3(5, 0, 7), MathUtil.Euler(0, 90, 0));
            spot.AddComponent<CarLoader>().cars = CarTemplates.All;
        }, prefs: prefs);
        engine.Run(1);
        var car = engine.ActiveScene!.FindWithTag(Tags.Player)!;
        Assert.Equal(expected, car.name);
        Assert.Equal(new Vector3(5, 0, 7), car.transform.position);
        // Compared to one decimal, because going from Euler angles to a quaternion and back leaves
        // a small error.
        Assert.Equal(90f, car.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void The_car_loader_adds_nothing_when_a_player_car_is_there()
    {
        var engine = Headless.Engine(s =>
        {
            // This object carries the tag every spawned car has, so a car added by the loader
            // would make a second match and Single would fail.
            new GameObject(s, "Existing") { tag = Tags.Player };
            new GameObject(s, "Spawn").AddComponent<CarLoader>().cars = CarTemplates.All;
        });
        engine.Run(1);
        Assert.Single(engine.ActiveScene!.FindAllWithTag(Tags.Player));
    }

    [Fact]
    public void Engine_pitch_follows_the_revolutions_and_the_garage_keeps_it_silent()
    {
        var f = DrivingFixture.Flat();
        var audio = f.Car.GetComponent<VehicleAudio2017>()!;
        Assert.True(audio.audioSource!.isPlaying);
        Assert.True(audio.audioSource.loop);
        f.Drive(1f);
        f.Run(240);
        float revs = f.Controller.Revs;
        // The pitch is a straight blend between the two limits: with limits 0.8 and 1.6 and revs
        // of 0.25 it is 0.6 + 0.4 = 1.0. Revs above 1 would carry the blend past PitchMax, hence
        // the cap.
        Assert.Equal(Math.Min(audio.PitchMax, (1 - revs) * audio.PitchMin + revs * audio.PitchMax), audio.audioSource.pitch, 2);

        var garage = Headless.Engine(s => s.Instantiate(CarTemplates.Get(0), Vector3.Zero, Quaternion.Identity), SceneNames.Garage);
        garage.Run(2);
        var inGarage = garage.ActiveScene!.FindObjectOfType<VehicleAudio2017>()!;
        Assert.False(inGarage.enabled);
        Assert.False(inGarage.audioSource!.isPlaying);
    }
}
