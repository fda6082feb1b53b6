/*
 * Checks how ReklamADS shows, hides or leaves an object depending on a count kept in the
 * preferences. Loads reloads one scene several times over the same store and records the object's
 * state and the count after each load.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Ads;

public class ReklamADSTests
{
    /// <summary>Loads the scene <paramref name="loads"/> times; per load, whether the object was shown and the stored count.</summary>
    private static List<(bool Shown, int Count)> Loads(int loads, int stored, bool savedShown)
    {
        var (e, _) = AdsFixture.Engine(s =>
        {
            var panel = new GameObject(s, "HouseAdPanel");
            // The callback runs again for each load, so the object starts from its saved state
            // every time.
            panel.SetActive(savedShown);
            new GameObject(s, "Cycle").AddComponent<ReklamADS>().reklamGoster = panel;
        }, Headless.Store((Keys.reklamAds, stored)));
        var seen = new List<(bool, int)>();
        for (int i = 0; i < loads; i++)
        {
            // The fixture has already made the first load.
            if (i > 0)
            {
                e.Scenes.LoadScene("Scene");
                e.Run(1);
            }
            seen.Add((e.Single<ReklamADS>().reklamGoster!.activeSelf, e.Prefs.GetInt(Keys.reklamAds)));
        }
        return seen;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_an_empty_store_the_object_is_shown_hidden_left_as_saved_then_shown_again(bool savedShown)
    {
        // The count goes 0 to 1 (shown), 1 to 2 (hidden), then 2 to 3, which is stored as 0 and
        // leaves the object alone.
        Assert.Equal(new[] { (true, 1), (false, 2), (savedShown, 0), (true, 1) }, Loads(4, 0, savedShown));
    }

    [Fact]
    public void A_stored_count_of_three_keeps_rising_and_never_touches_the_object()
    {
        // Starting at 3, the first load already gives 4, past the value that resets, so the count
        // only climbs.
        Assert.Equal(new[] { (false, 4), (false, 5), (false, 6) }, Loads(3, 3, savedShown: false));
    }
}
