/*
 * Checks that losing the window's focus pauses a drive and leaves the garage running, with time
 * scale and volume read together.
 */
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class FocusPauseTests
{
    [Fact]
    public void Losing_focus_pauses_a_drive_through_the_pause_panel_and_it_stays_paused_on_return()
    {
        var engine = FullGame.Start(SceneNames.Missions);
        engine.SetApplicationPaused(true);
        engine.Run(1);
        Assert.True(engine.Shown("Canvas/Durdur"));
        Assert.Equal((0f, 0f), (engine.Time.timeScale, engine.Audio.GameVolume));

        engine.SetApplicationPaused(false);
        engine.Run(1);
        // Regaining focus does not resume; only the continue button does, so the player is not
        // dropped back into moving traffic.
        Assert.True(engine.Shown("Canvas/Durdur"));
        engine.Click("Canvas/Durdur/Panel/Devamet");
        Assert.Equal(1f, engine.Time.timeScale);
    }

    [Fact]
    public void Losing_focus_in_the_garage_pauses_nothing()
    {
        var engine = FullGame.Start(SceneNames.Garage);
        engine.SetApplicationPaused(true);
        engine.Run(1);
        Assert.Equal((1f, 1f), (engine.Time.timeScale, engine.Audio.GameVolume));
    }
}
