/*
 * Checks how KeyboardHands turns a wished DriveInput into key presses, one call of Press per frame
 * at 60 frames a second. The hands remember the frames before, so a case keeps one instance for as
 * long as its drive lasts. No car is simulated: each test fills the PlayerView by hand, and two of
 * them also move its Steering by the keys just pressed, so that the hands see what their taps have
 * done.
 */
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>The autopilot's wishes come out as keys a finger can press: on or off, never quicker than a tap.</summary>
public class KeyboardHandsTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Presses the same wish for a number of frames on a car that stays as given; returns each frame's keys.</summary>
    private static List<KeyPresses> Press(DriveInput wish, PlayerView car, int frames, KeyboardHands? hands = null)
    {
        // Passing the same hands to a second call carries on from the keys they held at the end of
        // the first.
        hands ??= new KeyboardHands();
        var keys = new List<KeyPresses>();
        for (int i = 0; i < frames; i++) keys.Add(hands.Press(wish, car, Dt));
        return keys;
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0f)]
    public void Part_throttle_is_the_up_key_held_for_that_share_of_the_time(float throttle, float share)
    {
        var keys = Press(new DriveInput(throttle, 0f, false), new PlayerView { ForwardSpeed = 10f }, 600);
        // Both shares are rounded to one decimal before they are compared, so 0.5 accepts roughly
        // 270 to 330 of the 600 frames.
        Assert.Equal(share, keys.Count(k => k.Up) / 600f, 1);
        Assert.DoesNotContain(keys, k => k.Down || k.R);
    }

    [Fact]
    public void Full_lock_holds_the_key_down_and_half_lock_presses_it_on_and_off()
    {
        // The second number is the least share of frames with the right key down: all 600 for full
        // lock, at least 240 but under 580 for half lock.
        foreach (var (wish, held) in new[] { (1f, 1f), (0.5f, 0.4f) })
        {
            var hands = new KeyboardHands();
            var car = new PlayerView { ForwardSpeed = 8f };
            int right = 0;
            for (int i = 0; i < 600; i++)
            {
                var k = hands.Press(new DriveInput(1f, wish, false), car, Dt);
                // The wheel moves 3 / 60 = 0.05 a frame, 20 frames from straight to full lock.
                // Without the right key it eases back and stops at the middle.
                car.Steering = Math.Clamp(k.Right ? car.Steering + 3f * Dt : MathF.Max(0f, car.Steering - 3f * Dt), -1f, 1f);
                if (k.Right) right++;
            }
            Assert.True(right / 600f >= held, $"steering {wish}: right held {right / 600f:P0}");
            if (wish < 1f) Assert.True(right < 580, "half lock held the key down throughout");
        }
    }

    [Fact]
    public void No_key_is_pressed_or_let_go_quicker_than_a_tap()
    {
        var hands = new KeyboardHands();
        var car = new PlayerView { ForwardSpeed = 8f };
        var random = new Random(5);
        var keys = new List<KeyPresses>();
        for (int i = 0; i < 3000; i++)
        {
            // A wish that changes every frame, and steering that follows the keys as the keyboard's axis eases.
            var wish = new DriveInput(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.Next(4) == 0);
            var k = hands.Press(wish, car, Dt);
            car.Steering = Math.Clamp(car.Steering + ((k.Right ? 1 : 0) - (k.Left ? 1 : 0)) * 3f * Dt, -1f, 1f);
            keys.Add(k);
        }
        foreach (var key in new Func<KeyPresses, bool>[] { k => k.Up, k => k.Down, k => k.Left, k => k.Right, k => k.Space })
        {
            // Starts high so that the first change of a key passes, however early it comes. After
            // a change, run counts only the frames that repeat the one before: a key down from
            // frame 10 to 15 and up at 16 gives 5, so the least hold allowed is 6 frames, a tenth
            // of a second.
            int run = keys.Count;
            for (int i = 1; i < keys.Count; i++)
            {
                if (key(keys[i]) == key(keys[i - 1])) { run++; continue; }
                Assert.True(run >= 5, $"a key changed after {run + 1} frames");
                run = 0;
            }
        }
    }

    [Fact]
    public void Reversing_from_a_stand_still_is_R_then_the_up_key_and_going_forward_again_is_R_once_more()
    {
        var hands = new KeyboardHands();
        var standing = new PlayerView { ForwardSpeed = 0f };
        var back = Press(new DriveInput(-1f, 0f, false), standing, 3, hands);
        Assert.True(back[0].R);
        Assert.False(back[0].Up);
        // Nothing here answers the R key, so the test itself puts the car into reverse before the
        // same hands go on.
        standing.Reversing = true;
        var gone = Press(new DriveInput(-1f, 0f, false), standing, 12, hands);
        Assert.True(gone[^1].Up);
        Assert.False(gone[^1].R);

        // Still rolling backwards, forward wanted: the down key stops it before R is pressed.
        var rolling = new PlayerView { ForwardSpeed = -4f, Reversing = true };
        // The speed stays at -4 for all 12 frames, so the car never comes to the stop at which R
        // may be pressed.
        var stop = Press(new DriveInput(1f, 0f, false), rolling, 12, new KeyboardHands());
        Assert.All(stop, k => Assert.False(k.R));
        Assert.True(stop[^1].Down);
    }
}
