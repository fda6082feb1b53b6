using CityPatrol.Host.Rendering;

namespace CityPatrol.Host.Tests;

public sealed class RenderScaleTests
{
    private static void Run(RenderScale s, double ms, int frames)
    {
        for (int i = 0; i < frames; i++) s.Observe(ms);
    }

    [Fact]
    public void A_fixed_choice_or_a_fast_renderer_never_moves()
    {
        var fixedScale = new RenderScale(0.6f, automatic: true);
        var card = new RenderScale(null, automatic: false);
        Run(fixedScale, 40, 300);
        Run(card, 40, 300);
        Assert.Equal(0.6f, fixedScale.Value);
        Assert.Equal(1f, card.Value);
    }

    [Fact]
    public void It_starts_at_the_floor_climbs_slowly_with_headroom_and_slow_frames_bring_it_down()
    {
        var s = new RenderScale(null, automatic: true);
        Assert.Equal(RenderScale.Min, s.Value);
        Run(s, 60, 300);
        Assert.Equal(RenderScale.Min, s.Value); // never below the floor

        Run(s, 5, 29);
        Assert.Equal(RenderScale.Min, s.Value); // nothing changes within the first half second
        Run(s, 5, 31);
        Assert.Equal(0.55f, s.Value, 3); // one step per second of headroom at most
        Run(s, 5, 600);
        Assert.Equal(RenderScale.Max, s.Value);
        Run(s, 30, 30);
        Assert.InRange(s.Value, RenderScale.Min, 0.8f); // far too slow: down by more than a step at once
    }

    [Fact]
    public void A_few_long_frames_in_a_window_do_not_lower_it_and_a_step_up_that_proves_too_much_waits_longer_next_time()
    {
        var s = new RenderScale(null, automatic: true);
        Run(s, 8, 180);
        Assert.Equal(0.65f, s.Value, 3);
        for (int i = 0; i < 30; i++) s.Observe(i % 10 == 0 ? 200 : 12); // a loading hitch now and then
        Assert.Equal(0.65f, s.Value, 3);

        Run(s, 8, 60);
        Assert.Equal(0.7f, s.Value, 3);
        Run(s, 16, 30); // too slow at 0.7: back down
        Assert.Equal(0.65f, s.Value, 3);
        Run(s, 8, 90);
        Assert.Equal(0.65f, s.Value, 3); // now four windows of headroom are needed, not two
        Run(s, 8, 30);
        Assert.Equal(0.7f, s.Value, 3);
    }
}
