using CityPatrol.Host.UI;

namespace CityPatrol.Host.Tests.UI;

public sealed class ArcSegmentsTests
{
    [Theory]
    // radius in pixels, angle, the most allowed
    [InlineData(5f, MathF.Tau, 64)]     // a wheel hub on the advert's little car
    [InlineData(28f, MathF.Tau, 64)]    // the steering knob
    [InlineData(165f, MathF.Tau, 64)]   // the steering wheel
    [InlineData(12f, MathF.PI / 2, 8)]  // a button's corner
    [InlineData(4000f, MathF.Tau, 64)]  // larger than any screen: capped
    public void An_arc_gets_the_fewest_sides_that_keep_within_half_a_pixel(float radius, float angle, int most)
    {
        int n = ArcSegments.For(radius, angle, most);
        Assert.InRange(n, 1, most);
        float stray = radius * (1f - MathF.Cos(angle / n / 2f));
        if (n < most) Assert.True(stray <= 0.5f + 1e-4f, $"{n} sides stray {stray} px");
        // One side fewer would stray too far (unless already at one).
        if (n > 1 && n < most) Assert.True(radius * (1f - MathF.Cos(angle / (n - 1) / 2f)) > 0.5f);
    }

    [Fact]
    public void Small_circles_take_far_fewer_sides_than_big_ones()
    {
        Assert.True(ArcSegments.For(5f, MathF.Tau, 64) <= 8);
        Assert.True(ArcSegments.For(165f, MathF.Tau, 64) >= 30);
        Assert.Equal(64, ArcSegments.For(4000f, MathF.Tau, 64));
    }
}
