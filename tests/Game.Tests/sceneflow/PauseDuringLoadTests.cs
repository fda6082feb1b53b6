/*
 * Checks that a background load of the garage always ends in a running garage, at time scale 1 and
 * game volume 1. Both tests pause with Escape first; one then leaves by the pause panel and taps a
 * pause key during the load, the other starts the load while still paused.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class PauseDuringLoadTests
{
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    public void A_pause_key_during_the_garage_load_is_ignored_and_the_garage_runs_with_sound(KeyCode key)
    {
        var engine = FullGame.Start(SceneNames.Missions);
        engine.Tap(KeyCode.Escape);
        Assert.True(engine.Shown("Canvas/Durdur"));
        engine.Click("Canvas/Durdur/Panel/GarageyeDon");
        // The load must still be pending here, or the key would land in the garage and prove
        // nothing.
        Assert.NotNull(engine.Scenes.PendingBackgroundLoad);

        engine.Tap(key);
        Assert.False(engine.Shown("Canvas/Durdur"));
        Assert.Equal((1f, 1f), (engine.Time.timeScale, engine.Audio.GameVolume));
        Assert.True(engine.RunUntil(() => engine.ActiveScene!.name == SceneNames.Garage));
        // Lets the garage run its first frames, which could still change time or sound.
        engine.Run(2);
        Assert.Equal((1f, 1f), (engine.Time.timeScale, engine.Audio.GameVolume));
    }

    [Fact]
    public void The_garage_never_starts_paused()
    {
        var engine = FullGame.Start(SceneNames.Missions);
        engine.Tap(KeyCode.Escape);
        Assert.Equal(0f, engine.Time.timeScale);
        // A load started while paused (a level menu or a mode button) still arrives in a running garage.
        engine.Scenes.LoadSceneAsync(SceneNames.Garage);
        Assert.True(engine.RunUntil(() => engine.ActiveScene!.name == SceneNames.Garage));
        engine.Run(2);
        Assert.Equal((1f, 1f), (engine.Time.timeScale, engine.Audio.GameVolume));
    }
}
