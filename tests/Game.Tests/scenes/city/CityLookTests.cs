/*
 * Checks how the time of day is chosen from stored preferences, what the night and day looks
 * contain, and which lamps are nearest to a point. The look tests go from an in-memory store
 * through ChoosePreset to a preset, which ForPreset turns into settings. The lamp test works on
 * plain vectors, so it needs no scene.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.City;

public class CityLookTests
{
    /// <summary>
    /// Weather 1 to 4 wins over the mode. Zero and values outside that range, such as 9 or -2,
    /// count as no choice, so mode 3 gives Sunset and the other modes tried give Day.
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
        Assert.True(night.FarClip > night.FogEnd);
    }
}

public class StreetLightPoolTests
{
    [Fact]
    public void Picks_the_nearest_lamps_within_reach_nearest_first()
    {
        var lamps = new[] { new System.Numerics.Vector3(50, 0, 0), new(5, 0, 0), new(500, 0, 0), new(-20, 0, 0), new(10, 0, 0) };
        var nearest = new System.Numerics.Vector3[3];
        int n = StreetLightPool.Nearest(lamps, System.Numerics.Vector3.Zero, 100f, nearest, new float[3]);
        Assert.Equal(3, n);
        // The distances are 50, 5, 500, 20 and 10. 500 is out of reach, and 50 is within it but
        // loses the three slots to 5, 10 and 20.
        Assert.Equal(new[] { lamps[1], lamps[4], lamps[3] }, nearest);
        Assert.Equal(0, StreetLightPool.Nearest(lamps, new System.Numerics.Vector3(0, 0, 2000), 100f, nearest, new float[3]));
    }
}
