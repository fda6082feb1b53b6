/*
 * Checks the player's pause, which freezes game time and silences the output without touching the
 * stored volumes, and the limits that the mixer sets on any volume given to it.
 */
using CityPatrol.Engine;

namespace CityPatrol.Tests.Audio;

public class PlayPauseTests
{
    [Fact]
    public void Pausing_stops_game_time_and_mutes_the_game_and_resuming_restores_both_but_never_the_players_own_volume()
    {
        var e = Headless.Engine(_ => { });
        e.Audio.PlayerVolume = 0.4f;
        e.Audio.SetGroupVolume(SoundGroup.Ambient, 0.5f);
        e.Run(5);
        float time = e.Time.time, fixedTime = e.Time.fixedTime;

        e.PausePlay();
        e.Run(30);
        Assert.Equal((time, fixedTime, 0f), (e.Time.time, e.Time.fixedTime, e.OutputVolume));

        // A scene loaded during the pause must not lift it, so the time scale and output volume
        // are still zero afterwards.
        e.Scenes.Register("Next", _ => { });
        e.Scenes.LoadScene("Next");
        e.Run(2);
        Assert.Equal((0f, 0f), (e.Time.timeScale, e.OutputVolume));

        e.ResumePlay();
        e.Run(30);
        Assert.True(e.Time.time > time + 0.4f && e.Time.fixedTime > fixedTime);
        // The output returns to the player's 0.4 and not to 1, and the ambient group's 0.5 plays
        // no part in it.
        Assert.Equal((0.4f, 0.4f, 0.5f), (e.OutputVolume, e.Audio.PlayerVolume, e.Audio.GroupVolume(SoundGroup.Ambient)));
    }

    /// <summary>
    /// NaN compares false with both limits, so an ordinary clamp can let it through. It is expected
    /// to end at 1, as positive infinity does.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_volume_out_of_range_is_held_to_0_to_1_and_one_that_is_not_a_number_plays_at_full(float set, float kept)
    {
        var mixer = new GameEngine().Audio;
        mixer.GameVolume = set;
        mixer.PlayerVolume = set;
        mixer.SetGroupVolume(SoundGroup.Vehicles, set);
        Assert.Equal((kept, kept, kept), (mixer.GameVolume, mixer.PlayerVolume, mixer.GroupVolume(SoundGroup.Vehicles)));
    }
}
