/*
 * Runs a flat test scene with a car and its input rig, feeds it keys, pedal calls, tilt readings
 * and wheel drags, and checks what comes out as throttle, steering and hand brake. Rig builds the
 * scene and returns the engine, the input system and the car. A test then sets an input, runs
 * frames and reads the result, because the car's inputs are only read after at least one frame has
 * passed. The camera tests use the same scene, which also holds the chase camera.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class DrivingInputTests
{
    /// <summary>
    /// setUp is called while the scene is being built, so a control type chosen there is in place
    /// before the three frames run. Stored preferences have to be filled in before the call for the
    /// same reason.
    /// </summary>
    private static (GameEngine Engine, InputSystem Input, VehicleController2017 Car) Rig(Action<InputSystem>? setUp = null, PreferenceStore? prefs = null)
    {
        InputSystem? input = null;
        var engine = Headless.Engine(s =>
        {
            var g = new GameObject(s, "Ground");
            // The box is 1 thick, so centring it at -0.5 puts its top at y = 0, the height the car
            // is built at.
            g.transform.position = new Vector3(0, -0.5f, 0);
            g.AddComponent<BoxCollider>().size = new Vector3(500, 1, 500);
            var rig = DrivingRig.Build(s, Vector3.Zero, Quaternion.Identity);
            input = rig.Input;
            setUp?.Invoke(input);
        }, SceneNames.Missions, prefs);
        engine.Run(3);
        return (engine, input!, engine.ActiveScene!.FindObjectOfType<VehicleController2017>()!);
    }

    [Fact]
    public void Keyboard_drives_the_car_and_R_switches_to_reverse()
    {
        var (engine, input, car) = Rig();
        Assert.Same(car, input.controller);
        engine.Input.SetKey(KeyCode.UpArrow, true);
        engine.Run(10);
        Assert.Equal(1f, car.throttleInput);
        Assert.False(car.handBrake);
        // R is down for one frame and up for the next, which makes a single press. The up arrow
        // stays held throughout, so the key that gave 1 before must now give -1.
        engine.Input.SetKey(KeyCode.R, true);
        engine.Run(1);
        engine.Input.SetKey(KeyCode.R, false);
        engine.Run(1);
        Assert.True(input.reversing);
        Assert.Same(input.reverseOnSprite, input.reverseImage!.sprite);
        Assert.Equal(-1f, car.throttleInput);
        engine.Input.SetKey(KeyCode.UpArrow, false);
        engine.Input.SetKey(KeyCode.Space, true);
        engine.Run(30); // the keyboard axis eases back to rest
        Assert.Equal(0f, car.throttleInput);
        Assert.True(car.handBrake);
    }

    [Fact]
    public void On_a_phone_the_pedals_and_arrows_drive_and_releases_reset_them()
    {
        var (engine, input, car) = Rig(i => i.controllType = InputSystem.InputType.Mobile);
        // With the on-screen wheel left on, its own angle would steer the car instead of the arrow
        // buttons.
        input.sWheelControl = false;
        input.Throttle();
        input.Steer(true);
        engine.Run(1);
        Assert.Equal((1f, 1f), (car.throttleInput, car.steerInput));
        input.ThrottleRelease();
        input.SteerRelease();
        // Reverse is switched with the pedal up, so throttle is still 0 here and the changed sign
        // shows only at the next Throttle call.
        input.ToggleReversing();
        engine.Run(1);
        Assert.Equal((0f, 0f), (car.throttleInput, car.steerInput));
        input.Throttle();
        engine.Run(1);
        Assert.Equal(-1f, car.throttleInput);
        Assert.Same(input.reverseOnSprite, input.reverseImage!.sprite);

        input.controllType = InputSystem.InputType.Keyboard;
        input.motorInput = 1f;
        input.ThrottleRelease();
        Assert.Equal(1f, input.motorInput); // the keyboard sets it each frame instead
    }

    [Fact]
    public void Tilt_keeps_its_last_value_inside_the_dead_zone_and_the_wheel_wins_over_it()
    {
        var (engine, input, car) = Rig(i => i.controllType = InputSystem.InputType.Mobile);
        input.sWheelControl = false;
        input.accelInput = true;
        engine.Input.acceleration = new Vector3(0.25f, -1, 0);
        engine.Run(1);
        // 0.1 lies inside the dead zone, so the 0.25 of the frame before must stay rather than
        // drop to 0.1 or 0.
        engine.Input.acceleration = new Vector3(0.1f, -1, 0);
        engine.Run(1);
        Assert.Equal(0.25f, car.steerInput, 3);
        // Tilt input stays switched on, but the untouched wheel stands at 0 and its value is the
        // one the car gets.
        input.sWheelControl = true;
        engine.Run(1);
        Assert.Equal(0f, car.steerInput);
    }

    [Theory]
    [InlineData(0, false, true, false, false)]
    [InlineData(1, false, false, true, false)]
    [InlineData(4, false, false, false, false)]
    [InlineData(3, true, false, false, true)]
    [InlineData(3, false, true, false, false)] // no tilt sensor: the wheel
    public void The_stored_scheme_shows_its_controls(int scheme, bool tiltSensor, bool wheelShown, bool arrowsShown, bool tilt)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.ControlType, scheme);
        var (engine, input, _) = Rig(prefs: prefs);
        // Scheme 3 depends on the sensor, so this is set before ControlSec chooses which controls
        // to show.
        engine.Input.TiltSensor = tiltSensor;
        input.ControlSec();
        Assert.Equal(wheelShown, input.sWheel!.activeSelf);
        Assert.Equal(arrowsShown, input.arrowKeys!.activeSelf);
        Assert.Equal(tilt, input.accelInput);
    }

    [Fact]
    public void The_on_screen_wheel_turns_with_a_drag_and_springs_back()
    {
        var (engine, input, _) = Rig();
        var wheel = input.steeringWheel!;
        var centre = wheel.GetComponent<RectTransform>()!.rect.center;
        // The pointer goes from 100 below the centre to 100 right of it, a quarter turn, so the
        // value is 90 degrees as a share of the maximum angle.
        wheel.OnPointerDown(new PointerEventData { position = centre + new Vector2(0, -100) });
        wheel.OnDrag(new PointerEventData { position = centre + new Vector2(100, 0) });
        Assert.Equal(90f / wheel.maximumSteeringAngle, wheel.GetClampedValue(), 3);
        wheel.OnPointerUp(new PointerEventData());
        engine.Run(60);
        Assert.Equal(0f, wheel.GetClampedValue());
    }

    [Fact]
    public void The_on_screen_wheel_shows_the_steering_the_car_gets_from_the_keyboard()
    {
        var (engine, input, car) = Rig();
        var wheel = input.steeringWheel!;
        // The knob's angle is measured from the bottom of the wheel: steer 0 puts it at (0,
        // -knobRadius), and a quarter turn to the left at (-knobRadius, 0).
        void Shows(float steer)
        {
            float a = steer * wheel.maximumSteeringAngle * MathF.PI / 180f;
            var at = wheel.knob!.anchoredPosition;
            Assert.Equal(MathF.Sin(a) * wheel.knobRadius, at.X, 0.01f);
            Assert.Equal(-MathF.Cos(a) * wheel.knobRadius, at.Y, 0.01f);
        }
        engine.Input.SetKey(KeyCode.LeftArrow, true);
        engine.Run(5);
        // Catching the axis halfway shows that the knob follows the eased value and not just the
        // key's end positions.
        Assert.InRange(car.steerInput, -0.99f, -0.05f); // still easing in
        Shows(car.steerInput);
        engine.Run(60);
        Shows(-1f);
        engine.Input.SetKey(KeyCode.LeftArrow, false);
        engine.Run(60);
        Shows(0f);
    }

    [Fact]
    public void The_chase_camera_trails_the_car_and_widens_with_speed()
    {
        var (engine, input, car) = Rig();
        var follow = engine.ActiveScene!.FindObjectOfType<SmoothFollow>()!;
        Assert.Same(car.gameObject, follow.target);
        engine.Run(60);
        Assert.Equal(follow.minFov, follow.currentCamera!.fieldOfView, 1);
        input.controllType = InputSystem.InputType.Mobile;
        input.sWheelControl = false;
        input.Throttle();
        engine.Run(600);
        // This points from the camera to the car, so its dot product with the car's forward is the
        // distance the camera trails along the heading.
        var behind = car.transform.position - follow.transform.position;
        Assert.True(Vector3.Dot(behind, car.transform.forward) > 5f, "camera stays behind the car");
        // The view widens by a fifth of the speed, with 1.5 allowed for lag: at a speed of 50 it
        // must be at least minFov + 8.5.
        Assert.InRange(follow.currentCamera.fieldOfView, follow.minFov + car.currentSpeed / 5f - 1.5f, follow.maxFov);
    }

    [Theory]
    [InlineData(5, 8.8f, 2.5f)]
    [InlineData(6, 9.3f, 2.0f)]
    [InlineData(0, 8.5f, 2.4f)]
    public void The_chase_camera_fits_itself_to_cars_6_7_and_8(int carId, float distance, float height)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.CarID, carId);
        var (engine, _, _) = Rig(prefs: prefs);
        var follow = engine.ActiveScene!.FindObjectOfType<SmoothFollow>()!;
        Assert.Equal((distance, height), (follow.distance, follow.height));
    }
}
