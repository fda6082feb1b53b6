/*
 * Feeds the on-foot sticks, jump button, keys, mouse and gamepad with input and checks how the
 * officer walks and jumps and where the camera ends up. A test builds its own ground, either
 * through Walking or with a parked car, applies input, runs a set number of 1/60 s frames and then
 * reads the results. Input stays held until it is released, so the order of press, run, release
 * and check decides what is measured. Two helpers serve the camera checks: AssertCameraOnOrbit
 * compares it with an expected offset from the officer, and ViewHeading reduces its view to a
 * compass angle.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.OnFoot;

/// <summary>Reads the orbit angle the camera stick turns.</summary>
public sealed class OrbitProbe : ThirdPersonInput
{
    /// <summary>
    /// CameraAngle belongs to the component that reads the look stick, so the probe has to do the
    /// turning itself; it does not report the angle of another ThirdPersonInput.
    /// </summary>
    public float Angle => CameraAngle;
}

public class OnFootInputTests
{
    /// <summary>
    /// Starts him at the origin, on the flat ground ten metres short of the kerb, so the walks
    /// along +z here meet no step. ShowOfficer must follow Build, since it activates both him and
    /// his camera.
    /// </summary>
    private static OnFootFixture Walking()
    {
        var f = OnFootFixture.Build(new Vector3(0, 0, 0));
        f.ShowOfficer();
        return f;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The offset is from the officer's feet, while the view aims at a point 2 m above them. With
    /// the default offset (0, 3.5, -5.1) the expected view is (0, -1.5, 5.1) normalised, about 16°
    /// downward.
    /// </summary>
    private static void AssertCameraOnOrbit(OnFootFixture f, Vector3 offset)
    {
        var target = f.Officer.transform.position;
        var cam = f.MainCamera.transform;
        AssertNear(target + offset, cam.position);
        var look = Vector3.Normalize(target + 2f * Vector3.UnitY - cam.position);
        AssertNear(look, cam.forward);
    }

    [Fact]
    public void With_nothing_held_the_inputs_are_zero_there_is_no_jump_and_the_camera_sits_behind_the_officer()
    {
        var f = Walking();
        f.Run(30);
        Assert.Equal(0f, f.Control.horizontal);
        Assert.Equal(0f, f.Control.vertical);
        Assert.False(f.Control.jump);
        AssertCameraOnOrbit(f, new Vector3(0, 3.5f, -5.1f));
        Assert.True(f.Character.isGrounded);
        Assert.Equal(0f, f.Officer.transform.position.Y, 2);
    }

    /// <summary>
    /// The stick turns the orbit 2° a frame, so 90 frames make 180°. The angle 180 puts the camera
    /// at z = -5.1 from him and the angle 0 at z = +5.1.
    /// </summary>
    [Fact]
    public void Ninety_frames_of_the_camera_stick_full_left_turn_the_orbit_from_180_to_0_degrees()
    {
        var f = Walking();
        var probe = f.Officer.AddComponent<OrbitProbe>();
        probe.LeftJoystick = f.Ui.Move;
        probe.RightJoyStick = f.Ui.Look;
        probe.Button = f.Ui.Jump;
        // The officer's own input must be off, or two components would turn the same camera. The
        // probe is a ThirdPersonInput as well, so this relies on the lookup returning the one that
        // was there first.
        f.Officer.GetComponent<ThirdPersonInput>()!.enabled = false;
        f.Run(1);
        Assert.Equal(180f, probe.Angle);

        var ring = f.Scene.Find("Canvas/KarakterCanvas/Kamera")!.GetComponent<RectTransform>()!.rect;
        // Half the ring's width from its centre is full deflection, -1; a quarter of the width
        // gives 0.5, as the walking test uses.
        f.Press("Canvas/KarakterCanvas/Kamera", new Vector2(-ring.width / 2, 0));
        Assert.Equal(-1f, f.Ui.Look.Horizontal);
        // Pressing accounts for the first of the ninety frames, so 89 remain.
        f.Run(89);
        Assert.Equal(0f, probe.Angle, 3);
        AssertCameraOnOrbit(f, new Vector3(0, 3.5f, 5.1f));
        f.Lift();
        // With the stick released the angle has to hold, neither drifting on nor springing back to
        // 180.
        f.Run(10);
        Assert.Equal(0f, probe.Angle, 3);
    }

    /// <summary>The heading, degrees, the camera looks along over the ground.</summary>
    private static float ViewHeading(OnFootFixture f)
    {
        // Atan2 takes X before Z, so 0° is +z, 90° is +x and -90° is -x. The result wraps at
        // ±180°.
        var forward = f.MainCamera.transform.forward;
        return MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
    }

    [Fact]
    public void A_walk_across_the_view_goes_straight_on_while_the_camera_trails_round_behind_the_officer()
    {
        var f = Walking();
        var ring = f.Scene.Find("Canvas/KarakterCanvas/Hareket")!.GetComponent<RectTransform>()!.rect;
        // Right on the stick, with the camera on its default orbit looking along +z: the officer heads for +x.
        f.Press("Canvas/KarakterCanvas/Hareket", new Vector2(ring.width / 4, 0));
        Assert.Equal(0.5f, f.Ui.Move.Horizontal, 3);
        f.Run(120);
        var p = f.Officer.transform.position;
        // Two seconds at about 1.8 m/s is some 3.6 m, less the start. Z staying within 5 cm shows
        // that the trailing camera does not bend a walk whose stick is held still.
        Assert.True(p.X > 3f && Math.Abs(p.Z) < 0.05f, $"walks right: {p}");
        Assert.InRange(f.Character.speed, 1.7f, 1.9f);
        var facing = f.Officer.transform.Find("Model")!.forward;
        AssertNear(Vector3.UnitX, facing, 0.01f);
        // Towed at 5.1 m by a walk at 1.8 m/s for 2 s, the camera has swung about 38° of the 90° round behind him.
        Assert.InRange(ViewHeading(f), 28f, 48f);
        // Ten seconds more bring the walk to about 21.6 m, over four times the 5.1 m tow, so the
        // heading has crept close to 90° without passing it.
        f.Run(600);
        Assert.InRange(ViewHeading(f), 80f, 90f);
        Assert.True(Math.Abs(f.Officer.transform.position.Z) < 0.05f, "still straight on");
        f.Lift();
        Assert.Equal(Vector2.Zero, f.Ui.Move.Direction);
    }

    [Fact]
    public void A_change_of_walking_key_turns_the_officer_never_the_camera_and_walking_toward_it_turns_it_not_at_all()
    {
        var f = Walking();
        var input = f.Engine.Input;
        // Holds one key and returns the signed sum of the view's turns, left negative. Steps go
        // through DeltaAngle because the heading wraps: 179° to -179° is a turn of 2°, not -358°.
        float Hold(KeyCode key, int frames)
        {
            input.SetKey(key, true);
            float turned = 0f, last = ViewHeading(f), steepest = 0f;
            for (int i = 0; i < frames; i++)
            {
                f.Run(1);
                float now = ViewHeading(f), step = MathUtil.DeltaAngle(last, now);
                steepest = Math.Max(steepest, Math.Abs(step));
                turned += step;
                last = now;
            }
            // No frame runs between this release and the next key's press, so W, A, S and D follow
            // each other without a stop.
            input.SetKey(key, false);
            // A walking key only ever lets the camera trail: never a swing in one frame.
            Assert.True(steepest < 0.5f, $"{key} turned the view {steepest:0.00}° in one frame");
            return turned;
        }

        Assert.Equal(0f, Hold(KeyCode.W, 60), 1);
        float left = Hold(KeyCode.A, 60);
        // One second of walking at 1.8 m/s on a 5.1 m tow swings the view by about 20° at most,
        // which the limit of 25° leaves room for.
        Assert.InRange(left, -25f, -3f);
        // Toward the camera: a trace of a turn while he turns about from walking left, none once he walks at it.
        Assert.InRange(Hold(KeyCode.S, 120), -3f, 3f);
        Assert.InRange(Hold(KeyCode.D, 60), 3f, 25f);
        // Standing, the keys turn the figure as he sets off but leave the view where it is.
        f.Run(60);
        float standing = ViewHeading(f);
        // Each key is down for a single frame, then 20 idle frames let any delayed turn of the
        // camera show before the next.
        foreach (var key in new[] { KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.W })
        {
            input.SetKey(key, true);
            f.Run(1);
            input.SetKey(key, false);
            f.Run(20);
        }
        Assert.Equal(standing, ViewHeading(f), 0);
    }

    [Fact]
    public void Turning_the_camera_while_walking_steers_the_walk_with_it()
    {
        var f = Walking();
        var input = f.Engine.Input;
        input.SetKey(KeyCode.W, true);
        f.Run(60);
        // W stays down throughout, so the walk has to bend with the view: 45 frames at 2° make the
        // 90°. The 60 frames after E is released let his velocity settle on the new course.
        input.SetKey(KeyCode.E, true);
        f.Run(45);
        input.SetKey(KeyCode.E, false);
        f.Run(60);
        input.SetKey(KeyCode.W, false);
        // Ninety degrees to the right at 2° a frame: the officer now walks along +x, away from the camera.
        Assert.Equal(90f, ViewHeading(f), 0);
        // W is already up, but no frame has run since, so this is still the walking velocity.
        var v = f.Officer.GetComponent<Rigidbody>()!.velocity;
        Assert.True(v.X > 1.5f && Math.Abs(v.Z) < 0.1f, $"walks along +x: {v}");
    }

    /// <summary>The officer's feet, waist and head points that <paramref name="blocker"/> hides from the camera.</summary>
    private static string[] Hidden(OnFootFixture f, GameObject blocker)
    {
        var cam = f.MainCamera.transform.position;
        var hidden = new List<string>();
        foreach (float h in new[] { 0.3f, 1.0f, 1.7f })
        {
            var point = f.Officer.transform.position + new Vector3(0, h, 0);
            var toCamera = cam - point;
            // The ray runs from his body to the camera and ends there, so nothing beyond the
            // camera counts. A hit on a child collider is traced to the object holding its
            // Rigidbody, and without one the collider's own object is compared.
            if (f.Scene.Physics.Raycast(point, toCamera, out var hit, toCamera.Length(), f.Officer.GetComponent<Rigidbody>()) &&
                (hit.collider.attachedRigidbody?.gameObject ?? hit.collider.gameObject) == blocker)
                hidden.Add($"{h} m");
        }
        return hidden.ToArray();
    }

    [Fact]
    public void A_parked_car_lower_than_his_head_still_brings_the_camera_in_front_of_it_until_he_walks_clear()
    {
        // Broadside behind him, 3 m back: its roof is under the line to his head but hides his waist and feet.
        var f = OnFootFixture.Build(Vector3.Zero, carId: 0, carAt: new Vector3(0, 0, -3f), carFacing: MathUtil.Euler(0, 90f, 0));
        f.ShowOfficer();
        f.Run(30);
        Assert.Empty(Hidden(f, f.Car!));
        Assert.True(f.MainCamera.transform.position.Z > -1.9f, $"in front of the car: {f.MainCamera.transform.position}");

        // About 2.5 s at 1.8 m/s takes him some 4.5 m forward, which puts the full orbit near z =
        // -0.6, clear of the car at -3. The 300 frames after it give the camera time to ease back
        // out.
        f.Engine.Input.SetKey(KeyCode.W, true);
        f.Run(150);
        f.Engine.Input.SetKey(KeyCode.W, false);
        f.Run(300);
        Assert.Empty(Hidden(f, f.Car!));
        AssertCameraOnOrbit(f, new Vector3(0, 3.5f, -5.1f));
    }

    [Fact]
    public void A_bus_passing_between_the_camera_and_the_officer_brings_the_camera_in_so_he_stays_in_view()
    {
        var f = Walking();
        var bus = new GameObject(f.Scene, "Bus");
        bus.transform.position = new Vector3(-20f, 1.7f, -3f);
        // Centred at y 1.7 and z -3, the box spans heights 0.25 to 3.15 and depths -4.25 to -1.75,
        // which cuts the lines from the default orbit to all three points on his body.
        bus.AddComponent<BoxCollider>().size = new Vector3(11f, 2.9f, 2.5f);
        bus.AddComponent<Rigidbody>().isKinematic = true;
        var orbit = f.Officer.transform.position + new Vector3(0, 3.5f, -5.1f);
        float farthest = 0f;
        // Placed a step further each frame, as the traffic drives its cars, at 8 m/s across the camera's line.
        for (int i = 0; i < 300; i++)
        {
            // At 8/60 m a frame, 300 frames carry the bus 40 m, from x = -20 to x = 20, so it
            // arrives, blocks the view and leaves within the loop.
            bus.transform.position += new Vector3(8f / 60f, 0, 0);
            f.Run(1);
            var cam = f.MainCamera.transform.position;
            farthest = Math.Max(farthest, Vector3.Distance(cam, orbit));
            foreach (float h in new[] { 0.3f, 1.0f, 1.7f })
            {
                var point = f.Officer.transform.position + new Vector3(0, h, 0);
                var toCamera = cam - point;
                bool hidden = f.Scene.Physics.Raycast(point, toCamera, out var hit, toCamera.Length(), f.Officer.GetComponent<Rigidbody>()) && hit.collider.gameObject == bus;
                Assert.False(hidden, $"frame {i}: the bus at {bus.transform.position.X:0.0} hides the officer's {h} m point from the camera at {cam}");
            }
        }
        // Shows that the camera really moved for the bus, since the loop alone would also pass if
        // nothing had come between them.
        Assert.True(farthest > 3f, $"the camera came in only {farthest:0.0} m for the bus");
        f.Run(240);
        AssertCameraOnOrbit(f, new Vector3(0, 3.5f, -5.1f));
    }

    [Fact]
    public void A_held_jump_button_keeps_the_jump_flag_and_the_officer_jumps_again_on_landing()
    {
        var f = Walking();
        f.Press("Canvas/KarakterCanvas/Zipla");
        int takeOffs = 0;
        bool wasUp = false;
        for (int i = 0; i < 150; i++)
        {
            f.Run(1);
            Assert.True(f.Control.jump);
            bool up = f.Officer.transform.position.Y > 0.3f;
            // Counts rises through 0.3 m, not frames in the air: a jump lasting many frames adds
            // one, and the next needs him below that height first.
            if (up && !wasUp) takeOffs++;
            wasUp = up;
        }
        Assert.True(takeOffs >= 2, $"jumped {takeOffs} times");
        f.Lift();
        // The control copies the button once a frame, so the flag drops a frame after the finger
        // lifts.
        f.Run(1);
        Assert.False(f.Control.jump);
    }

    [Fact]
    public void A_finger_that_slides_off_the_jump_button_keeps_it_pressed_until_it_lifts()
    {
        var f = Walking();
        f.Press("Canvas/KarakterCanvas/Zipla");
        Assert.True(f.Ui.Jump.Pressed);
        f.MoveFinger(new Vector2(960, 300));
        f.Run(5);
        Assert.True(f.Ui.Jump.Pressed);
        f.Lift();
        Assert.False(f.Ui.Jump.Pressed);
    }

    [Fact]
    public void Keys_and_the_gamepad_feed_the_same_sticks_and_button()
    {
        var f = Walking();
        var input = f.Engine.Input;
        input.SetKey(KeyCode.W, true);
        f.Run(1);
        // A key alone gives half deflection, a walk; LeftShift raises it to full. W and D together
        // are held to length 1, about 0.71 on each axis, so a diagonal is no faster.
        AssertNear(new Vector3(0, 0.5f, 0), new Vector3(f.Ui.Move.Direction, 0));
        input.SetKey(KeyCode.LeftShift, true);
        input.SetKey(KeyCode.D, true);
        f.Run(1);
        AssertNear(new Vector3(Vector2.Normalize(Vector2.One), 0), new Vector3(f.Ui.Move.Direction, 0));
        input.SetKey(KeyCode.W, false);
        input.SetKey(KeyCode.D, false);
        input.SetKey(KeyCode.LeftShift, false);
        input.SetKey(KeyCode.Q, true);
        input.SetKey(KeyCode.Space, true);
        f.Run(2);
        Assert.Equal(-1f, f.Ui.Look.Horizontal);
        Assert.True(f.Ui.Jump.Pressed);
        Assert.True(f.Control.jump);
        input.SetKey(KeyCode.Q, false);
        input.SetKey(KeyCode.Space, false);
        // The keys are released first, so the values read below come from the gamepad alone,
        // passed on at their own size.
        input.GamepadLeftStick = new Vector2(0, -0.8f);
        input.GamepadRightStick = new Vector2(0.6f, 0);
        f.Run(1);
        Assert.False(f.Ui.Jump.Pressed);
        Assert.Equal(-0.8f, f.Ui.Move.Vertical, 3);
        Assert.Equal(0.6f, f.Ui.Look.Horizontal, 3);
    }

    [Fact]
    public void A_mouse_drag_over_open_screen_turns_the_camera_and_one_that_began_on_a_button_does_not()
    {
        var f = Walking();
        var input = f.Engine.Input;
        input.mousePosition = new Vector2(960, 300);
        input.MouseButton = true;
        // This frame records where the drag begins; the 6 pixels moved in the next one read as 0.5
        // on the look stick.
        f.Run(1);
        input.mousePosition = new Vector2(966, 300);
        f.Run(1);
        Assert.Equal(0.5f, f.Ui.Look.Horizontal, 3);
        input.MouseButton = false;
        f.Run(1);
        Assert.Equal(0f, f.Ui.Look.Horizontal);

        f.Press("Canvas/KarakterCanvas/Zipla");
        // The drag began on the jump button, so that button keeps the finger and 30 pixels of
        // movement leave the look stick at zero.
        f.MoveFinger(f.Engine.Input.mousePosition + new Vector2(-30, 0));
        Assert.Equal(0f, f.Ui.Look.Horizontal);
        f.Lift();
    }
}
