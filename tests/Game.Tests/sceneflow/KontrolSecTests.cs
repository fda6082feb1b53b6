/*
 * Checks how the confirmed flag and the stored scheme number decide whether driving starts, and
 * which on-screen groups and input switches a scheme sets. Each test builds a SceneFlowFixture
 * over its own store, calls methods of KontrolSec or Fps directly, and reads the time scale, game
 * volume, groups and switches. After RestartLevel a frame must run before the asserts, which then
 * look the components up again in the active scene.
 */
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

public class KontrolSecTests
{
    /// <summary>
    /// Only a stored 1 counts as confirmed: a missing key, 0 and 2 all hold play at time scale 0
    /// with the sound off.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Until_a_scheme_is_confirmed_play_is_held_with_the_chooser_shown(int? stored)
    {
        var prefs = stored is { } v ? Headless.Store((Keys.KontrollerFirst, v)) : Headless.Store();
        var f = new SceneFlowFixture(prefs: prefs);
        Assert.Equal(0, f.Engine.Time.timeScale);
        Assert.Equal(0, f.Engine.Audio.GameVolume);
        Assert.True(f.Get("Chooser").activeSelf);
        Assert.False(f.Get("SiyahEkran").activeSelf);
    }

    [Fact]
    public void A_confirmed_player_starts_at_once_even_after_leaving_paused()
    {
        var f = new SceneFlowFixture(prefs: Headless.Store((Keys.KontrollerFirst, 1)));
        // Dur leaves the game paused, so the restart has to bring time scale and volume back to 1
        // by itself.
        f.Fps.Dur();
        f.Fps.RestartLevel();
        f.Engine.Run(1);
        Assert.Equal(1, f.Engine.Time.timeScale);
        Assert.Equal(1, f.Engine.Audio.GameVolume);
        Assert.False(f.Get("Chooser").activeSelf);
        Assert.True(f.Get("SiyahEkran").activeSelf);
    }

    /// <summary>
    /// After the scheme and the sensor come the expected states of Direksiyon, Yon, Accelk and
    /// Accelk2, then sWheelControl and accelInput. Scheme 3 with a sensor shows only Accelk2 and
    /// sets accelInput; without one it gives the same row as scheme 0, as does a missing scheme.
    /// </summary>
    [Theory]
    [InlineData(null, false, true, false, true, false, true, false)]
    [InlineData(0, false, true, false, true, false, true, false)]
    [InlineData(1, false, false, true, true, false, false, false)]
    [InlineData(4, false, false, false, true, false, false, false)] // the keyboard: no steering on screen
    [InlineData(3, true, false, false, false, true, false, true)]
    [InlineData(3, false, true, false, true, false, true, false)] // tilt without a sensor steers by the wheel
    public void Confirming_in_the_car_applies_the_whole_row(int? scheme, bool tiltSensor, bool wheel, bool arrows, bool accel, bool tiltGroup, bool wheelSwitch, bool tiltSwitch)
    {
        var f = new SceneFlowFixture(prefs: Headless.Store());
        f.Engine.Input.TiltSensor = tiltSensor;
        // Leftovers of an earlier scheme, so every column has to be set.
        f.Input.sWheelControl = !wheelSwitch;
        f.Input.accelInput = !tiltSwitch;
        f.Get("Accelk2").SetActive(!tiltGroup);
        // Null leaves the key unset, so Kontrolsec has to cope without a stored scheme.
        if (scheme is { } s) f.Engine.Prefs.SetInt(Keys.ControlType, s);
        f.Controls.Kontrolsec();
        Assert.Equal(1, f.Engine.Prefs.GetInt(Keys.KontrollerFirst));
        Assert.Equal(1, f.Engine.Time.timeScale);
        Assert.Equal(1, f.Engine.Audio.GameVolume);
        Assert.True(f.Get("SiyahEkran").activeSelf);
        Assert.Equal(wheel, f.Get("Direksiyon").activeSelf);
        Assert.Equal(arrows, f.Get("Yon").activeSelf);
        Assert.Equal(accel, f.Get("Accelk").activeSelf);
        Assert.Equal(tiltGroup, f.Get("Accelk2").activeSelf);
        Assert.Equal(wheelSwitch, f.Input.sWheelControl);
        Assert.Equal(tiltSwitch, f.Input.accelInput);
    }

    [Fact]
    public void Confirming_on_foot_changes_only_the_switches()
    {
        var f = new SceneFlowFixture(prefs: Headless.Store((Keys.ControlType, 3)));
        f.Engine.Input.TiltSensor = true;
        // Showing this object is what puts the player on foot, since the fixture hands it to
        // KontrolSec as thirdPerson.
        f.Get("Karakter").SetActive(true);
        f.Controls.Kontrolsec();
        Assert.True(f.Input.accelInput);
        Assert.False(f.Input.sWheelControl);
        // The car's controls stay as the scene has them: all four groups shown.
        Assert.All(new[] { "Direksiyon", "Yon", "Accelk", "Accelk2" }, g => Assert.True(f.Get(g).activeSelf, g));
        Assert.Equal(1, f.Engine.Time.timeScale);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_scheme_changes_no_control_and_no_switch(int scheme)
    {
        var f = new SceneFlowFixture(prefs: Headless.Store((Keys.ControlType, scheme), (Keys.KontrollerFirst, 1)));
        // Both switches on is a pair that no known scheme produces, so a write by either call
        // below would show.
        f.Input.sWheelControl = true;
        f.Input.accelInput = true;
        f.Controls.Kontroltest();
        f.Controls.Kontrolsec();
        Assert.True(f.Input.sWheelControl && f.Input.accelInput);
        Assert.True(f.Get("Direksiyon").activeSelf && f.Get("Yon").activeSelf && f.Get("Accelk").activeSelf && f.Get("Accelk2").activeSelf);
    }

    [Fact]
    public void Wiping_the_store_brings_the_chooser_back_next_drive()
    {
        var f = new SceneFlowFixture(prefs: Headless.Store((Keys.KontrollerFirst, 1), (Keys.Coins, 500)));
        // The wipe takes the confirmed flag along with the coins, which is why the chooser returns
        // after the restart.
        f.Controls.sil();
        Assert.Equal(0, f.Engine.Prefs.GetInt(Keys.Coins));
        f.Fps.RestartLevel();
        f.Engine.Run(1);
        Assert.Equal(0, f.Engine.Time.timeScale);
        Assert.True(f.Get("Chooser").activeSelf);
    }
}
