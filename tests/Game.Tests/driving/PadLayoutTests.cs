/*
 * Checks that pad buttons and triggers act as the keyboard's keys, and that the on-screen key help
 * follows whether a pad is connected. The button test needs only a nearly empty scene and reads
 * the key states, the help test starts the full game and reads its texts, and the trigger test
 * drives a car on the flat ground built by Rig. Where a bare engine is used, PadLayout.Apply is
 * called on its input before any button is pressed.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class PadLayoutTests
{
    /// <summary>
    /// Cases come straight from PadLayout.Buttons, so a button added there is tested without a
    /// change here. It has to stay public and static for MemberData to find it.
    /// </summary>
    public static TheoryData<GamepadButton, KeyCode> Layout()
    {
        var data = new TheoryData<GamepadButton, KeyCode>();
        foreach (var (b, k) in PadLayout.Buttons) data.Add(b, k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layout))]
    public void Each_pad_button_is_pressed_held_and_released_as_its_key(GamepadButton button, KeyCode key)
    {
        var engine = Headless.Engine(s => { new GameObject(s, "Empty"); }, SceneNames.Missions);
        PadLayout.Apply(engine.Input);
        engine.Run(1);
        var input = engine.Input;
        input.SetGamepadButton(button, true);
        engine.Run(1);
        Assert.True(input.GetKeyDown(key));
        // On the second frame the button is still down but the press itself is over, so GetKey
        // holds while GetKeyDown must have gone back to false.
        engine.Run(1);
        Assert.True(input.GetKey(key));
        Assert.False(input.GetKeyDown(key));
        input.SetGamepadButton(button, false);
        engine.Run(1);
        Assert.True(input.GetKeyUp(key));
        Assert.False(input.GetKey(key));
    }

    [Fact]
    public void Every_driving_key_of_the_help_line_has_a_pad_button()
    {
        KeyCode[] driving = { KeyCode.Space, KeyCode.R, KeyCode.C, KeyCode.F, KeyCode.L, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.B, KeyCode.H, KeyCode.Q, KeyCode.E };
        // The check runs one way: each key listed needs a button, while buttons for other keys are
        // allowed.
        Assert.All(driving, k => Assert.Contains(PadLayout.Buttons, p => p.Key == k));
    }

    [Fact]
    public void With_a_pad_connected_the_key_help_names_its_buttons_at_the_wheel_and_on_foot()
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.startGame, Keys.Mode.FreeDrive));
        string Shown(string path) => engine.ActiveScene!.Find(path)!.GetComponent<Text>()!.text;
        static string English(string key) => GameTexts.Get(key, Languages.English);

        engine.Input.GamepadPresent = true;
        engine.Run(1);
        Assert.Equal(English("pad.drive.keys"), Shown("Canvas/KeyHelp/Backing/Drive"));
        Assert.Equal(English("pad.police.keys"), Shown("Canvas/KeyHelp/Backing/Police"));
        // F takes the player out of the car, so the hints for walking are the ones to read from
        // here on.
        engine.Tap(KeyCode.F);
        Assert.Equal(English("pad.onfoot.keys"), Shown("Canvas/KarakterCanvas/KeyHints"));
        engine.Input.GamepadPresent = false;
        engine.Run(1);
        Assert.Equal(English("onfoot.keys"), Shown("Canvas/KarakterCanvas/KeyHints"));
    }

    private static (GameEngine Engine, VehicleController2017 Car) Rig()
    {
        var engine = Headless.Engine(s =>
        {
            var g = new GameObject(s, "Ground");
            g.transform.position = new Vector3(0, -0.5f, 0);
            g.AddComponent<BoxCollider>().size = new Vector3(500, 1, 500);
            DrivingRig.Build(s, Vector3.Zero, Quaternion.Identity);
        }, SceneNames.Missions);
        PadLayout.Apply(engine.Input);
        engine.Run(3);
        return (engine, engine.ActiveScene!.FindObjectOfType<VehicleController2017>()!);
    }

    [Fact]
    public void The_triggers_drive_as_the_up_and_down_keys_and_the_south_button_is_the_hand_brake()
    {
        var (engine, car) = Rig();
        engine.Input.GamepadPresent = true;
        engine.Input.GamepadRightTrigger = 1f;
        engine.Run(2);
        Assert.Equal(1f, car.throttleInput);
        Assert.False(car.handBrake);

        // The car has had only two frames of throttle and is hardly moving, and in that state the
        // left trigger gives the hand brake with no throttle.
        engine.Input.GamepadRightTrigger = 0f;
        engine.Input.GamepadLeftTrigger = 1f;
        engine.Run(2);
        Assert.Equal(0f, car.throttleInput);
        Assert.True(car.handBrake);

        // The trigger is let go and the brake seen to release first, so that the South button
        // alone accounts for the brake below.
        engine.Input.GamepadLeftTrigger = 0f;
        engine.Run(2);
        Assert.False(car.handBrake);
        engine.Input.SetGamepadButton(GamepadButton.South, true);
        engine.Run(2);
        Assert.True(car.handBrake);
    }
}
