using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Scenes;

public class GameIconTests
{
    public static TheoryData<int> Sizes() => new(GameIcon.DesktopSizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_badge_is_round_on_a_transparent_square_with_the_car_and_both_lamp_colours_at_every_size(int size)
    {
        var icon = GameIcon.Paint(size);
        Assert.Equal((size, size), (icon.width, icon.height));
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0f, icon.GetPixel(x, y).a);
        // Down the middle from the top: the first solid pixel is the gold rim's.
        var rim = Enumerable.Range(0, size).Select(y => icon.GetPixel(size / 2, y)).First(c => c.a > 0.9f);
        Assert.True(rim.r > 0.55f && rim.g > 0.35f && rim.b < 0.35f, $"the rim at the top is not gold: {rim}");

        // Along the light bar's row: a red lamp and a blue one, however few pixels the bar has.
        int bar = (int)(0.345f * size);
        var row = Enumerable.Range(0, size).Select(x => icon.GetPixel(x, bar)).ToList();
        Assert.Contains(row, c => c.r > 0.6f && c.r > 1.6f * c.b && c.r > 1.6f * c.g);
        Assert.Contains(row, c => c.b > 0.6f && c.b > 1.4f * c.r);
        // The car's body is white in the middle of the badge.
        var body = icon.GetPixel(size / 2, (int)(0.56f * size));
        Assert.True(body.r > 0.75f && body.g > 0.75f && body.b > 0.75f, $"no white car body: {body}");
    }
}
