/*
 * Checks which time-of-day preset CityLook picks from the stored settings, and what the night and
 * day presets hold.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.City;

public class CityLookTests
{
    /// <summary>
    /// A weather of 1 to 4 decides alone. 0, 9 and -2 fall back to the mode, where 3 gives sunset
    /// and 0 or 2 gives day.
    /// </summary>
    [Theory]
    [InlineData(0, 2, CityLook.Day)]
    [InlineData(0, 3, CityLook.Sunset)]
    [InlineData(0, 0, CityLook.Day)]
    [InlineData(1, 3, CityLook.Day)]
    [InlineData(3, 1, CityLook.Night)]
    [InlineData(2, 4, CityLook.Dusk)]
    [InlineData(4, 2, CityLook.Sunset)]
    [InlineData(9, 3, CityLook.Sunset)]
    [InlineData(-2, 2, CityLook.Day)]
    public void Time_of_day_follows_the_players_choice_else_sunset_for_the_evening_entry(int weather, int mode, int preset)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.Weather, weather);
        prefs.SetInt(Keys.startGame, mode);
        Assert.Equal(preset, CityLook.ChoosePreset(prefs));
    }

    [Fact]
    public void Night_lights_the_streets_and_windows_and_day_does_not()
    {
        var night = CityLook.ForPreset(CityLook.Night);
        var day = CityLook.ForPreset(CityLook.Day);
        Assert.True(night.StreetLightsOn);
        Assert.False(day.StreetLightsOn);
        Assert.True(night.WindowGlow.r > 0.5f);
        Assert.Equal(Color.black, day.WindowGlow);
        // Fog has to be complete before the far clip plane, or distant buildings would visibly be
        // cut off.
        Assert.True(night.FarClip > night.FogEnd);
    }
}
