/*
 * Checks that fast input is not lost between frames: ButtonFrames takes the press and release
 * events reported since the last frame and returns one button state per frame. The garage test
 * feeds those states into the engine, one before each frame it runs, while FocusWatch is driven on
 * its own with a plain sequence of focus values.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;
using CityPatrol.Host.Platform;

namespace CityPatrol.Host.Tests.Platform;

public class QuickInputTests
{
    [Theory]
    [InlineData(new[] { true, false }, false, new[] { true, false, false })]
    [InlineData(new[] { true }, true, new[] { true, true, true })]
    [InlineData(new bool[0], true, new[] { true, true, true })]
    [InlineData(new[] { true, false, true, false }, false, new[] { true, false, true, false, false })]
    public void Every_press_and_release_of_a_frame_shows_for_a_frame_of_its_own(bool[] eventsOfFirstFrame, bool downAfter, bool[] shown)
    {
        var frames = new ButtonFrames();
        // Only the first call gets events. Later calls pass an empty span, so { true, false } must
        // come out as true, then false from what the object kept, then false from downAfter.
        var seen = new List<bool> { frames.Next(eventsOfFirstFrame, downAfter) };
        while (seen.Count < shown.Length) seen.Add(frames.Next(ReadOnlySpan<bool>.Empty, downAfter));
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_steps_the_garage_once()
    {
        var engine = FullGame.Start(SceneNames.Garage, ("Car1", 3), ("Car2", 3));
        var select = engine.ActiveScene!.FindObjectOfType<VehicleSelect>()!;
        var r = engine.ActiveScene.Find("Canvas/CarArrows/Next")!.GetComponent<RectTransform>()!.rect;
        int before = select.ID;

        var frames = new ButtonFrames();
        engine.Input.mousePosition = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        // Between two frames the window reported the press and the release: the button reads up again by now.
        engine.Input.MouseButton = frames.Next(new[] { true, false }, false);
        engine.Run(1);
        // Three more frames show that the click is not repeated: the ID must end exactly one
        // higher.
        for (int i = 0; i < 3; i++)
        {
            engine.Input.MouseButton = frames.Next(ReadOnlySpan<bool>.Empty, false);
            engine.Run(1);
        }
        Assert.Equal(before + 1, select.ID);
    }

    [Fact]
    public void Focus_lost_sends_the_app_to_the_background_and_back_but_never_before_the_window_had_focus()
    {
        var watch = new FocusWatch();
        // Select feeds one watch in order, so each answer depends on the earlier ones. Null means
        // no change, true the background, false the return; the two leading false values give null
        // because focus was not yet gained.
        Assert.Equal(new bool?[] { null, null, null, true, null, false }, new[] { false, false, true, false, false, true }.Select(watch.Next).ToArray());
    }
}
