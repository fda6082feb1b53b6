/*
 * Checks what the driver sees: where the cockpit camera and the dials sit in each car, and whether
 * the needles tell the truth. InView turns a world position into angles from the camera's axis, so
 * the layout can be judged without drawing a picture. The needle test drives one car on the flat
 * fixture and compares needle angles with the speed readout before and after.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class CockpitTests
{
    /// <summary>Where a point lands in a camera's view: degrees right of and below the middle, and metres ahead.</summary>
    private static (float Right, float Down, float Ahead) InView(Camera cam, Vector3 world)
    {
        // Taking off the camera's position and then its rotation leaves camera coordinates, with
        // +Z ahead.
        var local = Vector3.Transform(world - cam.transform.position, Quaternion.Inverse(cam.transform.rotation));
        // Y is negated so that below the middle counts as positive. A point at (0.2, -0.1, 0.5)
        // lies about 21.8° right, 11.3° down and 0.5 m ahead.
        return (MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg, MathF.Atan2(-local.Y, local.Z) * MathUtil.Rad2Deg, local.Z);
    }

    [Fact]
    public void In_every_car_the_cockpit_camera_sits_under_the_roof_with_the_dials_below_the_road_and_clear_of_the_round_map()
    {
        var engine = Headless.Engine(s => DrivingFixture.LineUp(s));
        engine.Run(2);
        var scene = engine.ActiveScene!;
        for (int n = 1; n <= CarTemplates.Count; n++)
        {
            var car = scene.Find(Paths.CarClone(n))!;
            var cam = scene.Find(Paths.CarCamera(car.name))!.GetComponent<Camera>()!;
            var shell = car.GetComponentInChildren<BoxCollider>()!;
            // The collider's middle plus half its height, measured from the car's origin. A middle
            // at 0.9 m and a height of 1.2 m give a roof at 1.5 m, so the eye must be between 1.15
            // and 1.38 m.
            float roof = shell.transform.position.Y + shell.size.Y / 2 - car.transform.position.Y;
            float eye = cam.transform.position.Y - car.transform.position.Y;
            Assert.InRange(eye, roof - 0.35f, roof - 0.12f);
            Assert.True(cam.nearClipPlane <= 0.1f, "the wheel and the dials are within half a metre");

            var dials = car.GetComponent<CockpitDials>()!;
            foreach (var needle in new[] { dials.speedNeedle!, dials.revNeedle! })
            {
                var (right, down, ahead) = InView(cam, needle.position);
                Assert.InRange(ahead, 0.3f, 0.8f);
                // Below the road ahead, inside the view's lower half (60° high), and out from under the round map at
                // the foot of the screen's middle.
                Assert.InRange(down, 10f, 22f);
                Assert.InRange(Math.Abs(right), 12f, 30f);
            }
            Assert.True(InView(cam, dials.speedNeedle!.position).Right < 0f, "the speedometer on the left");
        }
    }

    [Fact]
    public void The_needles_follow_the_speed_readout_and_the_engine_clockwise_from_the_lower_left()
    {
        var f = DrivingFixture.Flat();
        var dials = f.Car.GetComponent<CockpitDials>()!;
        var readout = f.Car.GetComponent<GostergeObje>()!;
        // The needle's tip as an angle: 0 is upright, positive leans left. A tip at the lower
        // left, (-0.7, -0.7), gives 135° and the lower right gives -135°, so the sweep never
        // crosses the jump at 180°.
        float Angle(Transform needle)
        {
            var up = Vector3.Transform(Vector3.UnitY, needle.localRotation);
            return MathF.Atan2(-up.X, up.Y) * MathUtil.Rad2Deg;
        }
        // Standing still reads 135°, half the top speed 0° and the top speed -135°.
        float Reads() => 135f - 270f * readout.hizSpeed / dials.topSpeed;
        f.Run(5);
        Assert.True(readout.hizSpeed < 1f);
        Assert.Equal(Reads(), Angle(dials.speedNeedle!), 1);
        float idle = Angle(dials.revNeedle!);
        Assert.InRange(idle, 90f, 135f);

        for (int i = 0; i < 240; i++) { f.Drive(1f); f.Run(1); }
        Assert.True(readout.hizSpeed > 20f, $"drives off: {readout.hizSpeed}");
        Assert.Equal(Reads(), Angle(dials.speedNeedle!), 1);
        // Clockwise makes the angle smaller, so rising revs must read at least 10° below idle.
        Assert.True(Angle(dials.revNeedle!) < idle - 10f, "the revs rise");
    }
}
