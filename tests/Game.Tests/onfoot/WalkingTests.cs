/*
 * Walks the officer through a small physics world with a kerb, a wall and, in one test, a car.
 * Walking builds the fixture and shows the officer; Hold then feeds the stick values frame by
 * frame, and the tests read the position, rotation and limb angles that result. Forward is the
 * case without sideways input, where a negative amount walks back.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.OnFoot;

public class WalkingTests
{
    private static OnFootFixture Walking(Vector3 at, int? carId = null, Vector3 carAt = default)
    {
        var f = OnFootFixture.Build(at, carId, carAt);
        f.ShowOfficer();
        return f;
    }

    /// <summary>
    /// Holds the user control's inputs for the given frames (the on-foot input hands it the sticks every frame, so
    /// they are set again before each one); vertical runs along world +z, the camera's default forward.
    /// </summary>
    private static void Hold(OnFootFixture f, float horizontal, float vertical, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            f.Control.horizontal = horizontal;
            f.Control.vertical = vertical;
            f.Run(1);
        }
    }

    private static void Forward(OnFootFixture f, float amount, int frames) => Hold(f, 0f, amount, frames);

    [Fact]
    public void The_officer_steps_up_the_kerb_onto_the_pavement_and_is_stopped_by_the_wall_upright()
    {
        var f = Walking(new Vector3(0, 0, 5));
        Forward(f, 1f, 90);
        // Idle frames let the officer settle on the pavement before the height is compared to two
        // decimals.
        f.Run(20);
        var p = f.Officer.transform.position;
        Assert.True(p.Z > OnFootFixture.KerbZ + 1f, $"crossed the kerb: {p}");
        Assert.Equal(OnFootFixture.KerbHeight, p.Y, 2);
        Forward(f, 1f, 240);
        p = f.Officer.transform.position;
        // The position is the middle of the body, so contact leaves a gap: the officer must stop
        // 0.25 to 0.4 m short of WallZ.
        Assert.InRange(p.Z, OnFootFixture.WallZ - 0.4f, OnFootFixture.WallZ - 0.25f);
        // The comparison is exact, so even a slight tilt or turn left by the wall fails.
        Assert.Equal(Quaternion.Identity, f.Officer.transform.rotation);
        Assert.True(f.Character.isGrounded);

        // And back down off the kerb onto the road without a fall.
        Forward(f, -1f, 150);
        p = f.Officer.transform.position;
        Assert.True(p.Z < OnFootFixture.KerbZ - 1f, $"back on the road: {p}");
        Assert.Equal(0f, p.Y, 2);
    }

    [Fact]
    public void A_car_driving_into_the_officer_shoves_it_aside_and_the_officer_walks_on_upright()
    {
        // The car starts 12 m behind and drives along +z, with the officer 0.4 m off its centre
        // line.
        var f = Walking(new Vector3(0.4f, 0, 0), carId: 0, carAt: new Vector3(0, 0, -12));
        var controller = f.Car!.GetComponent<VehicleController2017>()!;
        // Move is called once per phase and its inputs stay in force: 150 frames of throttle, then
        // 120 frames to stop before anything is measured.
        controller.Move(1f, 0f, false);
        f.Run(150);
        controller.Move(0f, 0f, true);
        f.Run(120);
        var p = f.Officer.transform.position;
        var car = f.Car.transform.position;
        Assert.True(Vector3.Distance(new Vector3(0.4f, 0, 0), p) > 1f, $"pushed from where it stood: {p}");
        Assert.Equal(Quaternion.Identity, f.Officer.transform.rotation);
        Assert.True(p.Y > -0.05f && p.Y < 0.3f, $"still on its feet: {p}");
        // Not inside the car: its capsule stays out of the car's shell.
        var local = f.Car.transform.InverseTransformPoint(p);
        // Checked in the car's own axes, so it holds however the car ended up turned. Both limits
        // must be met to count as inside: a local x of 1.0 is beside the car at any z.
        Assert.False(Math.Abs(local.X) < 0.8f && Math.Abs(local.Z) < 2.2f, $"inside the car at {local} (car at {car})");
        var before = f.Officer.transform.position;
        Hold(f, 1f, 0f, 60);
        Assert.True(f.Officer.transform.position.X > before.X + 2f, "walks on after the knock");
    }

    [Fact]
    public void Walking_and_running_swing_the_limbs_and_running_swings_them_further()
    {
        var f = Walking(new Vector3(0, 0, -20));
        var hip = f.Officer.transform.Find("Model/Hips/LeftHip")!;
        // Returns the hip's largest pitch away from zero, in degrees. The first 46 of the 90
        // frames are not counted, because the officer is still changing over from the previous
        // pace.
        float Swing(float amount)
        {
            float most = 0f;
            for (int i = 0; i < 90; i++)
            {
                Forward(f, amount, 1);
                // DeltaAngle brings the angle into the range round zero, so a pitch of 350° counts
                // as a swing of 10° and not 350°.
                if (i > 45) most = Math.Max(most, Math.Abs(MathUtil.DeltaAngle(0, MathUtil.ToEuler(hip.localRotation).X)));
            }
            return most;
        }
        float standing = Swing(0f);
        float walking = Swing(0.5f);
        float running = Swing(1f);
        Assert.True(standing < 1f, $"standing still: {standing}");
        Assert.True(walking > 15f, $"walking: {walking}");
        Assert.True(running > walking + 10f, $"running {running} against walking {walking}");
    }
}
