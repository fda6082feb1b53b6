/*
 * Checks that the advert number alone picks a valid and varied car and kind of advert, and that
 * its texts exist in every language tested.
 */
using CityPatrol.Game;

namespace CityPatrol.Tests.Ads;

public class HouseAdvertsTests
{
    [Fact]
    public void Every_kind_of_advert_shows_every_garage_car_within_four_rounds_of_eight()
    {
        // The set drops duplicates, so 32 entries mean that no pairing of kind and car repeats in
        // the first 32 numbers.
        var seen = Enumerable.Range(0, 32).Select(HouseAdverts.For).ToHashSet();
        Assert.Equal(32, seen.Count);
        Assert.Equal(4, seen.Select(a => a.Key).Distinct().Count());
        Assert.All(seen, a => Assert.InRange(a.Car, 0, CarStyle.All.Count - 1));
    }

    /// <summary>
    /// The extremes matter because a remainder of a negative number is negative in C# and could not
    /// serve as an index.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Every_advert_number_has_its_texts_in_every_language(int creative)
    {
        for (int lang = 1; lang <= 5; lang++)
        {
            var prefs = Headless.Store((Keys.dilSec, lang));
            foreach (var text in new[] { HouseAdverts.Title(prefs, creative), HouseAdverts.Line(prefs, creative), HouseAdverts.Short(prefs, creative) })
                Assert.False(string.IsNullOrWhiteSpace(text));
        }
    }
}
