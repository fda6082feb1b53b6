/*
 * Checks that AdsOwn raises its stored count by one for each NextAd, and that its first house
 * advert opens the expected store link.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Ads;

public class AdsOwnTests
{
    /// <summary>
    /// The last case wraps round: int.MaxValue + 1 gives int.MinValue, so the count neither throws
    /// nor stops at the top.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(41, 42)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void NextAd_raises_the_count_of_ended_drives_by_one(int stored, int expected)
    {
        var (e, _) = AdsFixture.Engine(s => new GameObject(s, "Ads").AddComponent<AdsOwn>(), Headless.Store((Keys.AdsOwn, stored)));
        e.Single<AdsOwn>().NextAd();
        Assert.Equal(expected, e.Prefs.GetInt(Keys.AdsOwn));
    }

    [Fact]
    public void The_first_house_advert_opens_the_sibling_game_store_page()
    {
        var (e, _) = AdsFixture.Engine(s => new GameObject(s, "Ads").AddComponent<AdsOwn>());
        e.Single<AdsOwn>().Ads1Open();
        // The whole list is compared, so opening a second address would fail too.
        Assert.Equal(new[] { LinkSettings.SiblingGameC }, ((HeadlessPlatform)e.Application.Platform).OpenedUrls);
        Assert.StartsWith("https://", LinkSettings.SiblingGameC);
    }
}
